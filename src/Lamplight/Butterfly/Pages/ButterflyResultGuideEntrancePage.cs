using Lamplight.Game;
using Lamplight.Result;

namespace Lamplight.Butterfly.Pages;

/// <summary>The first time the result page's chrysalis bar fills, this points at it; a tap opens the garden.</summary>
[Page(UIType.ButterflyResultGuideEntrance, UILayer.Guide2)]
sealed class ButterflyResultGuideEntrancePage : GamePage<ButterflyResultGuideEntranceUI>
{
    public const float Delay = 0.25f;

    private Vector2 _chrysalisProgressPos;

    protected override void Init()
    {
        CanPlaySound = true;
        Ui.ProgressBar.Clicked += OnClickProgressButton;
    }

    protected override void LocaleTranslate() => Ui.Desc.Text = Tr("Butterfly_Guide_Context");

    protected override void Prepare(object?[] args)
    {
        ButterFlyDataManager.Instance.SetShouldShowButterFlyGuide(false);
        _chrysalisProgressPos = PageArgs.Get<Vector2>(args, 0);
        Ui.ProgressBar.Active = false;
        Ui.Bar.SetProgress();
        TimerEvent.remove(OnDelay);
        TimerEvent.Add(Delay, OnDelay);
        GameControllers.Instance.UpdateEntranceGuideState(ActivityEntranceGuideState.Butterfly);
    }

    private void OnDelay()
    {
        Ui.ProgressBar.Active = true;
        Ui.ProgressBar.Position = _chrysalisProgressPos;
    }

    // The delay is as long as the page's slide in, and timers run before tweens: in the frame both end, the bar was
    // placed before the slide's last step moved it, so it is placed again once the page is at rest.
    protected override void InAnimComplete()
    {
        if (Ui.ProgressBar.Active)
            Ui.ProgressBar.Position = _chrysalisProgressPos;
    }

    public void OnClickProgressButton()
    {
        Ui.ProgressBar.Active = false;
        ButterFlyController.Instance.ShowButterFly();
        CloseUI();
    }

    protected override void Clear()
    {
        TimerEvent.remove(OnDelay);
        GameControllers.Instance.UpdateEntranceGuideState(ActivityEntranceGuideState.None);
        if (!UIMgr.Inst.IsClosingAll)
            Messager.Dispatch(MessageCmd.OnCheckHaveCanCollectButterFly);
    }
}

sealed class ButterflyResultGuideEntranceUI : BaseUI
{
    public readonly Label Desc = Kit.Paragraph(Styles.LightBody);
    public readonly ResultChrysalisProgress Bar = new();
    public UIButton ProgressBar { get; private set; } = null!;

    protected override Node Build()
    {
        // A copy of the result's bar, shown exactly over it; a cover keeps the press from the copy's own button, so
        // that the guide answers it.
        ProgressBar = Kit.Pressable(Bar.Size.X, Bar.Size.Y).Named("ChrysalisBar");
        // The hand bobs below its holder; held high, its finger rests on the bar's full end, clear of the count, and it
        // stays on the screen's bottom.
        var hand = new Node("HandHolder").At(135, 90).With(GuideHand.Create());
        ProgressBar.With(Bar.At(0, 0), new UIButtonCover().Stretch(), hand);
        return Kit.Screen(GuideHand.Words(Desc).At(0, 320), ProgressBar);
    }
}

/// <summary>A clear layer that keeps the pointer from the bar beneath it.</summary>
sealed class UIButtonCover : Node
{
    public UIButtonCover() => HitTarget = true;
}
