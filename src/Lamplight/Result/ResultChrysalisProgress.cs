using Lamplight.Butterfly;
using Lamplight.Foundation.Sound;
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
    private static readonly float[] AniTimes = [0.84f, 1.17f, 1.5f];

    private readonly Bar _bar = new(300, 56, Palette.Gold);

    public ResultChrysalisProgress()
    {
        Name = nameof(ResultChrysalisProgress);
        Size = new Vector2(340, 200);
        Icon = Kit.Icon("props/butterfly", 120);
        Face.With(Kit.Plate(48).Stretch(), Icon.At(Anchor.Top, 0, -10), _bar.At(Anchor.Bottom, 0, 40));
        Clicked += OnClickProgressButton;
    }

    public Image Icon { get; }

    /// <summary>The fill shown, from 0 to 1.</summary>
    public float Fill => _bar.Value;

    /// <summary>Plays the arrival and answers how long it takes.</summary>
    public float PlayEntrance()
    {
        var data = ButterFlyDataManager.Instance;
        var controller = ButterFlyController.Instance;
        var dropped = data.LevelChrysalisCount;
        var cost = controller.HatchNextButterFlyNeedChrysalis();
        var now = data.GetUnhatchedChrysalisCount();
        Tween.KillAll(this);
        if (dropped <= 0)
        {
            Show(now, cost);
            return 0.4f;
        }
        // The pool before the level, taken as it was: an empty pool is an empty bar, not the pool now.
        var old = GameControllers.Instance.OldChrysalisCount;
        var from = FillOf(old, cost);
        var duration = AniTimes[(dropped - 1) % AniTimes.Length];
        Show(old, cost);
        Icon.Scale = new Vector2(0.6f);
        Tween.To(this, () => Icon.Scale.X, v => Icon.Scale = new Vector2(v), 1, duration).Eased(Ease.OutBack);
        GameSoundMgr.Inst?.Play(AudioDefine.ButterflyRewardCollect);
        data.ClearLevelChrysalisCount();
        if (from >= 1)
            return duration;
        var to = FillOf(now, cost);
        Tween
            .Value(this, from, to, TimeProgress, v => _bar.Value = v)
            .Delayed(duration)
            .OnComplete(() =>
            {
                Show(now, cost);
                if (to >= 1)
                    OnFull();
            });
        return duration + TimeProgress;
    }

    // The first full bar points the way to the garden, unless another feature's guide is showing already.
    private void OnFull()
    {
        if (
            ButterFlyController.Instance.ShouldShowResultEntranceGuide()
            && GameDataManager.Instance.EntranceGuideState == ActivityEntranceGuideState.None
        )
            UIMgr.Inst.OpenPage(UIType.ButterflyResultGuideEntrance, Center);
        else
            Messager.Dispatch(MessageCmd.OnCheckHaveCanCollectButterFly);
    }

    public static float FillOf(int count, int cost) => cost <= 0 ? 1 : Math.Min(1f, (float)count / cost);

    private void Show(int count, int cost) => _bar.Show(Math.Min(count, Math.Max(cost, 0)), cost);

    private void OnClickProgressButton()
    {
        AnalyzeMgr.SendActivScrShow("butterfly_scr", "level_result_dlg");
        ButterFlyController.Instance.ShowButterFly();
    }
}
