using Lamplight.App.Addressing;
using Lamplight.Foundation.Resources;

namespace Lamplight.Collections.Bible;

/// <summary>
/// A book's cover: a stained-glass window in a gold frame, with the book's own emblem. Emblems and glass colours
/// step apart, so that no two books of a bundle share both.
/// </summary>
sealed class BibleCover : Node
{
    public static readonly string[] Emblems =
    [
        "dove",
        "lion",
        "harp",
        "wheat",
        "sheep",
        "crown",
        "holy-grail",
        "sun",
        "candle-light",
        "stone-tablet",
        "scroll-unfurled",
        "anchor",
        "castle",
        "olive",
        "grapes",
        "fire",
        "trumpet",
        "star-swirl",
        "key",
        "angel-wings",
        "shepherds-crook",
        "water-drop",
        "palm-tree",
        "mountaintop",
        "cornucopia",
        "bread",
        "jug",
        "crowned-heart",
        "ram",
        "camel",
        "lantern-flame",
        "temple-gate",
        "shield",
        "well",
        "seagull",
        "tree-branch",
    ];

    private static readonly (Color Light, Color Deep)[] Glass =
    [
        (Color.Hex(0x4f8fd8), Color.Hex(0x1d3f86)),
        (Color.Hex(0xd8574f), Color.Hex(0x7e2330)),
        (Color.Hex(0x3fb8a8), Color.Hex(0x17605e)),
        (Color.Hex(0x7cc85a), Color.Hex(0x2f7429)),
        (Color.Hex(0x9a6ad0), Color.Hex(0x452a7e)),
        (Color.Hex(0xe0a64a), Color.Hex(0x8a4f14)),
        (Color.Hex(0x5f7fb0), Color.Hex(0x263a70)),
    ];

    private readonly Box _glass;
    private readonly Image _emblem;
    private readonly Node _lock;

    public BibleCover(float width = 420, float height = 540)
        : base(nameof(BibleCover))
    {
        Size = new Vector2(width, height);
        _glass = new Box(Palette.Blue, width / 2) { Border = Palette.GoldTrim(12), Shadow = Palette.Lift };
        var leads = new Node("Leads").Stretch(28);
        foreach (var x in new[] { -0.25f, 0.25f })
            leads.Add(new Box(Palette.Night.WithAlpha(0.55f)).Sized(8, height - 80).At(x * width, -20));
        foreach (var y in new[] { -0.3f, 0.05f, 0.3f })
            leads.Add(new Box(Palette.Night.WithAlpha(0.55f)).Sized(width - 70, 8).At(0, y * height));
        _emblem = new Image("bible/dove").Sized(width * 0.62f);
        _lock = new Node("Lock")
            .Stretch()
            .With(new Box(Palette.Night.WithAlpha(0.55f), width / 2).Stretch(12), Kit.Icon("props/lock", 150));
        EffectPicHide = Kit.Burst(26, 600).Hidden();
        _picture = new Image("bible/dove") { KeepsAspect = false }
            .Stretch(12)
            .Hidden();
        this.With(
            _glass.Stretch(),
            leads,
            Kit.Glow(width * 0.8f, Palette.PaleGold.WithAlpha(0.45f)),
            _emblem,
            _picture,
            _lock,
            EffectPicHide
        );
    }

    private readonly Image _picture;

    /// <summary>The book's painted cover from the picture server, in place of the glass.</summary>
    public Sprite? Picture => _picture.Active ? _picture.Sprite : null;

    public void ShowPicture(Sprite picture)
    {
        _picture.Sprite = picture;
        _picture.Active = true;
    }

    /// <summary>
    /// Shows book <paramref name="index"/> and asks the picture server for its painted cover, which replaces the
    /// glass when it comes while this book is still shown.
    /// </summary>
    public void ShowWithPicture(int index, BibleSection? book)
    {
        Show(index);
        if (book is null)
            return;
        var asked = _shown;
        ResManager.CreateImage(
            BibleController.Instance.GetBibleCoverUrl(book.res),
            picture =>
            {
                if (!IsDestroyed && asked == _shown)
                    ShowPicture(picture);
            }
        );
    }

    private int _shown;

    /// <summary>The burst of light as the lock falls from a completed book.</summary>
    public ParticleEmitter EffectPicHide { get; }

    public void PlayUnlock()
    {
        EffectPicHide.Active = false;
        EffectPicHide.Active = true;
    }

    public bool Locked
    {
        get => _lock.Active;
        set => _lock.Active = value;
    }

    /// <summary>
    /// Shows the cover of book <paramref name="index"/> of the bundle. The map shows it as it fades in, some frames
    /// later: its emblem's picture is decoded on another thread meanwhile, so that the frame which first shows it only
    /// hands it to the graphics side.
    /// </summary>
    public void Show(int index)
    {
        EffectPicHide.Active = false;
        _picture.Active = false;
        _shown++;
        var i = Math.Max(0, index);
        var (light, deep) = Glass[(i + i / Emblems.Length) % Glass.Length];
        _glass.Fill = Brush.Vertical(light, deep);
        _emblem.SetSprite("bible/" + Emblems[i % Emblems.Length]);
        if (Stage.Current.DrawsAhead)
            _ = _emblem.Sprite?.DecodeAhead(Stage.Current.DrawsAtHalf);
    }
}
