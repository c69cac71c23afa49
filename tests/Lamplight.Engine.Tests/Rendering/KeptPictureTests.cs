using Lamplight.Engine.Effects;
using SkiaSharp;

namespace Lamplight.Engine.Tests.Rendering;

public class KeptPictureTests
{
    private const int Width = 270;
    private const int Height = 480;

    // A change of order between graphics can be seen anywhere they overlap, so it is drawn whole.
    public static TheoryData<string, bool> Changes =>
        new()
        {
            { "moved", true },
            { "faded", true },
            { "recoloured", true },
            { "text changed", true },
            { "added", true },
            { "removed", true },
            { "switched off", true },
            { "brought to the front", false },
            { "shadow moved", true },
            { "scrolled under a mask", true },
            { "mask moved", true },
            { "parent turned", true },
        };

    // Whatever changed, the kept picture, drawn again only where it differs, is the picture drawn afresh.
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_picture_drawn_again_in_parts_matches_one_drawn_whole(string change, bool inParts)
    {
        using var game = new TestGame();
        var scene = Scene.Build(game);
        using var canvas = new Surface();
        using var renderer = new Renderer { KeepsPicture = true };
        canvas.Draw(renderer, game.Stage);

        for (var frame = 0; frame < 3; frame++)
        {
            scene.Apply(change, frame);
            game.Step();
            canvas.Draw(renderer, game.Stage);
            using var fresh = Renderer.Capture(game.Stage, Width, Height);
            Assert.Equal(inParts, renderer.LastRedrawnShare < 1);
            AssertSame(fresh, canvas.Bitmap, $"{change}, frame {frame}");
        }
    }

    // A window that is sent only the areas that changed shows the picture drawn afresh, whatever its canvas held
    // outside them; a frame in which nothing changed sends nothing.
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_window_sent_only_the_changed_areas_shows_the_picture_drawn_whole(string change, bool inParts)
    {
        using var game = new TestGame();
        var scene = Scene.Build(game);
        using var canvas = new Surface();
        using var window = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var renderer = new Renderer { KeepsPicture = true };
        canvas.Draw(renderer, game.Stage);
        Assert.Null(renderer.LastAreas);
        canvas.Bitmap.CopyTo(window);

        for (var frame = 0; frame < 3; frame++)
        {
            scene.Apply(change, frame);
            game.Step();
            // The canvas of a window that swaps its buffers holds no telling what outside the areas it is sent.
            canvas.Bitmap.Erase(SKColors.Magenta);
            canvas.Draw(renderer, game.Stage, changesOnly: true);
            Assert.Equal(inParts, renderer.LastAreas is not null);
            Send(canvas.Bitmap, window, renderer.LastAreas);
            using var fresh = Renderer.Capture(game.Stage, Width, Height);
            AssertSame(fresh, window, $"{change}, frame {frame}");
        }
        game.Step();
        canvas.Draw(renderer, game.Stage, changesOnly: true);
        Assert.Equal(0, renderer.LastAreas?.Count);
    }

    private static void Send(SKBitmap drawn, SKBitmap window, IReadOnlyList<SKRectI>? areas)
    {
        using var canvas = new SKCanvas(window);
        using var image = SKImage.FromBitmap(drawn);
        using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
        foreach (var area in areas ?? [new SKRectI(0, 0, drawn.Width, drawn.Height)])
        {
            canvas.Save();
            canvas.ClipRect(area);
            canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, copy);
            canvas.Restore();
        }
    }

    // What lies still beneath a moving graphic is drawn once and copied under each part; once it changes, the copy
    // must not show any longer.
    [Theory]
    [InlineData("backdrop recoloured")]
    [InlineData("panel moved")]
    [InlineData("added beneath")]
    [InlineData("panel switched off")]
    [InlineData("panel taken away with all above it")]
    public void What_lay_still_beneath_is_drawn_again_once_it_changes(string change)
    {
        using var game = new TestGame();
        var scene = Scene.Build(game);
        using var canvas = new Surface();
        using var renderer = new Renderer { KeepsPicture = true };
        var held = 0;
        for (var frame = 0; frame < 14; frame++)
        {
            scene.Small.At(-150 + 12 * frame, 0);
            if (frame == 10)
                scene.ChangeBeneath(change);
            game.Step();
            canvas.Draw(renderer, game.Stage);
            if (frame == 9)
                held = renderer.HeldBeneath;
            using var fresh = Renderer.Capture(game.Stage, Width, Height);
            AssertSame(fresh, canvas.Bitmap, $"{change}, frame {frame}");
        }
        // The backdrop and the panel under the moving box.
        Assert.Equal(2, held);
    }

    // As on a level, where a found word changes a board tile beneath the wheel and the next swipe a letter of the wheel:
    // once a graphic has let the floor go, a copy of what lay beneath it is kept, and a later change above that
    // falls back to the copy rather than to nothing; a change beneath the copy lets it go too.
    [Fact]
    public void A_change_above_the_graphic_that_last_let_the_floor_go_keeps_what_lies_beneath_it()
    {
        using var game = new TestGame();
        var scene = Scene.Build(game);
        using var canvas = new Surface();
        using var renderer = new Renderer { KeepsPicture = true };
        var held = new Dictionary<int, int>();
        for (var frame = 0; frame < 32; frame++)
        {
            scene.Rows.At(0, 5 * frame);
            switch (frame)
            {
                case 10:
                    scene.Small.Fill = Color.Hex(0x3f8f35);
                    break;
                case 24:
                    scene.Shadowed.Fill = Color.Hex(0x7e2330);
                    break;
                case 28:
                    scene.Panel.At(40, -30).Sized(1000, 800);
                    break;
            }
            game.Step();
            canvas.Draw(renderer, game.Stage);
            held[frame] = renderer.HeldBeneath;
            using var fresh = Renderer.Capture(game.Stage, Width, Height);
            AssertSame(fresh, canvas.Bitmap, $"frame {frame}");
        }
        // All but the scrolling rows; nothing as the small box changes; the backdrop and the panel beneath it as the
        // shadowed box changes; as the panel moves and grows, which draws half the picture, the backdrop alone, held at
        // once.
        Assert.Equal((5, 0, 2, 1), (held[9], held[10], held[24], held[28]));
    }

    // A page that scales in over still graphics redraws most of the picture each frame; when one graphic beneath it
    // changes once, what still lies beneath that one is held again in that same frame, not drawn whole for six more.
    [Fact]
    public void A_frame_that_draws_most_of_the_picture_holds_what_stayed_still_beneath_at_once()
    {
        using var game = new TestGame();
        var scene = Scene.Build(game);
        var page = game.Add(new Box(Color.Hex(0xfffaf0), 40).Sized(900, 1600));
        using var canvas = new Surface();
        using var renderer = new Renderer { KeepsPicture = true };
        var (heldEarly, heldAfterChange) = (0, 0);
        for (var frame = 0; frame < 14; frame++)
        {
            page.Scale = new Vector2(0.7f + 0.02f * frame);
            if (frame == 10)
                scene.ChangeBeneath("panel moved");
            game.Step();
            canvas.Draw(renderer, game.Stage);
            if (frame == 3)
                heldEarly = renderer.HeldBeneath;
            if (frame == 10)
                heldAfterChange = renderer.HeldBeneath;
            using var fresh = Renderer.Capture(game.Stage, Width, Height);
            AssertSame(fresh, canvas.Bitmap, $"frame {frame}");
        }
        // The nine graphics drawn beneath the page once they have stood still for two frames; then the backdrop, which
        // lies beneath the panel that moved.
        Assert.Equal((9, 1), (heldEarly, heldAfterChange));
    }

    [Fact]
    public void Only_what_changed_is_drawn_again_and_nothing_when_nothing_did()
    {
        using var game = new TestGame();
        var scene = Scene.Build(game);
        using var canvas = new Surface();
        using var renderer = new Renderer { KeepsPicture = true };
        canvas.Draw(renderer, game.Stage);
        Assert.Equal(1, renderer.LastRedrawnShare);

        game.Step();
        canvas.Draw(renderer, game.Stage);
        Assert.Equal(0, renderer.LastRedrawnShare);

        scene.Small.At(300, -700);
        game.Step();
        canvas.Draw(renderer, game.Stage);
        Assert.InRange(renderer.LastRedrawnShare, 0.01f, 0.3f);

        // A picture of another size starts again from nothing.
        using var larger = new Surface(Width * 2, Height * 2);
        larger.Draw(renderer, game.Stage);
        Assert.Equal(1, renderer.LastRedrawnShare);
    }

    // A page on a canvas of its own hides the view beneath once it covers it: the view's canvas goes, and every
    // canvas after it in the tree is counted anew, but nothing of the page changed, so only the view's area is drawn.
    [Fact]
    public void A_canvas_that_goes_before_others_redraws_only_where_it_was()
    {
        using var game = new TestGame();
        var view = game.Add(new Node("View").Stretch());
        view.ChangeCanvasSorting(0);
        view.Add(new Box(Color.Hex(0x3f8f35), 20).Sized(120, 120).At(-300, 700));
        var page = game.Add(new Node("Page").Stretch());
        page.ChangeCanvasSorting(10);
        page.Add(new Box(Brush.Vertical(Color.Hex(0x263a70), Color.Hex(0x41609f))).Sized(1080, 1920));
        page.Add(new Box(Color.Hex(0xf3e3c0), 40).Sized(500, 300));
        using var canvas = new Surface();
        using var renderer = new Renderer { KeepsPicture = true };
        canvas.Draw(renderer, game.Stage);
        game.Step();
        canvas.Draw(renderer, game.Stage);

        view.Active = false;
        game.Step();
        canvas.Draw(renderer, game.Stage);
        Assert.InRange(renderer.LastRedrawnShare, 0.001f, 0.1f);
        using var fresh = Renderer.Capture(game.Stage, Width, Height);
        AssertSame(fresh, canvas.Bitmap, "view switched off");
    }

    // A letter alone on a tile, as on the wheel, reaches no further than its shadow around the tile once its glyphs
    // are placed: a tile that scales as it is picked is drawn again about itself, not over most of its neighbours.
    [Fact]
    public void A_letter_on_a_tile_is_drawn_again_only_about_the_tile()
    {
        using var game = new TestGame();
        Scene.Build(game);
        var tile = game.Add(new Box(Color.Hex(0xf3e3c0), 30).Sized(170, 170).At(0, -300));
        var style = new TextStyle("serif", 110, Color.Hex(0x4a2a12)) with
        {
            Shadow = new Shadow(Color.Black.WithAlpha(0.4f), 6, 4),
        };
        tile.Add(new Label(style, "W").Stretch());
        using var canvas = new Surface(Width * 2, Height * 2);
        using var renderer = new Renderer { KeepsPicture = true };
        // Until the letter is first drawn, its reach is told from its size alone.
        canvas.Draw(renderer, game.Stage);
        game.Step();
        canvas.Draw(renderer, game.Stage);
        for (var frame = 1; frame <= 3; frame++)
        {
            tile.Scale = new Vector2(1 + 0.05f * frame);
            game.Step();
            canvas.Draw(renderer, game.Stage);
            using var fresh = Renderer.Capture(game.Stage, Width * 2, Height * 2);
            AssertSame(fresh, canvas.Bitmap, $"scaled, frame {frame}");
            // The tile and its room take about 6% of this picture; reaching most of a letter past the tile made it 11%.
            Assert.InRange(renderer.LastRedrawnShare, 0.01f, 0.08f);
        }
    }

    // An accent above the capitals and a descender below pass a box of the line's height: where the label jumps far
    // enough for its old place and its new one to be drawn as two parts, each must take in all of its letters.
    [Fact]
    public void Letters_that_pass_their_box_are_drawn_again_whole()
    {
        using var game = new TestGame();
        Scene.Build(game);
        var label = game.Add(new Label(new TextStyle("serif", 60, Color.Hex(0xfff0b8)), "Égy").Boxed(150, 40));
        label.Scale = new Vector2(3);
        using var canvas = new Surface();
        using var renderer = new Renderer { KeepsPicture = true };
        canvas.Draw(renderer, game.Stage);
        for (var frame = 0; frame < 3; frame++)
        {
            label.At(0, 400 - 500 * frame);
            game.Step();
            canvas.Draw(renderer, game.Stage);
            Assert.True(renderer.LastRedrawnShare < 1);
            using var fresh = Renderer.Capture(game.Stage, Width, Height);
            AssertSame(fresh, canvas.Bitmap, $"frame {frame}");
        }
    }

    // The swipe's line changes each frame near its end only, where the finger is: the rest of it is not drawn again,
    // and the picture still matches one drawn whole as the end moves, a point goes and the line is cleared.
    [Fact]
    public void A_line_is_drawn_again_only_where_its_points_moved()
    {
        using var game = new TestGame();
        Scene.Build(game);
        var line = game.Add(new Line(Color.Hex(0xfff0b8), 26) { Halo = Color.Hex(0xc98a1f).WithAlpha(0.45f) });
        Vector2[] letters = [new(-2, 3), new(2, 2.5f), new(-2, 0.5f), new(2, -0.5f), new(-1.5f, -2.5f)];
        line.SetPoints([.. letters, new(0, -3)]);
        using var canvas = new Surface();
        using var renderer = new Renderer { KeepsPicture = true };
        canvas.Draw(renderer, game.Stage);
        Vector2[][] frames =
        [
            [.. letters, new(0.3f, -3.2f)],
            [.. letters, new(0.6f, -3.4f)],
            [.. letters[..^1], new(1.8f, -1)],
            [],
        ];
        var shares = new List<float>();
        foreach (var points in frames)
        {
            line.SetPoints(points);
            game.Step();
            canvas.Draw(renderer, game.Stage);
            shares.Add(renderer.LastRedrawnShare);
            using var fresh = Renderer.Capture(game.Stage, Width, Height);
            // The processor smooths an edge that runs along a part's border a little apart from one drawn whole, here
            // by up to 20; an end left behind or cut off differs by far more.
            var worst = fresh.Bytes.Zip(canvas.Bitmap.Bytes, (a, b) => Math.Abs(a - b)).Max();
            Assert.True(worst <= 24, $"{points.Length} points: apart by up to {worst} from a picture drawn afresh.");
        }
        // Drawn again whole, the line and its room would take more than four fifths of the picture in each.
        Assert.All(shares[..2], share => Assert.InRange(share, 0.01f, 0.25f));
        Assert.InRange(shares[2], 0.01f, 0.5f);
    }

    // On the processor, a smoothed edge that the clip of a part cuts is worked out by another routine than a whole
    // one, which shades the pixels on the cut a little apart; a part left undrawn or drawn in the wrong place differs
    // at thousands.
    private static void AssertSame(SKBitmap expected, SKBitmap actual, string what)
    {
        var (a, b) = (expected.Bytes, actual.Bytes);
        var (worst, apart) = (0, 0);
        for (var i = 0; i < a.Length; i++)
        {
            var difference = Math.Abs(a[i] - b[i]);
            worst = Math.Max(worst, difference);
            if (difference > 2)
                apart++;
        }
        Assert.True(apart <= 64, $"{what}: {apart} channels differ from a picture drawn afresh, by up to {worst}.");
    }

    private sealed class Surface(int width = Width, int height = Height) : IDisposable
    {
        public SKBitmap Bitmap { get; } = new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

        public void Draw(Renderer renderer, Stage stage, bool changesOnly = false)
        {
            using var canvas = new SKCanvas(Bitmap);
            renderer.Draw(stage, canvas, new Viewport(Bitmap.Width, Bitmap.Height), changesOnly);
        }

        public void Dispose() => Bitmap.Dispose();
    }

    /// <summary>A backdrop, a few boxes and a label, and a list of rows under a mask.</summary>
    private sealed record Scene(
        Box Backdrop,
        Node Group,
        Box Panel,
        Box Small,
        Box Shadowed,
        Label Text,
        Node Window,
        Node Rows,
        Box Row
    )
    {
        public static Scene Build(TestGame game)
        {
            var backdrop = game.Add(
                new Box(Brush.Vertical(Color.Hex(0x263a70), Color.Hex(0x41609f))).Sized(1080, 1920)
            );
            var group = game.Add(new Node("Group").Sized(600, 600).At(0, 300));
            var panel = group.Add(new Box(Color.Hex(0xf3e3c0), 40).Sized(500, 300));
            var small = group.Add(new Box(Color.Hex(0x7e2330), 20).Sized(120, 120).At(-150, 0));
            var shadowed = game.Add(
                new Box(Color.Hex(0x3f8f35), 30) { Shadow = new Shadow(Color.Black.WithAlpha(0.6f), 30, 12) }
                    .Sized(200, 120)
                    .At(250, -250)
            );
            var text = group.Add(new Label(new TextStyle("serif", 60, Color.Hex(0x4a2a12)), "Grace").Boxed(400, 90));
            var window = game.Add(
                new Node("Window") { Masks = true, MaskRadius = 24 }
                    .Sized(600, 400)
                    .At(0, -650)
            );
            var rows = window.Add(new Node("Rows").Sized(600, 900));
            Box row = null!;
            for (var i = 0; i < 6; i++)
                row = rows.Add(new Box(Color.Hex(0xc98a1f), 16).Sized(560, 120).At(0, 375 - i * 150));
            return new Scene(backdrop, group, panel, small, shadowed, text, window, rows, row);
        }

        public void ChangeBeneath(string change)
        {
            switch (change)
            {
                case "backdrop recoloured":
                    Backdrop.Fill = Color.Hex(0x7e2330);
                    break;
                case "panel moved":
                    Panel.At(40, -30);
                    break;
                case "added beneath":
                    Group.Add(new Box(Color.Hex(0x3f8f35), 10).Sized(200, 120).At(0, 260)).SiblingIndex = 0;
                    break;
                case "panel switched off":
                    Panel.Active = false;
                    break;
                case "panel taken away with all above it":
                    // As a dialog closes at once over pages that stood still: what is left is all held beneath.
                    Group.Active = Shadowed.Active = Window.Active = false;
                    break;
            }
        }

        public void Apply(string change, int frame)
        {
            switch (change)
            {
                case "moved":
                    Small.At(frame % 2 == 0 ? 350 : -350, -300 * frame);
                    break;
                case "faded":
                    Small.Alpha = 0.8f - 0.3f * frame;
                    break;
                case "recoloured":
                    Small.Fill = frame % 2 == 0 ? Color.Hex(0x3f8f35) : Brush.Horizontal(Color.White, Color.Black);
                    break;
                case "text changed":
                    Text.Text = new[] { "Mercy", "Faith", "Hope and love" }[frame];
                    break;
                case "added":
                    Group.Add(new Box(Color.White, 10).Sized(60, 60).At(200, -200 + 60 * frame));
                    break;
                case "removed":
                    (
                        frame == 0 ? Small
                        : frame == 1 ? Shadowed
                        : Row
                    ).Destroy();
                    break;
                case "switched off":
                    Small.Active = frame % 2 == 1;
                    break;
                case "brought to the front":
                    Group.Children[frame % 2].SiblingIndex = Group.Children.Count - 1;
                    break;
                case "shadow moved":
                    Shadowed.At(250 - 300 * (frame + 1), -250 + 200 * frame);
                    break;
                case "scrolled under a mask":
                    Rows.At(0, 160 * (frame + 1));
                    break;
                case "mask moved":
                    Window.At(frame % 2 == 0 ? 300 : -300, -650);
                    break;
                case "parent turned":
                    Group.Rotation = 40 * (frame + 1);
                    break;
            }
        }
    }
}
