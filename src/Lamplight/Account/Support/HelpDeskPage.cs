using System.Globalization;
using Lamplight.Account.Pages;
using Lamplight.Foundation.Scene;

namespace Lamplight.Account.Support;

sealed class HelpDeskUI : BaseUI
{
    public const int FaqCount = 4;

    public readonly Label TitleText = Kit.Title();
    public readonly Label[] Questions = [.. Enumerable.Range(0, FaqCount).Select(_ => Kit.Paragraph(Styles.Subtitle))];
    public readonly Label[] Answers = [.. Enumerable.Range(0, FaqCount).Select(_ => Kit.Body())];
    public readonly Label WriteTitleText = Kit.Paragraph(Styles.Subtitle);
    public readonly Stack Conversation = Kit.Column(16);

    // Inside the list's side padding and clear of its scroll bar.
    public readonly TextInput MessageInput = Kit.Input(Lamplight.App.UiKit.Dialog.InnerWidth - 48, lines: 3);
    public readonly Label OutboxText = Kit.Caption();
    public readonly PillButton SendUIButton = Kit.Button(Tone.Primary);
    public readonly RoundButton CloseUIButton = Kit.CloseButton();

    protected override Node Build() =>
        Kit.Dialog(
                TitleText,
                Kit.List(
                    Lamplight.App.UiKit.Dialog.InnerWidth,
                    1060,
                    [
                        .. Enumerable.Range(0, FaqCount).SelectMany(i => new Node[] { Questions[i], Answers[i] }),
                        Kit.Divider(),
                        WriteTitleText,
                        Conversation,
                        MessageInput,
                        OutboxText,
                        SendUIButton,
                    ]
                )
            )
            .WithClose(CloseUIButton);

    /// <summary>One message of the conversation, on the side of whoever wrote it.</summary>
    public static Node Bubble(DeskMessage message)
    {
        var text = Kit.Paragraph(Styles.Body with { Size = 42, MinSize = 36 }, message.Text);
        var time = Kit.Text(Styles.Caption, message.Time.ToString("g", CultureInfo.CurrentCulture));
        return Kit.Column(8, time, text).On(Kit.Well(), 24, 16);
    }
}

/// <summary>
/// The help desk: answers to the common questions, and a message form. Messages are kept in an outbox on this
/// computer and nothing is sent; replies placed beside them show here and light the red dot until read.
/// </summary>
[Page(UIType.HelpDesk, UILayer.Dialog2)]
sealed class HelpDeskPage : GamePage<HelpDeskUI>
{
    protected override void Init()
    {
        CanBack = true;
        Ui.CloseUIButton.Clicked += CloseUI;
        Ui.SendUIButton.Clicked += OnSendClick;
        Ui.MessageInput.MaxLength = 1000;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("Support_Title_Help");
        for (var i = 0; i < HelpDeskUI.FaqCount; i++)
        {
            Ui.Questions[i].Text = Tr($"Support_Faq_Question_{i + 1}");
            Ui.Answers[i].Text = Tr($"Support_Faq_Answer_{i + 1}");
        }
        Ui.WriteTitleText.Text = Tr("Support_Title_Write");
        Ui.OutboxText.Text = Tr("Support_Context_Outbox");
        Ui.MessageInput.Placeholder = Tr("Support_Tips_Message");
        Ui.SendUIButton.Text = Tr("Support_Btn_Keep");
    }

    protected override void Prepare(object?[] args) => ShowConversation();

    private void ShowConversation()
    {
        Ui.Conversation.DestroyChildren();
        foreach (var message in IHelpDesk.Current?.ReadConversation() ?? [])
            Ui.Conversation.Add(HelpDeskUI.Bubble(message));
        Ui.Conversation.Active = Ui.Conversation.Children.Count > 0;
        AiHelpMgr.Inst?.RefreshUnread();
    }

    private void OnSendClick()
    {
        var text = Ui.MessageInput.Text.Trim();
        if (text.Length == 0 || IHelpDesk.Current is not { } desk)
            return;
        desk.Send(text);
        Ui.MessageInput.Text = "";
        AccountKit.Toast(Tr("Support_Tips_Kept"));
        ShowConversation();
    }
}
