using SkiaSharp;

namespace Lamplight.Engine.Rendering;

/// <summary>Draws a stage on any Skia canvas, on the graphics card or in memory.</summary>
public sealed partial class Renderer : IDisposable
{
    private static readonly Color s_sideTint = new(0.3f, 0.3f, 0.38f);

    // How far from a part's edge its drawing may differ from a whole one: a shape that a clip cuts is smoothed
    // apart near the cut, and a picture so cut is sampled from a piece of itself, a little apart further in.
    private const int Room = 16;

    private readonly Painter _painter = new();
    private readonly ChangedAreas _changes = new() { Room = Room };
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private readonly List<SKRectI> _shownAreas = [];

    // Each graphic drawn ahead lands at the corner of a small surface: enough for the graphics side to make its
    // programs, while only a few pixels are filled.
    private const int AheadSize = 64;

    // Graphics at the bottom of the picture that have stood still this many frames are drawn once on a surface of their
    // own, and that is copied beneath each part instead: a full-screen backdrop with a board or a dialog over it
    // costs the processor's OpenGL more to draw again than the copy does.
    private const int StillFrames = 6;

    // The share of the picture that a frame must draw to make its floor at once, of graphics that have stood still
    // for fewer frames.
    private const float HalfThePicture = 0.5f;
    private const int SettledInLargeFrames = 2;

    private readonly DisplayList _ahead = new();
    private SKSurface? _kept;
    private SKSurface? _parts;
    private SKSurface? _floor;
    private int _floorCount;
    private int _floorWait;

    // A copy of the floor as it stood when it held the graphics beneath the one whose change last let it all go (a
    // board tile beneath the wheel, a panel among the still letters): when the floor is let go again above that, it
    // falls back to this copy instead of to nothing. 0 where none is kept.
    private SKSurface? _lowFloor;
    private int _lowCount;
    private int _lowAt;
    private IntPtr _keptContext;
    private SKSurface? _aheadSurface;
    private IntPtr _aheadContext;

    /// <summary>
    /// Keeps the last picture on a surface of its own, draws on it again only where the scene changed, and copies it
    /// whole to the canvas. Where OpenGL runs on the processor, every pixel drawn costs, and most of a frame stays
    /// as it was.
    /// </summary>
    public bool KeepsPicture { get; init; }

    /// <summary>
    /// On a graphics card's canvas, draws what the stage asks to be drawn ahead (<see cref="Stage.DrawAhead"/>), one
    /// subtree after each picture, on a surface that is never shown.
    /// </summary>
    public bool DrawsAhead { get; init; }

    /// <summary>How many graphics at the bottom of the last picture were copied from those drawn earlier.</summary>
    internal int HeldBeneath => _floorCount;

    /// <summary>The share of the picture that the last drawing painted afresh.</summary>
    public float LastRedrawnShare { get; private set; } = 1;

    /// <summary>A copy of the kept picture as it stands, for a tool that checks it; null where none is kept.</summary>
    public SKBitmap? KeptPixels()
    {
        if (_kept is null)
            return null;
        var info = new SKImageInfo(
            _kept.Canvas.DeviceClipBounds.Width,
            _kept.Canvas.DeviceClipBounds.Height,
            SKColorType.Rgba8888,
            SKAlphaType.Premul
        );
        var pixels = new SKBitmap(info);
        if (_kept.ReadPixels(info, pixels.GetPixels(), pixels.RowBytes, 0, 0))
            return pixels;
        pixels.Dispose();
        return null;
    }

    /// <summary>A picture of the stage, drawn in memory.</summary>
    public static SKBitmap Capture(Stage stage, int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var renderer = new Renderer();
        renderer.Draw(stage, canvas, new Viewport(width, height));
        return bitmap;
    }

    /// <summary>
    /// The areas of the canvas that the last drawing painted, in pixels, where it was asked for only what changed and
    /// could keep to that; null where it painted the whole canvas.
    /// </summary>
    public IReadOnlyList<SKRectI>? LastAreas { get; private set; }

    /// <param name="changesOnly">
    /// The canvas still holds the last picture, or its owner shows only the areas that change: the kept picture is
    /// copied to it only where it changed, as <see cref="LastAreas"/> tells.
    /// </param>
    public void Draw(Stage stage, SKCanvas canvas, Viewport viewport, bool changesOnly = false)
    {
        var picture = new SKRectI(0, 0, (int)viewport.Width, (int)viewport.Height);
        LastAreas = null;
        if (!KeepsPicture || Kept(canvas, picture) is not { } kept)
            DrawScene(stage, canvas, viewport, picture, changesOnly: false);
        else
        {
            var whole = DrawScene(stage, kept.Canvas, viewport, picture, changesOnly: true);
            _painter.Canvas = canvas;
            canvas.Save();
            canvas.ResetMatrix();
            if (changesOnly && !whole)
            {
                _shownAreas.Clear();
                foreach (var area in _changes.Areas)
                {
                    var shown = SKRectI.Intersect(area, picture);
                    if (shown.IsEmpty)
                        continue;
                    canvas.Save();
                    canvas.ClipRect(shown);
                    kept.Draw(canvas, 0, 0, _copy);
                    canvas.Restore();
                    _shownAreas.Add(shown);
                }
                LastAreas = _shownAreas;
            }
            else
                kept.Draw(canvas, 0, 0, _copy);
            canvas.Restore();
        }
        if (DrawsAhead && canvas.Context is { } context)
        {
            stage.DrawsAhead = true;
            stage.DrawsAtHalf = !Painter.SamplesWhole(
                SKMatrix.CreateScale(viewport.PixelsPerUnit, viewport.PixelsPerUnit),
                Unit,
                Unit
            );
            DrawAhead(stage, context, viewport.WorldToPixels);
            _painter.Canvas = canvas;
        }
    }

    private static readonly SKRect Unit = new(0, 0, 1, 1);

    private void DrawAhead(Stage stage, GRRecordingContext context, Matrix3x2 view)
    {
        if (!stage.TryTakeAhead(out var subtree))
            return;
        if (_aheadSurface is null || _aheadContext != context.Handle)
        {
            _aheadSurface?.Dispose();
            var info = new SKImageInfo(AheadSize, AheadSize, SKColorType.Rgba8888, SKAlphaType.Premul);
            _aheadSurface = SKSurface.Create(context, true, info);
            _aheadContext = context.Handle;
        }
        if (_aheadSurface is null)
            return;
        _ahead.RebuildAhead(subtree);
        _painter.Canvas = _aheadSurface.Canvas;
        foreach (ref readonly var item in _ahead.Items)
            if (item.IsDrawn)
            {
                // Moved so that the graphic's corner falls on the small surface.
                var area = item.Node.Rect.Transformed(item.State.Matrix * view);
                var moved = view * Matrix3x2.CreateTranslation(-MathF.Floor(area.X), -MathF.Floor(area.Y));
                var outside = _painter.Canvas.Save();
                ApplyMask(_ahead, item.State.Mask, moved);
                DrawItem(item, moved);
                _painter.Canvas.RestoreToCount(outside);
            }
    }

    // Tells whether the scene was drawn whole.
    private bool DrawScene(Stage stage, SKCanvas canvas, Viewport viewport, SKRectI picture, bool changesOnly)
    {
        var list = stage.DisplayList;
        var view = viewport.WorldToPixels;
        var bounds = stage.Root.WorldBounds.Transformed(view);
        var screen = SKRect.Create(
            MathF.Round(bounds.X),
            MathF.Round(bounds.Y),
            MathF.Round(bounds.Width),
            MathF.Round(bounds.Height)
        );
        var items = list.Items;
        var drawn = items[FirstUncovered(items, stage.Root.WorldBounds)..];
        var scenery = SideScenery(list, screen);
        _painter.Canvas = canvas;
        _painter.Screen = SKRectI.Intersect(SKRectI.Round(screen), picture);
        var layers = PrepareLayers(list, drawn, view, picture);
        var floor = 0;
        if (changesOnly)
        {
            _changes.Compare(drawn, view, picture, scenery, LayersShown(layers));
            floor = Floor(list, drawn, scenery, screen, viewport, picture);
        }
        // Over a floor, a drawing in parts copies the floor under each part and its room, and then each part: past a
        // whole picture's worth of copies, the picture is drawn whole from the floor instead, which is the same picture.
        var whole = !changesOnly || _changes.Everything || floor > 0 && _changes.Share + _changes.AreaShare >= 1;
        if (changesOnly)
            LastRedrawnShare = whole ? 1 : _changes.Share;
        if (whole)
            DrawPart(list, drawn, null, scenery, screen, viewport, floor);
        else
        {
            // Each part is drawn with room around it on a surface of its own, of which only the part itself is kept,
            // so that no edge of the part can be told in the picture. The rooms of two parts never meet, so all are
            // drawn first and then all copied: where OpenGL runs on the processor, each turn from one surface to the
            // other waits for all that was drawn on the first.
            foreach (var area in _changes.Areas)
            {
                _painter.Canvas = _parts!.Canvas;
                var room = SKRectI.Intersect(SKRectI.Inflate(area, Room, Room), picture);
                DrawPart(list, drawn, room, scenery, screen, viewport, floor);
            }
            foreach (var area in _changes.Areas)
            {
                canvas.Save();
                canvas.ResetMatrix();
                canvas.ClipRect(area);
                _parts!.Draw(canvas, 0, 0, _copy);
                canvas.Restore();
            }
        }
        stage.NeedsDrawing = false;
        return whole;
    }

    /// <summary>
    /// How many graphics at the bottom of the frame the floor holds drawn: kept while each of them stays as it was,
    /// let go when one changes, and made or raised when more have stood still for a while.
    /// </summary>
    private int Floor(
        DisplayList list,
        ReadOnlySpan<DisplayList.Item> drawn,
        Sprite? scenery,
        SKRect screen,
        Viewport viewport,
        SKRectI picture
    )
    {
        // A floor that holds more graphics than the frame draws holds one that has gone: a dialog taken away whole
        // with its backdrop, over pages that stood still, would leave its shade in the copy.
        var held = _floorCount;
        var still = 0;
        while (still < _changes.Count && _changes.StillFor(still) > 0)
            still++;
        if (still < _lowCount)
            _lowCount = 0;
        // Falling back, the frame draws what changed over the copy; raising the floor in it as well would draw whole
        // graphics that its parts do not reach, as the board's tiles far above the wheel.
        // The copy holds no part of a subtree that is now shown as one picture, or that part would be drawn twice.
        var fellBack = still < held && _lowCount > 0 && BeforeShownLayer(_lowCount) == _lowCount;
        if (fellBack)
            held = FallBack();
        else if (still < held)
        {
            // A page that leaves in waves would otherwise have the floor drawn whole again after each of them.
            (held, _floorWait, _lowAt, _lowCount) = (0, StillFrames, still, 0);
        }
        else if (held == 0 && _floorWait > 0)
            _floorWait--;
        // A frame that draws half the picture or more draws much of those graphics anyway, so it makes the floor
        // without waiting, of what has stood still for two frames: a page that scales in over home would otherwise
        // draw the whole home again for six frames after it came out from under the last page, and again for six
        // after a button beneath pulsed once.
        var large = _changes.Share >= HalfThePicture;
        var settled = 0;
        while (settled < still && _changes.StillFor(settled) >= (large ? SettledInLargeFrames : StillFrames))
            settled++;
        settled = BeforeShownLayer(settled);
        // Made or raised only in a frame that draws something, or a picture that then stays as it is pays for one
        // it never uses.
        var drawing = _changes.Everything || _changes.Areas.Length > 0;
        if (settled > held && (held > 0 || _floorWait == 0 || large) && drawing && !fellBack)
        {
            _floor ??= FloorSurface(picture);
            if (_floor is null)
                return _floorCount = 0;
            var canvas = _painter.Canvas;
            _painter.Canvas = _floor.Canvas;
            // Only what is added above the graphics it holds already is drawn, whole, as a whole picture draws it; on
            // the way, the floor is copied as it stands beneath the graphic that let it go last time.
            var lowAt = BeforeShownLayer(_lowAt);
            var copyAt = _lowCount == 0 && lowAt >= Math.Max(held, 1) && lowAt < settled ? lowAt : settled;
            DrawPart(list, drawn, null, scenery, screen, viewport, 0, held, copyAt);
            if (copyAt < settled)
            {
                KeepLowFloor(picture, copyAt);
                DrawPart(list, drawn, null, scenery, screen, viewport, 0, copyAt, settled);
            }
            _painter.Canvas = canvas;
            held = settled;
        }
        return _floorCount = held;
    }

    private SKSurface? FloorSurface(SKRectI picture)
    {
        var info = new SKImageInfo(
            picture.Width,
            picture.Height,
            _kept!.Canvas.Context is null ? SKImageInfo.PlatformColorType : SKColorType.Rgba8888,
            SKAlphaType.Premul
        );
        return Surface(_kept.Canvas.Context, info);
    }

    private void KeepLowFloor(SKRectI picture, int count)
    {
        _lowFloor ??= FloorSurface(picture);
        if (_lowFloor is null)
            return;
        _lowFloor.Canvas.Save();
        _lowFloor.Canvas.ResetMatrix();
        _floor!.Draw(_lowFloor.Canvas, 0, 0, _copy);
        _lowFloor.Canvas.Restore();
        _lowCount = count;
    }

    // The floor becomes the copy kept lower down, which holds only graphics that stood still; the copy is made again
    // when the floor next rises past it.
    private int FallBack()
    {
        (_floor, _lowFloor) = (_lowFloor, _floor);
        var held = _lowCount;
        _lowCount = 0;
        return held;
    }

    // Draws what falls into one area of the picture, or all of it: the drawn graphics from the first that the floor
    // does not hold, up to the given one.
    private void DrawPart(
        DisplayList list,
        ReadOnlySpan<DisplayList.Item> drawn,
        SKRectI? part,
        Sprite? scenery,
        SKRect screen,
        Viewport viewport,
        int floor,
        int from = 0,
        int until = int.MaxValue
    )
    {
        var canvas = _painter.Canvas;
        var outside = canvas.Save();
        if (part is { } area)
            canvas.ClipRect(area);
        if (floor > 0)
        {
            canvas.ResetMatrix();
            _floor!.Draw(canvas, 0, 0, _copy);
            from = floor;
        }
        else if (from == 0)
        {
            canvas.Clear(SKColors.Black);
            if (scenery is not null)
                DrawSides(scenery, screen, viewport);
        }

        canvas.ClipRect(screen);
        var unmasked = canvas.Save();
        var mask = DisplayList.NoMask;
        var index = -1;
        var shownUntil = -1;
        foreach (ref readonly var item in drawn)
        {
            if (!item.IsDrawn)
                continue;
            index++;
            if (index < from || index < shownUntil)
                continue;
            if (index >= until)
                break;
            // A subtree shown as one picture is drawn whole where all of it falls within what is drawn.
            if (ShowsLayer(item, index, out var layer) && index + layer.Count <= until)
            {
                var outer = list.Layers[item.State.Layer].Mask;
                if (outer != mask)
                {
                    mask = outer;
                    canvas.RestoreToCount(unmasked);
                    canvas.Save();
                    ApplyMask(list, mask, viewport.WorldToPixels);
                }
                DrawLayer(list, item.State.Layer, layer, viewport.WorldToPixels);
                shownUntil = index + layer.Count;
                continue;
            }
            if (part is { } only && !_changes.AreaOf(index).IntersectsWith(only))
                continue;
            if (item.State.Mask != mask)
            {
                mask = item.State.Mask;
                canvas.RestoreToCount(unmasked);
                canvas.Save();
                ApplyMask(list, mask, viewport.WorldToPixels);
            }
            DrawItem(item, viewport.WorldToPixels);
        }
        canvas.RestoreToCount(outside);
    }

    // The kept picture, made anew for a canvas of another size or graphics context; null where none can be made.
    private SKSurface? Kept(SKCanvas canvas, SKRectI picture)
    {
        var context = canvas.Context;
        var handle = context?.Handle ?? IntPtr.Zero;
        if (_kept is not null && _keptContext == handle && _kept.Canvas.DeviceClipBounds == picture)
            return _kept;
        _kept?.Dispose();
        _parts?.Dispose();
        _floor?.Dispose();
        _lowFloor?.Dispose();
        (_floor, _floorCount, _floorWait) = (null, 0, 0);
        (_lowFloor, _lowCount, _lowAt) = (null, 0, 0);
        _changes.Forget();
        // On the processor, Skia draws two to three times faster in the platform's own byte order than in another,
        // which the window's picture is in too; a texture keeps the order that OpenGL reads.
        var order = context is null ? SKImageInfo.PlatformColorType : SKColorType.Rgba8888;
        var info = new SKImageInfo(picture.Width, picture.Height, order, SKAlphaType.Premul);
        _kept = Surface(context, info);
        _parts = Surface(context, info);
        _keptContext = handle;
        if (_kept is not null && _parts is not null)
            return _kept;
        _kept?.Dispose();
        _parts?.Dispose();
        (_kept, _parts) = (null, null);
        return null;
    }

    private static SKSurface? Surface(GRRecordingContext? context, SKImageInfo info) =>
        context is not null ? SKSurface.Create(context, true, info) : SKSurface.Create(info);

    public void Dispose()
    {
        _painter.Dispose();
        _copy.Dispose();
        _kept?.Dispose();
        _parts?.Dispose();
        _floor?.Dispose();
        _lowFloor?.Dispose();
        _aheadSurface?.Dispose();
        DisposeLayers();
    }

    // Nothing beneath an opaque graphic that fills the whole screen can be seen, and drawing it would cost as much as
    // the picture on top.
    private static int FirstUncovered(ReadOnlySpan<DisplayList.Item> items, Rect screen)
    {
        for (var i = items.Length - 1; i > 0; i--)
        {
            var (node, state, _, drawn) = items[i];
            if (drawn && state.Mask == DisplayList.NoMask && node is Graphic graphic && Covers(graphic, state, screen))
                return i;
        }
        return 0;
    }

    private static bool Covers(Graphic graphic, in DisplayList.State state, Rect screen)
    {
        if (!graphic.IsOpaque || graphic.Additive || graphic.Tint.A * state.Alpha < 1)
            return false;
        var matrix = state.Matrix;
        if (matrix.M12 != 0 || matrix.M21 != 0)
            return false;
        const float Slack = 1e-3f;
        var area = graphic.Rect.Transformed(matrix);
        return area.X <= screen.X + Slack
            && area.Y <= screen.Y + Slack
            && area.Max.X >= screen.Max.X - Slack
            && area.Max.Y >= screen.Max.Y - Slack;
    }

    private void DrawItem(in DisplayList.Item item, Matrix3x2 view) =>
        DrawItem(item, item.State.Matrix * view, item.State.Alpha);

    private void DrawItem(in DisplayList.Item item, Matrix3x2 toPixels, float alpha)
    {
        var graphic = (Graphic)item.Node;
        Place(toPixels);
        _painter.Begin(graphic.Rect, graphic.Tint.WithAlpha(graphic.Tint.A * alpha), item.State.Grey, graphic.Additive);
        try
        {
            graphic.Draw(_painter);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, graphic);
        }
    }

    private void ApplyMask(DisplayList list, int index, Matrix3x2 view)
    {
        if (index == DisplayList.NoMask)
            return;
        var (node, matrix, outer, _) = list.MaskAt(index);
        ApplyMask(list, outer, view);
        Place(matrix * view);
        _painter.Begin(node.Rect, Color.White);
        if (node.MaskRadius > 0)
        {
            using var rounded = new SKRoundRect(_painter.Bounds, node.MaskRadius);
            _painter.Canvas.ClipRoundRect(rounded, antialias: true);
        }
        else
            _painter.Canvas.ClipRect(_painter.Bounds);
    }

    // A window of another shape than the canvas shows the frontmost scenery, dimmed, in its spare room.
    private static Sprite? SideScenery(DisplayList list, SKRect screen)
    {
        Sprite? scenery = null;
        foreach (ref readonly var item in list.Items)
            if (item is { IsDrawn: true, Node: Image { IsScenery: true } image })
                scenery = image.Sprite;
        return screen.Left < 1 && screen.Top < 1 ? null : scenery;
    }

    private void DrawSides(Sprite scenery, SKRect screen, Viewport viewport)
    {
        var size = scenery.Size * Math.Max(viewport.Width / scenery.Size.X, viewport.Height / scenery.Size.Y);
        _painter.Canvas.Save();
        _painter.Canvas.ClipRect(screen, SKClipOperation.Difference);
        _painter.Begin(default, Color.White);
        _painter.DrawSprite(
            scenery,
            SKRect.Create((viewport.Width - size.X) / 2, (viewport.Height - size.Y) / 2, size.X, size.Y),
            s_sideTint
        );
        _painter.Canvas.Restore();
    }

    // The second row is negated, because graphics draw with y down.
    private void Place(Matrix3x2 m) =>
        _painter.Canvas.SetMatrix(new SKMatrix(m.M11, -m.M21, m.M31, m.M12, -m.M22, m.M32, 0, 0, 1));
}
