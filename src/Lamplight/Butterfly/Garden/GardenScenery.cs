using SkiaSharp;

namespace Lamplight.Butterfly.Garden;

/// <summary>A garden's picture: sky, two ranges of hills, the ground and the garden's own plants.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage(
    "Design",
    "CA1001",
    Justification = "The pixels go when the scenery leaves the scene."
)]
sealed class GardenScenery(GardenDescription garden) : Graphic
{
    // Some four hundred shapes that never move: kept as pixels while the garden is open.
    private readonly PixelCache _pixels = new();
    private Action<Painter>? _drawScene;

    protected override bool IsOpaque => garden.SkyTop.A >= 1 && garden.SkyBottom.A >= 1;

    protected override void Draw(Painter painter) =>
        _pixels.Draw(painter, _drawScene ??= scene => DrawScene(garden, scene));

    /// <summary>
    /// The garden's picture as a sprite, small, for the window's spare sides, which show it dimmed and blown up: the
    /// garden hides the view beneath it, whose scenery would stand there otherwise, and leaves the sides black. It is
    /// painted on another thread while the page is built and opened, and its first drawing waits for it: painted in
    /// the frame that opens the garden, it cost that frame its painting and, the first time, the compiling of the
    /// scenery's drawing code.
    /// </summary>
    public Sprite SidePicture()
    {
        var scenery = garden;
        return Sprite.PaintAhead(
            $"garden/{scenery.Scene}",
            new(Stage.Width, Stage.Height),
            270,
            480,
            painter => DrawScene(scenery, painter)
        );
    }

    protected override void OnDisable() => _pixels.Dispose();

    protected override void OnDestroy() => _pixels.Dispose();

    private static void DrawScene(GardenDescription garden, Painter painter)
    {
        var area = painter.Bounds;
        var canvas = painter.Canvas;
        canvas.DrawRect(area, painter.Fill(Brush.Vertical(garden.SkyTop, garden.SkyBottom), area));
        var (w, h, left, top) = (area.Width, area.Height, area.Left, area.Top);
        if (garden.Accent == GardenAccent.Cedars)
        {
            canvas.DrawCircle(left + w * 0.8f, top + h * 0.3f, w * 0.07f, painter.Fill(Color.Hex(0xfff0b8)));
            for (var i = 0; i < 30; i++)
                canvas.DrawCircle(
                    left + w * Hash(i, 1),
                    top + h * 0.4f * Hash(i, 2),
                    2 + 3 * Hash(i, 3),
                    painter.Fill(Color.White.WithAlpha(0.7f))
                );
        }
        else
        {
            // A sun in its haze: a soft halo, then the pale disc, lit a little at its heart.
            var (x, y, r) = (left + w * 0.3f, top + h * 0.36f, w * 0.12f);
            var halo = new SKRect(x - r * 2.4f, y - r * 2.4f, x + r * 2.4f, y + r * 2.4f);
            canvas.DrawOval(
                halo,
                painter.Fill(
                    Brush.Radial(Color.White.WithAlpha(0.4f), Color.White.WithAlpha(0.16f), Color.White.WithAlpha(0)),
                    halo
                )
            );
            var disc = new SKRect(x - r, y - r, x + r, y + r);
            canvas.DrawOval(
                disc,
                painter.Fill(Brush.Radial(Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0.45f)), disc)
            );
        }
        Hills(canvas, painter, area, 0.5f, 0.05f, 2.1f, garden.FarHills);
        Hills(canvas, painter, area, 0.62f, 0.04f, 3.3f, garden.NearHills);
        canvas.DrawRect(new SKRect(left, top + h * 0.72f, area.Right, area.Bottom), painter.Fill(garden.Ground));
        Hills(canvas, painter, area, 0.71f, 0.015f, 5, garden.Ground);
        switch (garden.Accent)
        {
            case GardenAccent.Vines:
                for (var row = 0; row < 4; row++)
                {
                    var y = top + h * (0.66f + row * 0.075f);
                    canvas.DrawRect(
                        new SKRect(left, y, area.Right, y + 10 + row * 4),
                        painter.Fill(Color.Hex(0x3f5a20))
                    );
                    for (var i = 0; i < 9; i++)
                        Grapes(
                            canvas,
                            painter,
                            garden,
                            left + w * (i + 0.5f * (row % 2)) / 8.5f,
                            y + 12 + row * 4,
                            7 + row * 3
                        );
                }
                break;
            case GardenAccent.Roses:
                var arch = painter.Stroke(Color.Hex(0x7a5a3a), 18);
                canvas.DrawArc(
                    new SKRect(left + w * 0.2f, top + h * 0.5f, left + w * 0.8f, top + h * 0.82f),
                    180,
                    180,
                    false,
                    arch
                );
                for (var i = 0; i < 18; i++)
                    Flower(
                        canvas,
                        painter,
                        garden,
                        left + w * (0.2f + 0.6f * i / 17f),
                        top + h * (0.66f - 0.13f * MathF.Sin(MathF.PI * i / 17f)),
                        16
                    );
                break;
            case GardenAccent.Cedars:
                for (var i = 0; i < 7; i++)
                    Cedar(
                        canvas,
                        painter,
                        left + w * (i / 6f),
                        top + h * (0.7f + 0.02f * (i % 2)),
                        h * (0.22f + 0.06f * Hash(i, 4))
                    );
                break;
        }
        // Flowers of the garden's colours over the ground, nearer ones larger.
        for (var i = 0; i < 46; i++)
        {
            var depth = Hash(i, 5);
            Flower(canvas, painter, garden, left + w * Hash(i, 6), top + h * (0.74f + 0.25f * depth), 8 + 20 * depth);
        }
    }

    private static void Hills(
        SKCanvas canvas,
        Painter painter,
        SKRect area,
        float at,
        float rise,
        float waves,
        Color color
    )
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(area.Left, area.Bottom);
        for (var i = 0; i <= 40; i++)
        {
            var t = i / 40f;
            var y = area.Top + area.Height * (at - rise * MathF.Sin(t * waves * MathF.PI + at * 7));
            builder.LineTo(area.Left + area.Width * t, y);
        }
        builder.LineTo(area.Right, area.Bottom);
        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, painter.Fill(color));
    }

    private static void Flower(SKCanvas canvas, Painter painter, GardenDescription garden, float x, float y, float size)
    {
        canvas.DrawLine(x, y, x, y + size * 1.6f, painter.Stroke(Color.Hex(0x2f5a22), Math.Max(2, size / 6)));
        for (var petal = 0; petal < 5; petal++)
        {
            var angle = petal * MathF.Tau / 5;
            canvas.DrawCircle(
                x + MathF.Cos(angle) * size * 0.5f,
                y + MathF.Sin(angle) * size * 0.5f,
                size * 0.42f,
                painter.Fill(garden.Petal)
            );
        }
        canvas.DrawCircle(x, y, size * 0.3f, painter.Fill(garden.Heart));
    }

    private static void Grapes(SKCanvas canvas, Painter painter, GardenDescription garden, float x, float y, float size)
    {
        for (var i = 0; i < 6; i++)
            canvas.DrawCircle(
                x + (i % 3 - 1) * size * 0.8f + (i / 3) * size * 0.4f,
                y + (i / 3) * size * 0.9f,
                size * 0.5f,
                painter.Fill(garden.Petal)
            );
    }

    private static void Cedar(SKCanvas canvas, Painter painter, float x, float y, float height)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x, y - height);
        builder.LineTo(x + height * 0.22f, y);
        builder.LineTo(x - height * 0.22f, y);
        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, painter.Fill(Color.Hex(0x0c1f1e)));
    }

    // A fixed scatter, the same at every drawing.
    private static float Hash(int i, int salt) => (MathF.Sin(i * 12.9898f + salt * 78.233f) * 43758.547f % 1 + 1) % 1;
}
