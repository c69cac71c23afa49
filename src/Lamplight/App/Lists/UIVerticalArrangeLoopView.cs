/*
 * Arranges items in centred rows and converts between scroll offsets and item indexes.
 * SetParameter comes before Initialize, which builds the layout from the row values. Ending a drag
 * or calling MoveToIndex picks an item, and GlideTo stores its offset as the target; LateUpdate
 * then eases the list there frame by frame. Whatever else moves the list clears that target first,
 * or the glide would pull it back.
 */
namespace Lamplight.App.Lists;

/// <summary>A vertical loop view with several items to a row, which tells which item a drag ended on.</summary>
sealed class UIVerticalArrangeLoopView : VerticalLoopView
{
    private int _rowMaxNum = 1;
    private float _adjacentSpace;
    private float _viewContentHeight;
    private float _dragStartOffset;
    /// <summary>
    /// Null when no glide is under way.
    /// </summary>
    private float? _targetOfMoveTo;
    private float _moveVelocity;
    private bool _isBeginDrag;
    private Action<int, bool>? _onIndexChangeCallback;
    private Action<LoopViewDragState>? _dragStateChangeCallback;

    /// <summary>The item the list is going to.</summary>
    public int IndexOfMoveTo { get; private set; }

    public void SetParameter(int rowMaxNum, float adjacentSpace) =>
        (_rowMaxNum, _adjacentSpace) = (rowMaxNum, adjacentSpace);

    public void Initialize(
        int totalCount,
        int index,
        Func<int, LoopViewItem> createItem,
        Action<LoopViewItem>? deleteItem,
        Action<int, LoopViewItem> updateItem,
        Action<int, bool>? onIndexChangeCallback,
        int viewCount = -1,
        int viewCountOffset = 0
    )
    {
        _onIndexChangeCallback = onIndexChangeCallback;
        RebuildLayout();
        _viewContentHeight = Height;
        // An empty list gives 0, since the upper bound never falls below it.
        IndexOfMoveTo = Math.Clamp(index, 0, Math.Max(0, totalCount - 1));
        Initialize(totalCount, index, createItem, deleteItem, updateItem, viewCount, viewCountOffset);
        StopMotion();
    }

    public void SetDragStateChangeCallback(Action<LoopViewDragState> callback) => _dragStateChangeCallback = callback;

    /// <summary>Shows an item at once, without moving there.</summary>
    public void SetCurIndex(int index)
    {
        IndexOfMoveTo = Math.Clamp(index, 0, Math.Max(0, TotalCount - 1));
        _targetOfMoveTo = null;
        MoveContent(OffsetOf(IndexOfMoveTo));
    }

    public void ResetLoopView() => _isBeginDrag = false;

    /// <summary>Glides to an item and reports it.</summary>
    public void MoveToIndex(int index)
    {
        index = Math.Clamp(index, 0, Math.Max(0, TotalCount - 1));
        // Stepping past either end clamps back to the current item, so nothing is reported.
        if (index == IndexOfMoveTo)
            return;
        GlideTo(index);
        _onIndexChangeCallback?.Invoke(index, true);
    }

    public void MoveToPrevious() => MoveToIndex(IndexOfMoveTo - 1);

    public void MoveToNext() => MoveToIndex(IndexOfMoveTo + 1);

    public override void OnBeginDrag(PointerEvent pointer)
    {
        base.OnBeginDrag(pointer);
        _dragStartOffset = Offset;
        _targetOfMoveTo = null;
        _dragStateChangeCallback?.Invoke(LoopViewDragState.DragBegin);
        _isBeginDrag = true;
    }

    public override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        _dragStateChangeCallback?.Invoke(LoopViewDragState.Drag);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        // Told before the target is chosen, so the callback still sees the old IndexOfMoveTo.
        _dragStateChangeCallback?.Invoke(LoopViewDragState.DragEnd);
        var moved = Offset - _dragStartOffset;
        var rows = (int)(moved / Pitch);
        var target = IndexAt(Offset);
        // A drag longer than one row carries on by as many rows again. With pitch 100, three to a
        // row and no item offset, dragging from 0 to 250 lands on item 6, then adds 3 * 2 and
        // targets item 12.
        if (Math.Abs(moved) > Pitch)
            target += _rowMaxNum * rows;
        target = Math.Clamp(target, 0, Math.Max(0, TotalCount - 1));
        GlideTo(target);
        _onIndexChangeCallback?.Invoke(target, true);
        base.OnEndDrag(pointer);
    }

    // The glide is the whole of the motion: a fling left from the drag would carry the list on past the item it
    // has just come to rest on.
    private void GlideTo(int index)
    {
        IndexOfMoveTo = index;
        _targetOfMoveTo = OffsetOf(index);
        StopMotion();
    }

    // The wheel is a short drag: it tells its owner it began and ended, so whatever a drag brings, it brings too.
    public override void OnScroll(float notches)
    {
        if (!CanScroll)
            return;
        _targetOfMoveTo = null;
        _dragStateChangeCallback?.Invoke(LoopViewDragState.DragBegin);
        base.OnScroll(notches);
        _dragStateChangeCallback?.Invoke(LoopViewDragState.DragEnd);
    }

    public override void DeInitialize()
    {
        if (!IsInit)
            return;
        base.DeInitialize();
        _onIndexChangeCallback = null;
    }

    protected override int CalculateViewItemCount()
    {
        var x = Height / Pitch;
        // One spare per full row: height 450 at pitch 100 with three to a row gives 5 * 4 = 20,
        // enough for the 18 items of six partly visible rows.
        var count = (int)MathF.Ceiling(x) * (_rowMaxNum + 1);
        return x + 0.7f > count ? count + 1 : count;
    }

    /// <summary>
    /// Float division keeps a part-filled last row: 10 items in threes need 4 rows.
    /// </summary>
    protected override float CalculateContentLength() => MathF.Ceiling(TotalCount / (float)_rowMaxNum) * Pitch;

    protected override Vector2 ItemPosition(int index)
    {
        var (width, height) = (ItemSize.X, ItemSize.Y);
        var column = _rowMaxNum switch
        {
            0 => index,
            -1 => 0,
            _ => index % _rowMaxNum,
        };
        var row = _rowMaxNum > 0 ? index / _rowMaxNum : 0;
        // Centres the row on x = 0: three items 100 wide with gaps of 20 span 340 and sit at -120,
        // 0 and 120.
        var rowWidth = width * _rowMaxNum + _adjacentSpace * (_rowMaxNum - 1);
        return new Vector2(
            width * 0.5f + (width + _adjacentSpace) * column - rowWidth * 0.5f,
            -Pitch * row - height * 0.5f - ItemOffset
        );
    }

    protected override int IndexAt(float offset) =>
        Math.Clamp(_rowMaxNum * (int)MathF.Floor((offset + ItemOffset) / Pitch), 0, Math.Max(0, TotalCount - 1));

    /// <summary>
    /// Integer division gives items of one row the same offset. The cap stops the last row at the
    /// bottom edge, and content shorter than the view stays at 0, where the cap would be negative.
    /// </summary>
    protected override float OffsetOf(int index) =>
        ContentLength < _viewContentHeight
            ? 0
            : Math.Min(index / Math.Max(1, _rowMaxNum) * Pitch, ContentLength - _viewContentHeight);

    // The objects start at the first item of the row on screen, so that none is bound twice or left out.
    protected override void FillItemList()
    {
        // The round trip through the offset turns item 7 of a three-wide list into 6, or an
        // earlier row's first item near the end, where the offset is capped.
        CurrentIndex = ClampFirst(IndexAt(OffsetOf(CurrentIndex)));
        base.FillItemList();
    }

    protected override void LateUpdate()
    {
        if (!_isBeginDrag)
            return;
        if (!Dragging && _targetOfMoveTo is { } target)
        {
            var offset = Motion.SmoothDamp(Offset, target, ref _moveVelocity, Elasticity, Time.Step);
            // Easing only creeps closer, so the last half unit is snapped; zeroing the velocity
            // lets the next glide start from rest.
            if (Math.Abs(offset - target) < 0.5f)
                (offset, _targetOfMoveTo, _moveVelocity) = (target, null, 0);
            MoveContent(offset);
            return;
        }
        base.LateUpdate();
    }
}
