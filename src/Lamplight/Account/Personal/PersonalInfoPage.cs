using Lamplight.App.Startup;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;

namespace Lamplight.Account.Personal;

/// <summary>The settings section "Personal": the access code of the tester's page; empty keeps that page shut.</summary>
sealed class PersonalSettings
{
    public string AccessCode { get; set; } = "";
}

sealed class PersonalInfoUI : BaseUI
{
    public readonly Label TitleNameText = Kit.Title();
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly Label[] Titles = [.. Enumerable.Range(0, 6).Select(_ => Kit.Text(Styles.Body, maxWidth: 560))];
    public readonly Label[] Figures = [.. Enumerable.Range(0, 6).Select(_ => Kit.Text(Styles.Amount, maxWidth: 220))];
    public readonly LinkButton[] Weekdays =
    [
        .. Enumerable.Range(0, 7).Select(_ => Kit.Link(Styles.Caption with { Size = 34 })),
    ];
    public readonly Label TipsText = Kit.Paragraph(Styles.Reference);

    // Small: the figures are what the page is for.
    public const float PictureSize = 180;

    protected override Node Build() =>
        Kit.Dialog(
                TitleNameText,
                Kit.Prop("book", PictureSize),
                Kit.Row(8, Weekdays),
                Kit.Column(12, Enumerable.Range(0, 6).Select(i => (Node)AccountRow(Titles[i], Figures[i])))
                    .On(Kit.Well(), 28, 20),
                TipsText
            )
            .WithClose(ButtonCloseUIButton);

    private static Stack AccountRow(Label title, Label figure) =>
        Kit.Row(16, title, Kit.Space().Growing(), figure).Wide(Lamplight.App.UiKit.Dialog.InnerWidth - 56);
}

/// <summary>
/// The player's lifetime figures. Its weekday names take a hidden code: the right digits and then Saturday open the
/// tester's page, unless the code setting is empty.
/// </summary>
[Page(UIType.PersonalInfo, UILayer.Dialog1)]
sealed class PersonalInfoPage : GamePage<PersonalInfoUI>
{
    // Sunday first, as the row shows them; the keys count from Monday.
    private static readonly string[] s_weekdayKeys =
    [
        "Date_Week_2007",
        "Date_Week_2001",
        "Date_Week_2002",
        "Date_Week_2003",
        "Date_Week_2004",
        "Date_Week_2005",
        "Date_Week_2006",
    ];

    private string _typed = "";

    protected override void Init()
    {
        Ui.ButtonCloseUIButton.Clicked += CloseUI;
        for (var i = 0; i < 7; i++)
        {
            var day = i + 1;
            Ui.Weekdays[i].Clicked += () => OnClickDateButton(day);
        }
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleNameText.Text = Tr("PersonalInfo_Title");
        for (var i = 0; i < 6; i++)
            Ui.Titles[i].Text = Tr($"PersonalInfo_Context_{i + 1}");
        for (var i = 0; i < 7; i++)
            Ui.Weekdays[i].Text = Tr(s_weekdayKeys[i]);
        Ui.TipsText.Text = Tr("PersonalInfo_Tips_Amen");
    }

    protected override void Prepare(object?[] args)
    {
        _typed = "";
        var bible = StoreRoot.Inst.Bible;
        int[] figures =
        [
            EnvDataMgr.Instance?.UserLoginDays ?? 0,
            Math.Max(0, UserPlayerDataManager.Instance.GameScore),
            LifeActivitiesDataManager.Instance.GetAllConnectWord(),
            GameMgr.gameLevel.GetPassLevel(0, 0) + 1,
            bible.VerseCollectCount,
            bible.BookCollectCount,
        ];
        for (var i = 0; i < figures.Length; i++)
            Ui.Figures[i].Text = LocaleForms.Count(figures[i]);
    }

    /// <summary>Sunday to Friday add their digit 1 to 6; Saturday checks the code and starts over.</summary>
    public void OnClickDateButton(int day)
    {
        if (day is >= 1 and <= 6)
        {
            _typed += (char)('0' + day);
            return;
        }
        var code = GameHost.Settings<PersonalSettings>("Personal").AccessCode;
        var open = code.Length > 0 && _typed == code;
        _typed = "";
        if (!open)
            return;
        CloseUI();
        UIMgr.Inst.OpenPage(UIType.Debug);
    }
}
