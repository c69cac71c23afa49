namespace Lamplight.Engine.Scene;

// How a node and all beneath it are drawn and hit.
public partial class Node
{
    /// <summary>Opacity, multiplied down the tree. A transparent node is still hit.</summary>
    public float Alpha
    {
        get;
        set => Change(ref field, Math.Clamp(value, 0, 1));
    } = 1;

    /// <summary>Draws the subtree without colour.</summary>
    public bool Grey
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Cuts off the subtree at this node's rectangle, for drawing and for hits.</summary>
    public bool Masks
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The corner radius of the mask.</summary>
    public float MaskRadius
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>
    /// Draws the subtree as one picture while only this node moves, scales or fades: the picture is drawn once and
    /// then shown with this node's place and opacity, and drawn again whenever anything within changes. Faded, it fades
    /// as one picture, so that its parts do not show through each other. Set it for an animation of the node alone, and
    /// clear it when the animation ends: a subtree at rest is drawn as it stands.
    /// </summary>
    public bool DrawnAsOne
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>
    /// Draws the subtree as one picture (<see cref="DrawnAsOne"/>) at rest as well, for as long as it is set: for a
    /// subtree that stands still amid graphics that change in every frame (a card before turning rays, a tile that a
    /// guide's hand bobs against), which is then copied in each frame rather than drawn again with them. Its picture is
    /// drawn at the root's own scale, so that it shows at rest as the subtree drawn as it stands.
    /// </summary>
    public bool HeldAsOne
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>
    /// Keeps the subtree out of the picture of any subtree drawn as one around it (<see cref="DrawnAsOne"/>), for a
    /// node that changes in every frame, such as turning rays: the rest of that picture then holds.
    /// </summary>
    public bool DrawnApart
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Sets the opacity of a subtree that fades as one: drawn as one picture while it is partly seen.</summary>
    public void FadeAsOne(float alpha)
    {
        Alpha = alpha;
        DrawnAsOne = Alpha is > 0 and < 1;
    }

    /// <summary>
    /// The largest scale that this node reaches while <see cref="DrawnAsOne"/>, at which its picture is drawn, so that
    /// an animation that overshoots its rest is not drawn enlarged from a smaller picture.
    /// </summary>
    public float DrawnAsOneScale
    {
        get;
        set => Change(ref field, Math.Max(value, 1e-3f));
    } = 1;

    /// <summary>Whether the pointer stops at this node's rectangle. Off by default, except for controls.</summary>
    public bool HitTarget
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>When off, the pointer passes through the whole subtree.</summary>
    public bool BlocksHits
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>When off, the controls of the subtree still stop the pointer but do nothing.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (Change(ref field, value))
                OnInteractableChanged();
        }
    } = true;

    public bool IsInteractable => Interactable && (Parent?.IsInteractable ?? true);

    public Canvas? Canvas { get; private set; }

    /// <summary>Whether the node is live, not transparent and not under a disabled canvas.</summary>
    public bool IsShown => IsLive && Alpha > 0 && Canvas is not { Enabled: false } && (Parent?.IsShown ?? true);

    /// <summary>Lifts the subtree to a sorting order of its own, out of any mask above it.</summary>
    /// <remarks>A canvas added here is drawn but not hit, unless <paramref name="raycaster"/> is set.</remarks>
    public Canvas ChangeCanvasSorting(int order, bool raycaster = false, SortingLayer layer = SortingLayer.UI)
    {
        var canvas = GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = layer;
        canvas.SortingOrder = order;
        canvas.Raycaster |= raycaster;
        return canvas;
    }

    public void RemoveCanvasSorting() => Canvas?.Destroy();

    /// <summary>Asks for a new picture. Setters do so themselves; a graphic with state of its own calls this.</summary>
    public void Redraw()
    {
        LookVersion++;
        if (Stage is not { SceneChanged: false })
            return;
        for (var node = Parent; node is not null; node = node.Parent)
            if (node.Canvas is { Enabled: false })
                return;
        Stage.MarkChanged();
    }

    /// <summary>Counts the changes to the node's picture, so that a renderer can tell which graphics to draw again.</summary>
    internal int LookVersion { get; private set; }

    /// <summary>Whether a point in the node's own space hits it.</summary>
    protected internal virtual bool Contains(Vector2 local) => Rect.Contains(local);

    protected virtual void OnInteractableChanged() { }

    /// <summary>Stores a value that affects the picture, and tells whether it differed.</summary>
    protected bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        Redraw();
        return true;
    }
}
