namespace Lamplight.Engine.Scene;

/// <summary>Sorting layers, back to front.</summary>
public enum SortingLayer
{
    Default,
    UI,
}

/// <summary>Decides whether a subtree is drawn and hit, and where it sorts. Disabling it stops nothing else.</summary>
public sealed class Canvas : Component
{
    /// <summary>Sorts the subtree by this canvas's layer and order, among all canvases of the stage.</summary>
    public bool OverrideSorting
    {
        get;
        set => Change(ref field, value);
    }
    public SortingLayer SortingLayer
    {
        get;
        set => Change(ref field, value);
    } = SortingLayer.UI;
    public int SortingOrder
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Without it the subtree is drawn but not hit.</summary>
    public bool Raycaster
    {
        get;
        set => Change(ref field, value);
    }

    private void Change<T>(ref T field, T value)
    {
        field = value;
        if (IsLive)
            Node.Redraw();
    }
}
