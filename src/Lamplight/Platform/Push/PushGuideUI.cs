namespace Lamplight.Platform.Push;

/// <summary>
/// A permission guide: a picture of the system's notification settings, in which the switch turns on, and a button
/// that leads there.
/// </summary>
class PushGuideUI : BaseUI
{
    public const string BannerClip = "PushGuideAndroidBannerAnim";

    public readonly Label TextNameText = Kit.Title();
    public readonly Label TextDescText = Kit.Body();
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonConfirmUIButton = Kit.Button(Tone.Primary);
    public readonly Label Banner1TextTitleText = Kit.Caption();
    public readonly Label Banner1TextAPPNameText = BannerName();
    public readonly Label Banner1TextAllowText = BannerLine();
    public readonly Label Banner1TextAllText = Kit.Caption();
    public readonly Label Banner2TextTitleText = Kit.Caption();
    public readonly Label Banner2TextAPPNameText = BannerName();
    public readonly Label Banner2TextAllowText = BannerLine();
    public readonly Label Banner2TextAlertsText = BannerLine();
    public readonly Label Banner2TextAllText = Kit.Caption();
    public readonly UIToggle Banner1Switch = new() { Interactable = false };
    public readonly UIToggle Banner2Switch = new() { Interactable = false, IsOn = true };
    public Node GuideContentAndroid { get; private set; } = null!;

    protected override Node Build()
    {
        var first = Banner(
            Banner1TextTitleText,
            Banner1TextAPPNameText,
            Kit.Row(Banner1TextAllowText, Banner1Switch),
            Banner1TextAllText
        );
        var second = Banner(
            Banner2TextTitleText,
            Banner2TextAPPNameText,
            Kit.Row(Banner2TextAllowText, Banner2Switch),
            Banner2TextAlertsText,
            Banner2TextAllText
        );
        GuideContentAndroid = new Node("GuideContentAndroid").Sized(Dialog.InnerWidth, 400).With(first, second);
        GuideContentAndroid.Clips.AddDefault(
            BannerClip,
            new Clip(4)
                .Fade(first, 1, 0, at: 1.6f, over: 0.4f)
                .Fade(second, 0, 1, at: 1.6f, over: 0.4f)
                .Fade(second, 1, 0, at: 3.6f, over: 0.4f)
                .Fade(first, 0, 1, at: 3.6f, over: 0.4f)
                .Loop()
        );
        return Kit.Dialog(TextNameText, GuideContentAndroid, TextDescText, ButtonConfirmUIButton)
            .WithClose(ButtonCloseUIButton);
    }

    private static Node Banner(params IEnumerable<Node> lines) => Kit.Column(16, lines).On(Kit.Well(), 40, 28).At(0, 0);

    private static Label BannerName() => Kit.Text(Styles.Subtitle, maxWidth: 680);

    private static Label BannerLine() => Kit.Text(Styles.Body with { Size = 44 }, maxWidth: 520);
}

sealed class PushGuideHomeAndroidUI : PushGuideUI;

sealed class PushGuideSettingAndroidUI : PushGuideUI;
