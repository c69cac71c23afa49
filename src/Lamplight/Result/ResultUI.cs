namespace Lamplight.Result;

/// <summary>The level result: the book, the faith it brought, the section's progress, the verse reel and the way on.</summary>
sealed class ResultUI : BaseUI
{
    public const float BookSize = 300;

    /// <summary>Where the bar's scroll lands: the scroll at the head of the verse reel, in world units.</summary>
    public static readonly Vector2 ReelSlot = new(0, 1.77f);

    public readonly Label TitleText = Kit.Title();
    public readonly BibleBooks Books = new(BookSize);
    public readonly ResultFaiths Faiths = new();
    public readonly ResultProgress Progress = new();
    public readonly ResultBottoms Bottoms = new();
    public readonly ResultBookAni BookAni = new(BookSize);
    public readonly ResultChrysalisProgress Chrysalis = new();
    public readonly Collections.Cards.ResultFaithsProgress Faith = new();
    public readonly Node EffectTitle = Kit.Sparkles(760, 200, 10).Named("EffectTitle");
    public readonly Node Raycast = new Node("Raycast") { HitTarget = true }.Stretch();

    /// <summary>The places of the two side bars, under the dialog: only those of bars that will show take room.</summary>
    public Node FaithSlot { get; private set; } = null!;
    public Node ChrysalisSlot { get; private set; } = null!;

    /// <summary>The whole show, which fades in as the page opens and out as it leaves.</summary>
    public Node Animator { get; private set; } = null!;

    public Node LevelContent { get; private set; } = null!;

    /// <summary>The verse reel of a section end, while it is on screen.</summary>
    public ResultBibleContent? BibleContent { get; set; }

    public Node TitleGroup => TitleText;
    public PillButton ButtonNext => Bottoms.ButtonNext;
    public PillButton ButtonVideo => Bottoms.ButtonText;
    public PillButton? ButtonCollect => BibleContent?.ButtonCollect;
    public Label? VerseText => BibleContent?.VerseContent.Current;
    public bool ReelShown => BibleContent is { Active: true };

    protected override Node Build()
    {
        FaithSlot = Holder(Faith, Faith.Size.X, Faith.Size.Y);
        ChrysalisSlot = Holder(Chrysalis, Chrysalis.Size.X, Chrysalis.Size.Y);
        LevelContent = Kit.Dialog(
                TitleText,
                Holder(Books, Dialog.InnerWidth, BookSize * 1.15f),
                Holder(Faiths, Dialog.InnerWidth, 250),
                Holder(Progress, Dialog.InnerWidth, 150),
                Holder(Bottoms, Dialog.InnerWidth, Bottoms.Size.Y)
            )
            .With(
                EffectTitle.At(Anchor.Top, 0, -60).Hidden(),
                // The side bars hang under the dialog and come and go with it.
                Kit.Row(Kit.Gap, FaithSlot.Hidden(), ChrysalisSlot.Hidden())
                    .Pivoted(Anchor.Top)
                    .At(Anchor.Bottom, 0, -64)
            )
            .Named("LevelContent");
        BookAni.SlotBook = () => Books.Center;
        Progress.SlotReelEnd = () => ReelSlot;
        // Raised a little, to leave the side bars their room below.
        Animator = Kit.Screen(LevelContent.At(0, 60), BookAni).Named("Animator");
        return Kit.Screen(Animator, Raycast);
    }

    // A piece that comes and goes keeps its room, so that the dialog never changes its shape during the show.
    private static Node Holder(Node piece, float width, float height) =>
        new Node($"{piece.Name}Holder").Sized(width, height).With(piece);
}
