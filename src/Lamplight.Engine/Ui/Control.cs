namespace Lamplight.Engine.Ui;

/// <summary>A node that the player operates.</summary>
public abstract class Control : Node, IPressHandler
{
    /// <summary>However small a control looks, it is hit over at least this many units each way.</summary>
    public const float MinimumTarget = 96;

    protected Control() => HitTarget = true;

    public virtual void OnPointerDown(PointerEvent pointer) { }

    public virtual void OnPointerUp(PointerEvent pointer) { }

    public virtual void OnPointerExit(PointerEvent pointer) { }

    public virtual void OnPointerClick(PointerEvent pointer) { }

    protected internal override bool Contains(Vector2 local) =>
        Rect.Around(Rect.Center, Vector2.Max(Size, new Vector2(MinimumTarget))).Contains(local);
}
