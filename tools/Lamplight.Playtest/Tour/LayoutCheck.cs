namespace Lamplight.Playtest.Tour;

/// <summary>
/// What a picture shows wrongly though every text fits its own box: letters that run over the edge of the panel,
/// pill or ribbon they sit on, and panels or pictures laid over a label or a button that they do not belong to.
/// </summary>
/// <remarks>
/// Only what is drawn in front of the last picture that covers the whole screen counts: a page under a dimmed
/// dialog is not judged by the dialog. Measures are canvas units.
/// </remarks>
static class LayoutCheck
{
    /// <summary>The least room between letters and the inside of the frame they sit in.</summary>
    public const float Margin = 2;

    /// <summary>The least room between letters and a frame they do not sit in.</summary>
    public const float Crowding = 8;

    // Overlaps thinner than this are antialiasing and shadows, not one thing over another.
    private const float Touch = 6;

    private static readonly Rect s_screen = new(0, 0, Stage.Width, Stage.Height);

    /// <param name="passing">Parts of the paths of what is meant to pass over the page, such as coins in flight.</param>
    public static IEnumerable<string> Faults(Stage stage, IReadOnlyList<string> passing)
    {
        var pieces = Pieces(stage).Where(piece => !passing.Any(piece.Node.FullPath.Contains)).ToList();
        var floor = pieces.FindLastIndex(static piece => piece.CoversScreen);
        var top = pieces.Skip(floor + 1).ToList();
        // What an opaque picture in front hides wholly is not seen, as a level screen under the quiz's ground.
        var walls = top.Where(static piece => piece.IsWall).ToList();
        top =
        [
            .. top.Where(piece =>
                !walls.Exists(wall => wall.Order > piece.Order && Inside(piece.Area, wall.Visible, 0, 0))
            ),
        ];
        var labels = top.Where(static piece => piece is { Node: Label { Text.Length: > 0 }, Seen: true }).ToList();
        var frames = top.Where(static piece => piece.IsFrame).ToList();
        foreach (var label in labels)
        {
            var text = (Label)label.Node;
            if (Ink(text, label) is not { } letters)
                continue;
            if (!Inside(letters, s_screen, 0, 0))
                yield return $"\"{text.PlainText}\" leaves the screen.";
            if (CutAcross(text) is { } list)
                yield return $"\"{text.PlainText}\" is cut by the side of {list}.";
            // The frame that the letters sit on, and whatever lies on it; what lies beneath it is no matter.
            var own = frames.LastOrDefault(frame => frame.Order < label.Order && frame.Area.Contains(letters.Center));
            // Letters that come this near another frame crowd it, though they may not touch.
            var reach = Rect.Between(letters.Min - new Vector2(Crowding), letters.Max + new Vector2(Crowding));
            var crossed = frames.FirstOrDefault(frame =>
                frame.Order >= (own?.Order ?? -1) && frame != own && Crosses(reach, frame)
            );
            if (own is not null && Crosses(letters, own))
                yield return $"\"{text.PlainText}\" runs past the edge of {own.Node}.";
            else if (crossed is not null)
                yield return crossed.Order < label.Order
                    ? $"\"{text.PlainText}\" runs into {crossed.Node}."
                    : $"\"{text.PlainText}\" is covered by {crossed.Node}.";
            else if (
                top.FirstOrDefault(cover => cover.Order > label.Order && Covers(cover, letters, text)) is { } cover
            )
                yield return $"\"{text.PlainText}\" is covered by {cover.Node}.";
        }
        foreach (var control in Controls(stage, top))
        {
            // A button drawn smaller than a finger asks for a careful aim, whatever room its hit is given.
            if (
                control.Node is PillButton or RoundButton
                && Math.Min(control.Area.Width, control.Area.Height) < Control.MinimumTarget - 0.5f
            )
                yield return $"{control.Node} is {Math.Min(control.Area.Width, control.Area.Height):0} units across, under {Control.MinimumTarget}.";
            var others = frames
                .Where(frame => frame.Node is Box { Fill: not null } && !frame.Node.IsWithin(control.Node))
                .ToList();
            // A button sits in the frame that holds most of it; one on a corner or an edge is placed there.
            var own = others.LastOrDefault(frame =>
                frame.Order < control.Order
                && Surface(Overlap(control.Area, frame.Area)) >= 0.75f * Surface(control.Area)
            );
            if (own is not null && Crosses(control.Area, own, corners: false))
                yield return $"{control.Node} sticks out of {own.Node}.";
            else if (
                others.FirstOrDefault(frame => frame.Order > control.Order && Crosses(control.Area, frame, false)) is
                { } cover
            )
                yield return $"{control.Node} is covered by {cover.Node}.";
        }
    }

    private static float Surface(Rect rect) => rect.Width * rect.Height;

    private static List<Piece> Pieces(Stage stage) =>
        [
            .. stage.DisplayList.Graphics.Select(
                (graphic, order) =>
                    new Piece(graphic, order, Area(graphic.WorldBounds), Opacity(graphic), Clip(graphic))
            ),
        ];

    /// <summary>The buttons in front of the floor, each placed at the order of its first drawn part.</summary>
    private static IEnumerable<Piece> Controls(Stage stage, List<Piece> top)
    {
        foreach (var control in stage.Root.FindAll<Control>().Where(static control => control.IsShown))
        {
            var first = top.FirstOrDefault(piece => piece.Node.IsWithin(control) && piece.Seen);
            if (first is null || !Upright(control))
                continue;
            var area = Area(control.WorldBounds);
            if (first.Clip is { } clip && !Inside(area, clip, 0, 0))
                continue;
            yield return first with
            {
                Node = control,
                Area = area,
            };
        }
    }

    // The letters as drawn, cut to any mask they are scrolled in; nothing when they are out of sight.
    private static Rect? Ink(Label label, Piece piece)
    {
        if (!Upright(label))
            return null;
        var ink = Area(label.InkRect.Transformed(label.WorldMatrix));
        if (piece.Clip is { } clip)
        {
            var cut = Rect.Between(Vector2.Max(ink.Min, clip.Min), Vector2.Min(ink.Max, clip.Max));
            if (cut.Width < ink.Width / 2 || cut.Height < ink.Height / 2)
                return null;
            ink = cut;
        }
        return ink;
    }

    // A list cuts its items where they scroll out of sight, but never across: letters past its sides are lost.
    private static ScrollView? CutAcross(Label label)
    {
        var ink = Area(label.InkRect.Transformed(label.WorldMatrix));
        for (var above = label.Parent; above is not null; above = above.Parent)
        {
            if (above.Canvas is { OverrideSorting: true })
                return null;
            if (above is not ScrollView { Masks: true } list)
                continue;
            var window = Area(list.WorldBounds);
            var cut =
                list.Axis == Axis.Vertical
                    ? ink.X < window.X - 0.5f || ink.Max.X > window.Max.X + 0.5f
                    : ink.Y < window.Y - 0.5f || ink.Max.Y > window.Max.Y + 0.5f;
            if (cut)
                return list;
        }
        return null;
    }

    // A frame that the rectangle overlaps without lying inside it, and without holding the frame inside itself.
    /// <param name="corners">Whether the frame's rounded corners count; a button is as round as its frame.</param>
    private static bool Crosses(Rect area, Piece frame, bool corners = true)
    {
        var box = (Box)frame.Node;
        var overlap = Overlap(area, frame.Area);
        var touch = Math.Min(Touch, Math.Min(frame.Area.Width, frame.Area.Height) / 3);
        if (overlap.Width <= touch || overlap.Height <= touch)
            return false;
        // A drawn line inside a panel is reached by nothing, but may be touched.
        var border = box.Border?.Width ?? 0;
        var corner = Math.Min(box.Radius, Math.Min(frame.Area.Width, frame.Area.Height) / 2);
        return !Inside(area, frame.Area, border + (box.Fill is null ? 0 : Margin), 0)
            || corners && !Inside(area, frame.Area, border, Math.Max(0, corner - border));
    }

    // A picture in front of a label that hides some of its letters.
    private static bool Covers(Piece cover, Rect letters, Label label)
    {
        if (cover.Node is Label or Box || !cover.Seen || cover.Node.IsWithin(label))
            return false;
        if (
            cover.Node is not Image { Sprite: not null, Additive: false } image
            || image.Sprite.Name.EndsWith("hand", StringComparison.Ordinal)
        )
            return false;
        var overlap = Overlap(letters, cover.Visible);
        return overlap.Width > Touch && overlap.Height > Touch;
    }

    private static Rect Overlap(Rect a, Rect b) =>
        Rect.Between(Vector2.Max(a.Min, b.Min), Vector2.Max(Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max)));

    /// <summary>Whether the rectangle lies inside the frame less an inset, with corners of a radius cut off.</summary>
    private static bool Inside(Rect area, Rect frame, float inset, float corner)
    {
        var inner = Rect.Between(frame.Min + new Vector2(inset), frame.Max - new Vector2(inset));
        if (area.X < inner.X - 0.5f || area.Y < inner.Y - 0.5f || area.Max.X > inner.Max.X + 0.5f)
            return false;
        if (area.Max.Y > inner.Max.Y + 0.5f)
            return false;
        if (corner <= 0)
            return true;
        // Each corner of the area must lie within the rounding of the frame's nearest corner.
        Span<Vector2> points = [area.Min, area.Max, new(area.X, area.Max.Y), new(area.Max.X, area.Y)];
        foreach (var point in points)
        {
            var centre = Vector2.Clamp(point, inner.Min + new Vector2(corner), inner.Max - new Vector2(corner));
            if (Vector2.Distance(point, centre) > corner + 0.5f)
                return false;
        }
        return true;
    }

    private static Rect Area(Rect world) =>
        new(
            world.X * Stage.UnitsPerWorld + Stage.Width / 2,
            world.Y * Stage.UnitsPerWorld + Stage.Height / 2,
            world.Width * Stage.UnitsPerWorld,
            world.Height * Stage.UnitsPerWorld
        );

    private static float Opacity(Graphic graphic)
    {
        var alpha = graphic.Tint.A;
        for (Node? node = graphic; node is not null; node = node.Parent)
            alpha *= node.Alpha;
        return alpha;
    }

    private static bool Upright(Node node) => Math.Abs(node.WorldRotation % 360) < 0.5f;

    // The window of the masks above, up to the first node that lifts its subtree out of them.
    private static Rect? Clip(Node node)
    {
        Rect? window = null;
        if (node.Canvas is { OverrideSorting: true })
            return null;
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (above.Masks)
            {
                var area = Area(above.WorldBounds);
                window = window is { } inner
                    ? Rect.Between(Vector2.Max(inner.Min, area.Min), Vector2.Min(inner.Max, area.Max))
                    : area;
            }
            if (above.Canvas is { OverrideSorting: true })
                break;
        }
        return window;
    }

    // The coloured part of a progress bar, which ends wherever the progress does.
    private static bool IsFilling(Box box)
    {
        Node part = box;
        while (part.Parent is { } parent and not Slider && part != box.Parent?.Parent)
            part = parent;
        return part.Parent is Slider bar && bar.Children[0] != part;
    }

    private sealed record Piece(Node Node, int Order, Rect Area, float Alpha, Rect? Clip)
    {
        /// <summary>Clear enough to be judged: not fading in or out, nor turned.</summary>
        public bool Seen => Alpha >= 0.6f && Upright(Node);

        /// <summary>A panel, pill, plate or ribbon: a box whose fill or border marks an edge.</summary>
        public bool IsFrame =>
            Node is Box { Parent: ScrollView list } bar && list.Indicator == bar
            || Seen
                && Node is Box box
                && !IsFilling(box)
                && Area.Width > Touch * 2
                && Area.Height > Touch * 2
                && (box.Fill is { } fill && fill.First.A * Alpha >= 0.5f || box.Border is { Width: >= 2 });

        /// <summary>The area as far as the masks above let it show.</summary>
        public Rect Visible => Clip is { } clip ? Overlap(Area, clip) : Area;

        /// <summary>A picture that hides what lies behind it: the scenery, or a box of solid colour.</summary>
        public bool IsWall =>
            Alpha >= 0.95f
            && Node switch
            {
                Image image => image is { IsScenery: true, Additive: false },
                Box box => box.Fill is { } fill && fill.First.A >= 0.95f && fill.Last.A >= 0.95f && box.Radius == 0,
                _ => false,
            };

        /// <summary>A picture over the whole screen, which hides or dims all that was drawn before it.</summary>
        public bool CoversScreen =>
            Alpha >= 0.3f
            && Inside(s_screen, Area, 0, 0)
            && (Clip is not { } clip || Inside(s_screen, clip, 0, 0))
            && Node switch
            {
                Lamplight.Game.Guide.GuideShade => true,
                Box box => box.Fill is { } fill && fill.First.A >= 0.3f,
                Image image => image is { Sprite: not null, Additive: false },
                _ => false,
            };
    }
}
