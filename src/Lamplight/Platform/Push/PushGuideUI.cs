/*
 * Draws the permission guides as a looping picture of the system's settings, with a description
 * and a confirm button below it. PushGuideUI.Build gets the frames from the subclass through
 * Banners, puts them in GuideContent and builds a clip that cross-fades from one to the next. The
 * page plays that clip by the name in BannerClip, which it can do only after Build has set
 * GuideContent. The Android and iOS classes supply the frames, their texts and the clip's name,
 * and the sealed classes at the end give each page a UI type of its own.
 */
namespace Lamplight.Platform.Push;

/// <summary>
/// A permission guide: a picture of the system's notification settings, in which the switch turns on, and a button
/// that leads there. The picture is the platform's own.
/// </summary>
abstract class PushGuideUI : BaseUI
{
    public readonly Label TextNameText = Kit.Title();
    public readonly Label TextDescText = Kit.Body();
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonConfirmUIButton = Kit.Button(Tone.Primary);

    /// <summary>The picture, whose clip plays while the page is open.</summary>
    public Node GuideContent { get; private set; } = null!;

    public abstract string BannerClip { get; }

    /// <summary>The height the tallest picture takes.</summary>
    protected virtual float GuideHeight => 420;

    /// <summary>Sets the picture's texts.</summary>
    public abstract void TranslateBanners();

    /// <summary>
    /// Gives the frames in playing order. The first has to be the one that starts visible, because
    /// the clip's first fade takes frame 0 from 1 to 0.
    /// </summary>
    protected abstract IReadOnlyList<Node> Banners();

    protected override Node Build()
    {
        var banners = Banners();
        GuideContent = new Node("GuideContent").Sized(Dialog.InnerWidth, GuideHeight).With(banners);
        // Each frame has a slot of 2.4: its fade to the next starts 1.8 into the slot, takes 0.4,
        // and leaves 0.2 before the next slot. Two frames give a clip of 4.8 with fades at 1.8 and
        // 4.2; three give 7.2 with fades at 1.8, 4.2 and 6.6.
        var clip = new Clip(2.4f * banners.Count).Loop();
        for (var i = 0; i < banners.Count; i++)
        {
            // The remainder leads the last frame back to the first: with three frames, i = 2 gives
            // (2 + 1) % 3 = 0. The clip so ends with frame 0 visible, as it began, and the loop
            // restarts without a jump.
            var next = banners[(i + 1) % banners.Count];
            clip.Fade(banners[i], 1, 0, at: 2.4f * i + 1.8f, over: 0.4f)
                .Fade(next, 0, 1, at: 2.4f * i + 1.8f, over: 0.4f);
        }
        GuideContent.Clips.AddDefault(BannerClip, clip);
        return Kit.Dialog(TextNameText, GuideContent, TextDescText, ButtonConfirmUIButton)
            .WithClose(ButtonCloseUIButton);
    }

    /// <summary>
    /// A frame that is not shown is still built, at 0, because the clip fades it in later. Pass
    /// true for the first frame only, or two pictures lie over each other until the first fade.
    /// </summary>
    protected static Node Banner(bool shown, params IEnumerable<Node> lines) =>
        Kit.Column(14, lines).On(Kit.Well(), 40, 24).Faded(shown ? 1 : 0);

    protected static Label AppName() => Kit.Text(Styles.Subtitle, maxWidth: 680);

    protected static Label Line(float width = 520) => Kit.Text(Styles.Body with { Size = 44 }, maxWidth: width);

    /// <summary>
    /// Part of the picture, so it takes no input. It seems to turn on because a frame holding
    /// Switch(false) fades into one holding Switch(true).
    /// </summary>
    protected static UIToggle Switch(bool on) => new() { Interactable = false, IsOn = on };

    /// <summary>
    /// Shared by the rows and the lines between them, so that both end at the same edge.
    /// </summary>
    private const float ListWidth = 680;

    /// <summary>The rows of a phone's settings list, with a thin line between them.</summary>
    protected static Node SettingsList(params Node[] rows) =>
        Kit.Column(0, rows.SelectMany((row, i) => i == 0 ? [row] : new[] { Separator(), row }));

    /// <summary>One row of a phone's settings list: its name, what it holds in grey, and the arrow into it.</summary>
    protected static Node SettingRow(Label name, Label? detail = null)
    {
        // The gap takes up the spare width, which pushes the detail and the arrow to the right end
        // of the row.
        var items = new List<Node>
        {
            name,
            new Node("Gap") { Grow = 1 },
        };
        if (detail is not null)
            items.Add(detail);
        items.Add(Kit.Text(Styles.Caption with { Size = 48 }, "›"));
        return Kit.Row(14, items).Wide(ListWidth).Tall(76);
    }

    /// <summary>
    /// Makes a new line for each call, as SettingsList puts one before each row but the first: four
    /// rows take three lines.
    /// </summary>
    private static Box Separator() => new Box(Palette.DeepGold.WithAlpha(0.3f)).Sized(ListWidth, 2);
}

/// <summary>The picture of a system whose app page has one switch for all the app's notifications.</summary>
class PushGuideAndroidUI : PushGuideUI
{
    /// <summary>
    /// The two frames have labels of their own even where the words are the same, because both
    /// frames are in the picture at once while one fades into the other.
    /// </summary>
    public readonly Label Banner1TextTitleText = Kit.Caption();
    public readonly Label Banner1TextAPPNameText = AppName();
    public readonly Label Banner1TextAllowText = Line();
    public readonly Label Banner1TextAllText = Kit.Caption();
    public readonly Label Banner2TextTitleText = Kit.Caption();
    public readonly Label Banner2TextAPPNameText = AppName();
    public readonly Label Banner2TextAllowText = Line();
    public readonly Label Banner2TextAlertsText = Line();
    public readonly Label Banner2TextAllText = Kit.Caption();

    public override string BannerClip => "PushGuideAndroidBannerAnim";

    public override void TranslateBanners()
    {
        // Texts common to both frames are set together, so that the fade seems to change just the
        // switch and the lines under it.
        Banner1TextTitleText.Text = Banner2TextTitleText.Text = Tr("Push_Gif_Text10");
        Banner1TextAPPNameText.Text = Banner2TextAPPNameText.Text = Tr("Push_Gif_Text12");
        Banner1TextAllowText.Text = Banner2TextAllowText.Text = Tr("Push_Gif_Text8");
        Banner2TextAlertsText.Text = Tr("Push_Gif_Text13");
        Banner1TextAllText.Text = Tr("Push_Gif_Text11");
        Banner2TextAllText.Text = Tr("Push_Gif_Text14");
    }

    protected override IReadOnlyList<Node> Banners() =>
        [
            Banner(
                true,
                Banner1TextTitleText,
                Banner1TextAPPNameText,
                Kit.Row(Banner1TextAllowText, Switch(false)),
                Banner1TextAllText
            ),
            Banner(
                false,
                Banner2TextTitleText,
                Banner2TextAPPNameText,
                Kit.Row(Banner2TextAllowText, Switch(true)),
                Banner2TextAlertsText,
                Banner2TextAllText
            ),
        ];
}

/// <summary>The picture of a system that reaches notifications through the app's settings list.</summary>
class PushGuideIosUI : PushGuideUI
{
    public readonly Label Banner1TextSettingText = Kit.Caption();
    public readonly Label Banner1TextTitleText = AppName();
    public readonly Label Banner1TextSiriText = Line(480);
    /// <summary>
    /// This label and the next share one row of 680: 300 and 260 make 560, which leaves 120 for the
    /// gaps and the arrow.
    /// </summary>
    public readonly Label Banner1TextNotifications1Text = Line(300);
    public readonly Label Banner1TextNotifications2Text = Kit.Text(Styles.Caption, maxWidth: 260);
    public readonly Label Banner1TextDateText = Line(480);
    public readonly Label Banner1TextWlanText = Line(480);
    public readonly Label Banner2TextBackText = Kit.Caption();
    public readonly Label Banner2TextTitleText = AppName();
    public readonly Label Banner2TextNotificationsText = Line();
    public readonly Label Banner3TextBackText = Kit.Caption();
    public readonly Label Banner3TextTitleText = AppName();
    public readonly Label Banner3TextNotificationsText = Line();
    public readonly Label Banner3TextWlanText = Line();

    public override string BannerClip => "PushGuideIosBannerAnim";

    /// <summary>
    /// The first frame sets the need: four rows of 76 and three lines of 2 make 310, and the two
    /// labels above the list, the gaps and the padding come on top of that.
    /// </summary>
    protected override float GuideHeight => 600;

    public override void TranslateBanners()
    {
        Banner1TextSettingText.Text = Tr("Push_Gif_Text1");
        Banner1TextTitleText.Text = Tr("Push_Gif_Text12");
        Banner1TextSiriText.Text = Tr("Push_Gif_Text3");
        Banner1TextNotifications1Text.Text = Tr("Push_Gif_Text4");
        Banner1TextNotifications2Text.Text = Tr("Common_Title_NOTIFICATION");
        Banner1TextDateText.Text = Tr("Push_Gif_Text6");
        Banner1TextWlanText.Text = Tr("Push_Gif_Text7");
        Banner2TextBackText.Text = Banner3TextBackText.Text = Tr("Push_Gif_Text15");
        // The same text names the notifications row in the first frame and heads the two later
        // ones, so the fade reads as a step into that row.
        Banner2TextTitleText.Text = Banner3TextTitleText.Text = Tr("Push_Gif_Text4");
        Banner2TextNotificationsText.Text = Banner3TextNotificationsText.Text = Tr("Push_Gif_Text8");
        Banner3TextWlanText.Text = Tr("Push_Gif_Text13");
    }

    /// <summary>
    /// Three frames tell the way in order: the app's list, the notifications page with its switch
    /// off, then that page with the switch on and one more line below it.
    /// </summary>
    protected override IReadOnlyList<Node> Banners() =>
        [
            // The app's page of the settings: the notifications row shows what it holds beside its name.
            Banner(
                true,
                Banner1TextSettingText,
                Banner1TextTitleText,
                SettingsList(
                    SettingRow(Banner1TextSiriText),
                    SettingRow(Banner1TextNotifications1Text, Banner1TextNotifications2Text),
                    SettingRow(Banner1TextDateText),
                    SettingRow(Banner1TextWlanText)
                )
            ),
            Banner(
                false,
                Banner2TextBackText,
                Banner2TextTitleText,
                Kit.Row(Banner2TextNotificationsText, Switch(false))
            ),
            Banner(
                false,
                Banner3TextBackText,
                Banner3TextTitleText,
                Kit.Row(Banner3TextNotificationsText, Switch(true)),
                Banner3TextWlanText
            ),
        ];
}

sealed class PushGuideHomeAndroidUI : PushGuideAndroidUI;

sealed class PushGuideSettingAndroidUI : PushGuideAndroidUI;

sealed class PushGuideHomeIosUI : PushGuideIosUI;

sealed class PushGuideSettingIosUI : PushGuideIosUI;
