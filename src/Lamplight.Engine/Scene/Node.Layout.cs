namespace Lamplight.Engine.Scene;

// Layout is lazy: a change marks the node, and the stage settles all marks before any size or position is read.
public partial class Node
{
    private bool _layoutDirty;
    private bool _arranging;

    /// <summary>The row, column or grid above leaves this node where its anchors put it.</summary>
    public bool IgnoreLayout
    {
        get;
        set => ChangeHint(ref field, value);
    }

    /// <summary>In a column the node takes the whole width, and in a row the whole height.</summary>
    public bool FillsAcross
    {
        get;
        set => ChangeHint(ref field, value);
    }

    /// <summary>The node's share of the room that its fixed-size siblings leave along a row or column.</summary>
    public float Grow
    {
        get;
        set => ChangeHint(ref field, value);
    }

    /// <summary>Lays the node out now. Only a node that is not live needs to ask.</summary>
    public void RebuildLayout()
    {
        if (!_layoutDirty || _arranging)
            return;
        _arranging = true;
        try
        {
            Arrange();
        }
        finally
        {
            _arranging = _layoutDirty = false;
        }
    }

    /// <summary>Sizes the node to its content and places its children.</summary>
    protected virtual void Arrange() { }

    protected virtual void OnResized() { }

    /// <summary>A child came, went, changed its size or was switched on or off.</summary>
    protected virtual void OnChildChanged(Node child) { }

    protected void InvalidateLayout()
    {
        if (_layoutDirty)
            return;
        _layoutDirty = true;
        Stage?.QueueLayout(this);
    }

    /// <summary>Stores a value that affects <see cref="Arrange"/>.</summary>
    protected void ChangeLayout<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            InvalidateLayout();
    }

    private void ChangeHint<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            Parent?.InvalidateLayout();
    }

    private void ChildChanged(Node child)
    {
        Redraw();
        OnChildChanged(child);
    }
}
