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

    /// <summary>The selected day's levels, up to three.</summary>
    public readonly Stack DayMarkers = Kit.Row(24);
    public readonly Label FinishText = new Label(Styles.Caption) { Wraps = false }.Boxed(420, 56);

    /// <summary>The star at the bar's start, where the stars of new levels land.</summary>
    public readonly Image StarSlot = Kit.Icon("props/star", 76).Named("SlotStar");
    public readonly DailySignAnimatorStars FlyingStars = new();
    public readonly DailyBoxBubbleView Bubble = new();

    /// <summary>The day's date, and the badge that replaces it once every level of the day is done.</summary>
    public Node DateObject { get; private set; } = null!;
    public Node SolvedObject { get; private set; } = null!;
    public readonly PillButton ContinueBtnUIButton = Kit.Button(Tone.Primary, 620);

    protected override Node Build()
    {
        var bar = new Node("StarProgress")
            .Sized(860, 236)
            .With(StarProgress.At(Anchor.Bottom, 0, 30), StarSlot.At(Anchor.BottomLeft, 8, 20));
        for (var i = 0; i < StarBoxs.Length; i++)
            bar.Add(StarBoxs[i].At(Anchor.Bottom, BoxX(i), 140));
        var heads = Kit.Row(8, TextWeeks);
        var grid = new Grid(7, new Vector2(CellSide), new Vector2(8)).Named("CalendarPanel").With(Days);
        // The chests' glow rises above the bar: room for it under the month's name.
        var calendar = Kit.Column(12, MonthText, new Node("Gap").Sized(10, 36), bar, heads, grid)
            .On(Kit.Parchment(48), 36, 30);
        DateObject = DayText;
        SolvedObject = Kit.Row(12, Kit.Icon("kit/check", 56), FinishText).Named("Solved");
        var head = new Node("Head").Sized(520, 70).With(DateObject, SolvedObject.Hidden());
        var day = Kit.Column(10, head, new Node("Markers").Sized(520, DailyProgressBarItem.Side).With(DayMarkers))
            .On(Kit.Parchment(40), 40, 16)
            .Named("DayProgress");
        return Kit.Screen(
            Kit.Scenery(DailyPrayerView.Sky).Stretch(),
            CloseButtonUIButton.Dock(Anchor.TopLeft, 40, -60),
            CoinPanel.Dock(Anchor.TopRight, -40, -70),
            TitleText.Boxed(380, 100).Dock(Anchor.Top, -70, -64),
            calendar.Dock(Anchor.Top, 0, -190),
            day.Dock(Anchor.Bottom, 0, 300),
            ContinueBtnUIButton.Dock(Anchor.Bottom, 0, 130),
            FlyingStars,
            Bubble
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

    private readonly Image _light = Kit.Glow(110, Palette.BrightGold.WithAlpha(0.6f));
    private int _coins;

    /// <summary>Seconds from a tap on a closed chest to its bubble of coins.</summary>
    public const float TipDelay = 0.4f;

    public DailySignStarBox()
        : base(nameof(DailySignStarBox))
    {
        Button = Kit.Pressable(100, 130, _light.At(Anchor.Top, 0, 10), _box.At(Anchor.Top, 0, -4));
        this.Sized(100, 130).With(Button.Stretch(), _threshold.At(Anchor.Bottom, 0, 20), _finished.At(30, 20));
        Button.Clicked += OnClickBox;
    }

    public UIButton Button { get; }

    /// <summary>The chest's own picture, the one home's star badge shows while the stars go for it.</summary>
    public Image Picture => _box;

    /// <summary>Where the bubble of its coins points.</summary>
    public Vector2 TipPosition => Center + new Vector2(0, 95 / Stage.UnitsPerWorld);

    public bool IsOpened { get; private set; }
    public int Number { get; private set; }

    public void SetBoxInfo(int coins, int threshold, bool isOpened, int number)
    {
        _coins = coins;
        Number = number;
        _box.SetSprite(DailyStarChests.Picture(number - 1));
        IsOpened = isOpened;
        _threshold.Text = threshold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _threshold.Active = !isOpened;
        _finished.Active = isOpened;
        _box.Alpha = isOpened ? 0.55f : 1;
    }

    // A closed chest shakes when tapped, and then tells what it holds.
    private void OnClickBox()
    {
        if (IsOpened)
            return;
        _light.Active = false;
        _box.KillTweens();
        _box.Rotation = 0;
        _box.ShakeRotation(TipDelay, 14);
        Tween.KillAll(this);
        Tween.After(
            this,
            TipDelay,
            () =>
            {
                _light.Active = true;
                Messager.Dispatch(MessageCmd.OnShowRewardTips, new RewardTip(TipPosition, $"+{_coins}"));
            }
        );
    }

    /// <summary>The chest opens: it bursts, dims to its open state and ticks.</summary>
    public void OpenBoxReward()
    {
        IsOpened = true;
        _finished.Active = true;
        _threshold.Active = false;
        _box.KillTweens();
        _box.Alpha = 1;
        _box.Scale = new Vector2(1.4f);
        _box.ScaleTo(1, 0.5f).Eased(Ease.OutBack);
        _box.FadeTo(0.55f, 1.2f).Delayed(0.4f);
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
        // The stars sit close under their own day, well above the next row's number.
        _content = new Node("Content")
            .Stretch()
            .With(_current.Stretch(), _dayText.At(Anchor.Top, 0, -22), Kit.Row(2, _stars).At(Anchor.Bottom, 0, 46));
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

/// <summary>The bubble that shows a chest's coins, at the chest.</summary>
readonly record struct RewardTip(Vector2 Position, string Text);

/// <summary>
/// The bubble of a chest's coins over the calendar. Any press hides it, and still reaches what lies under it.
/// </summary>
sealed class DailyBoxBubbleView : Node
{
    public DailyBoxBubbleView()
        : base(nameof(DailyBoxBubbleView))
    {
        CoinTextText = new Label(Styles.Number with { Brush = Palette.Ink, Shadow = null }) { Wraps = false }.Boxed(
            170,
            56
        );
        BubbleReward = new Node("BubbleReward")
            .Sized(230, 84)
            .With(Kit.Plate(30).Stretch(), Kit.Row(6, Kit.Icon("props/coin", 48), CoinTextText));
        this.Stretch().With(BubbleReward.Hidden());
    }

    public Node BubbleReward { get; }
    public Label CoinTextText { get; }

    public void ShowRewardTips(RewardTip tip)
    {
        BubbleReward.Position = tip.Position;
        CoinTextText.Text = tip.Text;
        BubbleReward.Active = true;
    }

    public void HideRewardTips() => BubbleReward.Active = false;

    protected override void Update()
    {
        if (!BubbleReward.Active)
            return;
        foreach (var touch in Stage.Current.Input.Touches)
            if (touch.Phase == TouchPhase.Began)
                HideRewardTips();
    }
}
