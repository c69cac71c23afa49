namespace Lamplight.Engine.Tweening;

/// <summary>The usual tweens of a node, which is their owner.</summary>
public static class NodeTweens
{
    public static Tween TintTo(this Graphic graphic, Color tint, float duration) =>
        new ValueTween<Color>(
            graphic,
            duration,
            () => graphic.Tint,
            (start, t) => graphic.Tint = Color.Lerp(start, tint, t)
        );

    public static Tween FillTo(this Image image, float amount, float duration) =>
        Tween.To(image, () => image.FillAmount, value => image.FillAmount = value, amount, duration);

    public static Tween ValueTo(this Slider slider, float end, float duration) =>
        Tween.To(slider, () => slider.Value, value => slider.Value = value, end, duration);

    extension(Node node)
    {
        public void KillTweens() => Tween.KillAll(node);

        /// <summary>Moves to a world position.</summary>
        public Tween MoveTo(Vector2 world, float duration) =>
            Tween.To(node, () => node.Position, value => node.Position = value, world, duration);

        public Tween LocalMoveTo(Vector2 local, float duration) =>
            Tween.To(node, () => node.LocalPosition, value => node.LocalPosition = value, local, duration);

        /// <summary>Moves to an anchored position.</summary>
        public Tween SlideTo(Vector2 anchored, float duration) =>
            Tween.To(node, () => node.AnchoredPosition, value => node.AnchoredPosition = value, anchored, duration);

        public Tween SlideXTo(float x, float duration) =>
            Tween.To(node, () => node.X, value => node.X = value, x, duration);

        public Tween SlideYTo(float y, float duration) =>
            Tween.To(node, () => node.Y, value => node.Y = value, y, duration);

        public Tween ResizeTo(Vector2 sizeDelta, float duration) =>
            Tween.To(node, () => node.SizeDelta, value => node.SizeDelta = value, sizeDelta, duration);

        public Tween ScaleTo(float scale, float duration) => node.ScaleTo(new Vector2(scale), duration);

        public Tween ScaleTo(Vector2 scale, float duration) =>
            Tween.To(node, () => node.Scale, value => node.Scale = value, scale, duration);

        /// <summary>Turns through every degree on the way, so 1080 is three whole turns.</summary>
        public Tween RotateTo(float degrees, float duration) =>
            Tween.To(node, () => node.Rotation, value => node.Rotation = value, degrees, duration);

        public Tween FadeTo(float alpha, float duration) =>
            Tween.To(node, () => node.Alpha, value => node.Alpha = value, alpha, duration);

        /// <summary>Fades the subtree as one picture of itself (<see cref="Node.FadeAsOne"/>).</summary>
        public Tween FadeAsOneTo(float alpha, float duration) =>
            Tween.To(node, () => node.Alpha, node.FadeAsOne, alpha, duration);

        /// <summary>Moves from where it is through world points, at an even speed before easing.</summary>
        /// <param name="onWaypoint">Hears the index of each point as it is reached.</param>
        public Tween MoveAlong(
            IEnumerable<Vector2> points,
            float duration,
            bool curved = false,
            Action<int>? onWaypoint = null
        )
        {
            var waypoints = points.ToArray();
            return new ValueTween<Route>(
                node,
                duration,
                () => new Route([node.Position, .. waypoints], curved),
                (route, t) =>
                {
                    node.Position = route.PointAt(t);
                    route.ReportWaypoints(t, onWaypoint);
                }
            );
        }

        /// <summary>Jitters by up to <paramref name="strength"/> units, <paramref name="vibrato"/> times a second, and ends where it began.</summary>
        public Tween Shake(float duration, float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
        {
            var shake = new Shake(duration, strength, vibrato, randomness, fadeOut);
            return new ValueTween<Vector2>(
                node,
                duration,
                () => node.AnchoredPosition,
                (start, t) => node.AnchoredPosition = start + shake.OffsetAt(t)
            ).Eased(Ease.Linear);
        }

        /// <summary>Like <c>Shake</c>, in degrees about the pivot.</summary>
        public Tween ShakeRotation(
            float duration,
            float strength,
            int vibrato = 10,
            float randomness = 90,
            bool fadeOut = true
        )
        {
            var shake = new Shake(duration, strength, vibrato, randomness, fadeOut);
            return new ValueTween<float>(
                node,
                duration,
                () => node.Rotation,
                (start, t) => node.Rotation = start + shake.OffsetAt(t).X
            ).Eased(Ease.Linear);
        }
    }
}
