/*
 * Exercises BundleLoader against real bundle files: loading with dependencies, reference counts,
 * the queue of asynchronous requests and broken manifests. Start puts a BundleSet in place as the
 * game's built-in content, lets the game copy it, and opens a loader of its own on the copied
 * folder. Most of the tests use the Diamond set, where two paths lead to one base bundle, so that
 * a missed or doubled release shows in the count of base. The caller disposes both the set and the
 * game.
 */
using Lamplight.Foundation.Bundles;
using Lamplight.Foundation.Resources;

namespace Lamplight.Tests.Foundation.Bundles;

public class BundleLoaderTests
{
    /// <summary>top needs left and right, which both need base: base is in the tree twice.</summary>
    private static (TestGame Game, BundleLoader Loader) Start(BundleSet set)
    {
        var game = new TestGame(set.AsBuiltIn());
        // Must run before the loader is created, as it puts the bundles and their manifest into
        // the folder that the loader reads.
        ContentFixture.StartBundles(game);
        var loader = new BundleLoader(BundleDownloader.FolderOf(game.Scope));
        loader.Init(game.Stage.Root.Add(new Node()).AddComponent(new Host()));
        return (game, loader);
    }

    private static BundleSet Diamond()
    {
        var set = new BundleSet();
        set.Add("base", "b");
        set.Add("left", "l", info => info.Dependencies = ["base"]);
        set.Add("right", "r", info => info.Dependencies = ["base"]);
        set.Add("top", "t", info => info.Dependencies = ["left", "right"]);
        return set;
    }

    [Fact]
    public void Each_release_undoes_one_load_down_the_whole_tree()
    {
        using var set = Diamond();
        var (game, loader) = Start(set);
        using var _ = game;

        Assert.Equal("t", loader.Load<TextAsset>("asset/top")!.Text);
        loader.Load<TextAsset>("asset/top");
        // Each load of top reaches base through left and through right, so two loads count 2 for
        // top and 2 × 2 = 4 for base. Each unload takes back one such walk, leaving (1, 2) and
        // then zeros.
        Assert.Equal((2, 4), (loader.RefCountOf("top"), loader.RefCountOf("base")));

        loader.Unload("asset/top");
        Assert.Equal((1, 2), (loader.RefCountOf("top"), loader.RefCountOf("base")));
        loader.Unload("asset/top");
        Assert.Equal((0, 0, 0), (loader.RefCountOf("top"), loader.RefCountOf("left"), loader.RefCountOf("base")));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_request_starts_with_its_handler_or_its_turn_and_a_late_unload_waits_for_it()
    {
        using var set = Diamond();
        var (game, loader) = Start(set);
        using var _ = game;
        string? heard = null;

        // The first request has a handler and starts with it; the second has none and waits for
        // its turn. Its unload is asked before it has finished, so it must be kept until there is
        // something to release.
        var first = loader.LoadAsync<TextAsset>("asset/left", request => heard = request.GetAsset<TextAsset>()!.Text)!;
        var second = loader.LoadAsync<TextAsset>("asset/right", null)!;
        loader.Unload(second);
        game.StepUntil(() => first.IsDone && heard is not null);
        Assert.Equal("l", heard);
        Assert.Equal(1, loader.RefCountOf("left"));

        game.StepUntil(() => second.IsDone);
        loader.OnTick(); // the first request leaves the list; the second's unload is carried out when it finishes
        game.StepUntil(() => loader.RefCountOf("right") == 0, frames: 10);
        // Left still holds base once, while the count that right took has been given back.
        Assert.Equal(1, loader.RefCountOf("base"));

        var added = false;
        // A handler added to a finished request is called at once, inside the add, so no step is
        // needed before the assert.
        second.OnComplete += _ => added = true;
        Assert.True(added);
    }

    [Fact]
    public void An_unload_asked_while_its_request_loads_waits_until_that_request_is_done()
    {
        using var set = Diamond();
        var (game, loader) = Start(set);
        using var _ = game;
        loader.Load<TextAsset>("asset/base"); // another holder of base
        var head = loader.LoadAsync<TextAsset>("asset/right", null)!;
        game.StepUntil(() => head.IsDone);

        var late = loader.LoadAsync<TextAsset>("asset/left", null)!;
        loader.Unload(late);
        loader.OnTick(); // the head leaves the list while the late request still loads
        game.StepUntil(() => late.IsDone);
        loader.OnTick();

        // Base counts 1 for the direct load and 1 for right, which is still loaded. Left brought
        // it to 3 for a moment, and its delayed unload takes it back to 2.
        Assert.Equal((0, 2), (loader.RefCountOf("left"), loader.RefCountOf("base")));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_aborted_request_leaves_the_list_unloaded_and_the_next_takes_its_turn()
    {
        using var set = Diamond();
        var (game, loader) = Start(set);
        using var _ = game;
        // Aborted while at the head of the list, so the next request gets its turn only if the
        // aborted one is removed.
        var aborted = loader.LoadAsync<TextAsset>("asset/left", null)!;
        aborted.Abort();
        var next = loader.LoadAsync<TextAsset>("asset/right", null)!;

        game.StepUntil(() =>
        {
            // Ticking inside the condition moves the list on at each step, until right has been
            // loaded.
            loader.OnTick();
            return loader.RefCountOf("right") > 0;
        });

        Assert.Equal((0, 1), (loader.RefCountOf("left"), loader.RefCountOf("right")));
        Assert.Null(aborted.GetAsset<TextAsset>());
        Assert.True(next.IsStart);
    }

    [Fact]
    public void Bundles_that_depend_on_themselves_are_refused()
    {
        using var set = new BundleSet();
        set.Add("x", "x", info => info.Dependencies = ["y"]);
        set.Add("y", "y", info => info.Dependencies = ["x"]);
        // z is not part of the cycle but depends on it, so it must be refused too. plain has no
        // tie to it and still loads, which shows that the refusal does not spread.
        set.Add("z", "z", info => info.Dependencies = ["x"]);
        set.Add("plain", "p");
        var (game, loader) = Start(set);
        using var _ = game;

        Assert.Null(loader.Load<TextAsset>("asset/z"));
        Assert.Null(loader.Load<TextAsset>("asset/x"));
        Assert.Equal("p", loader.Load<TextAsset>("asset/plain")!.Text);
        Assert.Contains(game.Errors, error => error.Contains("Dependency cycle") && error.Contains("x -> y -> x"));
    }

    [Fact]
    public void Nothing_exists_before_the_loader_reads_its_manifest()
    {
        using var set = Diamond();
        var (game, _) = Start(set);
        using var __ = game;
        // The loader from Start is already initialised, so a second one is made here and left
        // without Init.
        var loader = new BundleLoader(BundleDownloader.FolderOf(game.Scope));

        Assert.False(loader.Exist("asset/top", false));
        Assert.Contains("[BundleLoader]: Manager is not init.", game.Errors);
    }

    [Fact]
    public void A_damaged_folder_manifest_is_logged_with_its_file()
    {
        using var set = Diamond();
        var (game, _) = Start(set);
        using var __ = game;
        var folder = BundleDownloader.FolderOf(game.Scope);
        // The JSON breaks off in the middle. It is written after the game has started, so that the
        // start itself cannot replace it before the loader reads it.
        File.WriteAllText(Path.Combine(folder, BundleDownloader.ManifestFile), "{\"BundleInfos\": 7");

        var loader = new BundleLoader(folder);
        loader.Init(game.Stage.Root);

        Assert.False(loader.HasInit);
        Assert.Contains(
            game.Errors,
            error =>
                error.StartsWith("[BundleLoader]: Decoding manifest fail.", StringComparison.Ordinal)
                && error.Contains("manifest.json")
        );
    }

    private sealed class Host : Component;
}
