namespace Lamplight.Engine.Ui;

/// <summary>A window onto content that the player drags, flings or moves with the mouse wheel.</summary>
public class ScrollView : Node, IDragHandler, IScrollHandler
{
    private const float SpringTime = 0.1f;
    private const float SpeedKeptPerSecond = 0.135f;
    private const float WheelStep = 180;

    private readonly Axis _axis;
    private float _velocity;
    private float _lastOffset;
    private float? _dragOrigin;
    private float? _wheelTarget;
    private Node? _indicator;

    /// <param name="content">Spans the view across the axis, and keeps its own length along it.</param>
    public ScrollView(Axis axis, Node content)
    {
        _axis = axis;
        Masks = HitTarget = true;
        Content = Add(content);
        var vertical = axis == Axis.Vertical;
        content.AnchorMin = vertical ? Anchor.TopLeft : Anchor.BottomLeft;
        content.AnchorMax = vertical ? Anchor.TopRight : Anchor.TopLeft;
        content.Pivot = vertical ? Anchor.Top : Anchor.Left;
        content.SizeDelta *= vertical ? Vector2.UnitY : Vector2.UnitX;
    }

    public Node Content { get; }

    /// <summary>The direction the content moves in.</summary>
    public Axis Axis => _axis;

    /// <summary>
    /// A thumb along the view's far edge (the right, or the bottom) that shows how much of the content is in sight
    /// and where; hidden while all of it fits.
    /// </summary>
    public Node? Indicator
    {
        get => _indicator;
        set
        {
            _indicator?.Destroy();
            _indicator = value is null ? null : Add(value);
            if (value is null)
                return;
            var vertical = _axis == Axis.Vertical;
            value.AnchorMin = value.AnchorMax = value.Pivot = vertical ? Anchor.TopRight : Anchor.BottomLeft;
            value.HitTarget = false;
            PlaceIndicator(value);
        }
    }

    /// <summary>How far the content has moved from its start (the top, or the left).</summary>
    public float Offset
    {
        get => Forward(Content.AnchoredPosition);
        set => Content.AnchoredPosition = _axis == Axis.Vertical ? new Vector2(0, value) : new Vector2(-value, 0);
    }

    public float MaxOffset => Math.Max(0, Content.Size[(int)_axis] - Size[(int)_axis]);

    /// <summary>Stops any motion and goes straight to an offset within the content.</summary>
    public void JumpTo(float offset)
    {
        (_velocity, _wheelTarget) = (0, null);
        Offset = Math.Clamp(offset, 0, MaxOffset);
    }

    /// <summary>The offset that brings a node of the content as near the middle of the view as it can go.</summary>
    public float OffsetOf(Node item) => Math.Clamp(Offset - Forward(ToLocal(item.Center) - Rect.Center), 0, MaxOffset);

    public bool AcceptsDrag(Vector2 direction) =>
        IsInteractable && Math.Abs(direction[(int)_axis]) * 2 >= Math.Abs(direction[1 - (int)_axis]);

    public void OnBeginDrag(PointerEvent pointer)
    {
        (_velocity, _wheelTarget, _lastOffset) = (0, null, Offset);
        _dragOrigin = Offset - Forward(ToLocal(pointer.PressPosition));
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_dragOrigin is not { } origin)
            return;
        var wanted = origin + Forward(ToLocal(pointer.Position));
        var allowed = Math.Clamp(wanted, 0, MaxOffset);
        Offset = allowed + Motion.RubberBand(wanted - allowed, Size[(int)_axis]);
    }

    public void OnEndDrag(PointerEvent pointer) => _dragOrigin = null;

    public void OnScroll(float notches)
    {
        if (IsInteractable)
            _wheelTarget = Math.Clamp((_wheelTarget ?? Offset) - notches * WheelStep, 0, MaxOffset);
    }

    protected override void OnDisable() => (_velocity, _dragOrigin, _wheelTarget) = (0, null, null);

    protected internal override void LateUpdate()
    {
        var offset = Offset;
        var target = _wheelTarget ?? Math.Clamp(offset, 0, MaxOffset);
        if (_dragOrigin is not null)
            _velocity = float.Lerp(_velocity, (offset - _lastOffset) / Time.Step, 0.3f);
        else if (_wheelTarget is not null || target != offset)
        {
            Offset = Motion.SmoothDamp(offset, target, ref _velocity, SpringTime, Time.Step);
            if (Math.Abs(Offset - target) < 0.5f)
                JumpTo(target);
        }
        else if (_velocity != 0)
        {
            _velocity = Math.Abs(_velocity) < 10 ? 0 : _velocity * MathF.Pow(SpeedKeptPerSecond, Time.Step);
            Offset += _velocity * Time.Step;
        }
        _lastOffset = offset;
        if (_indicator is { } indicator)
            PlaceIndicator(indicator);
    }

    private void PlaceIndicator(Node indicator)
    {
        const float MinLength = 48;
        var along = (int)_axis;
        var (length, content) = (Size[along], Content.Size[along]);
        indicator.Active = content > length + 0.5f;
        if (!indicator.Active)
            return;
        var thumb = Math.Max(MinLength, length * length / content);
        var at = (length - thumb) * Math.Clamp(Offset / MaxOffset, 0, 1);
        var thickness = indicator.SizeDelta[1 - along];
        indicator.SizeDelta = _axis == Axis.Vertical ? new Vector2(thickness, thumb) : new Vector2(thumb, thickness);
        indicator.AnchoredPosition = _axis == Axis.Vertical ? new Vector2(0, -at) : new Vector2(at, 0);
    }

    private float Forward(Vector2 shift) => _axis == Axis.Vertical ? shift.Y : -shift.X;
}
