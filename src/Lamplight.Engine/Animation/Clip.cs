namespace Lamplight.Engine.Animation;

/// <summary>
/// A fixed animation of some nodes, with timed events. A track runs from <c>at</c> for <c>over</c> seconds (by default
/// to the clip's end), eased out-quad unless told otherwise; it holds its first value before and its last after.
/// </summary>
public sealed class Clip(float length)
{
    private readonly List<ClipTrack> _tracks = [];
    private readonly List<(float At, Action Action)> _events = [];

    public float Length => length;

    internal IReadOnlyList<ClipTrack> Tracks => _tracks;
    internal IReadOnlyList<(float At, Action Action)> Events => _events;
    internal bool Loops { get; private set; }
    internal string? Next { get; private set; }

    /// <summary>Animates any number.</summary>
    public Clip Track(Action<float> set, float from, float to, float at = 0, float? over = null, Easing? ease = null)
    {
        var easing = ease ?? Ease.OutQuad;
        var track = new ClipTrack(at, over ?? length - at, t => set(float.Lerp(from, to, easing(t))));
        _tracks.Insert(_tracks.FindLastIndex(other => other.At <= at) + 1, track);
        return this;
    }

    /// <summary>Eases a number from key to key; the keys' times are seconds into the clip, ascending.</summary>
    public Clip Keys(Action<float> set, params (float Time, float Value)[] keys)
    {
        var (start, span) = (keys[0].Time, keys[^1].Time - keys[0].Time);
        return Track(
            set,
            0,
            1,
            start,
            span,
            Ease.Curve([.. keys.Select(key => ((key.Time - start) / span, key.Value))])
        );
    }

    public Clip Fade(Node node, float from, float to, float at = 0, float? over = null, Easing? ease = null) =>
        Track(value => node.Alpha = value, from, to, at, over, ease);

    /// <summary>Fades a subtree as one picture of itself (<see cref="Node.FadeAsOne"/>).</summary>
    public Clip FadeAsOne(Node node, float from, float to, float at = 0, float? over = null, Easing? ease = null) =>
        Track(node.FadeAsOne, from, to, at, over, ease);

    /// <summary>
    /// Scales a subtree as one picture of itself (<see cref="Node.DrawnAsOne"/>) until the track ends, the picture drawn
    /// at the largest scale that the easing reaches; at its end the subtree is drawn as it stands again.
    /// </summary>
    public Clip ScaleAsOne(Node node, float from, float to, float at = 0, float? over = null, Easing? ease = null)
    {
        var easing = ease ?? Ease.OutQuad;
        var largest = Math.Max(Math.Abs(from), Math.Abs(float.Lerp(from, to, Ease.Highest(easing))));
        return Track(
            t =>
            {
                node.Scale = new Vector2(float.Lerp(from, to, easing(t)));
                node.DrawnAsOneScale = largest;
                node.DrawnAsOne = t < 1;
            },
            0,
            1,
            at,
            over,
            Ease.Linear
        );
    }

    public Clip Scale(Node node, float from, float to, float at = 0, float? over = null, Easing? ease = null) =>
        Track(value => node.Scale = new Vector2(value), from, to, at, over, ease);

    public Clip Scale(Node node, Vector2 from, Vector2 to, float at = 0, float? over = null, Easing? ease = null) =>
        Track(t => node.Scale = Vector2.Lerp(from, to, t), 0, 1, at, over, ease);

    public Clip Rotate(Node node, float from, float to, float at = 0, float? over = null, Easing? ease = null) =>
        Track(value => node.Rotation = value, from, to, at, over, ease);

    /// <summary>Animates the anchored position.</summary>
    public Clip Move(Node node, Vector2 from, Vector2 to, float at = 0, float? over = null, Easing? ease = null) =>
        Track(t => node.AnchoredPosition = Vector2.Lerp(from, to, t), 0, 1, at, over, ease);

    public Clip MoveX(Node node, float from, float to, float at = 0, float? over = null, Easing? ease = null) =>
        Track(value => node.X = value, from, to, at, over, ease);

    public Clip MoveY(Node node, float from, float to, float at = 0, float? over = null, Easing? ease = null) =>
        Track(value => node.Y = value, from, to, at, over, ease);

    public Clip Tint(Graphic graphic, Color from, Color to, float at = 0, float? over = null, Easing? ease = null) =>
        Track(t => graphic.Tint = Color.Lerp(from, to, t), 0, 1, at, over, ease);

    /// <summary>Keeps a node switched off until a time, and switches it on then.</summary>
    public Clip Show(Node node, float at = 0) => Track(t => node.Active = t > 0, 0, 1, at, 0);

    /// <summary>Keeps a node switched on until a time, and switches it off then.</summary>
    public Clip Hide(Node node, float at = 0) => Track(t => node.Active = t < 1, 0, 1, at, 0);

    public Clip Event(float at, Action action)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(at, length);
        _events.Insert(_events.FindLastIndex(other => other.At <= at) + 1, (at, action));
        return this;
    }

    public Clip OnEnd(Action action) => Event(length, action);

    public Clip Loop()
    {
        Loops = true;
        return this;
    }

    /// <summary>Names the clip that follows. Without one, the last pose is held.</summary>
    public Clip Then(string next)
    {
        Next = next;
        return this;
    }
}

/// <param name="Show">Takes the progress from 0 to 1, before easing.</param>
internal sealed record ClipTrack(float At, float Over, Action<float> Show);
