namespace Lamplight.App.Lists;

/// <summary>One item object of a loop view, with whatever its owner keeps beside it.</summary>
sealed class LoopViewItem(Node obj, object? param = null)
{
    public Node Obj { get; } = obj;
    public object? Param { get; } = param;
}

enum LoopViewDragState
{
    DragBegin,
    Drag,
    DragEnd,
}
