using Lamplight.App.CommonItem;
using Lamplight.App.States;
using Lamplight.App.Views;

namespace Lamplight.Daily;

/// <summary>The daily-prayer screen, with its own scenery and the coin counter that its rewards fly to.</summary>
sealed class DailyPrayerView : UIView
{
    /// <summary>Seconds from a switch to this view until its puzzle starts.</summary>
    public const float BeginDelay = 0.45f;

    /// <summary>The night sky that the daily screens stand in.</summary>
    public const string Sky = "scenery/night";

    // The daily board's lowest row may end 85 units under the middle of the screen and the wheel's top letter begins
    // 150 under it: too little room for the praise of a run, which is drawn in front of the wheel, over the top of its
    // ring, and rises from here no higher than the rows let it.
    private const float ComboY = -156;

    public DailyPrayerView()
        : base(nameof(DailyPrayerView))
    {
        ShopButton = new ShopButton();
        Title = Kit.Heading();
        Title.Text = Tr("Home_Btn_DailyPrayer");
        DateButton = Kit.Button(Tone.Quiet, 360, 104, icon: "props/star").Named("DateButton");
        DateButton.Clicked += OnClickDateButton;
        SettingButton = new SettingButton();
        Content = new DailyPrayerContent();
        SlotCombo = new Node("SlotCombo").Sized(10).At(0, ComboY);
        this.With(
            Kit.Scenery(Sky),
            Content,
            SlotCombo,
            SettingButton.Dock(Anchor.TopLeft, 36, -44),
            ShopButton.Dock(Anchor.TopRight, -36, -44),
            Title.At(Anchor.Top, 0, -260),
            DateButton.Dock(Anchor.Top, 0, -380)
        );
    }

    public ShopButton ShopButton { get; }

    /// <summary>The settings, whose menu also leads home.</summary>
    public SettingButton SettingButton { get; }

    /// <summary>The day's level: board, wheel and level counter.</summary>
    public DailyPrayerContent Content { get; }

    /// <summary>Where the praise of a run and its coins start.</summary>
    public Node SlotCombo { get; }
    public Label Title { get; }

    /// <summary>The selected day's date; it opens the calendar.</summary>
    public PillButton DateButton { get; }

    /// <summary>
    /// The kept view, or a new one. A new view begins its level as it joins the screen, so the day is settled first.
    /// </summary>
    public static DailyPrayerView Create(Node parent)
    {
        SettleSelectedDay();
        return Scope.Current.Find<DailyPrayerView>() is { IsDestroyed: false } live
            ? live
            : Scope.Current.Set(GameViewFactory.CreateDailyPrayerView(parent));
    }

    /// <summary>
    /// The month is checked before any daily level begins; a day of another month, none, or one still to come gives
    /// way to today.
    /// </summary>
    public static void SettleSelectedDay()
    {
        var record = DailyRecordDataManager.Instance;
        if (
            record.CheckMonth()
            || record.CurrentDailyDay < 1
            || record.CurrentDailyDay > DailyRecordDataManager.SignToday
        )
            record.CurrentDailyDay = DailyRecordDataManager.SignToday;
    }

    /// <summary>Shows the view for the selected day.</summary>
    public void ShowDailyPrayerView(OpenDailyPrayerFrom from)
    {
        SettleSelectedDay();
        DateButton.Text = DailyPrayerControllers.Instance.GetCurDailyName();
        DailyPrayerControllers.Instance.ComboPos = SlotCombo.Position;
        Show();
    }

    private void OnClickDateButton()
    {
        if (!DailyPrayerControllers.Instance.IsCanOperation())
            return;
        var record = DailyRecordDataManager.Instance;
        record.DailySignBeforeCollectStar =
            record.DailySignCollectStarRecord - record.GetCurrentDailyDayStarCollectNum();
        UIMgr.Inst.OpenPage(UIType.DailySign);
    }
}
