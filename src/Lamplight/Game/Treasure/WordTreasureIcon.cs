using Lamplight.App.States;
using Lamplight.Daily;

namespace Lamplight.Game.Treasure;

/// <summary>
/// The missions' chest beside the wheel, the same on the level screen and on the daily board. While the feature is
/// open it slides in and out with the side buttons; each counted step of a mission sends a spark from the swiped
/// letters into it; a red dot says that the missions page has something to pay, and the first time brings its guide.
/// </summary>
sealed class WordTreasureIcon
{
    public const float InsideX = -430;
    public const float OutsideX = -760;
    public const float Slide = 0.5f;
    public const float SparkFlight = 0.5f;

    private readonly Node _flights;
    private readonly Func<Vector2> _sparkFrom;
    private bool _shown;
    private bool _sparking;
    private Tween? _guideCheck;
    private Tween? _finishedPulse;

    /// <summary>The chest breathes while the missions page has something to pay: its face grows this much and back.</summary>
    public const float PulseScale = 1.08f;

    public const float PulseHalf = 0.6f;

    /// <param name="host">The board that holds the chest; it listens while the board is live.</param>
    /// <param name="flights">Where the sparks fly, above the board.</param>
    /// <param name="sparkFrom">Where a spark starts: the swiped letters.</param>
    public WordTreasureIcon(Node host, Node flights, Func<Vector2> sparkFrom)
    {
        _flights = flights;
        _sparkFrom = sparkFrom;
        Button = Kit.RoundButton("props/star", 124).Named("ButtonTreasure");
        RedDot = Kit.RedDot().At(Anchor.TopRight, -14, -14).Hidden();
        Button.Face.Add(RedDot);
        Button.X = OutsideX;
        Button.Active = false;
        Button.Clicked += () =>
        {
            if (CanOperate())
                UIMgr.Inst.OpenPage(UIType.WordTreasure);
        };
        host.ListenWhileLive(events =>
        {
            _shown = false;
            _sparking = false;
            Button.KillTweens();
            Button.X = OutsideX;
            Button.Active = false;
            events
                .On(MessageCmd.OnShowSideButton, Show)
                .On(MessageCmd.OnHideSideButton, Hide)
                .On(MessageCmd.OnFinishMission, Counted)
                .On(MessageCmd.OnUpdateTreasureIcon, Refresh);
        });
    }

    public RoundButton Button { get; }
    public Node RedDot { get; }

    private static TreasureController Missions => TreasureController.Instance;

    // Each board answers for itself; elsewhere nothing plays on.
    private static bool LevelOver() =>
        MainController.Instance.BibleGameState switch
        {
            GameState.Game => GameControllers.Instance.IsGameComplete,
            GameState.Daily => DailyPrayerControllers.Instance.IsGameComplete,
            _ => true,
        };

    private static bool CanOperate() =>
        MainController.Instance.BibleGameState switch
        {
            GameState.Game => GameControllers.Instance.IsCanOperation,
            GameState.Daily => DailyPrayerControllers.Instance.IsCanOperation(),
            _ => true,
        };

    private void Show()
    {
        _sparking = false;
        if (_shown || !TreasureController.TreasureActivityIsOpen())
            return;
        Missions.UpdateMissions();
        _shown = true;
        Button.Active = true;
        Button.KillTweens();
        Button.X = OutsideX;
        Button.SlideXTo(InsideX, Slide).Eased(Ease.OutBack).OnComplete(Refresh);
    }

    private void Hide()
    {
        if (!_shown)
            return;
        _shown = false;
        Button.KillTweens();
        Button.X = InsideX;
        Button.SlideXTo(OutsideX, Slide).Eased(Ease.InBack).OnComplete(() => Button.Active = false);
    }

    // A spark carries the step into the chest; with one already on its way, or the level over, the chest just shows it.
    private void Counted()
    {
        if (!_shown || _sparking || LevelOver())
        {
            ApplyState();
            _guideCheck?.Kill();
            _guideCheck = Tween.After(Button, 0.1f, CheckGuide);
            return;
        }
        _sparking = true;
        var spark = _flights.Add(Kit.Glow(110, Palette.PaleGold));
        spark.Position = _sparkFrom();
        // The spark keeps an even pace all the way into the chest.
        spark.ScaleTo(0.5f, SparkFlight).Eased(Ease.Linear);
        spark
            .MoveTo(Button.Center, SparkFlight)
            .Eased(Ease.Linear)
            .OnComplete(() =>
            {
                spark.Destroy();
                _sparking = false;
                Refresh();
            });
    }

    private void Refresh()
    {
        ApplyState();
        CheckGuide();
    }

    private void ApplyState()
    {
        if (!TreasureController.TreasureActivityIsOpen())
        {
            _shown = false;
            Button.Active = false;
            return;
        }
        Missions.UpdateMissions();
        var finished = Missions.CheckHaveFinishMission();
        if (finished && !RedDot.Active)
        {
            Button.Scale = new Vector2(1.25f);
            Button.ScaleTo(1, 0.4f).Eased(Ease.OutBack);
        }
        RedDot.Active = finished;
        if (finished && _finishedPulse is not { IsPlaying: true })
            _finishedPulse = Button
                .Face.ScaleTo(PulseScale, PulseHalf)
                .Eased(Ease.InOutSine)
                .Looped(type: LoopType.Yoyo);
        else if (!finished && _finishedPulse is not null)
        {
            _finishedPulse.Kill();
            _finishedPulse = null;
            Button.Face.Scale = Vector2.One;
        }
    }

    private void CheckGuide()
    {
        var pages = UIMgr.Inst;
        if (
            RedDot.Active
            && _shown
            && TreasureDataManager.Instance.ShouldShowTreasureGuide
            && !LevelOver()
            && !DailyPrayerControllers.Instance.ShowGuide
            && !pages.IsOpen(UIType.WordTreasureEntranceGuide)
            && !pages.IsQueued(UIType.WordTreasureEntranceGuide)
        )
            pages.OpenPage(UIType.WordTreasureEntranceGuide, UIPolicy.Queue, Button);
    }
}
