/*
 * A button whose face is one underlined label; setting the text also resizes the button to the
 * measured text.
 */
namespace Lamplight.App.UiKit;

sealed class LinkButton : UIButton
{
    private readonly Label _label;

    public LinkButton(TextStyle style) => _label = Face.Add(Kit.Text(style, maxWidth: Dialog.InnerWidth));

    public string Text
    {
        get => _label.PlainText;
        set
        {
            _label.Text = $"<u>{value}</u>";
            Size = new Vector2(_label.TextSize.X + Kit.Gap, 72);
        }
    }
}
