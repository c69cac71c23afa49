namespace Lamplight.App.Pages;

/// <summary>
/// A page's binding: it builds the page's node tree and holds the widgets that the page uses. The node itself is the
/// dimmed backdrop.
/// </summary>
abstract class BaseUI : Box
{
    public const float BackdropAlpha = 180 / 255f;

    /// <summary>What the open and close animations move.</summary>
    public Node Content { get; private set; } = null!;

    /// <summary>The backdrop, whose darkness is its tint's alpha; null for a page without one.</summary>
    public Box? BlackImage => HasBackdrop ? this : null;

    /// <summary>Without a backdrop nothing is dimmed, and the pointer reaches whatever the page does not cover.</summary>
    protected virtual bool HasBackdrop => true;

    public void Create()
    {
        this.Stretch().ChangeCanvasSorting(0, raycaster: true);
        HitTarget = HasBackdrop;
        Fill = HasBackdrop ? Color.Black : null;
        Tint = Color.White.WithAlpha(HasBackdrop ? BackdropAlpha : 0);
        Content = Add(Build().Named("Content"));
    }

    protected abstract Node Build();
}
