using Lamplight.Butterfly;
using Lamplight.Butterfly.Indicators;
using Lamplight.Game;
using Lamplight.Platform.Analyze;

namespace Lamplight.Result;

/// <summary>
/// The butterfly event's bar beside the result: the chrysalises the level dropped arrive, and the bar fills toward
/// the next hatch. A tap opens the garden.
/// </summary>
sealed class ResultChrysalisProgress : UIButton
{
    public const float TimeProgress = 0.6f;

    private readonly Bar _bar = new(280, 56, Palette.Gold);
    private readonly ChrysalisArrival _arrival;
    private readonly Subscriptions _events = new();
    private (int Count, int Cost) _shown;

    public ResultChrysalisProgress()
    {
        Name = nameof(ResultChrysalisProgress);
        Size = new Vector2(340, 200);
        Icon = Kit.Icon("props/butterfly", 120);
        Face.With(Kit.SolidPlate(48).Stretch(), Icon.At(Anchor.Top, 0, -10), _bar.At(Anchor.Bottom, 0, 48));
        _arrival = new ChrysalisArrival(this, Face, Icon, () => Show(_shown.Count + 1, _shown.Cost, fill: false));
        Clicked += OnClickProgressButton;
    }

    public Image Icon { get; }

    public Image EffectFull => _arrival.EffectFull;

    /// <summary>The fill shown, from 0 to 1.</summary>
    public float Fill => _bar.Value;

    /// <summary>How long the arrival will take, read before it plays.</summary>
    public float PlayEntranceTime()
    {
        var dropped = ButterFlyDataManager.Instance.LevelChrysalisCount;
        if (dropped <= 0)
            return ChrysalisArrival.NoneTime;
        var old = GameControllers.Instance.OldChrysalisCount;
        var cost = ButterFlyController.Instance.HatchNextButterFlyNeedChrysalis();
        var time = ChrysalisArrival.AniTimes[(dropped - 1) % ChrysalisArrival.AniTimes.Length];
        return FillOf(old, cost) < 1 ? time + TimeProgress : time;
    }

    /// <summary>Plays the arrival and answers how long it takes.</summary>
    public float PlayEntrance()
    {
        var data = ButterFlyDataManager.Instance;
        var controller = ButterFlyController.Instance;
        var dropped = data.LevelChrysalisCount;
        var cost = controller.HatchNextButterFlyNeedChrysalis();
        var now = data.GetUnhatchedChrysalisCount();
        Tween.KillAll(this);
        var duration = _arrival.Play(dropped);
        if (dropped <= 0)
        {
            SetProgress();
            return duration;
        }
        // The pool before the level, taken as it was: an empty pool is an empty bar, not the pool now.
        var old = GameControllers.Instance.OldChrysalisCount;
        var from = FillOf(old, cost);
        Show(old, cost);
        EffectFull.Active = false;
        data.ClearLevelChrysalisCount();
        if (from >= 1)
        {
            Tween.After(this, duration, () => OnFull(check: false));
            return duration;
        }
        var to = FillOf(now, cost);
        Tween
            .Value(this, from, to, TimeProgress, v => _bar.Value = v)
            .Delayed(duration)
            .OnComplete(() =>
            {
                Show(now, cost);
                if (to >= 1)
                    OnFull(check: true);
            });
        return duration + TimeProgress;
    }

    // The first full bar points the way to the garden, unless another feature's guide is showing already.
    private void OnFull(bool check)
    {
        var guide =
            ButterFlyController.Instance.ShouldShowResultEntranceGuide()
            && GameDataManager.Instance.EntranceGuideState == ActivityEntranceGuideState.None;
        EffectFull.Active = !guide;
        if (guide)
            UIMgr.Inst.OpenPage(UIType.ButterflyResultGuideEntrance, UIPolicy.Queue, Center);
        else if (check)
            Messager.Dispatch(MessageCmd.OnCheckHaveCanCollectButterFly);
    }

    /// <summary>Shows the pool against the next hatch, glowing when it is ready.</summary>
    public void SetProgress()
    {
        var cost = ButterFlyController.Instance.HatchNextButterFlyNeedChrysalis();
        var pool = ButterFlyDataManager.Instance.GetUnhatchedChrysalisCount();
        Show(pool, cost);
        EffectFull.Active = FillOf(pool, cost) >= 1;
    }

    protected override void OnEnable() => _events.On(MessageCmd.OnHatchedButterfly, SetProgress);

    protected override void OnDisable()
    {
        _events.Clear();
        Tween.KillAll(this);
    }

    public static float FillOf(int count, int cost) => cost <= 0 ? 1 : Math.Min(1f, (float)count / cost);

    private void Show(int count, int cost, bool fill = true)
    {
        _shown = (count, cost);
        var value = _bar.Value;
        _bar.Show(Math.Min(count, Math.Max(cost, 0)), cost);
        if (!fill)
            _bar.Value = value;
    }

    private void OnClickProgressButton()
    {
        EffectFull.Active = false;
        AnalyzeMgr.SendActivScrShow("butterfly_scr", "level_result_dlg");
        ButterFlyController.Instance.ShowButterFly();
    }
}
