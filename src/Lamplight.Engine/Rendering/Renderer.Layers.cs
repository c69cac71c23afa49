using System.Runtime.InteropServices;
using SkiaSharp;

namespace Lamplight.Engine.Rendering;

// Subtrees drawn as one picture (Node.DrawnAsOne): while nothing within a subtree changed relative to its root since
// the frame before, its graphics are drawn once on a surface of their own, at the largest scale that the root reaches,
// and each frame shows that picture with the root's place and opacity. A page that scales in over home would otherwise
// have every graphic of it rasterised again at each new scale.
public sealed partial class Renderer
{
    // A picture larger than this many pictures of the window costs more to keep than the subtree costs to draw.
    private const int MostScreensPerLayer = 3;
    private const int LargestLayerSide = 8192;

    // A picture shown at less than this many of its pixels to a pixel of the window samples its smaller copies.
    private const float ShownSmaller = 0.999f;

    // A root that stood still this many frames is at rest.
    private const int RestFrames = 2;

    private static readonly SKSamplingOptions s_layerSampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    // A picture on the graphics side has no smaller copies until it is first shown smaller, and is sampled without
    // them until then: asked for copies it lacks, Skia would make a copy of the picture to make them on.
    private static readonly SKSamplingOptions s_wholeSampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    private readonly List<LayerPicture> _layerPictures = [];
    private readonly SKPaint _layerPaint = new();
    private LayerPicture?[] _layerOf = [];
    private int[] _layerShown = [];
    private int _layerVersions;

    /// <summary>For each subtree of the frame drawn as one picture, the picture that shows it, or 0 where it is drawn graphic by graphic.</summary>
    private ReadOnlySpan<int> LayersShown(int count) => _layerShown.AsSpan(0, count);

    // Finds for each subtree drawn as one where its graphics stand among those drawn, and whether they are as they
    // were in the last frame, relative to their root; makes its picture where they are and it has none.
    private int PrepareLayers(DisplayList list, ReadOnlySpan<DisplayList.Item> drawn, Matrix3x2 view, SKRectI picture)
    {
        var layers = list.Layers;
        if (_layerShown.Length < layers.Length)
        {
            _layerShown = new int[Math.Max(layers.Length, 2 * _layerShown.Length)];
            _layerOf = new LayerPicture?[_layerShown.Length];
        }
        foreach (var kept in _layerPictures)
            kept.InFrame = false;
        for (var i = 0; i < layers.Length; i++)
        {
            _layerShown[i] = 0;
            _layerOf[i] = Picture(layers[i].Root, layers[i].Part);
            _layerOf[i]!.InFrame = true;
            _layerOf[i]!.Begin();
        }
        // Where each subtree's graphics stand among those drawn, and what they are relative to its root.
        var position = -1;
        foreach (ref readonly var item in drawn)
        {
            if (!item.IsDrawn)
                continue;
            position++;
            if (item.State.Layer < 0)
                continue;
            _layerOf[item.State.Layer]!.See(item, position, list);
        }
        for (var i = _layerPictures.Count - 1; i >= 0; i--)
            if (!_layerPictures[i].InFrame)
            {
                _layerPictures[i].Dispose();
                _layerPictures.RemoveAt(i);
            }
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = _layerOf[i]!;
            var stable = layer.End(layers[i], view, picture, _kept?.Canvas.Context ?? _painter.Canvas.Context);
            if (!stable)
                continue;
            if (layer.Version == 0)
                MakeLayer(list, drawn, layers[i], layer);
            _layerShown[i] = layer.Version;
        }
        return layers.Length;
    }

    // The floor holds a subtree shown as one picture whole or not at all, or it would draw part of it graphic by graphic.
    private int BeforeShownLayer(int count)
    {
        foreach (var picture in _layerPictures)
            if (
                picture.InFrame
                && picture.Version != 0
                && picture.First < count
                && count < picture.First + picture.Count
            )
                count = picture.First;
        return count;
    }

    private LayerPicture Picture(Node root, int part)
    {
        foreach (var kept in _layerPictures)
            if (ReferenceEquals(kept.Root, root) && kept.Part == part)
                return kept;
        var made = new LayerPicture(root, part);
        _layerPictures.Add(made);
        return made;
    }

    private void MakeLayer(
        DisplayList list,
        ReadOnlySpan<DisplayList.Item> drawn,
        in DisplayList.Layer layer,
        LayerPicture picture
    )
    {
        var context = _kept?.Canvas.Context ?? _painter.Canvas.Context;
        if (!picture.Ready(context))
            return;
        var (canvas, screen) = (_painter.Canvas, _painter.Screen);
        var surface = picture.Surface!;
        _painter.Canvas = surface.Canvas;
        _painter.Screen = new SKRectI(0, 0, picture.Size.Width, picture.Size.Height);
        var outside = surface.Canvas.Save();
        surface.Canvas.Clear(SKColors.Transparent);
        var unmasked = surface.Canvas.Save();
        var mask = layer.Mask;
        var position = -1;
        foreach (ref readonly var item in drawn)
        {
            if (!item.IsDrawn)
                continue;
            position++;
            if (position < picture.First)
                continue;
            if (position >= picture.First + picture.Count)
                break;
            if (item.State.Mask != mask)
            {
                mask = item.State.Mask;
                surface.Canvas.RestoreToCount(unmasked);
                surface.Canvas.Save();
                ApplyLayerMask(list, mask, layer.FirstMask, picture.Placed);
            }
            DrawItem(item, item.State.InLayer * picture.Placed, item.State.LayerAlpha);
        }
        surface.Canvas.RestoreToCount(outside);
        (_painter.Canvas, _painter.Screen) = (canvas, screen);
        picture.Shoot(++_layerVersions);
    }

    // The masks within a subtree, placed relative to its root on its picture.
    private void ApplyLayerMask(DisplayList list, int index, int firstOwn, Matrix3x2 placed)
    {
        if (index < firstOwn)
            return;
        var (node, _, outer, inLayer) = list.MaskAt(index);
        ApplyLayerMask(list, outer, firstOwn, placed);
        Place(inLayer * placed);
        _painter.Begin(node.Rect, Color.White);
        if (node.MaskRadius > 0)
        {
            using var rounded = new SKRoundRect(_painter.Bounds, node.MaskRadius);
            _painter.Canvas.ClipRoundRect(rounded, antialias: true);
        }
        else
            _painter.Canvas.ClipRect(_painter.Bounds);
    }

    /// <summary>Whether the drawn graphic at this position is the first of a subtree shown as one picture, and how many it stands for.</summary>
    private bool ShowsLayer(in DisplayList.Item item, int position, out LayerPicture picture)
    {
        picture = null!;
        if (item.State.Layer < 0 || _layerShown[item.State.Layer] == 0)
            return false;
        picture = _layerOf[item.State.Layer]!;
        return picture.First == position;
    }

    private void DrawLayer(DisplayList list, int layerIndex, LayerPicture picture, Matrix3x2 view)
    {
        var layer = list.Layers[layerIndex];
        var toScreen = picture.ToRoot * layer.Matrix * view;
        _painter.Canvas.SetMatrix(
            new SKMatrix(toScreen.M11, toScreen.M21, toScreen.M31, toScreen.M12, toScreen.M22, toScreen.M32, 0, 0, 1)
        );
        _layerPaint.Color = SKColors.White.WithAlpha((byte)MathF.Round(Math.Clamp(layer.Alpha, 0, 1) * 255));
        var smaller =
            new Vector2(toScreen.M11, toScreen.M12).Length() < ShownSmaller
            || new Vector2(toScreen.M21, toScreen.M22).Length() < ShownSmaller;
        var sampling = s_layerSampling;
        if (_painter.Canvas.Context is GRContext gpu)
        {
            if (smaller)
                picture.MakeSmallerCopies(gpu);
            if (!picture.HasSmallerCopies)
                sampling = s_wholeSampling;
        }
        _painter.Canvas.DrawImage(picture.Image!, 0, 0, sampling, _layerPaint);
    }

    private void DisposeLayers()
    {
        foreach (var picture in _layerPictures)
            picture.Dispose();
        _layerPictures.Clear();
        _layerPaint.Dispose();
    }

    /// <summary>The picture of one subtree, and what its graphics were relative to its root when last compared.</summary>
    private sealed class LayerPicture(Node root, int part) : IDisposable
    {
        private List<Seen> _last = [];
        private List<Seen> _now = [];
        private bool _usable;
        private bool _wasUsable;
        private Matrix3x2 _placedOnScreen;
        private bool _cut;
        private Rect _seen;
        private Rect? _lastSeen;
        private int _still;
        private Rect _bounds;
        private Vector2 _scale;
        private SKImage? _image;
        private bool _smallerCopies;
        private IntPtr _context;

        public Node Root { get; } = root;
        public int Part { get; } = part;
        public bool InFrame { get; set; }

        /// <summary>The picture shown, counted among all a renderer made; 0 while there is none.</summary>
        public int Version { get; private set; }

        /// <summary>The position of the subtree's first graphic among those drawn, and how many follow it there.</summary>
        public int First { get; private set; }

        public int Count { get; private set; }

        public SKSurface? Surface { get; private set; }
        public SKImage? Image => _image;
        public SKSizeI Size { get; private set; }

        /// <summary>From the root's own space to the picture's pixels, and back.</summary>
        public Matrix3x2 Placed { get; private set; }

        public Matrix3x2 ToRoot { get; private set; }

        public void Begin()
        {
            _now.Clear();
            (First, Count, _usable, _bounds) = (-1, 0, true, default);
        }

        public void See(in DisplayList.Item item, int position, DisplayList list)
        {
            var graphic = (Graphic)item.Node;
            if (First < 0)
                First = position;
            // Its graphics must follow each other in the drawing, and each must say where it reaches.
            _usable &= First + Count == position && !graphic.Additive;
            Count++;
            var drawn = graphic.StaysNearRect ? graphic.Rect : graphic.Extent;
            if (drawn is not { } local)
            {
                _usable = false;
                return;
            }
            var reach = Rect.Around(local.Center, Vector2.Abs(local.Size) + new Vector2(2 * graphic.Reach))
                .Transformed(item.State.InLayer);
            for (
                var mask = item.State.Mask;
                mask >= 0 && mask >= FirstMaskOf(list, item);
                mask = list.MaskAt(mask).Outer
            )
            {
                var (node, _, _, inLayer) = list.MaskAt(mask);
                reach = Intersect(reach, node.Rect.Transformed(inLayer));
            }
            if (reach.Width > 0 && reach.Height > 0)
                _bounds = _bounds.Width <= 0 && _bounds.Height <= 0 ? reach : Union(_bounds, reach);
            _now.Add(
                new Seen(
                    graphic,
                    graphic.LookVersion,
                    graphic.Rect,
                    item.State.InLayer,
                    item.State.LayerAlpha,
                    item.State.Grey,
                    item.State.Mask,
                    item.State.LayerMaskLooks
                )
            );
        }

        /// <summary>Whether the subtree can be shown as one picture this frame: it stood as it does now in the last one.</summary>
        public bool End(in DisplayList.Layer layer, Matrix3x2 view, SKRectI picture, GRRecordingContext? context)
        {
            var onScreen = layer.Matrix * view;
            var scale = Root.Scale;
            // A root that has stood still at full strength is at rest: its subtree is drawn as it stands again, at its
            // own scale, even if nobody cleared the mark, unless it is held as one. One at rest half faded keeps its
            // picture, and so its look.
            _still = onScreen == _placedOnScreen && layer.Alpha >= 1 ? _still + 1 : 0;
            _placedOnScreen = onScreen;
            if (_still >= RestFrames && !Root.HeldAsOne)
                _usable = false;
            _usable &=
                Count > 0
                && scale.X != 0
                && scale.Y != 0
                && float.IsFinite(onScreen.M11 + onScreen.M12 + onScreen.M21 + onScreen.M22);
            // The picture is drawn upright at the largest scale the root reaches, whatever its scale and turn in this
            // frame, and shown turned with it (a card that tumbles as it flies in).
            var pixels = _usable
                ? new Vector2(
                    new Vector2(onScreen.M11, onScreen.M12).Length() / MathF.Abs(scale.X),
                    new Vector2(onScreen.M21, onScreen.M22).Length() / MathF.Abs(scale.Y)
                ) * (Root.HeldAsOne ? 1 : Root.DrawnAsOneScale)
                : default;
            var same =
                _usable
                && _wasUsable
                && Near(pixels, _scale)
                && (context?.Handle ?? IntPtr.Zero) == _context
                && CollectionsMarshal.AsSpan(_now).SequenceEqual(CollectionsMarshal.AsSpan(_last));
            (_last, _now) = (_now, _last);
            _wasUsable = _usable;
            // What of the root's space the window shows now: a picture cut to what it showed when the picture was made
            // holds while the window shows no more of it, as while a page scales up or fades where it stands.
            var seen = Matrix3x2.Invert(onScreen, out var fromScreen)
                ? new Rect(picture.Left - 4, picture.Top - 4, picture.Width + 8, picture.Height + 8).Transformed(
                    fromScreen
                )
                : (Rect?)null;
            var fits = !_cut || seen is { } now && Within(now, _seen);
            var lastSeen = _lastSeen;
            _lastSeen = seen;
            if (same && Version != 0 && fits)
                return true;
            Version = 0;
            _image?.Dispose();
            _image = null;
            if (!same)
            {
                // The scale of what lies above the root, worked out again each frame, comes out a little apart as
                // the root's own scale changes.
                _scale = pixels;
                _context = context?.Handle ?? IntPtr.Zero;
                return false;
            }
            if (seen is null)
                return false;
            var bounds = Intersect(_bounds, seen.Value);
            (_cut, _seen) = (bounds != _bounds, seen.Value);
            // A cut picture is made only while the window shows no more of the root's space than in the last frame:
            // one made as a page slides would be made again in every frame.
            if (bounds.Width <= 0 || bounds.Height <= 0 || _cut && !(lastSeen is { } last && Within(seen.Value, last)))
                return false;
            var left = MathF.Floor(bounds.X * pixels.X) - 2;
            var top = MathF.Floor(-bounds.Max.Y * pixels.Y) - 2;
            var width = (int)MathF.Ceiling(bounds.Max.X * pixels.X) + 2 - (int)left;
            var height = (int)MathF.Ceiling(-bounds.Y * pixels.Y) + 2 - (int)top;
            if (
                width <= 0
                || height <= 0
                || width > LargestLayerSide
                || height > LargestLayerSide
                || (long)width * height > MostScreensPerLayer * (long)picture.Width * picture.Height
            )
                return false;
            if (Surface is not null && Size != new SKSizeI(width, height))
            {
                Surface.Dispose();
                Surface = null;
            }
            Size = new SKSizeI(width, height);
            Placed = Matrix3x2.CreateScale(pixels.X, -pixels.Y) * Matrix3x2.CreateTranslation(-left, -top);
            ToRoot = Matrix3x2.Invert(Placed, out var back) ? back : Matrix3x2.Identity;
            return true;
        }

        /// <summary>Whether the surface to draw the picture on stands ready.</summary>
        public bool Ready(GRRecordingContext? context)
        {
            if (Surface is null)
            {
                var info = new SKImageInfo(
                    Size.Width,
                    Size.Height,
                    context is null ? SKImageInfo.PlatformColorType : SKColorType.Rgba8888,
                    SKAlphaType.Premul
                );
                // On the graphics side without smaller copies: a surface that has them has them made again by the
                // graphics side whenever what was drawn on it is used, read back included. The processor's OpenGL
                // makes them at about 0.2 us a pixel, and the first time in a process it compiles the program that
                // makes them too: 150 ms for the verse reel (502 by 639) as the first section ends.
                Surface = context is not null
                    ? SKSurface.Create(context, true, info, 0, GRSurfaceOrigin.TopLeft, null, false)
                    : SKSurface.Create(info);
            }
            return Surface is not null;
        }

        public void Shoot(int version)
        {
            _image?.Dispose();
            _image = Surface!.Snapshot();
            _smallerCopies = HasSmallerCopies = false;
            Version = _image is null ? 0 : version;
        }

        /// <summary>Whether the picture on the graphics side has its smaller copies.</summary>
        public bool HasSmallerCopies { get; private set; }

        /// <summary>
        /// Gives the picture its smaller copies before it is first shown smaller than it was drawn. The processor's
        /// OpenGL makes them from the texture in about 0.2 µs a pixel (75 ms for a dialog); made in memory from the
        /// picture's pixels and uploaded with it, they take a few milliseconds.
        /// </summary>
        public void MakeSmallerCopies(GRContext context)
        {
            if (_smallerCopies || _image is null)
                return;
            _smallerCopies = true;
            using var pixels = _image.ToRasterImage(true);
            if (pixels?.ToTextureImage(context, true) is not { } copied)
                return;
            _image.Dispose();
            _image = copied;
            HasSmallerCopies = true;
        }

        public void Dispose()
        {
            _image?.Dispose();
            _image = null;
            Surface?.Dispose();
            Surface = null;
            Version = 0;
        }

        private static bool Within(Rect inner, Rect outer) =>
            inner.X >= outer.X - 0.5f
            && inner.Y >= outer.Y - 0.5f
            && inner.Max.X <= outer.Max.X + 0.5f
            && inner.Max.Y <= outer.Max.Y + 0.5f;

        private static bool Near(Vector2 a, Vector2 b) =>
            MathF.Abs(a.X - b.X) <= 1e-4f * MathF.Abs(b.X) && MathF.Abs(a.Y - b.Y) <= 1e-4f * MathF.Abs(b.Y);

        private static int FirstMaskOf(DisplayList list, in DisplayList.Item item) =>
            list.Layers[item.State.Layer].FirstMask;

        private static Rect Intersect(Rect a, Rect b)
        {
            var min = Vector2.Max(a.Min, b.Min);
            var size = Vector2.Max(Vector2.Min(a.Max, b.Max) - min, Vector2.Zero);
            return new Rect(min.X, min.Y, size.X, size.Y);
        }

        private static Rect Union(Rect a, Rect b)
        {
            var min = Vector2.Min(a.Min, b.Min);
            var size = Vector2.Max(a.Max, b.Max) - min;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }

        private readonly record struct Seen(
            Node Node,
            int LookVersion,
            Rect Rect,
            Matrix3x2 InLayer,
            float Alpha,
            bool Grey,
            int Mask,
            int MaskLooks
        );
    }
}
