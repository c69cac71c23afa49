using Lamplight.Butterfly.Art;
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Tour;

/// <summary>The butterfly event: its butterflies, gardens, album and dialogs, with believable progress.</summary>
sealed class ButterflyTour : ITour
{
    public IEnumerable<TourStop> Stops =>
        [
            new(
                "Butterfly-all",
                game =>
                {
                    var grid = new Grid(6, new Vector2(170, 150), new Vector2(4, 4));
                    for (var index = 0; index < 48; index++)
                    {
                        var icon = new ButterFlyIcon(150) { BeatRate = 0 };
                        icon.SetButterFlyIcon(index, isCollect: index % 12 != 11);
                        grid.Add(icon);
                    }
                    UIMgr.Inst.GetLayerTransform(UILayer.Effect3).With(Kit.Scenery(), grid.At(0, 0));
                    game.Wait(0.5f);
                }
            ),
        ];
}
