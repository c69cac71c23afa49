namespace Lamplight.Account.Restore;

/// <summary>The lost progress: a scroll, what became of it and what the profile holds, and the choice.</summary>
sealed class RestoreProgressUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Label InfoText = Kit.Body();
    public readonly PillButton FreshUIButton = Kit.Button(Tone.Primary, width: 380);
    public readonly PillButton RestoreUIButton = Kit.Button(Tone.Primary, width: 380);

    protected override Node Build() =>
        Kit.Dialog(TitleText, Kit.Prop("scroll"), InfoText, Kit.Row(FreshUIButton, RestoreUIButton));
}
