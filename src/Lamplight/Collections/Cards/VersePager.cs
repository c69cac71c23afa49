namespace Lamplight.Collections.Cards;

/// <summary>
/// The card detail's verse pages, one shown at a time: a drag across turns to the page beside it once it has gone a
/// sixteenth of a page, a shorter drag springs back, and past the first or last page the verse only gives a little.
/// </summary>
sealed class VersePager : Node, IDragHandler
{
    public const float Pitch = 1000;
    public const float TurnShare = 0.0625f;
    public const float SlideTime = 0.25f;

    private float _grab;
    private float _beganAt;
    private bool _dragging;

    public VersePager(Node page, float width, float height)
        : base("Pager")
    {
        HitTarget = true;
        Masks = true;
        Page = page;
        this.Sized(width, height).With(page.At(0, 0));
    }

    /// <summary>The node that moves: the verse on its parchment.</summary>
    public Node Page { get; }

    /// <summary>Whether a turn by -1 or +1 leads to a page.</summary>
    public Func<int, bool> CanTurn { get; set; } = _ => false;

    /// <summary>The drag turned by -1 or +1; the owner shows that page, which then slides into place.</summary>
    public event Action<int>? Turned;

    public bool AcceptsDrag(Vector2 direction) => Math.Abs(direction.X) * 2 >= Math.Abs(direction.Y);

    public void OnBeginDrag(PointerEvent pointer)
    {
        Tween.KillAll(this);
        // A drag may catch the page still sliding in: the turn is judged from where the page was caught.
        _beganAt = Page.AnchoredPosition.X;
        _grab = ToLocal(pointer.PressPosition).X - _beganAt;
        _dragging = true;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!_dragging)
            return;
        var wanted = ToLocal(pointer.Position).X - _grab;
        // Dragging left leads to the next page, right to the one before.
        var direction = wanted < 0 ? 1 : -1;
        var x = CanTurn(direction) ? wanted : Motion.RubberBand(wanted, Pitch);
        Page.AnchoredPosition = new Vector2(x, 0);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!_dragging)
            return;
        _dragging = false;
        var moved = Page.AnchoredPosition.X;
        var dragged = moved - _beganAt;
        var direction =
            dragged < -Pitch * TurnShare ? 1
            : dragged > Pitch * TurnShare ? -1
            : 0;
        if (direction != 0 && CanTurn(direction))
        {
            Turned?.Invoke(direction);
            SlideIn(moved + direction * Pitch);
        }
        else
            SlideIn(moved);
    }

    /// <summary>Brings the page from <paramref name="x"/> to its place.</summary>
    public void SlideIn(float x)
    {
        Tween.KillAll(this);
        Page.AnchoredPosition = new Vector2(x, 0);
        Tween
            .To(this, () => Page.AnchoredPosition.X, v => Page.AnchoredPosition = new Vector2(v, 0), 0, SlideTime)
            .Eased(Ease.OutCubic);
    }

    /// <summary>Puts the page in its place at once.</summary>
    public void Settle()
    {
        Tween.KillAll(this);
        _dragging = false;
        Page.AnchoredPosition = Vector2.Zero;
    }
}
