namespace Lamplight.Collections.Quiz;

/// <summary>
/// The explanation card, which a sideways drag turns like a page: a drag longer than a sixteenth of the card's pitch
/// turns exactly one card, forward when it went left, and a shorter one springs back.
/// </summary>
sealed class QuizExplanationCard : Stack, IDragHandler
{
    public const float ItemSpace = 40;
    private const float TurnSeconds = 0.25f;

    private float _pressX;
    private bool _dragging;

    public QuizExplanationCard(float width, Node sheet)
        : base(Axis.Vertical)
    {
        Name = "BibleContent";
        Wide(width);
        HitTarget = Masks = true;
        Add(sheet);
    }

    /// <summary>Asked to turn by one card, +1 forward and -1 back; answers whether there was a card to turn to.</summary>
    public Func<int, bool>? Turn { get; set; }

    /// <summary>How far the sheet is moved sideways, in canvas units.</summary>
    public float Shift
    {
        get => Padding.Left;
        set => Padding = new Insets(value, 0, -value, 0);
    }

    /// <summary>The card width and the gap to the next.</summary>
    public float Pitch => Width + ItemSpace;

    public bool IsDragging => _dragging;

    /// <summary>Brings the sheet in from the side that a turn by <paramref name="step"/> comes from.</summary>
    public void SlideIn(int step)
    {
        Tween.KillAll(this);
        Shift = step * Pitch;
        Tween.To(this, () => Shift, value => Shift = value, 0, TurnSeconds).Eased(Ease.OutQuad);
    }

    bool IDragHandler.AcceptsDrag(Vector2 direction) => Math.Abs(direction.X) * 2 >= Math.Abs(direction.Y);

    void IDragHandler.OnBeginDrag(PointerEvent pointer)
    {
        Tween.KillAll(this);
        _pressX = ToLocal(pointer.PressPosition).X - Shift;
        _dragging = true;
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (_dragging)
            Shift = ToLocal(pointer.Position).X - _pressX;
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
        if (!_dragging)
            return;
        _dragging = false;
        var travel = Shift;
        var step = travel < 0 ? 1 : -1;
        if (Math.Abs(travel) > Pitch / 16 && Turn?.Invoke(step) == true)
        {
            // The new card follows on from where the old one was let go.
            Tween.KillAll(this);
            Shift = travel + step * Pitch;
            Tween.To(this, () => Shift, value => Shift = value, 0, TurnSeconds).Eased(Ease.OutQuad);
            return;
        }
        Tween.To(this, () => Shift, value => Shift = value, 0, TurnSeconds).Eased(Ease.OutBack);
    }
}
