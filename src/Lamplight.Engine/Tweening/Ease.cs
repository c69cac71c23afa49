/*
 * Builds easing curves as delegates, most of them from an ease-in formula that Out and InOut
 * mirror into the other forms. Static fields initialise in textual order, and the helpers capture
 * the delegate they are given, so an ease-in must stand above the fields derived from it.
 */
namespace Lamplight.Engine.Tweening;

/// <summary>Maps progress from 0 to 1 onto how far a value has come.</summary>
public delegate float Easing(float t);

public static class Ease
{
    public static readonly Easing Linear = t => t;
    public static readonly Easing InSine = t => 1 - MathF.Cos(t * MathF.PI / 2);
    public static readonly Easing OutSine = Out(InSine);
    public static readonly Easing InOutSine = InOut(InSine);
    public static readonly Easing InQuad = t => t * t;
    public static readonly Easing OutQuad = Out(InQuad);
    public static readonly Easing InOutQuad = InOut(InQuad);
    public static readonly Easing InCubic = t => t * t * t;
    public static readonly Easing OutCubic = Out(InCubic);
    public static readonly Easing InOutCubic = InOut(InCubic);
    public static readonly Easing InQuart = t => t * t * t * t;
    public static readonly Easing OutQuart = Out(InQuart);
    public static readonly Easing InOutQuart = InOut(InQuart);
    /// <summary>
    /// The power alone would start at 2^-10, about 0.001, and not at 0.
    /// </summary>
    public static readonly Easing InExpo = t => t == 0 ? 0 : MathF.Pow(2, 10 * (t - 1));
    public static readonly Easing OutExpo = Out(InExpo);
    public static readonly Easing InCirc = t => 1 - MathF.Sqrt(1 - t * t);
    public static readonly Easing OutCirc = Out(InCirc);
    public static readonly Easing InBack = Back(1.70158f);
    public static readonly Easing OutBack = Out(InBack);
    /// <summary>
    /// InOut halves the dip along with the curve, so a larger overshoot is needed to keep it near a
    /// tenth, as in InBack.
    /// </summary>
    public static readonly Easing InOutBack = InOut(Back(2.5949f));
    /// <summary>
    /// Swings past the target, to about 1.35 at t = 0.15. The last factor drops the remaining swing
    /// at t = 1, so that the curve ends on exactly 1.
    /// </summary>
    public static readonly Easing OutElastic = t =>
        1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / 0.3f) * (t < 1 ? 1 : 0);
    public static readonly Easing OutBounce = t =>
        t switch
        {
            < 4 / 11f => Hop(t, 0, 0),
            < 8 / 11f => Hop(t, 6 / 11f, 0.75f),
            < 10 / 11f => Hop(t, 9 / 11f, 0.9375f),
            _ => Hop(t, 10.5f / 11, 0.984375f),
        };

    /// <summary>The highest an easing goes on its way from 0 to 1, past 1 where it overshoots.</summary>
    public static float Highest(Easing easing) => Enumerable.Range(0, 201).Max(step => easing(step / 200f));

    /// <summary>There and back again: reaches the target half-way and ends where it began.</summary>
    public static readonly Easing Pulse = t => t < 1 ? MathF.Sin(t * MathF.PI) : 0;

    /// <summary>A curve that eases from key to key; the keys' times ascend from 0 to 1.</summary>
    public static Easing Curve(params (float Time, float Value)[] keys) =>
        t =>
        {
            // Needs at least two keys. Before the first time and after the last, the clamp holds
            // the end values. With keys (0, 0), (0.5, 1) and (1, 0), t = 0.75 is half-way through
            // the second pair and gives 0.5.
            var next = 1;
            while (next < keys.Length - 1 && keys[next].Time < t)
                next++;
            var (from, to) = (keys[next - 1], keys[next]);
            return float.Lerp(
                from.Value,
                to.Value,
                InOutSine(Math.Clamp((t - from.Time) / (to.Time - from.Time), 0, 1))
            );
        };

    private static Easing Back(float overshoot) => t => t * t * (t + overshoot * (t - 1));

    /// <summary>
    /// Runs the ease-in backwards and upside down, so a dip below 0 becomes an overshoot past 1.
    /// </summary>
    private static Easing Out(Easing easeIn) => t => 1 - easeIn(1 - t);

    /// <summary>
    /// For InQuad, t = 0.25 gives 0.5² / 2 = 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    private static Easing InOut(Easing easeIn) => t => t < 0.5f ? easeIn(2 * t) / 2 : 1 - easeIn(2 - 2 * t) / 2;

    /// <summary>
    /// 7.5625 is (11 / 4)², which makes neighbouring hops meet at 1: at t = 4 / 11 the second gives
    /// 0.25 + 0.75.
    /// </summary>
    private static float Hop(float t, float middle, float lowest) => 7.5625f * (t - middle) * (t - middle) + lowest;
}
