/*
 * Makes a component live only while its node is, and runs the hooks that fall due when it is
 * switched or destroyed.
 */
namespace Lamplight.Engine.Scene;

/// <summary>Behaviour attached to a node with <see cref="Node.AddComponent{T}(T)"/>.</summary>
public abstract class Component : Behaviour
{
    private Node? _node;

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is on no node.");

    internal sealed override Node HostNode => Node;

    /// <summary>
    /// False, not an exception, while on no node, so Enabled can be set before attaching.
    /// </summary>
    public sealed override bool IsLive => Enabled && _node is { IsLive: true } && !IsDestroyed;

    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            _node?.Redraw();
            SyncHooks();
        }
    } = true;

    /// <summary>Takes the component off its node for good.</summary>
    public void Destroy()
    {
        // Goes first, so that a live component's routines stop and OnDisable runs before
        // OnDestroy.
        Enabled = false;
        _node?.Forget(this);
        MarkDestroyed();
    }

    internal void AttachTo(Node node) => _node = node;
}
