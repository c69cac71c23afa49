using Lamplight.Services.Platform.Ads;

namespace Lamplight.Services.Platform.Push;

/// <summary>A notification shown in the game: a card at the top that opens the game's page when tapped.</summary>
sealed class NotificationCard : Node
{
    public const float Seconds = 8;

    public readonly UIButton OpenButton;

    private NotificationCard(string title, string body, string? button, Action onClick)
    {
        Name = nameof(NotificationCard);
        var heading = Kit.Text(Styles.Subtitle, title, 760);
        var text = Kit.Paragraph(Styles.Body with { Size = 44 }, body);
        var lines = new List<Node> { Kit.Row(Kit.Icon("props/lamp", 96), heading), text };
        // The button only shows where to tap: the whole card opens the page.
        if (button is { Length: > 0 })
            lines.Add(new PillButton(Tone.Primary, 320, 104, null) { Text = button, BlocksHits = false });
        var height = button is { Length: > 0 } ? 520 : 400;
        OpenButton = Kit.Pressable(920, height, Kit.Parchment(40).Stretch(), Kit.Column(16, lines));
        OpenButton.Clicked += () =>
        {
            Destroy();
            onClick();
        };
        // Below the top bar, whose buttons stay in reach.
        this.Stretch().With(OpenButton.At(Anchor.Top, 0, -180).Pivoted(Anchor.Top));
        var left = Seconds;
        this.Attach(
            new Ticker(() =>
            {
                left -= Time.Step;
                if (left <= 0)
                    Destroy();
            })
        );
    }

    public static NotificationCard Open(string title, string body, string? button, Action onClick) =>
        UIMgr.Inst.GetLayerTransform(UILayer.Effect2).Add(new NotificationCard(title, body, button, onClick));
}
