using Lamplight.App.Effects;
using Lamplight.Foundation.Sound;
using Lamplight.Platform.Analyze;

namespace Lamplight.Game.Streak;

/// <summary>
/// The streak page at a level's start: the dial moves from what the player last saw to today's count, and each reward
/// in the basket flies onto the board to reveal a letter.
/// </summary>
[Page(UIType.ContinuousReward, UILayer.Dialog1)]
sealed class ContinuousRewardPage : GamePage<ContinuousRewardUI>
{
    private ContinuousRewardInfo _info = new(0, false, 0, 0);

    /// <summary>Where the basket waits before it swings in, tilted, and where it leaves to, in canvas units.</summary>
    public static readonly Vector2 InStart = new(-1100, 420);

    public static readonly Vector2 OutStop = new(1100, -420);

    /// <summary>Seconds the basket waits before it swings in, and the time its fall to the middle takes.</summary>
    public const float InDelay = 0.8f;

    public const float InFall = 0.73f;

    // The basket swings in from the left after a moment: it rights itself, crosses and drops into place.
    protected override void PlayInAnimation(Action callback)
    {
        var content = Ui.Content;
        content.KillTweens();
        (content.X, content.Y, content.Rotation, content.Scale) = (InStart.X, InStart.Y, -15, Vector2.One);
        Ui.BlackImage?.Tint = Color.White.WithAlpha(0);
        var sequence = new Sequence(this)
            .AppendInterval(InDelay)
            .Append(content.RotateTo(0, 0.5f).Eased(Ease.Linear))
            .Join(content.SlideXTo(0, 0.5f).Eased(Ease.InOutSine))
            .Join(content.SlideYTo(0, InFall).Eased(Ease.InOutBack));
        if (Ui.BlackImage is { } backdrop)
            sequence.Join(backdrop.TintTo(Color.White.WithAlpha(BaseUI.BackdropAlpha), 0.5f));
        sequence.OnComplete(callback);
    }

    // It leaves the way it went on, off to the right and down.
    protected override void PlayOutAnimation(Action callback)
    {
        var content = Ui.Content;
        var sequence = new Sequence(this)
            .Append(content.SlideXTo(OutStop.X, 0.3f).Eased(Ease.InQuart))
            .Join(content.SlideYTo(OutStop.Y, 0.3f).Eased(Ease.InQuad));
        if (Ui.BlackImage is { } backdrop)
            sequence.Join(backdrop.TintTo(Color.White.WithAlpha(0), 0.3f));
        sequence.OnComplete(callback);
    }

    protected override void LocaleTranslate()
    {
        Ui.TextName.Text = Tr("PassReward_Title");
        Ui.NoReward.Text = Tr("PassReward_Context_Empty");
    }

    protected override void Prepare(object?[] args)
    {
        GameSoundMgr.Inst?.Play(AudioDefine.NewCombo2);
        _info = args.Length > 0 && args[0] is ContinuousRewardInfo info ? info : _info;
        if (_info.Stage is >= 0 and <= 3)
            AnalyzeMgr.SendDlgShow($"bread_{_info.Stage}_dlg", "auto");
        Ui.ReminderHour.Text = Tr("PassReward_Context_Reset", GameContinuousController.Instance.GetResetTime());
        ShowRewards(_info.IsArrived ? _info.Stage - 1 : _info.Stage);
        Ui.Progress.Value = _info.PreRate;
        Ui.Progress.Label.Text = "";
        BeginDial();
    }

    // The dial waits 1.8 s from the page's opening, while the basket comes in, then turns in 0.6 s.
    private void BeginDial()
    {
        GameSoundMgr.Inst?.Play(AudioDefine.ResultProgress);
        var moves = Math.Abs(_info.CurRate - _info.PreRate) >= 0.005f;
        if (!moves)
        {
            WaitSecondsDo(Fly, 1.8f);
            return;
        }
        Ui.Progress.ValueTo(_info.CurRate, 0.6f)
            .Delayed(1.8f)
            .OnComplete(() =>
            {
                if (!_info.IsArrived)
                {
                    WaitSecondsDo(Fly, 0.3f);
                    return;
                }
                GameSoundMgr.Inst?.Play(AudioDefine.EventFoodUpgrade);
                Ui.Rewards.ScaleTo(0, 0.25f)
                    .OnComplete(() =>
                    {
                        ShowRewards(_info.Stage);
                        Ui.Rewards.ScaleTo(1, 0.25f).Eased(Ease.OutBack);
                        WaitSecondsDo(Fly, 0.3f);
                    });
            });
    }

    // The level's own pop-ups wait for the streak's and follow it.
    protected override void Clear()
    {
        GameContinuousController.Instance.Reset();
        Messager.Dispatch(MessageCmd.OnShowMainBibleNextDialog);
    }

    // Grape, bread and wine from stage 3 down; bread alone at stage 1.
    private void ShowRewards(int stage)
    {
        Ui.Bread.Active = stage >= 1;
        Ui.Grape.Active = stage >= 2;
        Ui.Wine.Active = stage >= 3;
        Ui.NoReward.Active = stage <= 0;
    }

    private void Fly()
    {
        var flights = new List<ContinuousRewardFly>();
        if (_info.Stage >= 2)
            flights.Add(new(Ui.Grape, Ui.Grape.Center, PfxType.ContinuousGrape));
        if (_info.Stage >= 1)
            flights.Add(new(Ui.Bread, Ui.Bread.Center, PfxType.ContinuousBread));
        if (_info.Stage >= 3)
            flights.Add(new(Ui.Wine, Ui.Wine.Center, PfxType.ContinuousWine));
        if (flights.Count > 0)
            Messager.Dispatch(MessageCmd.OnGameContinuousHint, flights);
        WaitSecondsDo(CloseUI, flights.Count > 0 ? flights.Count * 0.5f : 0.15f);
    }
}

/// <summary>Explains the basket the first time, then shows it.</summary>
/// <remarks>A lesson of the level screen: over the board and its buttons, under any dialog that opens meanwhile.</remarks>
[Page(UIType.ContinuousRewardGuide, UILayer.Guide1)]
sealed class ClearanceRewardGuidePage : GamePage<ContinuousRewardGuideUI>
{
    private object? _info;

    // It sounds as it opens and closes, as the other lessons do.
    protected override void Init()
    {
        CanPlaySound = true;
        Ui.ButtonClose.Clicked += CloseUI;
        Ui.ButtonOk.Clicked += CloseUI;
    }

    protected override void LocaleTranslate()
    {
        Ui.TextName.Text = Tr("PassReward_Title");
        Ui.Content1.Text = Tr("PassReward_Context_1");
        Ui.Content2.Text = Tr("PassReward_Context_2");
        Ui.ButtonOk.Text = Tr("Common_Btn_Ok");
    }

    protected override void Prepare(object?[] args) => _info = args.Length > 0 ? args[0] : null;

    // Without a basket to show, as when opened with no info, closing shows nothing further.
    protected override void Clear()
    {
        if (_info is ContinuousRewardInfo info)
            UIMgr.Inst.OpenPage(UIType.ContinuousReward, info);
        _info = null;
    }
}
