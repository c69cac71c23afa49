/*
 * Hides a glow at the start point, waits out the delay, then moves it along a bent path and calls
 * the caller back on arrival.
 */
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game.Board;

/// <summary>A spark of light that flies from a booster to the cell it reveals.</summary>
static class HintFlight
{
    public static void Fly(Node layer, Vector2 from, Vector2 to, float time, float delay, Action landed)
    {
        var spark = layer.Add(Kit.Glow(150, Palette.PaleGold).Hidden());
        spark.Position = from;
        // The midpoint is lifted by 0.6 so the path arcs: from (0, 0) to (2, 4) it bends through
        // (1, 2.6). The target stays last, as the flight ends there.
        var trail = new[] { Vector2.Lerp(from, to, 0.5f) + new Vector2(0, 0.6f), to };
        Tween.After(
            spark,
            delay,
            () =>
            {
                // Shown only now, or it would hang at the start during the delay.
                spark.Active = true;
                spark
                    .MoveAlong(trail, time, curved: true)
                    .Eased(Ease.InOutQuad)
                    .OnComplete(() =>
                    {
                        spark.Destroy();
                        landed();
                    });
            }
        );
    }
}
