/*
 * Runs the start-up of the bundle folder and the downloads on demand against a loopback server,
 * then checks files, logged errors and requests. A BundleSet plays the built-in content, and a
 * second one, where needed, the newer content that Serve puts on the server.
 * ContentFixture.StartBundles does the copy, repair and update, so server files, settings and
 * damage must be in place before it is called. Tests that need several starts hand the same data
 * folder to one TestGame after another. What a test expects on disk is mostly read with Text, past
 * the bundle manager.
 */
using System.Text;
using Lamplight.Foundation.Bundles;
using Lamplight.Foundation.Resources;

namespace Lamplight.Tests.Foundation.Bundles;

/// <summary>The bundle folder against a server on this machine.</summary>
public class BundleUpdateTests
{
    /// <summary>
    /// The path under which the game asks for its manifest and bundles. The p in it is the project
    /// name that Online sets, so the two must change together.
    /// </summary>
    private const string Remote = "/p/bundle/release/Android/0.1.0";

    /// <summary>
    /// Settings that let the game update from the given host at its start. Tests of downloads on
    /// demand take the same set and switch EnableRemoteBundle off.
    /// </summary>
    private static Dictionary<string, string?> Online(string host) =>
        new()
        {
            ["Bundles:EnableRemoteBundle"] = "true",
            ["Bundles:Host"] = host,
            ["Bundles:ProjectName"] = "p",
            ["Bundles:CheckRemoteBundleDelayTime"] = "-1",
            // A machine busy with other tests may answer late; a time-out here would be a false failure.
            ["Bundles:RequestTimeout"] = "30",
        };

    private static string Folder(TestGame game) => BundleDownloader.FolderOf(game.Scope);

    /// <summary>
    /// Reads the bundle file straight from the folder, so the result shows what is on disk and not
    /// what a manager may hold. It relies on BundleSet storing the text under "asset/" plus the
    /// bundle's name.
    /// </summary>
    private static string Text(TestGame game, string name) =>
        AssetBundle.Read(Path.Combine(Folder(game), name)).LoadAsset<TextAsset>($"asset/{name}")!.Text;

    [Fact]
    public void The_first_start_copies_the_built_in_bundles_and_new_content_is_copied_again()
    {
        using var set = new BundleSet();
        set.Add("a.bundle", "first");
        set.Add("remote.bundle", "only on the server", info => info.IsRemoteOnly = true);
        var assets = set.AsBuiltIn();
        // Removed only after AsBuiltIn has written the manifest, so the manifest lists a bundle
        // that the built-in folder lacks. For a remote-only bundle that must not count as an
        // error.
        set.Remove("remote.bundle");
        // Shared by both games below, so the second start finds the folder and the preferences
        // that the first one left.
        var data = Directory.CreateTempSubdirectory().FullName;
        using (var game = new TestGame(assets, data))
        {
            ContentFixture.StartBundles(game);

            Assert.Equal("first", Text(game, "a.bundle"));
            Assert.False(File.Exists(Path.Combine(Folder(game), "remote.bundle")));
            Assert.Equal(GameHost.Version, Preferences.Current.GetString(BundleDownloader.VersionKey));
            Assert.Empty(game.Errors);
        }

        var length = set.Bytes("a.bundle").Length;
        set.Add("a.bundle", "fresh"); // the same length under the same game version
        // Writes the new manifest into the set's folder. The returned folder can be ignored,
        // because the link inside the first assets folder points to the same place.
        set.AsBuiltIn();
        // "first" and "fresh" both have five letters, so neither the size nor the game version
        // gives the change away.
        Assert.Equal(length, set.Bytes("a.bundle").Length);
        using (var game = new TestGame(assets, data))
        {
            ContentFixture.StartBundles(game);

            Assert.Equal("fresh", Text(game, "a.bundle"));
            Assert.Equal("fresh", AssetBundleMgr.LoadBundle<TextAsset>("asset/a.bundle", isNative: false)!.Text);
        }
    }

    [Fact]
    public void A_newer_set_on_the_server_replaces_the_folder()
    {
        using var set = new BundleSet();
        set.Add("a.bundle", "built in");
        var assets = set.AsBuiltIn(code: 1);
        using var server = new LoopbackServer();
        using var newer = new BundleSet();
        newer.Add("a.bundle", "from the server");
        newer.Add("b.bundle", "new", info => info.IsRemoteOnly = true);
        // The server offers this bundle too, so its absence from the folder later shows that an
        // update leaves manual bundles alone.
        newer.Add("m.bundle", "on demand", info => info.IsManualOnly = true);
        Serve(server, newer, code: 2, "a.bundle", "b.bundle", "m.bundle");
        using var game = new TestGame(assets, settings: Online(server.Address));

        ContentFixture.StartBundles(game);

        Assert.Equal("from the server", Text(game, "a.bundle"));
        Assert.Equal("new", Text(game, "b.bundle"));
        Assert.False(File.Exists(Path.Combine(Folder(game), "m.bundle")));
        // Compared as text: the folder takes over the server's manifest unchanged, and with it the
        // code 2 that the next start compares against.
        Assert.Equal(
            newer.Manifest(code: 2),
            File.ReadAllText(Path.Combine(Folder(game), BundleDownloader.ManifestFile))
        );
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Three ways for an update to fail: a transfer that breaks off, a size that differs from the
    /// manifest by one byte, and a bundle name that points out of the folder. In each case the old
    /// manifest has to stay, so the folder does not claim a set it never received in full.
    /// </summary>
    [Theory]
    [InlineData("cut off", "Downloading bundle failed")]
    [InlineData("wrong size", "does not match the manifest")]
    [InlineData("unsafe name", "Refused bundle name")]
    public void A_failed_update_keeps_the_folder_as_it_was(string fault, string logged)
    {
        using var set = new BundleSet();
        set.Add("a.bundle", "built in");
        var assets = set.AsBuiltIn(code: 1);
        using var server = new LoopbackServer();
        using var newer = new BundleSet();
        newer.Add("a.bundle", "from the server", info => info.Size += fault == "wrong size" ? 1 : 0);
        newer.Add("b.bundle", "new");
        // Only the name in the manifest is changed; the file itself was written as "evil" in the
        // set's own folder.
        if (fault == "unsafe name")
            newer.Add("evil", "escapes", info => info.BundleName = "../evil");
        Serve(server, newer, code: 2, "b.bundle");
        // Put apart from the others, as only this bundle may be cut off.
        server.Put($"{Remote}/a.bundle", newer.Bytes("a.bundle"), cutOff: fault == "cut off");
        using var game = new TestGame(assets, settings: Online(server.Address));
        var manifest = File.ReadAllText(Path.Combine(set.Folder, BundleDownloader.ManifestFile));

        ContentFixture.StartBundles(game);

        Assert.Equal(manifest, File.ReadAllText(Path.Combine(Folder(game), BundleDownloader.ManifestFile)));
        // With the refused name a.bundle itself arrives whole and replaces the old file. In the
        // other two cases it is the bundle that fails, so the built-in one stays.
        Assert.Equal(
            fault == "wrong size" || fault == "cut off" ? "built in" : "from the server",
            Text(game, "a.bundle")
        );
        // "../evil" seen from the bundle folder would land directly in the data folder.
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "evil")));
        Assert.Contains(game.Errors, error => error.Contains(logged));
    }

    /// <summary>
    /// The folder holds code 2 of version 0.1.0. A set with code 3 is turned down for another
    /// version or for needing a newer game, code 1 for being lower, and code 2 for being no change.
    /// </summary>
    [Theory]
    [InlineData("another version")]
    [InlineData("a lower code")]
    [InlineData("a newer game")]
    [InlineData("the same code")]
    public void A_server_set_the_folder_may_not_take_whole_leaves_its_manifest(string offer)
    {
        using var set = new BundleSet();
        set.Add("a.bundle", "built in");
        var assets = set.AsBuiltIn(code: 2);
        var manifest = File.ReadAllText(Path.Combine(set.Folder, BundleDownloader.ManifestFile));
        using var server = new LoopbackServer();
        using var newer = new BundleSet();
        newer.Add("a.bundle", "from the server");
        newer.Add("b.bundle", "new", info => info.IsRemoteOnly = true);
        var served = offer switch
        {
            "another version" => newer.Manifest(code: 3, version: "0.2.0"),
            "a lower code" => newer.Manifest(code: 1),
            "a newer game" => newer.Manifest(code: 3, minApp: "99.0.0"),
            _ => newer.Manifest(code: 2),
        };
        server.Put($"{Remote}/{BundleDownloader.ManifestFile}", served);
        // Both bundles are really on the server, so an untouched a.bundle is the result of a
        // decision and not of a failed download.
        server.Put($"{Remote}/a.bundle", newer.Bytes("a.bundle"));
        server.Put($"{Remote}/b.bundle", newer.Bytes("b.bundle"));
        using var game = new TestGame(assets, settings: Online(server.Address));

        ContentFixture.StartBundles(game);

        // Under the same code only the bundles that are never built in are fetched.
        var sameCode = offer == "the same code";
        Assert.Equal("built in", Text(game, "a.bundle"));
        Assert.Equal(sameCode, File.Exists(Path.Combine(Folder(game), "b.bundle")));
        Assert.Equal(manifest, File.ReadAllText(Path.Combine(Folder(game), BundleDownloader.ManifestFile)));
        // Looking at the requests is stricter than looking at the file: the bundle was not even
        // asked for.
        Assert.DoesNotContain($"{Remote}/a.bundle", server.Requests);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Each_start_repairs_damaged_bundles_and_a_damaged_folder_manifest_brings_the_copy_back()
    {
        using var set = new BundleSet();
        set.Add("a.bundle", "built in");
        set.Add("m.bundle", "on demand", info => info.IsManualOnly = info.IsRemoteOnly = true);
        var assets = set.AsBuiltIn();
        using var server = new LoopbackServer();
        // The server holds the same code as the built-in set, so there is no update to take, only
        // single bundles to fetch again.
        server.Put($"{Remote}/{BundleDownloader.ManifestFile}", set.Manifest());
        server.Put($"{Remote}/a.bundle", set.Bytes("a.bundle"));
        server.Put($"{Remote}/m.bundle", set.Bytes("m.bundle"));
        // Its bytes are on the server by now; from here on the built-in folder lacks it.
        set.Remove("m.bundle");
        var data = Directory.CreateTempSubdirectory().FullName;
        // A first start only to create the copy that is damaged next.
        using (var game = new TestGame(assets, data, settings: Online(server.Address)))
            ContentFixture.StartBundles(game);
        var bundle = Path.Combine(BundleDownloader.FolderName, "a.bundle");
        File.WriteAllText(Path.Combine(data, bundle), "torn");
        // Drops the requests of the first start, so the asserts below see only those of the
        // repairing start.
        server.Requests.Clear();

        using (var game = new TestGame(assets, data, settings: Online(server.Address)))
        {
            ContentFixture.StartBundles(game);

            Assert.Equal("built in", Text(game, "a.bundle"));
            Assert.Contains("[BundleDownloader] Persistent bundle damage. Name a.bundle", game.Errors);
            // A missing manual bundle is not damage, so the repair neither asks for it nor writes
            // it.
            Assert.DoesNotContain($"{Remote}/m.bundle", server.Requests);
            Assert.False(File.Exists(Path.Combine(Folder(game), "m.bundle")));
        }

        // A folder whose manifest cannot be read recovers over two starts. The first finds the
        // broken JSON and sets the stored version back to 0.0.1. The second sees a version other
        // than the game's, copies the built-in set again and stores the current version. It runs
        // without a server, so the manifest can only come from the copy.
        File.WriteAllText(Path.Combine(data, BundleDownloader.FolderName, BundleDownloader.ManifestFile), "{");
        using (var game = new TestGame(assets, data, settings: Online(server.Address)))
        {
            ContentFixture.StartBundles(game);
            Assert.Equal("0.0.1", Preferences.Current.GetString(BundleDownloader.VersionKey));
        }
        using (var game = new TestGame(assets, data))
        {
            ContentFixture.StartBundles(game);
            Assert.Equal(set.Manifest(), File.ReadAllText(Path.Combine(Folder(game), BundleDownloader.ManifestFile)));
            Assert.Equal(GameHost.Version, Preferences.Current.GetString(BundleDownloader.VersionKey));
        }
    }

    [Fact]
    public void A_server_manifest_that_does_not_decode_names_its_address_and_changes_nothing()
    {
        using var set = new BundleSet();
        set.Add("a.bundle", "built in");
        var assets = set.AsBuiltIn();
        using var server = new LoopbackServer();
        // A web page in place of the manifest, as a host under maintenance may send it: the
        // request succeeds, but the content is not JSON.
        server.Put($"{Remote}/{BundleDownloader.ManifestFile}", "<html>maintenance</html>");
        using var game = new TestGame(assets, settings: Online(server.Address));

        ContentFixture.StartBundles(game);

        Assert.Equal("built in", Text(game, "a.bundle"));
        // The address has to be in the message, so that the log shows which server gave the bad
        // answer.
        Assert.Contains(
            game.Errors,
            error => error.Contains("Decoding server min manifest failed") && error.Contains(server.Address + Remote)
        );
    }

    [Fact]
    public void With_the_server_down_the_built_in_bundles_serve()
    {
        using var set = new BundleSet();
        set.Add("a.bundle", "built in");
        var assets = set.AsBuiltIn();
        using var game = new TestGame(assets, settings: Online(LoopbackServer.Closed()));

        ContentFixture.StartBundles(game);

        Assert.Equal("built in", AssetBundleMgr.LoadBundle<TextAsset>("asset/a.bundle", isNative: false)!.Text);
        // An unreachable server at the start is an expected case, so nothing is logged as an error
        // and the built-in bundles are used.
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Callers_of_a_running_download_all_hear_its_result()
    {
        using var set = new BundleSet();
        set.Add("m.bundle", "on demand", info => info.IsManualOnly = info.IsRemoteOnly = true);
        var assets = set.AsBuiltIn();
        using var server = new LoopbackServer();
        server.Put($"{Remote}/m.bundle", set.Bytes("m.bundle"));
        // The bytes went to the server one line earlier; Bytes reads the file, so the order cannot
        // be turned round.
        set.Remove("m.bundle");
        var settings = Online(server.Address);
        settings["Bundles:EnableRemoteBundle"] = "false"; // downloads on demand need no update
        using var game = new TestGame(assets, settings: settings);
        ContentFixture.StartBundles(game);
        var heard = new List<bool>();

        // Both calls are made before the game steps, so the second one meets a running download.
        // It must join that one: two callbacks, a single request, and an empty Loading table
        // afterwards.
        AssetBundleMgr.DownLoadBundle("asset/m.bundle", heard.Add);
        AssetBundleMgr.DownLoadBundle("asset/m.bundle", heard.Add);
        game.StepUntil(() => heard.Count == 2);

        Assert.Equal([true, true], heard);
        Assert.Single(server.Requests, $"{Remote}/m.bundle");
        Assert.Equal("on demand", Text(game, "m.bundle"));
        Assert.Empty(AssetBundleMgr.Loading);
    }

    [Fact]
    public void A_damaged_bundle_that_downloads_wrong_is_dropped_so_the_next_ask_fetches_it_again()
    {
        using var set = new BundleSet();
        set.Add("m.bundle", "on demand", info => info.IsManualOnly = info.IsRemoteOnly = true);
        var assets = set.AsBuiltIn();
        using var server = new LoopbackServer();
        // One byte too many, so the transfer succeeds but the size does not match the manifest.
        server.Put($"{Remote}/m.bundle", [.. set.Bytes("m.bundle"), 0]);
        set.Remove("m.bundle");
        var settings = Online(server.Address);
        settings["Bundles:EnableRemoteBundle"] = "false";
        using var game = new TestGame(assets, settings: settings);
        ContentFixture.StartBundles(game);
        var file = Path.Combine(Folder(game), "m.bundle");
        // The folder already holds a damaged file. If it stayed after the failed download, the
        // next request could take it for present.
        File.WriteAllText(file, "torn");
        bool? heard = null;

        AssetBundleMgr.DownLoadBundle("asset/m.bundle", ok => heard = ok);
        game.StepUntil(() => heard is not null);

        Assert.False(heard);
        Assert.False(File.Exists(file));
        // The file of the first set is gone, so the same bundle is written anew from the same name
        // and text, to fit the manifest the game already holds.
        using var again = new BundleSet();
        again.Add("m.bundle", "on demand");
        server.Put($"{Remote}/m.bundle", again.Bytes("m.bundle"));
        AssetBundleMgr.DownLoadBundle("asset/m.bundle");
        // No callback is given this time, so the end is read from the empty Loading table and the
        // file on disk.
        game.StepUntil(() => AssetBundleMgr.Loading.Count == 0 && File.Exists(file));
        Assert.Equal("on demand", Text(game, "m.bundle"));
        // One request for the bad answer and one for the good one: a failed download is not
        // repeated until somebody asks again.
        Assert.Equal(2, server.Requests.Count(request => request == $"{Remote}/m.bundle"));
    }

    /// <summary>
    /// Without settings the game has no server to ask, and the failure must be heard within 3
    /// steps. With a closed address the connection has to fail first, so up to 600 steps are
    /// allowed. Both end with false for the caller and a logged error.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_download_without_a_server_fails_at_once(bool serverDown)
    {
        using var set = new BundleSet();
        set.Add("m.bundle", "on demand", info => info.IsManualOnly = info.IsRemoteOnly = true);
        var assets = set.AsBuiltIn();
        set.Remove("m.bundle");
        using var game = new TestGame(
            assets,
            settings: serverDown ? new Dictionary<string, string?> { ["Bundles:Host"] = LoopbackServer.Closed() } : null
        );
        ContentFixture.StartBundles(game);
        bool? heard = null;

        AssetBundleMgr.DownLoadBundle("asset/m.bundle", ok => heard = ok);
        game.StepUntil(() => heard is not null, frames: serverDown ? 600 : 3);

        Assert.False(heard);
        Assert.Contains(game.Errors, error => error.Contains("Downloading bundle failed"));
    }

    /// <summary>
    /// Puts the manifest of the whole set on the server but only the named bundles. A test can so
    /// leave one out and put it there itself, as the failed update does with a.bundle.
    /// </summary>
    private static void Serve(LoopbackServer server, BundleSet set, int code, params string[] names)
    {
        server.Put($"{Remote}/{BundleDownloader.ManifestFile}", Encoding.UTF8.GetBytes(set.Manifest(code)));
        foreach (var name in names)
            server.Put($"{Remote}/{name}", set.Bytes(name));
    }
}
