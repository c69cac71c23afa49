namespace Lamplight.Engine.Scene;

/// <summary>
/// A rectangle in the scene tree. Widgets and items derive from it and build their children in their constructors;
/// hooks start to run once the node is under the stage's root.
/// </summary>
public partial class Node : Behaviour
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _isStageRoot;

    public Node(string? name = null) => Name = name ?? GetType().Name;

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    internal sealed override Node HostNode => this;

    public sealed override bool IsLive => Stage is not null;

    /// <summary>The node's own switch. Switching it off hides and disables everything beneath it.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Parent?.ChildChanged(this);
            Refresh();
        }
    } = true;

    /// <summary>The names from the top of the tree down to this node, joined with "/"; the stage's root is left out.</summary>
    public string FullPath => Parent is null || Parent._isStageRoot ? Name : $"{Parent.FullPath}/{Name}";

    /// <summary>The place among its siblings; later ones are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
            Parent.ChildChanged(this);
        }
    }

    /// <summary>The node's named clips.</summary>
    public Animator Clips => GetOrAddComponent<Animator>();

    /// <summary>The stage, for as long as the node is live.</summary>
    internal Stage? Stage { get; private set; }

    /// <summary>Appends a child, which keeps its local placement, and returns it.</summary>
    public T Add<T>(T child)
        where T : Node
    {
        child.SetParent(this);
        return child;
    }

    public void SetParent(Node? parent, bool keepWorldPlacement = false)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{FullPath} cannot be placed inside itself.");
        var placement = keepWorldPlacement ? (Position, WorldScale, WorldRotation) : default;

        Parent?._children.Remove(this);
        Parent?.ChildChanged(this);
        Parent = parent;
        parent?._children.Add(this);
        parent?.ChildChanged(this);
        ParentResized();

        if (keepWorldPlacement)
            (Position, WorldScale, WorldRotation) = placement;
        Refresh();
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this is <paramref name="ancestor"/> or lies beneath it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The descendant at a path of child names such as "Content/Title".</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            node = node?._children.Find(child => child.Name == name);
        return node;
    }

    /// <summary>This node, its descendants and all their components that are a <typeparamref name="T"/>, active or not.</summary>
    public List<T> FindAll<T>()
    {
        var found = new List<T>();
        Collect(found);
        return found;
    }

    /// <summary>The nearest <typeparamref name="T"/> at or above this node.</summary>
    public T? FindAbove<T>()
        where T : class => GetComponent<T>() ?? Parent?.FindAbove<T>();

    public T AddComponent<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        _components.Add(component);
        if (component is Canvas canvas)
            Canvas = canvas;
        Redraw();
        component.SyncHooks();
        return component;
    }

    /// <summary>The node itself or its first component that is a <typeparamref name="T"/>.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        if (this is T self)
            return self;
        foreach (var component in _components)
            if (component is T match)
                return match;
        return null;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent(new T());

    /// <summary>Removes the node and all beneath it at once; their tweens end without completing.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        SetParent(null);
        foreach (var behaviour in FindAll<Behaviour>())
            behaviour.MarkDestroyed();
    }

    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
            child.Destroy();
    }

    public override string ToString() => FullPath;

    internal void Forget(Component component)
    {
        _components.Remove(component);
        if (component == Canvas)
            Canvas = null;
        Redraw();
    }

    internal void BecomeRootOf(Stage stage) => (Stage, _isStageRoot) = (stage, true);

    private void Collect<T>(List<T> found)
    {
        if (this is T self)
            found.Add(self);
        foreach (var component in _components)
            if (component is T match)
                found.Add(match);
        foreach (var child in _children)
            child.Collect(found);
    }

    // The whole subtree changes state before any hook runs, so a hook never meets a half-activated tree.
    private void Refresh()
    {
        var stage = Active ? Parent?.Stage : null;
        if (stage == Stage)
            return;
        var changed = new List<Behaviour>();
        SetStage(stage, changed);
        foreach (var behaviour in changed)
            behaviour.SyncHooks();
    }

    private void SetStage(Stage? stage, List<Behaviour> changed)
    {
        Stage = stage;
        if (_layoutDirty)
            stage?.QueueLayout(this);
        foreach (var child in _children)
            if (child.Active)
                child.SetStage(stage, changed);
        changed.AddRange(_components);
        changed.Add(this);
    }
}
