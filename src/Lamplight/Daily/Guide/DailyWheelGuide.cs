using Lamplight.App.States;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Game.Wheel;

namespace Lamplight.Daily.Guide;

/// <summary>
/// The daily board's first-word guide on the wheel: a hand traces the word that the guide page names, again and
/// again, until the player swipes it or the level ends.
/// </summary>
sealed class DailyWheelGuide : Node
{
    /// <summary>Players who first installed this version or a later one learn from the saved guide flag.</summary>
    public const string GuideVersion = "2.26.0";

    /// <summary>Seconds from the build until the guide starts: after the board's first dove letter.</summary>
    public const float StartDelay = 0.55f;

    /// <summary>Seconds the hand takes from one letter to the next.</summary>
    public const float StepSeconds = 1;

    private readonly Subscriptions _events = new();
    private readonly LetterContent _wheel;
    private readonly Func<char> _doveLetter;
    private readonly Image _hand = Kit.Icon("props/hand", 150);
    private readonly Line _line = new(Palette.PaleGold.WithAlpha(0.7f), 20);
    private Tween? _handTween;
    private Tween? _pending;

    public DailyWheelGuide(LetterContent wheel, Func<char> doveLetter)
        : base(nameof(DailyWheelGuide))
    {
        _wheel = wheel;
        _doveLetter = doveLetter;
        this.With(_line.Stretch(), _hand.Hidden());
    }

    public bool IsGuiding => _handTween is { IsPlaying: true };
    public Image Hand => _hand;

    private static DailyPrayerControllers Controller => DailyPrayerControllers.Instance;
    private static DailyPrayerDataManager Board => DailyPrayerDataManager.Instance;

    /// <summary>Whether this player is due the guide: a new player's first board, or one whose flag is still set.</summary>
    public static bool IsDue()
    {
        if (EnvDataMgr.Instance is not { } env)
            return false;
        var recent = env.LimitFirstVersion(GuideVersion);
        return (StoreRoot.Inst.Guide.IsDailyNewGuide && recent) || (env.UserLoginDays <= 1 && !recent);
    }

    /// <summary>The wheel is built: when the guide is due it is marked as such and starts a moment later.</summary>
    public void WheelBuilt()
    {
        ClearGuide();
        if (!IsDue())
            return;
        Controller.ShowGuide = true;
        _pending = Tween.After(this, StartDelay, () => ShowGuide(0.1f));
    }

    /// <summary>Opens the guide page for the first open row with the dove's letter, then traces that word.</summary>
    public void ShowGuide(float delay)
    {
        _pending = null;
        if (MainController.Instance.BibleGameState != GameState.Daily || IsGuiding || !_wheel.inited)
            return;
        if (!Board.IsInTheGuide)
        {
            Controller.InitGuideWords(_doveLetter());
            if (Board.GetGuideWord(0).Length == 0)
                return;
            UIMgr.Inst.OpenPage(UIType.DailyGuide);
        }
        _pending = Tween.After(this, delay, Trace);
    }

    /// <summary>The hand stops where it is; the guide goes on after the swipe.</summary>
    public void StopGuide()
    {
        _handTween?.Kill();
        _handTween = null;
        _hand.Active = false;
        _line.Clear();
    }

    /// <summary>Ends the guide: nothing pending, no hand, and the guide page closes.</summary>
    public void ClearGuide()
    {
        _pending?.Kill();
        _pending = null;
        StopGuide();
        if (UIMgr.Inst.IsOpen(UIType.DailyGuide))
            UIMgr.Inst.ClosePage(UIType.DailyGuide);
    }

    protected override void OnEnable() =>
        _events
            .On<bool>(MessageCmd.OnChangeLetterGuide, OnChangeLetterGuide)
            .On<bool>(MessageCmd.OnPlayHideBlockAni, _ => ClearGuide());

    protected override void OnDisable()
    {
        _events.Clear();
        ClearGuide();
    }

    protected override void Update()
    {
        // A finger on the wheel takes over from the hand; the hand comes back after the swipe.
        if (_wheel.isDragging && _hand.Active)
            StopGuide();
        else if (!_wheel.isDragging && !IsGuiding && _pending is null && Board.IsInTheGuide)
            _pending = Tween.After(this, 0.2f, Trace);
    }

    private void Trace()
    {
        _pending = null;
        if (Board.GetGuideWord(0) is not { Length: > 1 } word || Controller.IsGameComplete)
            return;
        if (_wheel.isDragging || !_wheel.canDraw || !Board.IsInTheGuide)
            return;
        var used = new HashSet<LetterBlock>();
        var path = new List<Vector2>();
        foreach (var letter in word)
            if (_wheel.letterBlocks.FirstOrDefault(b => b.letter == letter && used.Add(b)) is { } block)
                path.Add(block.Position);
        if (path.Count < 2)
            return;
        StopGuide();
        _hand.Position = path[0];
        _hand.Active = true;
        _handTween = _hand
            .MoveAlong(path.Skip(1), StepSeconds * (word.Length - 1), curved: true)
            .Eased(Ease.Linear)
            .OnUpdate(() => _line.AddPoint(_hand.Position))
            .OnComplete(() =>
            {
                StopGuide();
                _pending = Tween.After(this, 0.2f, Trace);
            });
    }

    // The guide page's shade covers the wheel; the hand rises above it with the wheel.
    private void OnChangeLetterGuide(bool isGuide)
    {
        if (isGuide)
            ChangeCanvasSorting(3501);
        else
            RemoveCanvasSorting();
    }
}
