using Lamplight.Account.Pages;
using Lamplight.Foundation.Locale;
using Lamplight.Foundation.Scene;

namespace Lamplight.Account.Support;

sealed class HelpDeskUI : BaseUI
{
    public const int FaqCount = 4;

    public readonly Label TitleText = Kit.Title();
    public readonly Label[] Questions = [.. Enumerable.Range(0, FaqCount).Select(_ => Kit.Paragraph(Styles.Subtitle))];
    public readonly Label[] Answers = [.. Enumerable.Range(0, FaqCount).Select(_ => Kit.Body())];
    public readonly Label WriteTitleText = Kit.Paragraph(Styles.Subtitle);
    public readonly Stack Conversation = Kit.Column(16).Padded(new Insets(12, 0)).Filling();

    // Inside the list's side padding and clear of its scroll bar.
    public readonly TextInput MessageInput = Kit.Input(Lamplight.App.UiKit.Dialog.InnerWidth - 48, lines: 3);
    public readonly Label OutboxText = Kit.Caption();
    public readonly PillButton SendUIButton = Kit.Button(Tone.Primary);
    public readonly RoundButton CloseUIButton = Kit.CloseButton();
    public readonly ScrollView List;

    public HelpDeskUI() =>
        List = Kit.List(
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
        );

    protected override Node Build() => Kit.Dialog(TitleText, List).WithClose(CloseUIButton);

    /// <summary>How wide a message may grow before it wraps: most of the list, so that the two sides stay apart.</summary>
    public const float BubbleWidth = (Lamplight.App.UiKit.Dialog.InnerWidth - 48) * 0.8f;

    /// <summary>
    /// One message of the conversation: the player's on the right in gold, support's on the left in blue, each
    /// headed by who wrote it and when, in the game's language.
    /// </summary>
    public static Node Bubble(DeskMessage message, string author)
    {
        var own = !message.FromSupport;
        var side = own ? Anchor.TopRight : Anchor.TopLeft;
        var text = new Label(Styles.Body with { Size = 42, MinSize = 36 }, message.Text, TextSizing.Hug)
            .Hugging(BubbleWidth - 48)
            .Aligned(Anchor.TopLeft);
        var head = Kit.Text(
            Styles.Caption with
            {
                Brush = own ? Palette.Bronze : Palette.DeepBlue,
            },
            $"{author} · {message.Time.ToString("g", LocaleForms.Culture())}",
            BubbleWidth - 48
        );
        var bubble = Kit.Column(8, head, text).Aligned(side).On(Kit.Bubble(own), 24, 16);
        return Kit.Row(0, bubble).Aligned(side).Filling();
    }
}

/// <summary>
/// The help desk: answers to the common questions, and a message form. Messages are kept in an outbox on this
/// computer and nothing is sent; replies placed beside them show here and light the red dot until read. It opens
/// over the settings page on their own layer, below the toasts, so that the word that a message is kept is seen.
/// </summary>
[Page(UIType.HelpDesk, UILayer.Dialog1)]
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
            Ui.Conversation.Add(
                HelpDeskUI.Bubble(message, Tr(message.FromSupport ? "Support_Label_Desk" : "Support_Label_You"))
            );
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
