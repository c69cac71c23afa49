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

        if (sliced)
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

    private void DrawSliced(Painter painter, Sprite sprite, SKRect target)
    {
        var (from, edge) = (sprite.Source, Slices);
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
}
