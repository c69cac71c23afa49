using Lamplight.App.Pools;
using Lamplight.Butterfly.Art;
using Lamplight.Platform.Analyze;

namespace Lamplight.Butterfly.Flight;

/// <summary>
/// One butterfly in a garden. It flies a curved path to a free waypoint, turns into a rest pose, rests, and takes off
/// again, for as long as it is shown. A tap wakes it, or, in flight, makes it fly straight on when it arrives.
/// </summary>
sealed class ButterFlyFly : RecyclableItem
{
    public const float TimeDelay = 5.3f;
    public const float TimeRotate = 0.38f;
    public const float ButterFlyBeginScale = 1.5f;
    public const float ButterFlyScale = 0.56f;

    /// <summary>How long the three-star trail reaches back while flying, and once arrived.</summary>
    public const float TimeTrail = 1.5f;
    public const float TimeTrailEnd = 0.8f;
    public const float IconSize = 300;

    public static readonly ItemTemplate<ButterFlyFly> Template = new(nameof(ButterFlyFly), () => new ButterFlyFly());

    private static readonly float[] s_stopAngles = [-24, 18, -25];

    private readonly ParticleEmitter _rating2;
    private readonly Image _glow2;
    private readonly Trail _trail3;
    private readonly ParticleEmitter _rating3;
    private readonly Subscriptions _events = new();
    private WaypointSlots? _waypointSlots;
    private Waypoint? _waypoint;
    private Sequence? _sequence;
    private Tween? _rotateTween;
    private Vector2[] _paths = [];
    private int _pathPointIndex;
    private int _butterFlyStyle;
    private bool _isJustCollect;
    private bool _isClickButterFly;
    private float _timeFly;

    private ButterFlyFly()
    {
        Name = nameof(ButterFlyFly);
        Icon = new ButterFlyIcon(IconSize);
        _glow2 = Kit.Glow(IconSize * 1.3f, Palette.PaleGold.WithAlpha(0.55f));
        _rating2 = Kit.Sparkles(IconSize, IconSize, rate: 5);
        _rating3 = new ParticleEmitter(
            new("kit/sparkle")
            {
                Rate = 10,
                Life = (0.5f, 0.9f),
                Size = (20, 44),
                Speed = (30, 90),
                Colors = [Palette.PaleGold, Palette.Ivory],
            }
        ).Sized(IconSize / 2);
        _trail3 = new Trail(Palette.PaleGold.WithAlpha(0.6f), 26, TimeTrail);
        var button = Kit.Pressable(IconSize, IconSize, Icon).Named("ButterflyButton");
        button.GreysWhenDisabled = false;
        button.Clicked += OnClickButterFlyButton;
        this.Sized(IconSize).With(_trail3, _glow2, button, _rating2, _rating3);
        AnimationController = AddComponent(new ButterFlyAnimationController(Icon, Clips));
    }

    public ButterFlyIcon Icon { get; }
    public ButterFlyAnimationController AnimationController { get; }
    public int ButterflyIndex { get; private set; } = -1;
    public bool IsFlying { get; private set; }
    public Waypoint? CurrentWaypoint => _waypoint;

    /// <summary>How far back the three-star trail reaches now.</summary>
    public float TrailTime => _trail3.Seconds;

    /// <summary>How long the flight under way lasts.</summary>
    public float FlightTime => _timeFly;

    public static ButterFlyFly Create(Node parent) => parent.Add(MonoPoolManager.Inst.Create(Template, 10)!);

    /// <summary>
    /// Shows the butterfly and starts its life in the garden. One just hatched starts from <paramref name="from"/>,
    /// which must be known before its first path is planned; any other appears at a waypoint.
    /// </summary>
    public void SetButterflyInfo(WaypointSlots waypointSlots, int index, bool isJustCollect, Vector2? from = null)
    {
        Active = true;
        KillAni();
        // A butterfly taken from the spares starts clean: no waypoint held, no tap remembered, no pose.
        (_waypoint, _isClickButterFly, IsFlying, Rotation) = (null, false, false, 0);
        (_waypointSlots, ButterflyIndex, _isJustCollect) = (waypointSlots, index, isJustCollect);
        Scale = new(isJustCollect ? ButterFlyBeginScale : ButterFlyScale);
        Icon.SetButterFlyIcon(index, true);
        ShowRatingEffect();
        if (from is { } start)
            Position = start;
        ReadyFly(isJustCollect);
        _trail3.Clear();
    }

    public void ReadyFly(bool isJustCollect)
    {
        if (!isJustCollect && _waypointSlots?.GetNextWaypoint() is { } first)
        {
            _waypoint = first;
            Position = first.Position;
        }
        ButterFlyFlyToTarget();
    }

    /// <summary>One flight: free the waypoint left, lock the next, and fly there; rest and go again on arrival.</summary>
    public void ButterFlyFlyToTarget()
    {
        _waypoint?.SetLockState(false);
        if (_waypointSlots?.GetNextWaypoint() is not { } target)
            return;
        _paths = _waypointSlots.GetBezierPath(Position, target, chosen => _waypoint = chosen);
        _waypoint!.SetLockState(true);
        _pathPointIndex = 0;
        _timeFly = Math.Max(_waypointSlots.GetFlyTime(), 0.2f);
        _butterFlyStyle = Dice.Decor.Next(3) % s_stopAngles.Length;
        KillAni();
        IsFlying = true;
        _trail3.Seconds = TimeTrail;
        var sequence = new Sequence(this);
        var move = this.MoveAlong(_paths, _timeFly, onWaypoint: _ => WaypointChange()).Eased(Ease.InOutSine);
        sequence.Append(move);
        if (_isJustCollect)
        {
            sequence.Join(this.ScaleTo(ButterFlyScale, _timeFly));
            _isJustCollect = false;
        }
        sequence.AppendCallback(Arrive);
        sequence.AppendCallback(Pose);
        sequence.AppendInterval(TimeDelay + TimeRotate);
        sequence.AppendCallback(TakeOff);
        _sequence = sequence;
        WaypointChange();
    }

    /// <summary>
    /// Sorts the butterfly's effects around its garden's butterflies, which fly at <paramref name="order"/> + 1: the
    /// two-star sparkle above them, the three-star sparkle and trail beneath.
    /// </summary>
    public void SortingLayer(int order)
    {
        _rating2.ChangeCanvasSorting(order + 2);
        _rating3.ChangeCanvasSorting(order);
        _trail3.ChangeCanvasSorting(order);
    }

    public void ClearButterfly()
    {
        KillAni();
        _waypoint?.SetLockState(false);
        _waypoint = null;
        IsFlying = false;
        Active = false;
    }

    public void OnClickButterFlyButton()
    {
        AnalyzeMgr.SendActivBtnClick("butterfly_btn", "butterfly_scr");
        if (IsFlying)
        {
            _isClickButterFly = true;
            return;
        }
        AnimationController.PlayBeginFlyAni(_butterFlyStyle);
        ButterFlyFlyToTarget();
    }

    /// <summary>Two stars shimmer; three also leave a trail of light.</summary>
    public void ShowRatingEffect()
    {
        var stars = ButterFlyDataManager.Instance.GetButterFlyStarRatings(ButterflyIndex);
        _rating2.Active = _glow2.Active = stars >= 2;
        _rating3.Active = _trail3.Active = stars >= 3;
    }

    public void KillAni()
    {
        _sequence?.Kill();
        _rotateTween?.Kill();
        (_sequence, _rotateTween) = (null, null);
    }

    protected override void OnEnable() =>
        _events.On<int>(
            MessageCmd.OnUpgradeButterFly,
            index =>
            {
                if (index == ButterflyIndex)
                    ShowRatingEffect();
            }
        );

    protected override void OnDisable() => _events.Clear();

    public override void OnRecycle()
    {
        base.OnRecycle();
        ClearButterfly();
    }

    // Each point reached turns the butterfly's head towards the next.
    private void WaypointChange()
    {
        _pathPointIndex++;
        if (_pathPointIndex >= _paths.Length)
            return;
        var local = _paths[_pathPointIndex] - Position;
        if (local.LengthSquared() < 1e-10f)
            return;
        var heading = MathF.Atan2(local.X, local.Y) * 57.29578f;
        _rotateTween?.Kill();
        _rotateTween = this.RotateTo(ShortWayTo(-heading), _timeFly / WaypointSlots.SegmentNum);
    }

    private void Arrive()
    {
        IsFlying = false;
        if (_isClickButterFly)
        {
            _isClickButterFly = false;
            AnimationController.PlayDefaultFlyAni();
            ButterFlyFlyToTarget();
            return;
        }
        AnimationController.PlayStopAni(_butterFlyStyle);
    }

    private void Pose()
    {
        if (IsFlying)
            return;
        _trail3.Seconds = TimeTrailEnd;
        _rotateTween?.Kill();
        _rotateTween = this.RotateTo(ShortWayTo(s_stopAngles[_butterFlyStyle]), TimeRotate);
    }

    // The angle adds up past whole turns along the paths: every turn goes the short way round to its heading.
    private float ShortWayTo(float degrees)
    {
        var turn = ((degrees - Rotation) % 360 + 540) % 360 - 180;
        return Rotation + turn;
    }

    private void TakeOff()
    {
        AnimationController.PlayBeginFlyAni(_butterFlyStyle);
        ButterFlyFlyToTarget();
    }
}
