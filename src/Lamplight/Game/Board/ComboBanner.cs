using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game.Board;

/// <summary>The word of praise that rises over the wheel on a combo.</summary>
static class ComboBanner
{
    /// <summary>The count of the you-made-it praise after a run of misses.</summary>
    public const int YouMadeIt = 20;

    /// <summary>The praise of a won level.</summary>
    public const int LevelClear = 100;

    private static readonly string[] s_keys =
    [
        "Puzzle_Combo_Good",
        "Puzzle_Combo_Great",
        "Puzzle_Combo_Excellent",
        "Puzzle_Combo_Amazing",
        "Puzzle_Combo_Unbelievable",
    ];

    public static string Text(int count) =>
        count == YouMadeIt ? Tr("Puzzle_Combo_YouMadeIt")
        : count == LevelClear ? Tr("Puzzle_Title_LevelClear")
        : Tr(s_keys[Math.Clamp(count - 1, 0, s_keys.Length - 1)]);

    public static void Show(Node layer, Vector2 at, int count)
    {
        if (count < 2)
            return;
        var label = layer.Add(Kit.Text(Styles.Heading, Text(count)).Named("ComboBanner"));
        label.Position = at;
        label.Scale = new Vector2(0.4f);
        label.ScaleTo(1, 0.35f).Eased(Ease.OutBack);
        label.SlideYTo(label.Y + 140, 1.1f).Eased(Ease.OutQuad);
        label.FadeTo(0, 0.3f).Delayed(0.8f).OnComplete(label.Destroy);
    }
}
