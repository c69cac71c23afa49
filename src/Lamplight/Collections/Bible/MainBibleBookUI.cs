/*
 * Builds the node tree of the book map and exposes the parts that MainBibleBookPage fills and
 * wires. Nodes are grouped by how MainBibleBookClips moves them: BookContent, Map, PageNumberText
 * and Bottom fade separately inside BibleContent. The groups exist only after Build, so the clips
 * have to be made after it.
 */
namespace Lamplight.Collections.Bible;

/// <summary>One book of the map: its stained-glass cover, the verse path through the hills, and the way on.</summary>
sealed class MainBibleBookUI : BaseUI
{
    public readonly Label RoundNoText = Kit.Text(Styles.LightCaption);
    public readonly BibleCover Cover = new(300, 380);
    public readonly Label TextBibleName = Kit.Text(Styles.Heading with { Size = 84 }, maxWidth: 560);
    public readonly Label TextBibleDesc = new(Styles.LightBody with { Size = 40, MinSize = 32 });
    /// <summary>
    /// Wraps the cover at the same 300 by 380 size, so a tap anywhere on the cover counts.
    /// </summary>
    public readonly UIButton ButterCoverBtn = new();
    public readonly BibleMapPath Map = new();
    public readonly Label PageNumberText = Kit.Text(Styles.LightCaption with { Size = 44 });
    public readonly RoundButton LeftUIButton = Kit.RoundButton("kit/back", 120);
    public readonly RoundButton RightUIButton = Kit.RoundButton("kit/next", 120);
    public readonly Label LeftInfoText = Kit.Text(Styles.Tag, maxWidth: 160);
    public readonly Label RightInfoText = Kit.Text(Styles.Tag, maxWidth: 160);
    public readonly PillButton NextUIButton = Kit.Button(Tone.Primary);

    /// <summary>The way out of every full-screen page; here it does what the back key does.</summary>
    public readonly RoundButton BackUIButton = Kit.BackButton();

    /// <summary>
    /// Holds everything that fades on opening and closing, and carries the clips.
    /// </summary>
    public Node BibleContent { get; private set; } = null!;
    public Node BookContent { get; private set; } = null!;
    public Node Bottom { get; private set; } = null!;

    protected override Node Build()
    {
        ButterCoverBtn.Sized(300, 380).Face.With(Cover.Stretch());
        BookContent = new Node("BookContent")
            .Sized(1000, 470)
            .With(
                ButterCoverBtn.At(Anchor.Left, 170, 0),
                Kit.Column(16, TextBibleName, TextBibleDesc.Sized(560, 230)).At(Anchor.Right, -300, 0)
            );
        // Arrow and book abbreviation share a column; the page shows or hides both together.
        Bottom = new Node("Bottom")
            .Sized(1080, 200)
            .With(
                Kit.Column(6, LeftUIButton, LeftInfoText).At(Anchor.Left, 120, 0),
                NextUIButton,
                Kit.Column(6, RightUIButton, RightInfoText).At(Anchor.Right, -120, 0)
            );
        // Bottom's height of 170 must match the end of the ShowBottom clip's move, or the row
        // would rest elsewhere after it. The back button and round text lie outside the groups
        // that Open blanks, so they appear first.
        BibleContent = new Node("BibleContent")
            .Stretch()
            .With(
                BackUIButton.Dock(Anchor.TopLeft, 40, -60),
                RoundNoText.At(Anchor.Top, 0, -200),
                BookContent.At(Anchor.Top, 0, -480),
                PageNumberText.At(Anchor.Top, 0, -740),
                Map.At(Anchor.Center, 0, -260),
                Bottom.At(Anchor.Bottom, 0, 170)
            );
        // The scenery and its dark tint stay outside BibleContent, so the clips do not fade them.
        return Kit.Screen(Kit.Scenery().Stretch(), new Box(Palette.Night.WithAlpha(0.35f)).Stretch(), BibleContent);
    }
}
