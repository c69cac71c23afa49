/*
 * Covers two ways of reusing components: EzMonoPool, which calls the recycling hooks, and
 * ItemCache, which parks idle rows as inactive children of a parent. Coin logs its hooks so that a
 * test can tell a reused instance from a new one.
 */
namespace Lamplight.Tests.Foundation.Core;

public class PoolTests
{
    [Fact]
    public void A_pool_reuses_the_last_given_back_and_never_hands_out_a_destroyed_one()
    {
        using var game = Player.Bare();
        var made = 0;
        var pool = new EzMonoPool<Coin>(
            4,
            () => game.Stage.Root.Add(new Node($"coin{++made}")).AddComponent(new Coin())
        );

        var first = pool.New();
        var second = pool.New();
        pool.Recycle(first);
        pool.Recycle(second);
        Assert.Same(second, pool.New());
        Assert.Equal(["init", "recycle", "reset"], second.Hooks);

        // The idle coin dies while the pool still holds it, so New has to pass it over and call
        // the factory a third time, which gives an instance with "init" alone.
        first.Node.Destroy();
        var third = pool.New();
        Assert.NotSame(first, third);
        Assert.Equal(["init"], third.Hooks);
        Assert.Equal(3, made);
    }

    [Fact]
    public void A_cache_keeps_idle_items_hidden_under_its_parent()
    {
        using var game = Player.Bare();
        var parent = game.Stage.Root.Add(new Node("list"));
        var cache = new ItemCache<Coin>(under => under.Add(new Node("row")), parent, 3);

        cache.Preload();
        Assert.Equal(3, parent.Children.Count(child => !child.Active));
        var item = cache.Pop();
        Assert.True(item.Node.Active);
        Assert.Equal(2, cache.IdleCount);
        cache.Push(item);
        Assert.False(item.Node.Active);
    }

    private sealed class Coin : Component, IRecyclable
    {
        public List<string> Hooks { get; } = [];

        public void OnInit() => Hooks.Add("init");

        public void OnReset() => Hooks.Add("reset");

        public void OnRecycle() => Hooks.Add("recycle");
    }
}
