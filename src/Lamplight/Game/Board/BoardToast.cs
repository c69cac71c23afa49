using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game.Board;

/// <summary>A short line of text over the board, one at a time, for two seconds.</summary>
sealed class BoardToast : Node
{
    private readonly Label _text = Kit.Text(Styles.LightBody, maxWidth: 900);
    private readonly Box _plate = Kit.Plate();

    public BoardToast()
        : base(nameof(BoardToast))
    {
        this.With(_plate.Stretch(), _text);
        Active = false;
    }

    /// <summary>Shows the text on the live board, when there is one.</summary>
    public static void Show(string text) => Scope.Current.Find<BoardToast>()?.Say(text);

    public string Shown => Active ? _text.PlainText : "";

    public void Say(string text)
    {
        Tween.KillAll(this);
        _text.Text = text;
        Size = new Vector2(Math.Min(980, _text.Width + 100), 120);
        Active = true;
        Alpha = 0;
        Scale = new Vector2(0.9f);
        this.FadeTo(1, 0.15f);
        this.ScaleTo(1, 0.2f).Eased(Ease.OutBack);
        Tween.After(this, 2, () => this.FadeTo(0, 0.25f).OnComplete(() => Active = false));
    }
}
