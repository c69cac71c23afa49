/*
 * Checks how an Image turns its sprite into pixels: mirroring, partial fill, grey, tint, overlay
 * and sliced borders. Each test paints a small sprite in code, shows it in a TestGame, captures
 * the stage at 1080 by 1920 so that a unit is a pixel, and reads samples around the centre at
 * (540, 960). Name turns a sample into a word, so the expected values are colour words or their
 * first letters.
 */
using SkiaSharp;

namespace Lamplight.Engine.Tests.Rendering;

public class ImageTests
{
    /// <summary>
    /// The look, then the colours expected 150 left and 150 right of the centre. "none" is the
    /// black left where nothing is drawn, and also what a blue tint makes of red.
    /// </summary>
    public static TheoryData<string, string, string> Looks =>
        new()
        {
            { "plain", "red", "blue" },
            { "mirrored", "blue", "red" },
            { "filled from the left", "red", "none" },
            { "filled from the right", "none", "blue" },
            { "grey", "grey", "grey" },
            { "tinted", "none", "blue" },
            { "gradient", "white", "grey" },
            { "banded", "red", "red" },
            { "sliced", "blue", "blue" },
        };

    [Theory]
    [MemberData(nameof(Looks))]
    public void An_image_shows_its_sprite_as_asked(string look, string left, string right)
    {
        using var game = new TestGame();
        var banded = look is "banded" or "sliced";
        // The sprite is 24 by 2 pixels, so it must give up its aspect to fill 400 by 200;
        // otherwise the samples could miss it.
        var image = game.Add(new Image { Sprite = Picture(banded), KeepsAspect = false }.Sized(400, 200));
        switch (look)
        {
            case "mirrored":
                image.Mirrored = true;
                break;
            case "filled from the left" or "filled from the right":
                (image.FillAmount, image.FillMethod) = (
                    0.5f,
                    look.EndsWith("left", StringComparison.Ordinal) ? FillMethod.FromLeft : FillMethod.FromRight
                );
                break;
            case "grey":
                image.Grey = true;
                break;
            case "tinted":
                image.Tint = new Color(0, 0, 1);
                break;
            case "gradient":
                // The samples lie an eighth of the width in from either end, so white to black
                // gives about 223 on the left, named white, and about 32 on the right, named grey.
                image.Overlay = Brush.Horizontal(Color.White, Color.Black);
                break;
            case "sliced":
                // The red bands are the borders, which keep their 8 units; the blue middle stretches.
                image.Slices = new Insets(8, 0, 8, 0);
                break;
        }

        using var picture = Renderer.Capture(game.Stage, 1080, 1920);

        // The image spans 340 to 740, so these samples at 390 and 690 fall on sprite columns 3 and
        // 21 when it is stretched evenly. Sliced, its borders end at 348 and begin again at 732,
        // and both samples land in the blue middle.
        Assert.Equal((left, right), (Name(picture.GetPixel(540 - 150, 960)), Name(picture.GetPixel(540 + 150, 960))));
    }

    // Rows from the top of the picture, four samples each from the left: r, b, g and y are the quarters of the sprite.
    [Theory]
    [InlineData(MirrorModeType.Horizontal, "rbbr rbbr gyyg gyyg")]
    [InlineData(MirrorModeType.HorizontalInverse, "rbyg rbyg gybr gybr")]
    [InlineData(MirrorModeType.Vertical, "rrbb ggyy ggyy rrbb")]
    [InlineData(MirrorModeType.VerticalInverse, "rrbb ggyy yygg bbrr")]
    [InlineData(MirrorModeType.Quarter, "rbbr gyyg gyyg rbbr")]
    public void A_mirrored_image_draws_its_sprite_into_the_kept_part_and_reflects_it(MirrorModeType mode, string rows)
    {
        using var game = new TestGame();
        game.Add(
            new Image
            {
                Sprite = Quarters(),
                KeepsAspect = false,
                MirrorMode = mode,
            }.Sized(400, 200)
        );

        using var picture = Renderer.Capture(game.Stage, 1080, 1920);

        // Samples sit at the centres of a grid of four columns 100 wide and four rows 50 high.
        // With Horizontal the whole sprite is squeezed into the left half, giving "rb" in the top
        // rows, and its reflection adds "br".
        var seen = string.Join(
            " ",
            new[] { -75, -25, 25, 75 }.Select(y =>
                string.Concat(new[] { -150, -50, 50, 150 }.Select(x => Name(picture.GetPixel(540 + x, 960 + y))[0]))
            )
        );
        Assert.Equal(rows, seen);
    }

    // The sprite: a left border of 8 red, a blue middle of 8, a right border of 16, green inside and yellow outside.
    [Theory]
    [InlineData(16, true, "red red green green")]
    [InlineData(16, false, "red green green yellow")]
    [InlineData(64, true, "red blue green yellow")]
    public void A_rectangle_narrower_than_its_borders_cuts_the_far_one_at_the_outside(int width, bool cuts, string seen)
    {
        using var game = new TestGame();
        game.Add(
            new Image
            {
                Sprite = Bands(SKColors.Red, SKColors.Blue, SKColors.Lime, SKColors.Yellow),
                KeepsAspect = false,
                Slices = new Insets(8, 0, 16, 0),
                CutsSlices = cuts,
            }.Sized(width, 200)
        );

        using var picture = Renderer.Capture(game.Stage, 1080, 1920);

        // At width 16 the borders of 8 and 16 do not fit. Cut, red keeps 8 and the green inner
        // half of the right border takes the rest; uncut, everything shrinks by two thirds, so red
        // ends near 5.3 and yellow starts near 10.7. At 64 the blue middle runs from 8 to 48, and
        // sample 48 is the first green pixel.
        var samples = width == 16 ? new[] { 2, 7, 9, 14 } : new[] { 4, 26, 48, 60 };
        var left = 540 - width / 2;
        Assert.Equal(seen, string.Join(" ", samples.Select(x => Name(picture.GetPixel(left + x, 960)))));
    }

    /// <summary>The sprite's quarters: red top left, blue top right, green bottom left, yellow bottom right.</summary>
    private static Sprite Quarters()
    {
        using var bitmap = new SKBitmap(24, 24);
        for (var x = 0; x < 24; x++)
        for (var y = 0; y < 24; y++)
            bitmap.SetPixel(
                x,
                y,
                (x < 12, y < 12) switch
                {
                    (true, true) => SKColors.Red,
                    (false, true) => SKColors.Blue,
                    (true, false) => SKColors.Lime,
                    _ => SKColors.Yellow,
                }
            );
        // PNG loses nothing, so the exact colours survive the trip through Sprite.Decode.
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return Sprite.Decode("quarters", encoded.ToArray())!;
    }

    /// <summary>Bands of 8 pixels of the colours, left to right.</summary>
    private static Sprite Bands(params SKColor[] colours)
    {
        // Colour varies only across, so two rows are enough; dividing x by 8 gives the index of
        // the band.
        using var bitmap = new SKBitmap(8 * colours.Length, 2);
        for (var x = 0; x < bitmap.Width; x++)
        for (var y = 0; y < 2; y++)
            bitmap.SetPixel(x, y, colours[x / 8]);
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return Sprite.Decode("bands", encoded.ToArray())!;
    }

    /// <summary>Red on the left and blue on the right; or banded, red, blue and red, 8 pixels each.</summary>
    private static Sprite Picture(bool banded)
    {
        using var bitmap = new SKBitmap(24, 2);
        // Banded, columns 8 to 15 are blue and the rest red; otherwise the colour changes at
        // column 12.
        for (var x = 0; x < bitmap.Width; x++)
        for (var y = 0; y < 2; y++)
            bitmap.SetPixel(x, y, (banded ? x / 8 != 1 : x < 12) ? SKColors.Red : SKColors.Blue);
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return Sprite.Decode("picture", encoded.ToArray())!;
    }

    /// <summary>
    /// The order of the arms matters: white and near-black would also pass as equal channels, so
    /// white and "none" are tested before grey. Grey needs channels less than 8 apart and red above
    /// 20. A colour that fits no arm comes back as its own text, which makes a failed comparison
    /// readable.
    /// </summary>
    private static string Name(SKColor pixel) =>
        pixel switch
        {
            { Red: > 200, Green: < 60, Blue: < 60 } => "red",
            { Blue: > 200, Red: < 60, Green: < 60 } => "blue",
            { Red: > 200, Green: > 200, Blue: > 200 } => "white",
            { Green: > 200, Red: < 60, Blue: < 60 } => "green",
            { Red: > 200, Green: > 200, Blue: < 60 } => "yellow",
            { Red: < 10, Green: < 10, Blue: < 10 } => "none",
            _ when Math.Abs(pixel.Red - pixel.Green) < 8 && Math.Abs(pixel.Green - pixel.Blue) < 8 && pixel.Red > 20 =>
                "grey",
            { Red: < 60, Green: < 60, Blue: < 60 } => "black",
            _ => pixel.ToString(),
        };
}
