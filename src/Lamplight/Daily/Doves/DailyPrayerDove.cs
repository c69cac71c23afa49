using Lamplight.Foundation.Sound;
using Lamplight.Foundation.Utils;
using Lamplight.Game.Board;

namespace Lamplight.Daily.Doves;

/// <summary>
/// One dove of the daily board: it rests on a wheel letter, and once it takes off it turns towards a hidden cell of
/// that letter and flies there along a curve. A flying dove belongs to nobody and always finishes its flight.
/// </summary>
sealed class DailyPrayerDove : Node
{
    public const float TimeFly1 = 0.2f;
    public const float TimeFly2 = 2f;
    public const float TimeAlpha = 0.35f;
    public const float PathScale = 0.2f;
    public const int PathPoints = 15;

    /// <summary>The side the picture is seen from: the bird looks left, so its beak turns to the node's up in flight.</summary>
    private const float FlightTilt = -90;

    private const float Side = 110;

    // The id of the turns, so that each waypoint's turn replaces the one before.
    private readonly object _rotateId = new();
    private Vector2[] _paths = [];
    private int _pathPointIndex;

    public DailyPrayerDove()
        : base(nameof(DailyPrayerDove))
    {
        Size = new Vector2(Side);
        ImageDove = Kit.Icon("props/dove", Side);
        Add(ImageDove);
    }

    public Image ImageDove { get; }
    public bool IsFlying { get; private set; }

    /// <summary>The cell it flies to, while it flies.</summary>
    public LetterBox? LetterBox { get; private set; }

    /// <summary>Puts the dove on <paramref name="slot"/>, behind what else the layer holds.</summary>
    public void ShowDove(Vector2 slot)
    {
        SiblingIndex = 0;
        IsFlying = false;
        Position = slot;
    }

    public void PlayDoveShowAni(Vector2 slot, Node layer)
    {
        if (IsFlying)
            D.Error("PlayDoveShowAni isFlying");
        KillAll();
        Perch(layer, slot);
        Rotation = 0;
        ImageDove.Rotation = 0;
        Alpha = 0;
        Scale = new Vector2(0.6f);
        this.FadeTo(1, TimeAlpha);
        this.ScaleTo(1, TimeAlpha).Eased(Ease.OutBack);
    }

    /// <summary>Fades out, moves to the new letter and fades in again.</summary>
    public void PlayDoveHideToShowAni(Vector2 slot, Node layer)
    {
        if (IsFlying)
            D.Error("PlayDoveHideToShowAni isFlying");
        KillAll();
        new Sequence(this)
            .Append(this.FadeTo(0, TimeAlpha))
            .AppendCallback(() => Perch(layer, slot))
            .Append(this.FadeTo(1, TimeAlpha));
    }

    /// <summary>Takes a resting dove away; a flying one is left to land.</summary>
    public bool ClearDove()
    {
        if (IsFlying)
        {
            D.Error("ClearDove isFlying");
            return false;
        }
        KillAll();
        Destroy();
        return true;
    }

    /// <summary>
    /// Turns towards the box's cell and flies there. The cell is claimed at once and <paramref name="takeOff"/> runs,
    /// then <paramref name="land"/> when the dove arrives; the dove is gone afterwards.
    /// </summary>
    public void PlayFlyAni(LetterBox box, Node layer, Action<LetterBox> takeOff, Action<LetterBox> land)
    {
        var start = Position;
        if (Parent != layer)
            layer.Add(this);
        BringToFront();
        Position = start;
        IsFlying = true;
        LetterBox = box;
        box.isDoveFlyLock = true;
        _pathPointIndex = 0;
        _paths =
        [
            .. EzBezier
                .GetBezierList(V3(start), V3(CalculatePaths(box.SlotDove)), V3(box.SlotDove), PathPoints)
                .Select(static p => new Vector2(p.X, p.Y)),
        ];
        takeOff(box);
        KillAll();
        Alpha = 1;
        Scale = Vector2.One;
        var seq = new Sequence(this);
        seq.Append(this.RotateTo(Rotation + LookAtAngle(_paths[0]), TimeFly1).WithId(_rotateId))
            .Join(ImageDove.RotateTo(FlightTilt, TimeFly1))
            .AppendCallback(() => GameSoundMgr.Inst?.Play(AudioDefine.DoveFly))
            .Append(this.MoveAlong(_paths, TimeFly2, onWaypoint: _ => WaypointChange()).Eased(Ease.InOutSine))
            .AppendCallback(() =>
            {
                box.isDoveFlyLock = false;
                IsFlying = false;
                LetterBox = null;
                land(box);
                Destroy();
            });
    }

    /// <summary>
    /// The control point of the flight: a fifth of the distance beside the straight line at its two-fifths point, on
    /// a side that the half of the screen holding the cell decides.
    /// </summary>
    public Vector2 CalculatePaths(Vector2 end)
    {
        var start = Position;
        var d = Vector2.Distance(start, end);
        var e = PathScale * d;
        var u = d <= 0.00001f ? Vector2.Zero : (end - start) / d;
        var p1 = start + 2 * e * u;
        var rest = Vector2.Distance(p1, end);
        var u2 = rest <= 0.00001f ? Vector2.Zero : (end - p1) / rest;
        var p2 = p1 + e * u2;
        // The dove faces out of the screen, so the side of the bend follows the half of the screen it flies to: a
        // cell left of the middle bends the path one way, a cell right of it the other.
        var angle = end.X < 0 ? 90 : -90;
        return RotateRound(p2, p1, angle);
    }

    /// <summary>The turn, in degrees counter-clockwise, that points the dove's up at <paramref name="target"/>.</summary>
    public float LookAtAngle(Vector2 target)
    {
        var v = ToLocal(target);
        var length = v.Length();
        v = length <= 0.00001f ? Vector2.Zero : v / length;
        var a = MathF.Abs(MathF.Atan2(v.X, v.Y)) * 57.29578f;
        return v.X <= 0 ? a : -a;
    }

    public static Vector2 RotateRound(Vector2 point, Vector2 centre, float angle) =>
        centre + Vector2.Transform(point - centre, Matrix3x2.CreateRotation(float.DegreesToRadians(angle)));

    // At each waypoint the dove turns towards the next one, over the time between two waypoints.
    private void WaypointChange()
    {
        _pathPointIndex++;
        if (_pathPointIndex >= _paths.Length)
            return;
        Tween.KillAll(_rotateId);
        this.RotateTo(Rotation + LookAtAngle(_paths[_pathPointIndex]), TimeFly2 / _paths.Length).WithId(_rotateId);
    }

    private void Perch(Node layer, Vector2 slot)
    {
        if (Parent != layer)
            layer.Add(this);
        ShowDove(slot);
    }

    private void KillAll()
    {
        Tween.KillAll(this);
        Tween.KillAll(ImageDove);
        Tween.KillAll(_rotateId);
    }

    private static Vector3 V3(Vector2 v) => new(v.X, v.Y, 0);
}
