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
        if (button is { Length: > 0 })
            lines.Add(Kit.Text(Styles.Strong, button));
        OpenButton = Kit.Pressable(920, 440, Kit.Parchment(40).Stretch(), Kit.Column(12, lines));
        OpenButton.Clicked += () =>
        {
            Destroy();
            onClick();
        };
        this.Stretch().With(OpenButton.At(Anchor.Top, 0, -260));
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
