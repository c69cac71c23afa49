namespace Lamplight.Engine.Scene;

// Placement. Sizes and local positions are canvas units, y up; world positions are the stage's world units.
public partial class Node
{
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta;

    /// <summary>With <see cref="AnchorMax"/>, the part of the parent that the node hangs on or stretches over.</summary>
    public Vector2 AnchorMin
    {
        get;
        set => Resize(ref field, value);
    } = Anchor.Center;
    public Vector2 AnchorMax
    {
        get;
        set => Resize(ref field, value);
    } = Anchor.Center;

    /// <summary>The point of the node that is placed, and about which it turns and scales.</summary>
    public Vector2 Pivot
    {
        get;
        set => Resize(ref field, value);
    } = Anchor.Center;

    /// <summary>The size beyond what the anchors span; with the anchors together, simply the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Resize(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Stage?.SettleLayout();
            return _anchoredPosition;
        }
        set => Change(ref _anchoredPosition, value);
    }

    public float X
    {
        get => AnchoredPosition.X;
        set => AnchoredPosition = _anchoredPosition with { X = value };
    }
    public float Y
    {
        get => AnchoredPosition.Y;
        set => AnchoredPosition = _anchoredPosition with { Y = value };
    }

    public Vector2 Scale
    {
        get;
        set => Change(ref field, value);
    } = Vector2.One;

    /// <summary>Degrees counter-clockwise, not wrapped at 360.</summary>
    public float Rotation
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 Size
    {
        get
        {
            Stage?.SettleLayout();
            return AnchorSpan + _sizeDelta;
        }
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => Size.X;
        set => SizeDelta = _sizeDelta with { X = value - AnchorSpan.X };
    }
    public float Height
    {
        get => Size.Y;
        set => SizeDelta = _sizeDelta with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The node's rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot's offset from the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + AnchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    /// <summary>The pivot in world units.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            // Under a parent scaled to nothing, every local position is the same world point.
            if (Matrix3x2.Invert(Parent?.WorldMatrix ?? Matrix3x2.Identity, out var inverse))
                LocalPosition = Vector2.Transform(value, inverse);
        }
    }

    /// <summary>World units per local unit: 1 / <see cref="Stage.UnitsPerWorld"/> for an unscaled node.</summary>
    public Vector2 WorldScale
    {
        get => Scale * (Parent?.WorldScale ?? Vector2.One);
        private set
        {
            if ((Parent?.WorldScale ?? Vector2.One) is { X: not 0, Y: not 0 } inherited)
                Scale = value / inherited;
        }
    }

    public float WorldRotation
    {
        get => Rotation + (Parent?.WorldRotation ?? 0);
        set => Rotation = value - (Parent?.WorldRotation ?? 0);
    }

    /// <summary>The middle of the rectangle in world units, wherever the pivot is.</summary>
    public Vector2 Center => ToWorld(Rect.Center);

    /// <summary>The upright world rectangle around the node's four corners.</summary>
    public Rect WorldBounds => Rect.Transformed(WorldMatrix);

    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    internal Matrix3x2 LocalMatrix
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    private bool IsStretched => AnchorMin != AnchorMax;

    private Vector2 AnchorSpan => IsStretched && Parent is not null ? Parent.Size * (AnchorMax - AnchorMin) : default;

    private Vector2 AnchorPoint =>
        Parent is null ? default : Parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot - Parent.Pivot);

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : default;

    private void Resize(ref Vector2 field, Vector2 value)
    {
        if (!Change(ref field, value))
            return;
        Resized();
        Parent?.ChildChanged(this);
    }

    private void Resized()
    {
        OnResized();
        foreach (var child in _children)
            child.ParentResized();
    }

    private void ParentResized()
    {
        if (IsStretched)
            Resized();
    }
}
