namespace Lamplight.Game.Streak;

/// <summary>The day's basket: its dial, the rewards it holds now, and the hours until it empties.</summary>
sealed class ContinuousRewardUI : BaseUI
{
    public readonly Label TextName = Kit.Title();
    public readonly Bar Progress = new(640, 60, Palette.Amber);
    public readonly Label ReminderHour = Kit.Text(Styles.Caption);
    public readonly Label NoReward = Kit.Text(Styles.Body);
    public readonly Image Bread = Kit.Icon("props/bread", 170);
    public readonly Image Grape = Kit.Icon("props/grapes", 170);
    public readonly Image Wine = Kit.Icon("props/wine", 170);
    public readonly Stack Rewards;

    public ContinuousRewardUI() => Rewards = Kit.Row(40, Grape, Bread, Wine);

    protected override Node Build() =>
        Kit.Dialog(
            TextName,
            // A basket of its own, not the extra words' jar, and its gifts laid out in a tray.
            Kit.Prop("basket", 220),
            Progress,
            new Node("RewardSlots").Sized(700, 210).With(Kit.Well().Stretch(), Rewards, NoReward),
            ReminderHour
        );
}

/// <summary>The first streak explained, before its basket is shown.</summary>
sealed class ContinuousRewardGuideUI : BaseUI
{
    public readonly Label TextName = Kit.Title();
    public readonly Label Content1 = Kit.Body();
    public readonly Label Content2 = Kit.Body();
    public readonly RoundButton ButtonClose = Kit.CloseButton();
    public readonly PillButton ButtonOk = Kit.Button(Tone.Primary, width: 420);

    protected override Node Build() =>
        Kit.Dialog(
                TextName,
                Content1,
                Kit.Row(30, Kit.Icon("props/bread", 150), Kit.Icon("props/grapes", 150), Kit.Icon("props/wine", 150)),
                Content2,
                ButtonOk
            )
            .WithClose(ButtonClose);
}
