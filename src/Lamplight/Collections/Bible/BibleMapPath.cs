namespace Lamplight.Collections.Bible;

/// <summary>
/// The path of a book: up to nine verse slots winding down the hills, joined by stepping stones that fill as the
/// verses are collected, with a chest on some slots.
/// </summary>
sealed class BibleMapPath : Node
{
    public const int Slots = 9;

    private static readonly int[] Layout3 = [0, 4, 8];
    private static readonly int[] Layout6 = [0, 2, 3, 5, 6, 8];
    private static readonly int[] Layout9 = [0, 1, 2, 3, 4, 5, 6, 7, 8];

    public BibleMapPath()
        : base(nameof(BibleMapPath))
    {
        Size = new Vector2(1000, 860);
        var places = Enumerable.Range(0, Slots).Select(Place).ToArray();
        for (var p = 0; p < Slots - 1; p++)
        {
            var stones = new List<Box>();
            for (var s = 0; s < 3; s++)
                stones.Add(new Box(Palette.Sand, 16) { Border = new(Palette.DeepGold.WithAlpha(0.6f), 3) }.Sized(30));
            var piece = new PathPiece(stones, places[p], places[p + 1]);
            piece.Lay(true, true);
            Pieces.Add(piece);
            this.With(stones);
        }
        for (var i = 0; i < Slots; i++)
        {
            var slot = new MapSlot(i);
            MapLevels.Add(slot);
            Add(slot.At(places[i].X, places[i].Y));
        }
    }

    /// <summary>The path pieces in path order: piece p joins slot position p to p + 1.</summary>
    public List<PathPiece> Pieces { get; } = [];

    /// <summary>The nine slots in path order.</summary>
    public List<MapSlot> MapLevels { get; } = [];

    /// <summary>The slot positions a book of <paramref name="verses"/> verses uses.</summary>
    public static int[] LayoutOf(int verses) =>
        Math.Clamp(verses, 1, Slots) switch
        {
            6 => Layout6,
            3 => Layout3,
            _ => Layout9,
        };

    // Three rows that wind back and forth, from the top down.
    private static Vector2 Place(int i)
    {
        var row = i / 3;
        var col = row % 2 == 0 ? i % 3 : 2 - i % 3;
        return new Vector2(-300 + col * 300, 300 - row * 300 + (col == 1 ? 40 : 0));
    }
}

/// <summary>The stepping stones between two slot positions.</summary>
sealed class PathPiece(List<Box> stones, Vector2 from, Vector2 to)
{
    // A shown slot's disc covers the first third of the way from its centre: the stones keep to the open ground
    // between two shown slots, and walk on at an even step past a slot the book does not use.
    private const float ClearOfSlot = 0.39f;

    public IReadOnlyList<Box> Stones => stones;

    /// <summary>Lays the stones between the two ends, clear of the ends that are shown slots.</summary>
    public void Lay(bool fromShown, bool toShown)
    {
        var first = fromShown ? ClearOfSlot : 1 / 6f;
        var last = toShown ? 1 - ClearOfSlot : 5 / 6f;
        for (var i = 0; i < stones.Count; i++)
        {
            var at = Vector2.Lerp(from, to, first + (last - first) * i / (stones.Count - 1));
            stones[i].At(at.X, at.Y);
        }
    }

    public float Progress { get; private set; }

    public void SetProgress(float progress, bool isAll)
    {
        Progress = progress;
        var lit = (int)MathF.Round(progress * stones.Count);
        for (var i = 0; i < stones.Count; i++)
            stones[i].Fill = i < lit ? (isAll ? Palette.BrightGold : Palette.Green) : (Brush)Palette.Sand;
    }

    public void ResetProgress() => SetProgress(0, false);

    /// <summary>Stones between slots that the book uses are laid; the others are not.</summary>
    public void Show(bool shown)
    {
        foreach (var stone in stones)
            stone.Active = shown;
    }
}

/// <summary>One verse slot: its number, its collected mark, and its chest.</summary>
sealed class MapSlot : UIButton
{
    private readonly Box _disc;

    public MapSlot(int position)
    {
        Name = $"MapLevel{position + 1}";
        Size = new Vector2(190);
        _disc = new Box(Palette.Parchment, 95) { Border = Palette.GoldTrim(8), Shadow = Palette.Lift };
        TextLevelNo = Kit.Text(Styles.Subtitle with { Size = 64 }, maxWidth: 150).At(0, 12);
        // Inside the disc, under the number: hanging below it, the mark would touch the chest of the row beneath.
        Mark = Kit.Icon("kit/check", 60).At(Anchor.Bottom, 0, 40);
        Chest = Kit.Icon("props/gift", 130).At(Anchor.Top, 60, 20);
        Light = Kit.Burst(12, 320).Hidden();
        Face.With(_disc.Stretch(), TextLevelNo, Mark, Chest, Light);
    }

    /// <summary>The sparkle that bursts from a mark as it is stamped, and again as the book turns gold.</summary>
    public ParticleEmitter Light { get; }

    public void PlayLight()
    {
        Light.Active = false;
        Light.Active = true;
    }

    public Label TextLevelNo { get; }
    public Image Mark { get; }
    public Image Chest { get; }
    public int Verse { get; private set; } = -1;
    public MapCompletedState State { get; private set; }
    public BibleChestType ChestType { get; private set; }

    public void Set(int verse, MapCompletedState state, BibleChestType chest)
    {
        Active = verse >= 0;
        Verse = verse;
        TextLevelNo.Text = $"{verse + 1}";
        ShowState(state);
        ChestType = chest;
        Chest.Active = chest != BibleChestType.None;
        Chest.Scale = new Vector2(chest == BibleChestType.SmallChest ? 1 : 1.28f);
    }

    public void ShowState(MapCompletedState state)
    {
        State = state;
        Mark.Active = state != MapCompletedState.UnCompleted;
        _disc.Fill = state switch
        {
            MapCompletedState.CompletedAll => Palette.Gold,
            MapCompletedState.Completed => Palette.Green,
            _ => Palette.Parchment,
        };
        TextLevelNo.Style = TextLevelNo.Style with
        {
            Brush = state == MapCompletedState.UnCompleted ? Palette.Ink : Palette.Ivory,
        };
    }

    public void Reset()
    {
        Tween.KillAll(this);
        Light.Active = false;
        Set(-1, MapCompletedState.UnCompleted, BibleChestType.None);
        Active = false;
    }
}
