using Lamplight.App.CommonItem;

namespace Lamplight.Daily;

/// <summary>The calendar page: the month's star bar and chests, the day grid, the selected day's levels, continue.</summary>
sealed class DailySignUI : BaseUI
{
    public const float CellSide = 128;
    public const int MaxCells = 42;

    public readonly Label TitleText = Kit.Title();

    // The way out of every full-screen page: the back button on the top-left.
    public readonly RoundButton CloseButtonUIButton = Kit.BackButton().Named("Close");
    public readonly ShopButtonFixed CoinPanel = new();
    public readonly Label MonthText = new Label(Styles.Subtitle) { Wraps = false }.Boxed(700, 80);
    public readonly Bar StarProgress = new(760, 56, Palette.Gold);
    public readonly DailySignStarBox[] StarBoxs =
    [
        .. Enumerable.Range(0, DailyStarChests.Count).Select(_ => new DailySignStarBox()),
    ];
    public readonly Label[] TextWeeks =
    [
        .. Enumerable
            .Range(0, 7)
            .Select(_ => new Label(Styles.Tag with { Brush = Palette.SoftInk }).Boxed(CellSide, 50)),
    ];
    public readonly DailySignDays[] Days = [.. Enumerable.Range(0, MaxCells).Select(_ => new DailySignDays())];
    public readonly Label DayText = new Label(Styles.Strong) { Wraps = false }.Boxed(520, 70);
    public readonly Image[] DayStars = [.. Enumerable.Range(0, 3).Select(_ => Kit.Icon("props/star", 92))];
    public readonly Label FinishText = new Label(Styles.Caption) { Wraps = false }.Boxed(520, 56);
    public readonly PillButton ContinueBtnUIButton = Kit.Button(Tone.Primary, 620);

    protected override Node Build()
    {
        var bar = new Node("StarProgress").Sized(860, 236).With(StarProgress.At(Anchor.Bottom, 0, 30));
        for (var i = 0; i < StarBoxs.Length; i++)
            bar.Add(StarBoxs[i].At(Anchor.Bottom, BoxX(i), 140));
        var heads = Kit.Row(8, TextWeeks);
        var grid = new Grid(7, new Vector2(CellSide), new Vector2(8)).Named("CalendarPanel").With(Days);
        var calendar = Kit.Column(12, MonthText, bar, heads, grid).On(Kit.Parchment(48), 36, 30);
        var day = Kit.Column(6, DayText, Kit.Row(24, DayStars), FinishText)
            .On(Kit.Parchment(40), 40, 16)
            .Named("DayProgress");
        return Kit.Screen(
            Kit.Scenery(DailyPrayerView.Sky).Stretch(),
            CloseButtonUIButton.Dock(Anchor.TopLeft, 40, -60),
            CoinPanel.Dock(Anchor.TopRight, -40, -70),
            TitleText.Boxed(380, 100).Dock(Anchor.Top, -70, -64),
            calendar.Dock(Anchor.Top, 0, -190),
            day.Dock(Anchor.Bottom, 0, 300),
            ContinueBtnUIButton.Dock(Anchor.Bottom, 0, 130)
        );
    }

    // Chests sit over the bar where their thresholds fall on its 0 to 80 stars.
    private float BoxX(int chest) =>
        (DailyStarChests.Threshold(chest) / (float)DailyStarChests.MaxStarCount - 0.5f) * StarProgress.Size.X - 30;
}

/// <summary>One chest over the star bar: its picture and threshold, ticked once the month has paid it.</summary>
sealed class DailySignStarBox : Node
{
    private readonly Image _box = Kit.Icon("props/gift", 84);
    private readonly Label _threshold = new Label(Styles.Tag with { Brush = Palette.Ink }) { Wraps = false }.Boxed(
        90,
        40
    );
    private readonly Image _finished = Kit.Icon("kit/check", 48);

    public DailySignStarBox()
        : base(nameof(DailySignStarBox))
    {
        this.Sized(100, 130)
            .With(_box.At(Anchor.Top, 0, -4), _threshold.At(Anchor.Bottom, 0, 20), _finished.At(30, 20));
    }

    public bool IsOpened { get; private set; }
    public int Number { get; private set; }

    public void SetBoxInfo(int threshold, bool isOpened, int number)
    {
        Number = number;
        IsOpened = isOpened;
        _threshold.Text = threshold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _finished.Active = isOpened;
        _box.Alpha = isOpened ? 0.55f : 1;
    }
}

/// <summary>One cell of the month grid: a day with its stars, or a blank before the first day.</summary>
sealed class DailySignDays : Node
{
    private readonly Box _current = new(Palette.Blue, 28);
    private readonly Label _dayText = new Label(Styles.Number with { Brush = Palette.Ink, Shadow = null })
    {
        Wraps = false,
    }.Boxed(110, 60);
    private readonly Image[] _stars = [.. Enumerable.Range(0, 3).Select(_ => Kit.Icon("props/star", 34))];
    private readonly Node _content;

    public DailySignDays()
        : base(nameof(DailySignDays))
    {
        _content = new Node("Content")
            .Stretch()
            .With(_current.Stretch(), _dayText.At(Anchor.Top, 0, -22), Kit.Row(2, _stars).At(Anchor.Bottom, 0, 22));
        DayButton = Kit.Pressable(DailySignUI.CellSide, DailySignUI.CellSide, _content);
        this.Sized(DailySignUI.CellSide).With(DayButton.Stretch());
    }

    public UIButton DayButton { get; }
    public DailyCalendarDay Cell { get; private set; }

    public void SetDayInfos(DailyCalendarDay cell, int selected)
    {
        Cell = cell;
        _content.Active = !cell.IsBlank;
        DayButton.Interactable = !cell.IsBlank;
        if (cell.IsBlank)
            return;
        _dayText.Text = cell.Day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < _stars.Length; i++)
        {
            _stars[i].Active = cell.IsEnable;
            _stars[i].Grey = i >= cell.StarsLit;
            _stars[i].Alpha = i < cell.StarsLit ? 1 : 0.45f;
        }
        SelectSignDay(selected);
    }

    public void SelectSignDay(int day)
    {
        if (Cell.IsBlank)
            return;
        var selected = Cell.Day == day;
        _current.Active = selected;
        _dayText.Style = _dayText.Style with
        {
            Brush =
                selected ? Palette.Ivory
                : Cell.IsEnable ? Palette.Ink
                : Palette.SoftInk,
        };
    }
}
