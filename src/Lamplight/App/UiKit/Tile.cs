namespace Lamplight.App.UiKit;

enum TileLook
{
    Ivory,
    Lit,
    Empty,

    /// <summary>An empty slot ringed in gold: the one to fill next.</summary>
    Open,
}

/// <summary>A letter tile, <see cref="Side"/> units square; scale it to other sizes.</summary>
sealed class Tile : Image
{
    public const float Side = 200;

    public Tile(string letter = "", TileLook look = TileLook.Ivory)
    {
        Size = new Vector2(Side);
        Label = Add(new Label(Styles.Letter, letter) { Wraps = false }.Stretch(new Insets(8, 0, 8, 12)));
        Look = look;
    }

    public Label Label { get; }

    public TileLook Look
    {
        get;
        set
        {
            field = value;
            SetSprite(
                value switch
                {
                    TileLook.Lit => "kit/tile-lit",
                    TileLook.Empty => "kit/tile-empty",
                    TileLook.Open => "kit/tile-open",
                    _ => "kit/tile",
                }
            );
        }
    }
}
