namespace Lamplight.Game.Treasure;

/// <summary>The missions: three rows with their bars and rewards, and the chest that five paid missions open.</summary>
sealed class WordTreasureUI : BaseUI
{
    public readonly Label TextName = Kit.Title();
    public readonly RoundButton ButtonClose = Kit.CloseButton();
    public readonly PillButton ButtonOk = Kit.Button(Tone.Primary, width: 420);
    public readonly MissionRow[] Items = [new(), new(), new()];
    public readonly MissionRow TotalItem = new(chest: true);

    protected override Node Build() =>
        Kit.Dialog(TextName, Kit.Column(24, [.. Items, TotalItem]), ButtonOk).WithClose(ButtonClose);

    /// <summary>One mission: what to do, how far it is, and what it pays.</summary>
    public sealed class MissionRow : Node
    {
        public readonly Label TextDesc = Kit.Text(Styles.Body with { Size = 42, MinSize = 32 }, maxWidth: 560);
        public readonly Bar SliderProgress = new(560, 52);
        public readonly Label TextReward = Kit.Text(Styles.Amount);
        public readonly Image Icon;

        public MissionRow(bool chest = false)
            : base("MissionModule")
        {
            Icon = Kit.Icon(chest ? "props/gift" : "props/coin", chest ? 130 : 80);
            Size = new Vector2(860, 150);
            this.With(
                Kit.Well(28).Stretch(),
                Kit.Column(8, TextDesc, SliderProgress).At(Anchor.Left, 320, 0),
                Kit.Row(8, Icon, TextReward).At(Anchor.Right, -120, 0)
            );
        }
    }
}
