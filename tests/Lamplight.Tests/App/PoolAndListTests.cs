/*
 * Exercises the object pool, the reuse of firework effects, and the two vertical list views. Each
 * test opens a game through `Player` and lets `using` close it at the end. The list tests set the
 * item sizes before `Initialize`, whose callbacks make and bind the items. They then move the list
 * by drag, jump or speed, let game time run, and read the bindings or `Content.Y`.
 */
using Lamplight.App.CommonEffect;
using Lamplight.App.Lists;
using Lamplight.App.Pools;

namespace Lamplight.Tests.App;

public class PoolAndListTests
{
    [Fact]
    public void An_item_recycled_twice_is_handed_to_one_owner_only()
    {
        using var game = Player.Bare();
        var pool = MonoPoolManager.Inst;
        var template = new ItemTemplate<Item>("Item", () => new Item());
        var item = pool.Create(template, 4)!;

        pool.Recycle(item);
        pool.Recycle(item);

        Assert.Same(item, pool.Create(template, 4));
        Assert.NotSame(item, pool.Create(template, 4));
        // The first Create inits, the first Recycle recycles, the next Create resets the pooled
        // item, and the last finds the pool empty and inits a new object. The second Recycle
        // leaves no entry; had it pooled the item again, two owners would hold one object.
        Assert.Equal(["init", "recycle", "reset", "init"], Item.Hooks);
    }

    [Fact]
    public void An_item_named_with_a_suffix_goes_back_to_the_pool_before_the_underscore()
    {
        using var game = Player.Bare();
        var pool = MonoPoolManager.Inst;
        var template = new ItemTemplate<Item>("Item", () => new Item());
        var item = pool.Create(template, 4)!;
        item.Name = "Item_3";

        // The pool is found by the name up to the underscore, so Item_3 goes to the pool of Item,
        // and the name is put back to that before reuse.
        pool.Recycle(item);

        Assert.Equal("Item", item.Name);
        Assert.Same(item, pool.Create(template, 4));
    }

    [Fact]
    public void A_firework_that_flew_is_seen_again_when_reused()
    {
        using var game = Player.Start();
        var parent = UIMgr.Inst.GetLayerTransform(UILayer.Effect1);
        var first = FireworkEffect.Create(parent);
        first.Play(Vector2.Zero, Vector2.One, 0.2f, 0, null);
        // The flight lasts 0.2 s, so after a second it is over and the effect has gone back for
        // reuse by itself.
        game.Wait(1);

        var again = FireworkEffect.Create(parent);
        again.Play(Vector2.Zero, null);
        game.Step();

        Assert.Same(first, again);
        Assert.True(again.IsShown);
    }

    // Out-quart over the wait and the move together: 1 - (1 - t)^4 of the whole time has passed at t.
    [Theory]
    [InlineData(0, 1, 0.5f, 93.75f)]
    [InlineData(0.5f, 0.5f, 0.25f, 36.7f)]
    [InlineData(0.5f, 0.5f, 0.1f, 0)]
    public void A_firework_spark_eases_its_wait_and_flight_as_one(float delay, float time, float at, float x)
    {
        // With delay 0.5 and time 0.5 the whole is 1 s. At 0.25 s the eased time is 1 − 0.75^4 ≈
        // 0.684; less the wait of 0.5 that leaves 0.184 of the 0.5 s flight, or 36.7 units. At 0.1
        // s it is 0.344, still inside the wait.
        using var game = Player.Start();
        var spark = FireworkFlyEffect.Create(UIMgr.Inst.GetLayerTransform(UILayer.Effect1));
        var landed = false;
        spark.Play(Vector2.Zero, new Vector2(100, 0), time, delay, () => landed = true);

        game.Wait(at);
        Assert.Equal(x, spark.Position.X, 1.5f);
        game.Wait(delay + time - at + 0.05f);
        Assert.True(landed);
        Assert.Equal(100, spark.Position.X, 0.01f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(39)]
    public void An_arranged_list_started_anywhere_binds_each_item_once_and_shows_the_start(int start)
    {
        using var game = Player.Start();
        var list = UIMgr.Inst.GetLayerTransform(UILayer.Effect1).Add(new UIVerticalArrangeLoopView().Sized(600, 800));
        list.ItemSize = new Vector2(200, 200);
        list.ItemSpace = 20;
        list.SetParameter(2, 80);
        // Keyed by the node, so a new binding overwrites the old index and the values are what the
        // nodes show at the end.
        var bound = new Dictionary<Node, int>();

        list.Initialize(
            40,
            start,
            _ => new LoopViewItem(new Node().Sized(200)),
            null,
            (index, item) => bound[item.Obj] = index,
            null
        );

        var shown = bound.Values.Order().ToArray();
        // No two nodes may hold the same item, and the items must run on without a gap, even from
        // the second item of a row (3, 9) or the last item (39).
        Assert.Equal(shown.Distinct(), shown);
        Assert.Equal(Enumerable.Range(shown[0], shown.Length), shown);
        Assert.Contains(start, shown);
    }

    // Rows of two 200-unit items, 220 apart. A drag of 96 units is under a row and comes back to the first item; one
    // of 576 goes on two rows past the item under the content's top and glides to it. Either way the list then rests.
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(3, 8)]
    public void An_arranged_list_comes_to_rest_on_the_item_its_drag_ended_on(float drag, int item)
    {
        using var game = Player.Start();
        var list = UIMgr
            .Inst.GetLayerTransform(UILayer.Effect3)
            .Add(new UIVerticalArrangeLoopView().Sized(600, 800).At(0, 0));
        list.ItemSize = new Vector2(200, 200);
        list.ItemSpace = 20;
        list.HitTarget = true;
        list.SetParameter(2, 80);
        var reported = new List<int>();
        list.Initialize(
            40,
            0,
            _ => new LoopViewItem(new Node().Sized(200)),
            null,
            (_, _) => { },
            (i, _) => reported.Add(i)
        );
        game.Step();

        game.Drag([list.Center, list.Center + new Vector2(0, drag)]);
        game.Wait(1);
        var settled = list.Content.Y;
        game.Wait(2);

        // 576 / 220 puts row 2 under the top; two rows on is row 4, whose first item is 8. Its
        // offset is 8 / 2 × 220 = 880, the whole-number division turning the item into its row.
        Assert.Equal([item], reported);
        Assert.Equal(item / 2 * 220, settled, 0.5f);
        Assert.Equal(settled, list.Content.Y);
    }

    [Fact]
    public void A_dragged_list_rebinds_its_objects_to_the_items_that_come_into_view()
    {
        using var game = Player.Start();
        var list = UIMgr.Inst.GetLayerTransform(UILayer.Effect1).Add(new VerticalLoopView().Sized(600, 800));
        list.ItemSize = new Vector2(600, 200);
        var bound = new Dictionary<Node, int>();
        list.Initialize(
            40,
            0,
            _ => new LoopViewItem(new Node().Sized(200)),
            null,
            (index, item) => bound[item.Obj] = index
        );
        var objects = bound.Count;

        // Ten items' height, so the same nodes must now show items 10 onwards, with no further
        // node bound for them.
        list.MoveContent(200 * 10);

        Assert.Equal(objects, bound.Count);
        Assert.Equal(Enumerable.Range(10, objects), bound.Values.Order());
    }

    [Fact]
    public void A_list_dragged_past_its_start_gives_way_less_than_the_pointer_and_springs_back()
    {
        using var game = Player.Start();
        var list = UIMgr.Inst.GetLayerTransform(UILayer.Effect3).Add(new VerticalLoopView().Sized(600, 800).At(0, 0));
        list.ItemSize = new Vector2(600, 200);
        list.HitTarget = true;
        list.Initialize(40, 0, _ => new LoopViewItem(new Node().Sized(200)), null, (_, _) => { });
        var top = list.Content.Y;

        // The pointer stays down, so the pull is measured before the spring starts. Following the
        // pointer one to one would give 2 × UnitsPerWorld, which the upper bound rules out.
        game.Drag([list.Center, list.Center - new Vector2(0, 2)], release: false);
        var pulled = top - list.Content.Y;
        Assert.InRange(pulled, 1, 2 * Stage.UnitsPerWorld - 1);
        game.Stage.Input.Release(list.Center - new Vector2(0, 2));
        game.Wait(0.8f);

        // A whole number as the third argument is a count of decimals: both values are rounded to
        // one place, not allowed to differ by 1.
        Assert.Equal(top, list.Content.Y, 1);
    }

    // Forty items of 200 in a view of 800: the last first index is 35, at 7000, which leaves the last item out of
    // sight; a jump to the last item goes on to 38 and springs back to the list's end, 8000 − 800.
    [Theory]
    [InlineData(39, 7200)]
    [InlineData(37, 7000)]
    [InlineData(10, 2000)]
    public void A_jump_past_the_last_first_index_brings_the_end_of_the_list_in(int index, float offset)
    {
        using var game = Player.Start();
        var list = UIMgr.Inst.GetLayerTransform(UILayer.Effect1).Add(new VerticalLoopView().Sized(600, 800));
        list.ItemSize = new Vector2(600, 200);
        list.Initialize(40, 0, _ => new LoopViewItem(new Node().Sized(200)), null, (_, _) => { });

        // 37 is held at the limit, 35 × 200 = 7000; 10 lies under it and goes to 10 × 200 = 2000.
        list.SetCurrentIndex(index);
        game.Wait(1);

        Assert.Equal(offset, list.Content.Y, 1);
    }

    // A flung list keeps 0.135 of its speed after a second: from 1200 units a second it runs
    // 1200 × (1 − 0.135) / ln(1 / 0.135) ≈ 518 units in that second, and stops once under 1 unit a second.
    [Fact]
    public void A_flung_list_slows_to_0_135_of_its_speed_in_a_second_and_then_stops()
    {
        using var game = Player.Start();
        var list = UIMgr.Inst.GetLayerTransform(UILayer.Effect1).Add(new VerticalLoopView().Sized(600, 800));
        list.ItemSize = new Vector2(600, 200);
        // 400 items make 80,000 units, so a run of about 600 stays far from the end of the list.
        list.Initialize(400, 0, _ => new LoopViewItem(new Node().Sized(200)), null, (_, _) => { });
        var start = list.Content.Y;

        list.SetVelocity(1200, 0.1f);
        game.Wait(1);
        var firstSecond = list.Content.Y - start;
        game.Wait(1);
        var secondSecond = list.Content.Y - start - firstSecond;
        // The speed falls under 1 after ln 1200 / ln(1 / 0.135) ≈ 3.5 s, so six seconds in all
        // leave the list at rest.
        game.Wait(4);
        var resting = list.Content.Y;
        game.Wait(1);

        Assert.InRange(firstSecond, 505, 525);
        Assert.InRange(secondSecond / firstSecond, 0.13, 0.14);
        Assert.Equal(resting, list.Content.Y);
        Assert.InRange(resting - start, 580, 600);
    }

    private sealed class Item : RecyclableItem
    {
        /// <summary>
        /// Looked up in the current scope at each call, so the record belongs to the scope the game
        /// runs in and not to the class.
        /// </summary>
        public static List<string> Hooks => Scope.Current.Get<List<string>>();

        public override void OnInit() => Hooks.Add("init");

        public override void OnRecycle() => Hooks.Add("recycle");

        public override void OnReset() => Hooks.Add("reset");
    }
}
