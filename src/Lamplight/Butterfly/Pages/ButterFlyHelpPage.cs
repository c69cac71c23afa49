/*
 * Shows the rules of the event as three illustrated steps, a closing note and an OK button. The
 * page only wires clicks and fills in translated texts, while ButterFlyHelpUI owns the controls
 * and lays them out. Either button, or the OnCloseOtherUI message, ends in the same CloseUI call,
 * so the page keeps no state of its own.
 */
namespace Lamplight.Butterfly.Pages;

/// <summary>How the event is played, in three steps.</summary>
[Page(UIType.ButterFlyHelp, UILayer.Dialog1)]
sealed class ButterFlyHelpPage : GamePage<ButterFlyHelpUI>
{
    // Only its buttons close it: the back key passes it by, as it does every explanation of the event.
    protected override void Init()
    {
        Ui.ButtonClose.Clicked += CloseUI;
        Ui.ButtonOk.Clicked += CloseUI;
    }

    protected override void LocaleTranslate()
    {
        Ui.TextName.Text = Tr("Common_Title_HowToPlay");
        Ui.Step1.Text = Tr("Butterfly_Help_1");
        Ui.Step2.Text = Tr("Butterfly_Help_2");
        Ui.Step3.Text = Tr("Butterfly_Help_3");
        Ui.TextDesc.Text = Tr("Butterfly_Help_4");
        Ui.ButtonOk.Text = Tr("Common_Btn_Ok");
    }

    protected override void AddEvent() => Events.On(MessageCmd.OnCloseOtherUI, CloseUI);
}

sealed class ButterFlyHelpUI : BaseUI
{
    public readonly Label TextName = Kit.Title();
    public readonly RoundButton ButtonClose = Kit.CloseButton();
    public readonly PillButton ButtonOk = Kit.Button(Tone.Primary).Named("Ok");
    public readonly Label Step1 = Kit.Paragraph(Styles.Body with { Size = 44 });
    public readonly Label Step2 = Kit.Paragraph(Styles.Body with { Size = 44 });
    public readonly Label Step3 = Kit.Paragraph(Styles.Body with { Size = 44 });
    public readonly Label TextDesc = Kit.Paragraph(Styles.Reference);

    protected override Node Build() =>
        Kit.Dialog(
                TextName,
                Step("props/caterpillar", Step1),
                Step("props/butterfly", Step2),
                Step("props/gift", Step3),
                TextDesc,
                ButtonOk
            )
            .WithClose(ButtonClose);

    /// <summary>
    /// The row takes the dialog's full inner width and the text grows into what the 120-unit icon
    /// and the gap of 24 leave, so the icons of the three steps line up however long each
    /// translation is.
    /// </summary>
    private static Node Step(string icon, Label text) =>
        Kit.Row(24, Kit.Icon(icon, 120), text.Growing()).Wide(Lamplight.App.UiKit.Dialog.InnerWidth);
}
