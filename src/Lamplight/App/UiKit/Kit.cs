namespace Lamplight.App.UiKit;

/// <summary>The parts that every page is built from.</summary>
static partial class Kit
{
    /// <summary>The usual gap between the parts of a page.</summary>
    public const float Gap = 32;

    /// <summary>A text that takes its column's width and as many lines as it needs.</summary>
    public static Label Paragraph(TextStyle style, string text = "") =>
        new Label(style, text, TextSizing.Height).Sized(UiKit.Dialog.InnerWidth, 0).Filling();

    /// <summary>A one-line text as wide as itself, which shrinks rather than pass <paramref name="maxWidth"/>.</summary>
    public static Label Text(TextStyle style, string text = "", float maxWidth = Stage.Width - 2 * Gap) =>
        new Label(style, text) { Wraps = false }.Hugging(maxWidth);

    /// <summary>The text of a ribbon or a dialog's head.</summary>
    public static Label Title() => new(Styles.Title);

    /// <summary>The golden head of a full-screen page.</summary>
    public static Label Heading() => new Label(Styles.Heading).Boxed(940, 130);

    public static Label Body() => Paragraph(Styles.Body);

    public static Label Verse() => Paragraph(Styles.Verse);

    public static Label Caption() => Paragraph(Styles.Caption);

    /// <summary>The words of a lesson: as wide as they are up to 660, in lines of even length past that.</summary>
    public static Label LessonText() =>
        new Label(Styles.Body with { Size = 44, MinSize = 34 }, sizing: TextSizing.Hug) { Balanced = true }.Hugging(
            660
        );

    public static Stack Row(params IEnumerable<Node> items) => Row(Gap, items);

    public static Stack Row(float spacing, params IEnumerable<Node> items) =>
        new Stack(Axis.Horizontal, spacing).With(items);

    public static Stack Column(params IEnumerable<Node> items) => Column(Gap, items);

    public static Stack Column(float spacing, params IEnumerable<Node> items) =>
        new Stack(Axis.Vertical, spacing).With(items);

    /// <summary>Empty room in a row or column. Make it <c>Growing</c> to push its neighbours apart.</summary>
    public static Node Space(float size = 0) => new Node().Sized(size);

    /// <summary>A node that covers its parent: the content of a full-screen page or view.</summary>
    public static Node Screen(params IEnumerable<Node> items) => new Node().Stretch().With(items);

    /// <summary>A parchment dialog under a ribbon, as tall as its items.</summary>
    public static Dialog Dialog(Label title, params IEnumerable<Node> items) => new Dialog(title).With(items);

    /// <summary>Parchment in a gold frame. Stretch it behind a row or column, or give it a size.</summary>
    public static Box Parchment(float radius = 56) =>
        new Box(Palette.Parchment, radius)
        {
            Border = Palette.GoldTrim(10),
            Shadow = Palette.Lift,
            HitTarget = true,
        }.With(
            new Box(null, Math.Max(0, radius - 22)) { Border = new(Palette.DeepGold.WithAlpha(0.45f), 3) }.Stretch(28)
        );

    /// <summary>A darker hollow in parchment, behind a list entry or a reward.</summary>
    public static Box Well(float radius = 32) =>
        new(Palette.Sand.WithAlpha(0.5f), radius) { Border = new(Palette.DeepGold.WithAlpha(0.4f), 3) };

    /// <summary>
    /// Behind one message of a conversation: the player's own warm and gilt, the other side's cool and blue, so that
    /// who wrote it shows at a glance as well as by its side.
    /// </summary>
    public static Box Bubble(bool own, float radius = 32) =>
        own
            ? new(Palette.PaleGold, radius) { Border = new(Palette.DeepGold, 3) }
            : new(Palette.Mist, radius) { Border = new(Palette.DeepBlue.WithAlpha(0.55f), 3) };

    /// <summary>A dark plate with a thin gold edge, for light text over scenery.</summary>
    public static Box Plate(float radius = Box.Round) =>
        new(Palette.Night.WithAlpha(0.88f), radius) { Border = new(Palette.DeepGold, 3) };

    /// <summary>
    /// A deeper night over the page's own dimming, for a moment of its own (a reveal, a completed set) through whose
    /// rays nothing of the page beneath should show.
    /// </summary>
    public static Box DeepNight() => new Box(Palette.Night.WithAlpha(0.7f)).Stretch();

    /// <summary>The same plate without a glimpse of what lies beneath, for a badge over a dimmed page.</summary>
    public static Box SolidPlate(float radius = Box.Round) =>
        new(Palette.Night, radius) { Border = new(Palette.DeepGold, 3) };

    /// <summary>Puts a panel behind a row's or column's items.</summary>
    public static Stack On(this Stack stack, Node panel, float horizontal = Gap, float vertical = Gap)
    {
        stack.Add(panel.Stretch()).SiblingIndex = 0;
        return stack.Padded(new Insets(horizontal, vertical));
    }

    public static Image Divider() => new("kit/flourish");

    /// <summary>The mark of something new, on the top-right corner of its parent.</summary>
    public static Box RedDot() =>
        new Box(Palette.Wine, Box.Round) { Border = new(Palette.Ivory, 4) }
            .Sized(40)
            .At(Anchor.TopRight, -14, -14);
}
