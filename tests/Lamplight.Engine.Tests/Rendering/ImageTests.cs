using SkiaSharp;

namespace Lamplight.Engine.Tests.Rendering;

public class ImageTests
{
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
                image.Overlay = Brush.Horizontal(Color.White, Color.Black);
                break;
            case "sliced":
                // The red bands are the borders, which keep their 8 units; the blue middle stretches.
                image.Slices = new Insets(8, 0, 8, 0);
                break;
        }

        using var picture = Renderer.Capture(game.Stage, 1080, 1920);

        Assert.Equal((left, right), (Name(picture.GetPixel(540 - 150, 960)), Name(picture.GetPixel(540 + 150, 960))));
    }

    /// <summary>Red on the left and blue on the right; or banded, red, blue and red, 8 pixels each.</summary>
    private static Sprite Picture(bool banded)
    {
        using var bitmap = new SKBitmap(24, 2);
        for (var x = 0; x < bitmap.Width; x++)
        for (var y = 0; y < 2; y++)
            bitmap.SetPixel(x, y, (banded ? x / 8 != 1 : x < 12) ? SKColors.Red : SKColors.Blue);
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return Sprite.Decode("picture", encoded.ToArray())!;
    }

    private static string Name(SKColor pixel) =>
        pixel switch
        {
            { Red: > 200, Green: < 60, Blue: < 60 } => "red",
            { Blue: > 200, Red: < 60, Green: < 60 } => "blue",
            { Red: > 200, Green: > 200, Blue: > 200 } => "white",
            { Red: < 10, Green: < 10, Blue: < 10 } => "none",
            _ when Math.Abs(pixel.Red - pixel.Green) < 8 && Math.Abs(pixel.Green - pixel.Blue) < 8 && pixel.Red > 20 =>
                "grey",
            { Red: < 60, Green: < 60, Blue: < 60 } => "black",
            _ => pixel.ToString(),
        };
}
