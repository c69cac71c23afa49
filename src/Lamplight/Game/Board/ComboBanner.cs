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

    /// <summary>How far the praise rises from where it appears, in canvas units.</summary>
    public const float Rise = 140;

    /// <summary>The least room between the risen praise and the board's lowest row, in canvas units.</summary>
    public const float BoardGap = 16;

    /// <summary>The least room between the praise and the selected-letters panel under it, in canvas units.</summary>
    public const float PanelGap = 6;

    // Squeezed between the panel and a tall board's rows, the praise keeps at least the size of its smallest type.
    private static readonly float s_leastScale = Styles.Heading.MinSize / Styles.Heading.Size;

    /// <summary>
    /// Shows the praise at <paramref name="at"/>, rising towards the board but never into it: <paramref name="floor"/>
    /// is the world height of the board's lowest row, which the praise's top stays under. Over the main board's wheel
    /// the word just swiped still shows in its panel, whose top is <paramref name="panelTop"/>: the praise starts above
    /// it, and where a tall board leaves less room than the praise needs it is drawn smaller to fit. A new praise of a
    /// run takes the place of one still showing, so that two never lie over each other. With a
    /// <paramref name="sortingOrder"/> the praise is drawn at that order, as over a lesson's shade.
    /// </summary>
    public static void Show(
        Node layer,
        Vector2 at,
        int count,
        float floor = float.PositiveInfinity,
        float panelTop = float.NegativeInfinity,
        int? sortingOrder = null
    )
    {
        // The praise of a won level stands over the wheel, apart from the run's praise, which it leaves be.
        var name = count == LevelClear ? "LevelClearBanner" : nameof(ComboBanner);
        foreach (var earlier in layer.Children.Where(node => node.Name == name).ToList())
            earlier.Destroy();
        var label = layer.Add(Kit.Text(Styles.Heading, Text(count)).Named(name));
        if (sortingOrder is { } order)
            label.ChangeCanvasSorting(order);
        var start = layer.ToLocal(at);
        var ceiling = float.IsFinite(floor)
            ? layer.ToLocal(at with { Y = floor }).Y - BoardGap
            : float.PositiveInfinity;
        var scale = 1f;
        if (float.IsFinite(panelTop))
        {
            var bottom = layer.ToLocal(at with { Y = panelTop }).Y + PanelGap;
            scale = Math.Clamp((ceiling - bottom) / label.Size.Y, s_leastScale, 1);
            start.Y = Math.Max(start.Y, bottom + label.Size.Y * scale / 2);
        }
        label.Position = layer.ToWorld(start);
        var rise = Rise;
        if (float.IsFinite(ceiling))
            rise = Math.Clamp(ceiling - start.Y - label.Size.Y * scale / 2, 0, Rise);
        label.Scale = new Vector2(0.4f * scale);
        label.ScaleTo(scale, 0.35f).Eased(Ease.OutBack);
        label.SlideYTo(label.Y + rise, 1.1f).Eased(Ease.OutQuad);
        label.FadeTo(0, 0.3f).Delayed(0.8f).OnComplete(label.Destroy);
    }
}
