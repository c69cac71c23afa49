/*
 * Holds the dialogs and screens around the ad-tracking question, each as a UI class that builds
 * the nodes and a page class that fills in the words and handles the flow. Continue on the first
 * launch guide closes it, and when its closing animation ends it opens the background page, which
 * fades in its text and then asks through AdTrackerMgr. The second launch guide asks from its own
 * button instead. Both asking pages hand CloseUI to the manager and so stay open until an answer
 * comes. The settings guide asks nothing and only sends the player to the app's settings.
 */
using Lamplight.App.Effects;
using Lamplight.Platform.Analyze;

namespace Lamplight.Platform.Ads.Tracking;

/// <summary>
/// The labels get no words here; the page reaches them through Ui and sets them in LocaleTranslate.
/// </summary>
sealed class ATTGuideUI : BaseUI
{
    public readonly Label TextNameText = Kit.Title();
    public readonly Label TextDescText = Kit.Body();
    public readonly Label TextAPPNameText = Kit.Text(Styles.Subtitle, maxWidth: 680);
    public readonly Label TextSiriText = Kit.Caption();
    public readonly Label TextNotificationsText = Kit.Caption();
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonConfirmUIButton = Kit.Button(Tone.Primary);

    protected override Node Build() =>
        Kit.Dialog(
                TextNameText,
                // Every dialog has its picture: the dove of trust, over the picture of the app's settings.
                Kit.Prop("dove", 200),
                Kit.Column(12, TextAPPNameText, TextSiriText, TextNotificationsText).On(Kit.Well(), 40, 28),
                TextDescText,
                ButtonConfirmUIButton
            )
            .WithClose(ButtonCloseUIButton);
}

/// <summary>Explains the tracking question and leads to the system's settings. No path of this platform opens it.</summary>
[Page(UIType.ATTGuide, UILayer.Dialog1)]
sealed class AttGuidePage : GamePage<ATTGuideUI>
{
    /// <summary>
    /// True once Continue has been pressed since the last Prepare. It tells a return from the
    /// settings trip apart from an ordinary return to the app.
    /// </summary>
    private bool _isContinue;

    protected override void Init()
    {
        Ui.ButtonCloseUIButton.Clicked += CloseUI;
        Ui.ButtonConfirmUIButton.Clicked += OnContinue;
    }

    protected override void LocaleTranslate()
    {
        Ui.ButtonConfirmUIButton.Text = Tr("Common_Btn_Continue");
        Ui.TextDescText.Text = Tr("ATT_Context");
        Ui.TextNameText.Text = Tr("ATT_Title");
        Ui.TextAPPNameText.Text = Tr("Push_Gif_Text12");
        Ui.TextSiriText.Text = Tr("Push_Gif_Text3");
        Ui.TextNotificationsText.Text = Tr("Push_Gif_Text4");
    }

    protected override void Prepare(object?[] args)
    {
        AnalyzeMgr.SendDlgShow("att_guide_dlg", "auto", "home_scr");
        // Cleared at each opening, so that a Continue from an earlier showing cannot raise the
        // toast in this one.
        _isContinue = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Runs on both pause and resume; only the resume counts, and only while the page is open
        // after Continue. Without the flag, a player who merely switched apps would see the toast.
        if (!paused && IsOpening && _isContinue)
            PfxManager.Inst?.ShowToast(Tr("ATT_Toast_ATTOpenFailed"));
    }

    private void OnContinue()
    {
        AnalyzeMgr.SendBtnClick("continue_btn", "att_guide_dlg");
        // Set before the settings open, because that may pause the app and the resume handler
        // reads the flag.
        _isContinue = true;
        AdTrackerMgr.Inst?.OpenAppSettings();
    }
}

sealed class ATTLaunchGuide1UI : BaseUI
{
    public readonly Label TextNameText = Kit.Title();
    public readonly Label TitleText = Kit.Text(Styles.Subtitle, maxWidth: 780);
    public readonly Label Info1Text = Kit.Body();
    public readonly Label Info2Text = Kit.Body();
    public readonly Label Info3Text = Kit.Body();
    public readonly PillButton ContinueBtn = Kit.Button(Tone.Primary);

    protected override Node Build() =>
        Kit.Dialog(TextNameText, Kit.Prop("lamp", 220), TitleText, Info1Text, Info2Text, Info3Text, ContinueBtn);
}

/// <summary>The first of the start-up guides to the tracking question; it leads to the next.</summary>
[Page(UIType.ATTLaunchGuide1, UILayer.Dialog1)]
sealed class ATTLaunchGuide1Page : GamePage<ATTLaunchGuide1UI>
{
    /// <summary>
    /// Separates a close by Continue from a close by other means, since OutAnimComplete runs
    /// without knowing the cause.
    /// </summary>
    private bool _isClick;

    protected override void Init()
    {
        IsDestroy = true;
        Ui.ContinueBtn.Clicked += () =>
        {
            // Must be set before CloseUI, whose closing animation ends in OutAnimComplete, where
            // it is read.
            _isClick = true;
            CloseUI();
        };
    }

    protected override void LocaleTranslate()
    {
        Ui.TextNameText.Text = Tr("ATT_Guide_Content7");
        Ui.TitleText.Text = Tr("ATT_Guide_Title");
        Ui.Info1Text.Text = Tr("ATT_Guide_Content1");
        Ui.Info2Text.Text = Tr("ATT_Guide_Content2");
        Ui.Info3Text.Text = Tr("ATT_Guide_Content3");
        Ui.ContinueBtn.Text = Tr("Common_Btn_Continue");
    }

    /// <summary>
    /// Does nothing itself and answers false, which leaves Continue as the one way out that this
    /// page offers.
    /// </summary>
    public override bool OnBack() => false;

    protected override void PlayInAnimation(Action callback)
    {
        // Starts from nothing so that the half-second growth to full size is seen; OutBack
        // overshoots a little and settles at 1. The callback must be passed on, as it reports the
        // end of the opening animation.
        Ui.Content.Scale = Vector2.Zero;
        new Sequence(this).Append(Ui.Content.ScaleTo(1, 0.5f).Eased(Ease.OutBack)).OnComplete(callback);
    }

    protected override void OutAnimComplete()
    {
        // The next page opens only now, so that it does not appear over a dialog still animating
        // out.
        if (_isClick)
            UIMgr.Inst.OpenPage(UIType.ATTBackground);
    }
}

sealed class ATTLaunchGuide2UI : BaseUI
{
    public readonly Label GameLogoText = Kit.Text(Styles.Display);
    public readonly Label Text01Text = Kit.Paragraph(Styles.Subtitle);
    public readonly Label Text02Text = Kit.Body();
    public readonly Label Text03Text = Kit.Body();
    public readonly PillButton ContinueBtn = Kit.Button(Tone.Primary);

    // The words stand on parchment, since the open sky behind them is too bright for light text.
    protected override Node Build() =>
        Kit.Screen(
            Kit.Scenery(),
            Kit.Column(
                    GameLogoText,
                    Kit.Column(16, Text01Text, Text02Text, Text03Text).Wide(900).On(Kit.Parchment(44), 48, 36),
                    ContinueBtn
                )
                .Named("Root")
        );
}

/// <summary>The second start-up guide: its Continue asks the tracking question, whose answer closes it.</summary>
[Page(UIType.ATTLaunchGuide2, UILayer.Dialog1)]
sealed class ATTLaunchGuide2Page : GamePage<ATTLaunchGuide2UI>
{
    protected override void Init()
    {
        IsDestroy = true;
        // The page does its own fade in Prepare in place of the standard animation.
        IsShowAnim = false;
        // CloseUI runs when the tracker answers, not on the press itself, though a tracker that
        // answers at once makes the two coincide. The manager calls it before recording the
        // status, so code run by the closing still sees the old one. Without a manager the press
        // does nothing.
        Ui.ContinueBtn.Clicked += () => AdTrackerMgr.Inst?.OnClick(CloseUI);
    }

    protected override void LocaleTranslate()
    {
        Ui.GameLogoText.Text = Tr("Home_Title");
        Ui.Text01Text.Text = Tr("ATT_Guide_Title2");
        Ui.Text02Text.Text = Tr("ATT_Guide_Content4");
        Ui.Text03Text.Text = Tr("ATT_Guide_Content5");
        Ui.ContinueBtn.Text = Tr("Common_Btn_Continue");
    }

    public override bool OnBack() => false;

    protected override void Prepare(object?[] args)
    {
        // Made invisible before the sequence starts, so that the content fades from 0 to 1 over
        // 0.7 seconds.
        Ui.Content.Alpha = 0;
        new Sequence(this).Append(Ui.Content.FadeTo(1, 0.7f));
    }
}

sealed class ATTBackgroundUI : BaseUI
{
    public readonly Label AttTitleText = Kit.Text(Styles.LightBody, maxWidth: 940);

    // On a plate of night, so that the words read against the bright dawn behind them.
    protected override Node Build() =>
        Kit.Screen(Kit.Scenery(), Kit.Column(24, Kit.Prop("lamp", 220), Kit.Row(AttTitleText).On(Kit.Plate(), 56, 24)));
}

/// <summary>Behind the system's tracking question: it asks as soon as it has faded in, and closes on the answer.</summary>
[Page(UIType.ATTBackground, UILayer.Dialog1)]
sealed class ATTBackgroundPage : GamePage<ATTBackgroundUI>
{
    protected override void Init()
    {
        IsDestroy = true;
        IsShowAnim = false;
    }

    protected override void LocaleTranslate() => Ui.AttTitleText.Text = Tr("ATT_Guide_Content6");

    public override bool OnBack() => false;

    protected override void Prepare(object?[] args)
    {
        // Only the words fade; the scenery, lamp and plate stand there from the start.
        Ui.AttTitleText.Alpha = 0;
        // No button leads on from here: the end of the fade asks the question, and the answer
        // closes the page. Without a manager nothing is asked and CloseUI is not called.
        new Sequence(this)
            .Append(Ui.AttTitleText.FadeTo(1, 0.7f))
            .OnComplete(() => AdTrackerMgr.Inst?.OnClick(CloseUI));
    }
}
