namespace Lamplight.Engine.Scene;

/// <summary>Chainable setters for building node trees; each returns the node it changed.</summary>
public static class NodeBuilding
{
    extension<T>(T node)
        where T : Node
    {
        public T Named(string name)
        {
            node.Name = name;
            return node;
        }

        /// <summary>Appends children.</summary>
        public T With(params IEnumerable<Node> children)
        {
            foreach (var child in children)
                node.Add(child);
            return node;
        }

        public T Sized(float width, float height)
        {
            node.Size = new Vector2(width, height);
            return node;
        }

        public T Sized(float side) => node.Sized(side, side);

        /// <summary>Offsets the node from the middle of its parent.</summary>
        public T At(float x, float y) => node.At(Anchor.Center, x, y);

        /// <summary>Hangs the node's pivot on a point of its parent, outside any row or column layout.</summary>
        public T At(Vector2 anchor, float x = 0, float y = 0)
        {
            node.IgnoreLayout = true;
            node.AnchorMin = node.AnchorMax = anchor;
            node.AnchoredPosition = new Vector2(x, y);
            return node;
        }

        /// <summary>Like <c>At</c>, with the pivot on the same point: the node's corner sits in its parent's corner.</summary>
        public T Dock(Vector2 anchor, float x = 0, float y = 0) => node.Pivoted(anchor).At(anchor, x, y);

        public T Pivoted(Vector2 pivot)
        {
            node.Pivot = pivot;
            return node;
        }

        /// <summary>Covers the parent, less an inset, outside any row or column layout.</summary>
        public T Stretch(float inset = 0) => node.Stretch(new Insets(inset));

        public T Stretch(Insets insets)
        {
            node.IgnoreLayout = true;
            node.AnchorMin = Vector2.Zero;
            node.AnchorMax = Vector2.One;
            node.SizeDelta = -insets.Total;
            node.AnchoredPosition = new Vector2(insets.Left, insets.Bottom) - insets.Total * node.Pivot;
            return node;
        }

        public T Scaled(float scale)
        {
            node.Scale = new Vector2(scale);
            return node;
        }

        public T Rotated(float degrees)
        {
            node.Rotation = degrees;
            return node;
        }

        public T Faded(float alpha)
        {
            node.Alpha = alpha;
            return node;
        }

        public T Hidden()
        {
            node.Active = false;
            return node;
        }

        /// <inheritdoc cref="Node.Grow"/>
        public T Growing(float share = 1)
        {
            node.Grow = share;
            return node;
        }

        /// <inheritdoc cref="Node.FillsAcross"/>
        public T Filling()
        {
            node.FillsAcross = true;
            return node;
        }

        public T Attach(Component component)
        {
            node.AddComponent(component);
            return node;
        }
    }
}
