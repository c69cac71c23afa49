/*
 * Builds a pill from two stacked boxes, a darker edge and a coloured top, with a gloss and a
 * centred row of icon and label on the top. The constructor fixes every proportion from the width
 * and height, while the tone can change later and recolours both boxes.
 */
namespace Lamplight.App.UiKit;

sealed class PillButton : UIButton
{
    private const float Depth = 10;

    private readonly Box _edge = new(null, Box.Round) { Shadow = Palette.Lift with { Blur = 12, Drop = 6 } };
    private readonly Box _top = new(null, Box.Round);

    public PillButton(Tone tone, float width, float height, string? icon)
    {
        Size = new Vector2(width, height);
        Tone = tone;
        Icon = icon is null ? null : Kit.Icon(icon, height * 0.56f);
        // What the label may fill: at 520 by 136, 452 units without an icon, about 362 beside one.
        var room = width - height * 0.5f - (Icon is null ? 0 : Icon.Width + 14);
        // One line, which shrinks to fit: a label broken in two reads as two buttons' worth.
        Label = new Label(Styles.Button with { Size = Math.Max(Styles.Button.MinSize, height * 0.41f) })
        {
            Wraps = false,
        }.Hugging(room, height * 0.72f);
        Items = Kit.Row(14, Icon is null ? [Label] : [Icon, Label]);
        var gloss = new Box(Color.White.WithAlpha(0.2f), Box.Round).Stretch(
            new Insets(height * 0.2f, height * 0.07f, height * 0.2f, height * 0.52f)
        );
        // The top stops short of the bottom by the depth, so the edge shows beneath it as a rim.
        Face.With(_edge.Stretch(), _top.Stretch(new Insets(0, 0, 0, Depth)).With(gloss, Items));
    }

    public Label Label { get; }
    public Image? Icon { get; }

    /// <summary>The row on the button, for a price or another picture after the text.</summary>
    public Stack Items { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    public Tone Tone
    {
        get;
        set
        {
            field = value;
            _top.Fill = value switch
            {
                Tone.Primary => Palette.Green,
                Tone.Offer => Palette.Amber,
                Tone.Danger => Palette.Wine,
                _ => Palette.Blue,
            };
            // Follows the fill just set, so it must come after it.
            _edge.Fill = Color.Lerp(_top.Fill.Last, Color.Black, 0.28f);
        }
    }
}
