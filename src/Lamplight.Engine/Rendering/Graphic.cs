namespace Lamplight.Engine.Rendering;

/// <summary>A node that draws something. Derive from it for a look that no stock graphic gives.</summary>
public abstract class Graphic : Node
{
    /// <summary>Multiplies what this node draws, but not its children.</summary>
    public Color Tint
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    /// <summary>Adds light to what lies beneath instead of covering it.</summary>
    public bool Additive
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>False for a graphic that reaches far outside its rectangle, so that it is never skipped as off-screen.</summary>
    protected internal virtual bool StaysNearRect => true;

    /// <summary>
    /// For a graphic that does not stay near its rectangle: where what it draws now reaches, in its own space; null
    /// where it cannot tell, which makes any change to it one of the whole picture.
    /// </summary>
    protected internal virtual Rect? Extent => null;

    /// <summary>
    /// For a graphic whose looks changed while it kept its place: the part of its own space where what it draws now
    /// differs from what it drew when last asked, without <see cref="Reach"/>; null where it cannot tell, which makes
    /// the change one of all that it drew and draws. Asked once for each picture that is compared with the last.
    /// </summary>
    protected internal virtual Rect? TakeChange() => null;

    /// <summary>How far beyond its rectangle, in its own units, what the graphic draws may reach.</summary>
    protected internal virtual float Reach => 120;

    /// <summary>The reach of a shadow or glow beyond the shape that casts it, as its blur is drawn.</summary>
    protected static float ReachOf(Shadow? shadow) =>
        shadow is { } cast ? 3 * Painter.Sigma(cast) + MathF.Abs(cast.Drop) : 0;

    /// <summary>True for a graphic that covers every point of its rectangle with opaque colour, hiding what lies beneath.</summary>
    protected internal virtual bool IsOpaque => false;

    protected internal abstract void Draw(Painter painter);
}
