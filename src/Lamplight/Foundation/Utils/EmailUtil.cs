namespace Lamplight.Foundation.Utils;

/// <summary>Composes a mail in the player's mail program.</summary>
static class EmailUtil
{
    /// <summary>The mail address that opens a message; the subject and body are escaped, so no text of theirs ends them.</summary>
    public static Uri Address(string toEmail, string subject, string body) =>
        new($"mailto:{toEmail}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}");

    public static void Send(string toEmail, string subject, string body) =>
        GameHost.Current.OpenUrl(Address(toEmail, subject, body));
}
