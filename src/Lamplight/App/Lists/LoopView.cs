namespace Lamplight.App.Lists;

/// <summary>
/// A scrolling list of <see cref="TotalCount"/> items shown with only as many item objects as fit: objects that leave
/// one end are moved to the other and bound to new indices. Its owner makes, drops and fills the item objects.
/// </summary>
abstract class LoopView : Node, IDragHandler, IScrollHandler
{
    private const float RubberFactor = 0.55f;
    private const float WheelStep = 180;

    private readonly List<Entity> _items = [];
    private Func<int, LoopViewItem>? _onCreateItem;
    private Action<LoopViewItem>? _onDeleteItem;
    private Action<int, LoopViewItem>? _onUpdateItem;
    private float _velocity;
    private float _dragStartOffset;
    private float _prevOffset;
    private bool _dragging;
    private float _speed = 0.1f;
    private bool _scrollEnabled = true;

    protected LoopView(Axis axis)
    {
        Axis = axis;
        Masks = HitTarget = true;
        Content = Add(new Node("Content"));
        var vertical = axis == Axis.Vertical;
        Content.AnchorMin = vertical ? Anchor.TopLeft : Anchor.BottomLeft;
        Content.AnchorMax = vertical ? Anchor.TopRight : Anchor.TopLeft;
        Content.Pivot = vertical ? Anchor.Top : Anchor.Left;
    }

    public Axis Axis { get; }

    /// <summary>The node that moves and holds the item objects.</summary>
    public Node Content { get; }

    public Vector2 ItemSize { get; set; } = new(200, 200);
    public float ItemSpace { get; set; }
    public float ItemOffset { get; set; }

    /// <summary>Seconds the spring takes to bring an overdragged list back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that a flung list keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public int TotalCount { get; private set; }
    public int ViewItemCount { get; private set; }
    public bool IsInit { get; private set; }

    /// <summary>The logical indices that item objects show now, in screen order.</summary>
    public IEnumerable<int> ShownIndices => _items.Select(item => item.Index);

    protected int CurrentIndex { get; set; }
    protected int PreviousIndex { get; set; }
    protected bool Dragging => _dragging;
    protected float Pitch => ItemSize[(int)Axis] + ItemSpace;
    protected float ViewLength => Size[(int)Axis];
    protected float ContentLength => Content.Size[(int)Axis];

    /// <summary>How far the content has moved from its start, in canvas units.</summary>
    protected float Offset
    {
        get => Axis == Axis.Vertical ? Content.Y : -Content.X;
        set
        {
            if (Axis == Axis.Vertical)
                Content.Y = value;
            else
                Content.X = -value;
        }
    }

    protected float MaxOffset => Math.Max(0, ContentLength - ViewLength);

    public bool IsActive() => IsLive && IsInit;

    /// <summary>
    /// Whether the player may move the list, by drag or by wheel alike; switched off, it still shows and rebinds its
    /// items, and its owner may still move it.
    /// </summary>
    public bool ScrollEnabled
    {
        get => _scrollEnabled;
        set
        {
            _scrollEnabled = value;
            if (!value)
                (_dragging, _velocity) = (false, 0);
        }
    }

    protected bool CanScroll => IsActive() && _scrollEnabled && IsInteractable;

    /// <param name="viewCount">The number of item objects, or -1 for as many as fit plus <paramref name="viewCountOffset"/>.</param>
    public void Initialize(
        int totalCount,
        int index,
        Func<int, LoopViewItem> createItem,
        Action<LoopViewItem>? deleteItem,
        Action<int, LoopViewItem> updateItem,
        int viewCount = -1,
        int viewCountOffset = 0
    )
    {
        RebuildLayout();
        TotalCount = totalCount;
        ViewItemCount = Math.Min(viewCount == -1 ? CalculateViewItemCount() + viewCountOffset : viewCount, totalCount);
        ResizeContent();
        (_onCreateItem, _onDeleteItem, _onUpdateItem) = (createItem, deleteItem, updateItem);
        _dragging = false;
        CurrentIndex = PreviousIndex = ClampFirst(index);
        (_prevOffset, _velocity) = (0, 0);
        IsInit = true;
        FillItemList();
    }

    /// <summary>
    /// Jumps to show an index first. An index past the last one that can stand first sends the content three items
    /// further, and the spring brings the end of the list in.
    /// </summary>
    public virtual void SetCurrentIndex(int index)
    {
        CurrentIndex = PreviousIndex = ClampFirst(index);
        FillItemList();
        if (CurrentIndex + 3 < index)
            MoveContent(OffsetOf(CurrentIndex + 3));
    }

    public void StopMotion() => _velocity = 0;

    public void SetVelocity(float velocity, float speed) => (_velocity, _speed) = (velocity, speed);

    public void SetSpeed(float speed) => _speed = speed;

    public void ResetSpeed() => _speed = 10;

    /// <summary>Drops every item object through the owner's delete callback.</summary>
    public virtual void DeInitialize()
    {
        if (!IsInit)
            return;
        IsInit = false;
        ClearItemList();
    }

    public virtual bool AcceptsDrag(Vector2 direction) =>
        CanScroll && Math.Abs(direction[(int)Axis]) * 2 >= Math.Abs(direction[1 - (int)Axis]);

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (!CanScroll)
            return;
        _dragStartOffset = Offset - Forward(ToLocal(pointer.PressPosition));
        _dragging = true;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!_dragging || !CanScroll)
            return;
        var wanted = _dragStartOffset + Forward(ToLocal(pointer.Position));
        var back = OffsetIntoBounds(wanted);
        var position = wanted + back;
        if (Math.Abs(back) > 8 * float.Epsilon)
            position -= MathF.Sign(back) * (1 - 1 / (Math.Abs(back) * RubberFactor / ViewLength + 1)) * ViewLength;
        MoveContent(position);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => _dragging = false;

    public virtual void OnScroll(float notches)
    {
        if (CanScroll)
            MoveContent(Math.Clamp(Offset - notches * WheelStep, 0, MaxOffset));
    }

    /// <summary>Moves the content and rebinds the item objects that came into view.</summary>
    public void MoveContent(float offset)
    {
        if (MathF.Abs(offset - Offset) * MathF.Abs(offset - Offset) < 1e-10f)
            return;
        Offset = offset;
        CurrentIndex = IndexAt(offset);
        UpdateItemList();
    }

    protected virtual int CalculateViewItemCount()
    {
        var x = ViewLength / Pitch;
        var count = (int)MathF.Ceiling(x);
        return x + 0.7f > count ? count + 1 : count;
    }

    protected virtual float CalculateContentLength() =>
        Axis == Axis.Vertical ? Pitch * TotalCount : ItemOffset + Pitch * TotalCount;

    /// <summary>Where an item object of an index sits in the content, from the content's anchor.</summary>
    protected virtual Vector2 ItemPosition(int index) =>
        Axis == Axis.Vertical
            ? new Vector2(0, -Pitch * index - ItemSize.Y * 0.5f - ItemOffset)
            : new Vector2(ItemOffset + ItemSize.X * 0.5f + Pitch * index, 0);

    protected virtual int IndexAt(float offset) =>
        (int)MathF.Floor((Axis == Axis.Vertical ? offset + ItemOffset : offset - ItemOffset) / Pitch);

    protected virtual float OffsetOf(int index) => Pitch * index;

    protected int ClampFirst(int index) => Math.Clamp(index, 0, Math.Max(0, TotalCount - ViewItemCount));

    /// <summary>Makes the item objects anew from the current index.</summary>
    protected virtual void FillItemList()
    {
        ClearItemList();
        for (var i = 0; i < ViewItemCount; i++)
            Bind(CreateEntity(), CurrentIndex + i);
        // The objects now cover the current index on, which is what the next rebinding starts from.
        PreviousIndex = CurrentIndex;
        MoveContent(OffsetOf(CurrentIndex));
    }

    protected void UpdateItemList()
    {
        CurrentIndex = ClampFirst(CurrentIndex);
        if (CurrentIndex == PreviousIndex || _items.Count == 0)
            return;
        var forward = CurrentIndex > PreviousIndex;
        var steps = Math.Min(Math.Abs(CurrentIndex - PreviousIndex), _items.Count);
        if (steps == _items.Count)
        {
            foreach (var (position, item) in _items.Index())
                Bind(item, CurrentIndex + position);
        }
        else
            for (var i = 0; i < steps; i++)
            {
                if (forward)
                {
                    var first = _items[0];
                    _items.RemoveAt(0);
                    _items.Add(first);
                    Bind(first, PreviousIndex + i + _items.Count);
                }
                else
                {
                    var last = _items[^1];
                    _items.RemoveAt(_items.Count - 1);
                    _items.Insert(0, last);
                    Bind(last, PreviousIndex - i - 1);
                }
            }
        PreviousIndex = CurrentIndex;
    }

    protected float OffsetIntoBounds(float offset) =>
        offset < 0 ? -offset
        : offset > MaxOffset ? MaxOffset - offset
        : 0;

    protected override void OnDestroy() => DeInitialize();

    protected override void LateUpdate()
    {
        if (!IsActive())
            return;
        var dt = Time.Step;
        var offset = Offset;
        var back = OffsetIntoBounds(offset);
        if (!_dragging && (back != 0 || _velocity != 0))
        {
            if (back != 0)
            {
                offset = Motion.SmoothDamp(offset, offset + back, ref _velocity, Elasticity, dt);
                if (Math.Abs(_velocity) < 1)
                    _velocity = 0;
            }
            else if (Inertia)
            {
                _velocity *= MathF.Pow(DecelerationRate, dt);
                if (Math.Abs(_velocity) < 1)
                    _velocity = 0;
                offset += _velocity * dt;
            }
            else
                _velocity = 0;
            MoveContent(offset);
        }
        if (_dragging && Inertia)
            _velocity = float.Lerp(_velocity, (Offset - _prevOffset) / dt, Math.Clamp(dt / _speed, 0, 1));
        _prevOffset = Offset;
    }

    private void ResizeContent() =>
        Content.SizeDelta = Axis == Axis.Vertical ? new(0, CalculateContentLength()) : new(CalculateContentLength(), 0);

    private Entity CreateEntity()
    {
        var item = _onCreateItem!(_items.Count);
        var obj = Content.Add(item.Obj);
        obj.AnchorMin = obj.AnchorMax = Axis == Axis.Vertical ? Anchor.Top : Anchor.Left;
        var entity = new Entity(item);
        _items.Add(entity);
        return entity;
    }

    private void ClearItemList()
    {
        foreach (var entity in _items)
            _onDeleteItem?.Invoke(entity.Item);
        _items.Clear();
    }

    private void Bind(Entity entity, int index)
    {
        if (entity.Index == index)
            return;
        entity.Index = index;
        entity.Item.Obj.AnchoredPosition = ItemPosition(index);
        _onUpdateItem?.Invoke(index, entity.Item);
    }

    private float Forward(Vector2 local) => Axis == Axis.Vertical ? local.Y : -local.X;

    private sealed class Entity(LoopViewItem item)
    {
        public LoopViewItem Item { get; } = item;
        public int Index { get; set; } = -1;
    }
}

/// <summary>A loop view that scrolls left and right.</summary>
class HorizontalLoopView() : LoopView(Axis.Horizontal);

/// <summary>A loop view that scrolls up and down.</summary>
class VerticalLoopView() : LoopView(Axis.Vertical);
