/*
 * Declares the widgets and layout of the extra-words dialog and leaves behaviour to ExtraPage,
 * which fills the texts, bar and grid and handles both buttons.
 */
namespace Lamplight.Game.Flow;

/// <summary>The bottle's page: the extra words of this level, the bottle's fill, and its coins.</summary>
sealed class ExtraUI : BaseUI
{
    /// <summary>
    /// ExtraPage cuts the words into rows of this size, so seven words give rows of 3, 3 and 1.
    /// </summary>
    public const int WordsPerLine = 3;
    /// <summary>
    /// Caps the list at 5 × 3 = 15 words; later ones are not shown.
    /// </summary>
    public const int Lines = 5;

    public readonly Label TextName = Kit.Title();
    public readonly RoundButton ButtonClose = Kit.CloseButton();
    public readonly Label Tips = Kit.Body();
    /// <summary>
    /// Emptied and refilled on every update, and inactive while the level has no extra words.
    /// </summary>
    public readonly Stack ExtraWordsGrid = Kit.Column(14);
    public readonly Bar Progress = new(560, 56);
    public readonly Label Count = Kit.Text(Styles.Amount);
    public readonly Image ImageCoin = Kit.Icon("props/coin", 90);
    public readonly PillButton ButtonCollect = Kit.Button(Tone.Primary, width: 420);

    protected override Node Build() =>
        Kit.Dialog(
                TextName,
                Kit.Prop("amphora", 200),
                Tips,
                ExtraWordsGrid,
                Kit.Row(20, Progress, ImageCoin, Count),
                ButtonCollect
            )
            .WithClose(ButtonClose);
}
