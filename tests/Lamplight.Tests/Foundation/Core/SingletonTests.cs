/*
 * Covers the lazily built Singleton and the scene-bound MonoSingleton, each through a small
 * private subclass.
 */
namespace Lamplight.Tests.Foundation.Core;

public class SingletonTests
{
    [Fact]
    public void A_cleared_singleton_is_built_again()
    {
        using var game = Player.Bare();
        var first = Counter.Instance;
        first.Value = 3;
        Counter.ClearInstance();
        // Clearing twice checks that a clear with no instance present does no harm.
        Counter.ClearInstance();
        Assert.NotSame(first, Counter.Instance);
        Assert.Equal(0, Counter.Instance.Value);
    }

    [Fact]
    public void A_scene_singleton_is_the_last_one_activated_until_it_is_destroyed()
    {
        using var game = Player.Bare();
        var older = game.Stage.Root.Add(new Node("a")).AddComponent(new Speaker());
        var newer = game.Stage.Root.Add(new Node("b")).AddComponent(new Speaker());
        game.Step();
        Assert.Same(newer, Speaker.instance);

        // Destroying the older node empties the shared instance, although the newer speaker held
        // it and is still alive.
        older.Node.Destroy();
        Assert.Null(Speaker.instance);
    }

    private sealed class Counter : Singleton<Counter>
    {
        public int Value;
    }

    private sealed class Speaker : MonoSingleton<Speaker>;
}
