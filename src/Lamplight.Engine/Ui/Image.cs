using SkiaSharp;

namespace Lamplight.Engine.Ui;

/// <summary>Which part of an image a fill amount below 1 shows.</summary>
public enum FillMethod
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
}

/// <summary>How an image draws its sprite twice or four times, mirrored about its centre.</summary>
public enum MirrorModeType
{
    /// <summary>Drawn once, as it is.</summary>
    None = -1,

    /// <summary>Squeezed into the left half, and reflected into the right.</summary>
    Horizontal = 0,

    /// <summary>Squeezed into the upper half, and reflected into the lower.</summary>
    Vertical = 1,

    /// <summary>Squeezed into the upper left quarter, and reflected into the other three.</summary>
    Quarter = 2,

    /// <summary>The left half, turned half round about the centre into the right.</summary>
    HorizontalInverse = 3,

    /// <summary>The upper half, turned half round about the centre into the lower.</summary>
    VerticalInverse = 4,
}

public class Image : Graphic
{
    public Image() { }

    /// <summary>Shows the sprite at "atlas/name", at its natural size.</summary>
    public Image(string sprite)
    {
        SetSprite(sprite);
        Name = Sprite?.Name ?? Name;
        SizeDelta = Sprite?.Size ?? default;
    }

    public Sprite? Sprite
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Fits the sprite inside the rectangle without distorting it.</summary>
    public bool KeepsAspect
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Borders of the sprite that keep their size while the middle stretches.</summary>
    public Insets Slices
    {
        get;
        set => Change(ref field, value);
    }

    public bool Mirrored
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>
    /// A rectangle smaller than its slices' borders cuts them rather than squashing them: the left and bottom borders
    /// are drawn whole as far as they fit, and the right and top ones get what is left, cut to their inner side.
    /// </summary>
    public bool CutsSlices
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Draws the sprite mirrored into halves or quarters of the rectangle.</summary>
    public MirrorModeType MirrorMode
    {
        get;
        set => Change(ref field, value);
    } = MirrorModeType.None;
    public float FillAmount
    {
        get;
        set => Change(ref field, Math.Clamp(value, 0, 1));
    } = 1;
    public FillMethod FillMethod
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Paints the sprite's shape with a colour or gradient in place of its own colours.</summary>
    public Brush? Overlay
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Marks a full-screen picture that may also fill the spare sides of the window.</summary>
    public bool IsScenery { get; init; }

    // The sprite is drawn inside the rectangle.
    protected internal override float Reach => 4;

    // A fitted sprite of another shape leaves bands of its rectangle bare.
    protected internal override bool IsOpaque =>
        Sprite is { IsOpaque: true } && FillAmount >= 1 && Overlay is null && (!KeepsAspect || Slices != default);

    /// <summary>Shows the sprite at "atlas/name"; a missing one is logged and changes nothing.</summary>
    public void SetSprite(string path) => Sprite = Sprite.Get(path) ?? Sprite;

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is null || FillAmount == 0)
            return;
        var canvas = painter.Canvas;
        var sliced = Slices != default;
        var target = KeepsAspect && !sliced ? Fit(painter.Bounds, Sprite.Size) : painter.Bounds;
        var saved = canvas.Save();
        if (FillAmount < 1)
            ClipToFill(canvas, target);
        if (Mirrored)
            canvas.Scale(-1, 1, target.MidX, 0);
        if (Overlay is not null)
            canvas.SaveLayer(target, null);

        if (MirrorMode != MirrorModeType.None)
            DrawMirrored(painter, Sprite, target, sliced);
        else if (sliced)
            DrawSliced(painter, Sprite, target);
        else
            painter.DrawSprite(Sprite, target, Color.White);

        if (Overlay is not null)
        {
            var paint = painter.Fill(Overlay, target);
            paint.BlendMode = SKBlendMode.SrcIn;
            canvas.DrawPaint(paint);
        }
        canvas.RestoreToCount(saved);
    }

    private static SKRect Fit(SKRect area, Vector2 natural)
    {
        var size = natural * Math.Min(area.Width / natural.X, area.Height / natural.Y);
        return SKRect.Create(area.MidX - size.X / 2, area.MidY - size.Y / 2, size.X, size.Y);
    }

    private void ClipToFill(SKCanvas canvas, SKRect area)
    {
        if (FillMethod == FillMethod.Clockwise)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(area.MidX, area.MidY);
            builder.ArcTo(SKRect.Inflate(area, area.Width, area.Height), -90, 360 * FillAmount, false);
            using var wedge = builder.Detach();
            canvas.ClipPath(wedge, antialias: true);
            return;
        }
        var (width, height) = (area.Width * FillAmount, area.Height * FillAmount);
        canvas.ClipRect(
            FillMethod switch
            {
                FillMethod.FromLeft => area with { Right = area.Left + width },
                FillMethod.FromRight => area with { Left = area.Right - width },
                FillMethod.FromBottom => area with { Top = area.Bottom - height },
                _ => area with { Bottom = area.Top + height },
            }
        );
    }

    // The kept part is drawn first; each copy is the same drawing reflected about the centre. A sliced sprite keeps
    // its borders in the inverse modes, where the border on the far side falls away.
    private void DrawMirrored(Painter painter, Sprite sprite, SKRect target, bool sliced)
    {
        var canvas = painter.Canvas;
        var (midX, midY) = (target.MidX, target.MidY);
        var mode = MirrorMode;
        var inverse = mode is MirrorModeType.HorizontalInverse or MirrorModeType.VerticalInverse;
        var halfX = mode is MirrorModeType.Horizontal or MirrorModeType.HorizontalInverse or MirrorModeType.Quarter;
        var halfY = mode is MirrorModeType.Vertical or MirrorModeType.VerticalInverse or MirrorModeType.Quarter;
        var kept = new SKRect(target.Left, target.Top, halfX ? midX : target.Right, halfY ? midY : target.Bottom);

        void Kept()
        {
            if (inverse && sliced)
            {
                var edge = Slices;
                DrawSliced(painter, sprite, kept, halfX ? edge with { Right = 0 } : edge with { Bottom = 0 });
                return;
            }
            var save = canvas.Save();
            // The whole drawing, squeezed into the kept part: borders and all.
            canvas.Scale(halfX ? 0.5f : 1, halfY ? 0.5f : 1, target.Left, target.Top);
            if (sliced)
                DrawSliced(painter, sprite, target);
            else
                painter.DrawSprite(sprite, target, Color.White);
            canvas.RestoreToCount(save);
        }

        void Reflected(float sx, float sy)
        {
            var save = canvas.Save();
            canvas.Scale(sx, sy, midX, midY);
            Kept();
            canvas.RestoreToCount(save);
        }

        Kept();
        if (inverse)
            Reflected(-1, -1);
        else
        {
            Reflected(halfX ? -1 : 1, halfX ? 1 : -1);
            if (mode == MirrorModeType.Quarter)
            {
                Reflected(1, -1);
                Reflected(-1, -1);
            }
        }
    }

    private void DrawSliced(Painter painter, Sprite sprite, SKRect target) =>
        DrawSliced(painter, sprite, target, Slices);

    private void DrawSliced(Painter painter, Sprite sprite, SKRect target, Insets edge)
    {
        if (CutsSlices && (target.Width < edge.Total.X || target.Height < edge.Total.Y))
        {
            DrawCut(painter, sprite, target, edge);
            return;
        }
        var from = sprite.Source;
        var shrink = Math.Min(1, Math.Min(target.Width / edge.Total.X, target.Height / edge.Total.Y));
        ReadOnlySpan<float> u = [from.Left, from.Left + edge.Left, from.Right - edge.Right, from.Right];
        ReadOnlySpan<float> v = [from.Top, from.Top + edge.Top, from.Bottom - edge.Bottom, from.Bottom];
        ReadOnlySpan<float> x =
        [
            target.Left,
            target.Left + edge.Left * shrink,
            target.Right - edge.Right * shrink,
            target.Right,
        ];
        ReadOnlySpan<float> y =
        [
            target.Top,
            target.Top + edge.Top * shrink,
            target.Bottom - edge.Bottom * shrink,
            target.Bottom,
        ];
        for (var cell = 0; cell < 9; cell++)
        {
            var (row, column) = Math.DivRem(cell, 3);
            painter.DrawSprite(
                sprite,
                new SKRect(u[column], v[row], u[column + 1], v[row + 1]),
                new SKRect(x[column], y[row], x[column + 1], y[row + 1]),
                Color.White
            );
        }
    }

    private static void DrawCut(Painter painter, Sprite sprite, SKRect target, Insets edge)
    {
        var from = sprite.Source;
        var (x, u) = CutAxis(target.Width, from.Width, edge.Left, edge.Right);
        // Upwards from the bottom, as the bottom border is the one drawn whole.
        var (y, v) = CutAxis(target.Height, from.Height, edge.Bottom, edge.Top);
        for (var cell = 0; cell < 9; cell++)
        {
            var (row, column) = Math.DivRem(cell, 3);
            if (x[column] > x[column + 1] || y[row] > y[row + 1])
                continue;
            painter.DrawSprite(
                sprite,
                new SKRect(
                    from.Left + u[column],
                    from.Bottom - v[row + 1],
                    from.Left + u[column + 1],
                    from.Bottom - v[row]
                ),
                new SKRect(
                    target.Left + x[column],
                    target.Bottom - y[row + 1],
                    target.Left + x[column + 1],
                    target.Bottom - y[row]
                ),
                Color.White
            );
        }
    }

    /// <summary>
    /// Where the cells of a sliced sprite begin and end along one axis, from the side of <paramref name="first"/>'s
    /// border: in the rectangle of <paramref name="length"/>, and in the sprite of <paramref name="sourceLength"/>. The
    /// first border is drawn whole as far as the length allows; the second gets the rest, its picture cut at the
    /// outside.
    /// </summary>
    public static (float[] At, float[] Source) CutAxis(float length, float sourceLength, float first, float second)
    {
        float[] at = [0, Math.Min(first, length), Math.Max(length - second, 0), length];
        at[2] = Math.Max(at[2], at[1]);
        at[3] = Math.Max(at[3], at[2]);
        float[] source = [0, at[1], sourceLength - second, 0];
        source[3] = source[2] + (at[3] - at[2]);
        return (at, source);
    }
}
