/*
 * Checks the small shared parts of the user interface, such as bars, buttons, loops and pooled
 * items, one at a time in a simulated game. Most tests hang a bare node under a layer, attach the
 * component to it and step the game past the moments where its state should change. Sizes, scales
 * and counts are read just before and just after such a moment, so changing a component's timing
 * constants can move these checks.
 */
using Lamplight.App.CommonItem;
using Lamplight.App.Pools;
using Lamplight.App.UiKit;

namespace Lamplight.Tests.App;

public class CommonItemTests
{
    [Fact]
    public void A_stepped_bar_shows_the_step_before_at_once_and_grows_into_the_new_one()
    {
        using var game = Player.Start();
        var parent = UIMgr.Inst.GetLayerTransform(UILayer.Effect1).Add(new Node().Sized(330, 40));
        var bar = parent.Add(new Node().Sized(0, 40));
        var steps = parent.AddComponent(new ChapterProgressBar(bar));
        steps.SetMaxProgress(5);
        steps.Init();

        // Two of five steps are 120 wide and three are 180, so a step is 60. The bar jumps to step
        // 2 at once, still stands there after 0.5 s and has reached step 3 by 1.1 s.
        steps.UpdateProgress(3);
        Assert.Equal(120, bar.Width, 0.01);
        game.Wait(0.5f);
        Assert.Equal(120, bar.Width, 0.01);
        game.Wait(0.6f);
        Assert.Equal(180, bar.Width, 0.01);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_circling_decoration_rounds_the_corners_of_its_square_and_is_back_at_its_start_each_lap(int index)
    {
        using var game = Player.Start();
        var parent = UIMgr.Inst.GetLayerTransform(UILayer.Effect1).Add(new Node().Sized(200));
        var mover = parent.Add(new Node().Sized(10));
        var circle = mover.AddComponent(new Lamplight.App.CommonEffect.MoveEffect { Index = index });
        // Lets the component start and place the mover before its starting point is read.
        game.Step();
        game.Step();
        var start = mover.AnchoredPosition;

        // Odd ones set off from the lower right, even ones from the upper left, and the two run opposite ways.
        Assert.Equal(index % 2 == 1 ? new Vector2(80, 12 - 80) : new Vector2(-80, 12 + 80), circle.Paths[0]);
        var farthest = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            // The square is centred on (0, 12) and its corners lie 80 away on each axis, hence the
            // 12 taken off Y.
            farthest = Math.Max(
                farthest,
                Math.Max(Math.Abs(mover.AnchoredPosition.X), Math.Abs(mover.AnchoredPosition.Y - 12))
            );
        }
        // The 60 frames above were the first second, so this completes exactly one lap.
        game.Wait(Lamplight.App.CommonEffect.MoveEffect.Lap - 1);

        // The curve through the corners bows out past the square's sides on the way.
        Assert.True(farthest > 81, $"the path stayed within the square ({farthest})");
        Assert.True(Vector2.Distance(start, mover.AnchoredPosition) < 2, $"{start} then {mover.AnchoredPosition}");
    }

    [Fact]
    public void A_jelly_press_counts_with_its_sound_once_the_wobble_has_settled()
    {
        using var game = Player.Start();
        game.GoHome();
        var pad = UIMgr
            .Inst.GetLayerTransform(UILayer.Dialog2)
            .Add(new Box(Palette.Gold) { HitTarget = true }.Sized(300));
        var jelly = pad.AddComponent(new JellyButton());
        var pressed = 0;
        jelly.PointUp += () => pressed++;
        game.SoundsHeard.Clear();

        game.TapAt(pad.Center);
        // Stops 0.05 s short of the settling time; the next wait ends 0.05 s beyond it, which
        // brackets the moment of the press.
        game.Wait(JellyButton.Settle - 0.05f);
        Assert.Equal(0, pressed);
        game.Wait(0.1f);

        Assert.Equal(1, pressed);
        Assert.Single(game.SoundsHeard, sound => sound.EndsWith("new_button", StringComparison.Ordinal));
        Assert.Equal(Vector2.One, pad.Scale);
    }

    [Fact]
    public void A_jelly_loop_waits_once_then_wobbles_on_without_a_pause_until_stopped()
    {
        using var game = Player.Start();
        var pad = UIMgr.Inst.GetLayerTransform(UILayer.Effect1).Add(new Node().Sized(100));
        var loop = pad.AddComponent(new JellyLoop());
        // Sampling starts 0.05 s, or three frames, before the first wobble, so each window of 27
        // frames opens slightly early but still holds one dip.
        game.Wait(JellyLoop.StartDelay - 0.05f);
        Assert.Equal(Vector2.One, pad.Scale);

        // One wobble is 0.15 + 0.12 + 0.09 + 0.06 + 0.03 s; the second and third follow straight on.
        var lowest = new float[3];
        for (var frame = 0; frame < 3 * 27; frame++)
        {
            game.Step();
            // Zero stands for a window without a sample yet and is replaced by 2, above any scale
            // expected here, so that the first reading is taken. Frames 0 to 26 fill the first
            // slot, 27 to 53 the second.
            lowest[frame / 27] = Math.Min(lowest[frame / 27] == 0 ? 2 : lowest[frame / 27], pad.Scale.X);
        }
        Assert.All(lowest, low => Assert.InRange(low, 0.79f, 0.85f));

        loop.StopJelly();
        game.Wait(1);
        Assert.Equal(Vector2.One, pad.Scale);
    }

    /// <summary>
    /// The last two numbers are how many copies lie side by side and on top of each other; zeros
    /// mark a mode that leaves the size alone.
    /// </summary>
    [Theory]
    [InlineData(MirrorModeType.Horizontal, 2, 1)]
    [InlineData(MirrorModeType.Quarter, 2, 2)]
    [InlineData(MirrorModeType.HorizontalInverse, 0, 0)]
    public void A_mirror_sizes_its_image_to_its_copies_and_draws_once_when_switched_off(
        MirrorModeType mode,
        int wide,
        int high
    )
    {
        using var game = Player.Start();
        var image = UIMgr.Inst.GetLayerTransform(UILayer.Effect1).Add(new Image("props/coin").Sized(10));
        var sprite = image.Sprite!.Size;
        var mirror = image.AddComponent(new Lamplight.App.CommonEffect.ImageMirror(mode));

        mirror.SetNativeSize();
        // The inverse modes keep the size they had.
        Assert.Equal(wide == 0 ? new Vector2(10) : new Vector2(sprite.X * wide, sprite.Y * high), image.Size);
        Assert.Equal(mode, image.MirrorMode);
        mirror.Enabled = false;
        Assert.Equal(MirrorModeType.None, image.MirrorMode);
    }

    [Fact]
    public void Loading_dots_light_in_turn_and_go_on_where_they_stopped()
    {
        using var game = Player.Start();
        var dots = UIMgr.Inst.GetLayerTransform(UILayer.Effect1).Add(new LoadingItem(3));
        var lit = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            lit.Add(dots.Lit);
            game.Wait(LoadingItem.Step);
        }
        // The fourth wait has moved the light on to dot 1, which is not recorded. Switching the
        // item on again lights the next dot at once, so 2 is read and not 0.
        dots.Active = false;
        dots.Active = true;
        lit.Add(dots.Lit);

        Assert.Equal([0, 1, 2, 0, 2], lit);
    }

    [Fact]
    public void A_short_lived_item_waits_anew_at_each_activation_before_it_goes_back()
    {
        using var game = Player.Start();
        var template = new ItemTemplate<AutoDestroy>("Spark", () => new AutoDestroy { Time = 1 });
        var gone = 0;
        var spark = AutoDestroy.Create(UIMgr.Inst.GetLayerTransform(UILayer.Effect1), template, () => gone++);

        // 0.7 s and 0.7 s exceed the item's 1 s together, so nothing being gone by then proves
        // that the count began anew. 0.4 s later it stands at 1.1 s.
        game.Wait(0.7f);
        spark.Active = false;
        spark.Active = true;
        game.Wait(0.7f);
        Assert.Equal(0, gone);
        game.Wait(0.4f);

        Assert.Equal(1, gone);
        Assert.True(spark.IsParked);
    }
}
