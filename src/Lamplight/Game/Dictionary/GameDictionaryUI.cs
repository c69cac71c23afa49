namespace Lamplight.Game.Dictionary;

/// <summary>The dictionary: one found word a page, its definitions beneath, arrows to the others.</summary>
sealed class GameDictionaryUI : BaseUI
{
    /// <summary>The cells made with the page.</summary>
    public const int MostDefines = 3;

    // What the body leaves under the book, the word, its number and the divider.
    private const float DefinesHeight = 360;
    private const float BodyHeight = 820;

    public readonly Label TextNameText = Kit.Title();
    public readonly RoundButton CloseUIButton = Kit.CloseButton();
    public readonly Label TextLoadingText = Kit.Body();
    public readonly Label TextTipsText = Kit.Body();
    public readonly Label TextWord = Kit.Text(Styles.Subtitle with { Size = 72 });
    public readonly Label TextMark = Kit.Text(Styles.Caption);
    public readonly RoundButton ButtonLeft = new RoundButton("kit/back", 100, Palette.Blue, 0.5f).Named("ButtonLeft");
    public readonly RoundButton ButtonRight = new RoundButton("kit/next", 100, Palette.Blue, 0.5f).Named("ButtonRight");

    /// <summary>The definition cells made so far; more are made as a word needs them, and kept.</summary>
    public readonly List<Label> Cells = [.. Enumerable.Range(0, MostDefines).Select(_ => NewCell())];

    /// <summary>The cell of definition <paramref name="index"/>, made under the others when missing.</summary>
    public Label Cell(int index)
    {
        while (Cells.Count <= index)
        {
            var cell = NewCell();
            Cells[0].Parent!.Add(cell);
            Cells.Add(cell);
        }
        return Cells[index];
    }

    private static Label NewCell() =>
        // Inside the list's side padding and clear of its scroll bar.
        new Label(Styles.Body, sizing: TextSizing.Height).Sized(Dialog.InnerWidth - 84, 0);

    /// <summary>The definitions, which scroll when they are longer than the page.</summary>
    public ScrollView Defines { get; private set; } = null!;
    public readonly Node Loading = new("Loading");
    public readonly Node Tips = new("Tips");
    public readonly Node WordContent = new("DictionaryWordContent");

    protected override Node Build()
    {
        TextLoadingText.Balanced = TextTipsText.Balanced = true;
        Loading
            .Sized(Dialog.InnerWidth, 300)
            .With(Kit.Column(30, Kit.Spinner(120, Palette.DeepGold), TextLoadingText).Wide(Dialog.InnerWidth));
        Tips.Sized(Dialog.InnerWidth, 300)
            .With(Kit.Column(30, Kit.Prop("book", 200), TextTipsText).Wide(Dialog.InnerWidth));
        Defines = Kit.List(Dialog.InnerWidth - 40, DefinesHeight, Cells);
        WordContent
            .Sized(Dialog.InnerWidth, BodyHeight)
            .With(
                Kit.Column(
                        20,
                        Kit.Prop("book", 120),
                        Kit.Row(30, ButtonLeft, TextWord, ButtonRight),
                        TextMark,
                        Kit.Divider(),
                        Defines
                    )
                    .At(Anchor.Top, 0, -20)
                    .Pivoted(Anchor.Top)
            );
        return Kit.Dialog(
                TextNameText,
                new Node("Body").Sized(Dialog.InnerWidth, BodyHeight).With(Loading, Tips, WordContent)
            )
            .WithClose(CloseUIButton);
    }
}
