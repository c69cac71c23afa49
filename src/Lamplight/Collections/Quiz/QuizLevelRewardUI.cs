/*
 * Lays out the purse dialog and holds no behaviour of its own: QuizLevelRewardPage sets the texts,
 * wires the three buttons, hides the video button once it has paid and starts the coin flight at
 * ImageCoin.
 */
namespace Lamplight.Collections.Quiz;

sealed class QuizLevelRewardUI : BaseUI
{
    public readonly Label TextNameText = Kit.Title();
    public readonly Node ImageCoin = Kit.Prop("coin", 240);
    public readonly Label CoinCountText = Kit.Text(Styles.Amount with { Size = 84 });
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonClaimUIButton = Kit.Button(Tone.Primary, width: 360);
    public readonly PillButton ButtonWatchAdUIButton = Kit.VideoButton(360);

    protected override Node Build() =>
        Kit.Dialog(TextNameText, ImageCoin, CoinCountText, Kit.Row(ButtonWatchAdUIButton, ButtonClaimUIButton))
            .WithClose(ButtonCloseUIButton);
}
