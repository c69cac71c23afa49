using SkiaSharp;

namespace Lamplight.Engine.Tests.Rendering;

public class DrawnAsOneTests
{
    private const int Width = 270;
    private const int Height = 480;

    // While only its root scales, moves and fades, the page is shown from the one picture made of it, which looks as
    // the page drawn piece by piece, its masked list and the piece lifted above a neighbour included.
    [Fact]
    public void A_subtree_whose_root_alone_moves_is_drawn_once_and_shown_as_it_would_be_drawn()
    {
        using var layered = new TestGame();
        using var plain = new TestGame();
        var page = Page.Build(layered);
        var same = Page.Build(plain);
        page.Root.DrawnAsOne = true;
        page.Root.DrawnAsOneScale = 1.1f;
        using var surface = new Surface();
        using var renderer = new Renderer();

        for (var frame = 0; frame < 8; frame++)
        {
            foreach (var root in new[] { page.Root, same.Root })
            {
                root.Scale = new Vector2(0.5f + 0.6f * frame / 7);
                root.At(20 * frame, -15 * frame);
                root.Alpha = frame == 4 ? 0.6f : 1;
            }
            layered.Step();
            plain.Step();
            surface.Draw(renderer, layered.Stage);
            using var expected = Renderer.Capture(plain.Stage, Width, Height);
            AssertAlike(expected, surface.Bitmap, $"frame {frame}");
        }
        // Once as it came, and once for its picture when it was found as it had been.
        Assert.Equal(2, page.Counted.Drawings);
    }

    // A card that tumbles as it flies in is shown from its one upright picture, turned with its root.
    [Fact]
    public void A_subtree_whose_root_turns_is_drawn_once_and_shown_turned()
    {
        using var layered = new TestGame();
        using var plain = new TestGame();
        var page = Page.Build(layered);
        var same = Page.Build(plain);
        page.Root.DrawnAsOne = true;
        using var surface = new Surface();
        using var renderer = new Renderer();

        for (var frame = 0; frame < 8; frame++)
        {
            foreach (var root in new[] { page.Root, same.Root })
            {
                root.Scale = new Vector2(0.4f + 0.05f * frame);
                root.Rotation = 25 - 4 * frame;
                root.At(0, 40 * frame);
            }
            layered.Step();
            plain.Step();
            surface.Draw(renderer, layered.Stage);
            using var expected = Renderer.Capture(plain.Stage, Width, Height);
            AssertAlike(expected, surface.Bitmap, $"frame {frame}");
        }
        Assert.Equal(2, page.Counted.Drawings);
    }

    // A subtree drawn as one within another (a panel that settles in as its page fades in), or one kept apart (rays
    // that turn in every frame), parts the outer one: what the outer one holds stays one picture while they move.
    [Fact]
    public void A_subtree_drawn_as_one_within_another_leaves_the_rest_of_it_one_picture()
    {
        using var layered = new TestGame();
        using var plain = new TestGame();
        var page = Page.Build(layered);
        var same = Page.Build(plain);
        page.Root.DrawnAsOne = true;
        page.Window.DrawnAsOne = true;
        var rays = new[] { page, same }
            .Select(one =>
                one.Root.Add(
                    new Box(Color.Hex(0xffd27a)) { DrawnApart = true }
                        .Sized(300, 40)
                        .At(0, 650)
                )
            )
            .ToArray();
        using var surface = new Surface();
        using var renderer = new Renderer();
        for (var frame = 0; frame < 8; frame++)
        {
            foreach (var (root, window) in new[] { (page.Root, page.Window), (same.Root, same.Window) })
            {
                root.At(10 * frame, 0);
                root.Alpha = 1 - 0.05f * frame;
                window.Scale = new Vector2(0.6f + 0.05f * frame);
            }
            foreach (var turning in rays)
                turning.Rotation = 10 * frame;
            layered.Step();
            plain.Step();
            surface.Draw(renderer, layered.Stage);
            using var expected = Renderer.Capture(plain.Stage, Width, Height);
            AssertAlike(expected, surface.Bitmap, $"frame {frame}");
        }
        Assert.Equal(2, page.Counted.Drawings);
    }

    // A picture holds only what the window showed of the subtree when it was made: as the root, having faded where it
    // stood, slides what lay beyond the window into it, that shows.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_lay_beyond_the_window_shows_as_the_root_brings_it_in(bool slides)
    {
        using var layered = new TestGame();
        using var plain = new TestGame();
        var roots = new[] { layered, plain }
            .Select(game =>
            {
                game.Add(new Box(Color.Hex(0x263a70)).Sized(1080, 1920));
                var root = game.Add(new Node("Strip").Sized(1080, 600));
                root.Add(new Box(Color.Hex(0xf3e3c0), 30).Sized(700, 500).At(-100, 0));
                root.Add(new Box(Color.Hex(0xc98a1f), 30).Sized(900, 500).At(850, 0));
                return root;
            })
            .ToArray();
        roots[0].DrawnAsOne = true;
        using var surface = new Surface();
        using var renderer = new Renderer();
        for (var frame = 0; frame < 8; frame++)
        {
            foreach (var root in roots)
            {
                root.At(slides ? -150 * Math.Max(0, frame - 3) : 0, 0);
                root.Alpha = 0.9f - 0.05f * frame;
            }
            layered.Step();
            plain.Step();
            surface.Draw(renderer, layered.Stage);
            using var expected = Renderer.Capture(plain.Stage, Width, Height);
            AssertAlike(expected, surface.Bitmap, $"frame {frame}");
        }
    }

    // Anything that changes within the subtree makes its picture anew, or the page would show what it was.
    [Theory]
    [InlineData("recoloured")]
    [InlineData("moved within")]
    [InlineData("added")]
    [InlineData("removed")]
    [InlineData("scrolled under its mask")]
    [InlineData("faded within")]
    public void A_change_within_the_subtree_shows_at_once(string change)
    {
        using var layered = new TestGame();
        using var plain = new TestGame();
        var page = Page.Build(layered);
        var same = Page.Build(plain);
        page.Root.DrawnAsOne = true;
        using var surface = new Surface();
        using var renderer = new Renderer();
        for (var frame = 0; frame < 6; frame++)
        {
            if (frame == 3)
            {
                page.Change(change);
                same.Change(change);
            }
            foreach (var root in new[] { page.Root, same.Root })
                root.Scale = new Vector2(0.7f + 0.05f * frame);
            layered.Step();
            plain.Step();
            surface.Draw(renderer, layered.Stage);
            using var expected = Renderer.Capture(plain.Stage, Width, Height);
            AssertAlike(expected, surface.Bitmap, $"{change}, frame {frame}");
        }
    }

    // Faded as one picture, the page's shapes do not show through each other where they overlap: the overlap shows
    // the top shape faded over the backdrop, as if the one beneath were not there.
    [Fact]
    public void A_subtree_faded_as_one_does_not_show_its_shapes_through_each_other()
    {
        using var layered = new TestGame();
        using var topAlone = new TestGame();
        foreach (var game in new[] { layered, topAlone })
            game.Add(new Box(Color.Hex(0x263a70)).Sized(1080, 1920));
        var root = layered.Add(new Node("Page").Sized(800, 800));
        root.Add(new Box(Color.Hex(0xc98a1f)).Sized(600, 600));
        root.Add(new Box(Color.Hex(0xf3e3c0)).Sized(300, 300));
        var alone = topAlone.Add(new Node("Page").Sized(800, 800));
        alone.Add(new Box(Color.Hex(0xf3e3c0)).Sized(300, 300));
        alone.Alpha = 0.5f;
        using var surface = new Surface();
        using var renderer = new Renderer();
        for (var frame = 0; frame < 3; frame++)
        {
            root.FadeAsOne(0.5f - 0.001f * frame);
            layered.Step();
            surface.Draw(renderer, layered.Stage);
        }
        using var expected = Renderer.Capture(topAlone.Stage, Width, Height);

        var (middle, other) = (
            surface.Bitmap.GetPixel(Width / 2, Height / 2),
            expected.GetPixel(Width / 2, Height / 2)
        );
        Assert.True(
            Math.Abs(middle.Red - other.Red) <= 2 && Math.Abs(middle.Green - other.Green) <= 2,
            $"The overlap shows {middle}, the top shape alone faded {other}."
        );
        Assert.True(root.DrawnAsOne);
        root.FadeAsOne(1);
        Assert.False(root.DrawnAsOne);
    }

    // The kept picture follows the subtree's picture as it is made, shown and let go: when the animation ends at the
    // page's place, the picture left in the window is the page drawn piece by piece, not the last one shown from it.
    [Fact]
    public void A_kept_picture_is_drawn_again_where_a_subtree_is_let_go_at_rest()
    {
        using var game = new TestGame();
        var page = Page.Build(game);
        page.Root.DrawnAsOne = true;
        page.Root.DrawnAsOneScale = 1.1f;
        using var kept = new Surface();
        using var whole = new Surface();
        using var keeping = new Renderer { KeepsPicture = true };
        using var drawing = new Renderer();
        for (var frame = 0; frame < 10; frame++)
        {
            page.Root.Scale = new Vector2(frame < 7 ? 0.4f + 0.1f * frame : 1);
            page.Root.DrawnAsOne = frame < 8;
            game.Step();
            kept.Draw(keeping, game.Stage);
            whole.Draw(drawing, game.Stage);
            AssertSame(whole.Bitmap, kept.Bitmap, $"frame {frame}");
        }
        using var fresh = Renderer.Capture(game.Stage, Width, Height);
        AssertSame(fresh, kept.Bitmap, "at rest");
    }

    // A mark left on after the animation (a tween killed half-way) does not leave the page shown from a picture drawn
    // at another scale: once its root has stood still, it is drawn as it stands.
    [Fact]
    public void A_subtree_whose_root_rests_is_drawn_as_it_stands_though_still_marked()
    {
        using var game = new TestGame();
        var page = Page.Build(game);
        page.Root.DrawnAsOne = true;
        page.Root.DrawnAsOneScale = 1.1f;
        using var surface = new Surface();
        using var renderer = new Renderer();
        for (var frame = 0; frame < 8; frame++)
        {
            page.Root.Scale = new Vector2(Math.Min(1, 0.8f + 0.1f * frame));
            game.Step();
            surface.Draw(renderer, game.Stage);
        }
        using var fresh = Renderer.Capture(game.Stage, Width, Height);
        AssertSame(fresh, surface.Bitmap, "at rest");
    }

    // A card at rest before rays that turn in every frame is copied from its picture rather than drawn again with
    // them, looks as it does drawn as it stands, and shows a change within at once.
    [Fact]
    public void A_subtree_held_as_one_keeps_its_picture_at_rest_and_shows_a_change_within()
    {
        using var held = new TestGame();
        using var plain = new TestGame();
        var page = Page.Build(held);
        var same = Page.Build(plain);
        page.Root.HeldAsOne = true;
        var rays = new[] { held, plain }
            .Select(game => game.Add(new Box(Color.Hex(0xffd27a)).Sized(700, 60).At(0, 300)))
            .ToArray();
        using var surface = new Surface();
        using var renderer = new Renderer { KeepsPicture = true };

        void Frame(int frame, string what)
        {
            foreach (var turning in rays)
                turning.Rotation = 15 * frame;
            held.Step();
            plain.Step();
            surface.Draw(renderer, held.Stage);
            using var expected = Renderer.Capture(plain.Stage, Width, Height);
            AssertSame(expected, surface.Bitmap, what);
        }

        for (var frame = 0; frame < 8; frame++)
            Frame(frame, $"frame {frame}");
        // Once as it came, and once for its picture: never again while it stood still.
        Assert.Equal(2, page.Counted.Drawings);
        page.Change("recoloured");
        same.Change("recoloured");
        Frame(8, "recoloured");
        Frame(9, "after the change");
        page.Root.HeldAsOne = false;
        Frame(10, "let go");
    }

    // A picture scaled from another size differs from a drawing afresh along every edge by a little; a graphic missing,
    // stale or out of place differs by much over thousands of pixels.
    private static void AssertAlike(SKBitmap expected, SKBitmap actual, string what)
    {
        var (a, b) = (expected.Bytes, actual.Bytes);
        var apart = 0;
        for (var i = 0; i < a.Length; i++)
            apart += Math.Abs(a[i] - b[i]) > 64 ? 1 : 0;
        Assert.True(apart <= 300, $"{what}: {apart} channels differ by much from the page drawn piece by piece.");
    }

    private static void AssertSame(SKBitmap expected, SKBitmap actual, string what)
    {
        var (a, b) = (expected.Bytes, actual.Bytes);
        var (worst, apart) = (0, 0);
        for (var i = 0; i < a.Length; i++)
        {
            var difference = Math.Abs(a[i] - b[i]);
            worst = Math.Max(worst, difference);
            apart += difference > 2 ? 1 : 0;
        }
        Assert.True(apart <= 64, $"{what}: {apart} channels differ, by up to {worst}.");
    }

    private sealed class Surface : IDisposable
    {
        public SKBitmap Bitmap { get; } = new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

        public void Draw(Renderer renderer, Stage stage)
        {
            using var canvas = new SKCanvas(Bitmap);
            renderer.Draw(stage, canvas, new Viewport(Width, Height));
        }

        public void Dispose() => Bitmap.Dispose();
    }

    /// <summary>
    /// A backdrop and, over it, a page: a panel, a counted graphic, a label, a list of rows under a rounded mask, and a
    /// badge lifted to an order of its own above a box outside the page.
    /// </summary>
    private sealed record Page(Node Root, Box Panel, Counting Counted, Node Window, Node Rows, Box Row)
    {
        public static Page Build(TestGame game)
        {
            game.Add(new Box(Brush.Vertical(Color.Hex(0x263a70), Color.Hex(0x41609f))).Sized(1080, 1920));
            var root = game.Add(new Node("Page").Sized(900, 1400));
            var panel = root.Add(new Box(Color.Hex(0xf3e3c0), 40).Sized(800, 1300));
            var counted = root.Add(new Counting().Sized(200, 200).At(-200, 450));
            root.Add(new Label(new TextStyle("serif", 60, Color.Hex(0x4a2a12)), "Grace").Boxed(400, 90).At(100, 450));
            var window = root.Add(
                new Node("Window") { Masks = true, MaskRadius = 24 }
                    .Sized(600, 500)
                    .At(0, -100)
            );
            var rows = window.Add(new Node("Rows").Sized(600, 900));
            Box row = null!;
            for (var i = 0; i < 6; i++)
                row = rows.Add(new Box(Color.Hex(0xc98a1f), 16).Sized(560, 120).At(0, 375 - i * 150));
            root.Add(new Box(Color.Hex(0x3f8f35), 20).Sized(160, 160).At(250, -550)).ChangeCanvasSorting(5);
            game.Add(new Box(Color.Hex(0x7e2330), 10).Sized(300, 200).At(250, -550));
            return new Page(root, panel, counted, window, rows, row);
        }

        public void Change(string change)
        {
            switch (change)
            {
                case "recoloured":
                    Panel.Fill = Color.Hex(0x7e2330);
                    break;
                case "moved within":
                    Counted.At(150, 300);
                    break;
                case "added":
                    Root.Add(new Box(Color.White, 10).Sized(200, 200).At(0, 200));
                    break;
                case "removed":
                    Panel.Active = false;
                    break;
                case "scrolled under its mask":
                    Rows.At(0, 200);
                    break;
                case "faded within":
                    Row.Alpha = 0.2f;
                    Panel.Alpha = 0.5f;
                    break;
            }
        }
    }

    /// <summary>A shape that counts how often it is drawn.</summary>
    private sealed class Counting : Graphic
    {
        public int Drawings { get; private set; }

        protected internal override void Draw(Painter painter)
        {
            Drawings++;
            painter.Canvas.DrawOval(painter.Bounds, painter.Fill(Color.Hex(0x7e2330)));
        }
    }
}
