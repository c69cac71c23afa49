using System.Text;
using Lamplight.App.Addressing;
using Lamplight.Content.Bundles;
using Lamplight.Content.Pipeline;
using Lamplight.Foundation.Bundles;
using Lamplight.Foundation.Bundles.Content;
using Newtonsoft.Json;

namespace Lamplight.Tests.Foundation.Bundles;

/// <summary>
/// A repository with levels (and verses) of its own, built by the content tool into a content folder, and a game
/// started over it up to the point where the content bundles can be read.
/// </summary>
sealed class ContentFixture : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("lamplight-content-");

    /// <summary>English levels: section s (from 0) has 2 + s mod 3 levels, each naming its place in its letters.</summary>
    public ContentFixture(int sections, IReadOnlyList<BibleBean>? verses = null)
    {
        Write(ContentSettings.File, JsonConvert.SerializeObject(new { Content = new { Key = TestGame.Key } }));
        var levels = new StringBuilder("# section\tlevel\tletters\tanswers\n");
        for (var s = 0; s < sections; s++)
        for (var l = 0; l < 2 + s % 3; l++)
            levels.Append($"{s + 1}\t{l + 1}\tS{s}L{l}\tART RAT b TAR e TARA\n");
        Write("content/levels/en.tsv", levels.ToString());
        Verses = new Source(verses ?? []);
        Build();
    }

    public ContentPaths Paths => new(_root.FullName);
    public string Assets => Path.Combine(_root.FullName, "built");
    public string BuiltIn => Path.Combine(Assets, BundleDownloader.FolderName);
    public IVerseSource Verses { get; }

    public void Write(string path, string text)
    {
        var file = Path.Combine(_root.FullName, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Build()
    {
        if (Directory.Exists(BuiltIn))
            Directory.Delete(BuiltIn, recursive: true);
        Directory.CreateDirectory(BuiltIn);
        BundleSource.Build(Paths, BuiltIn, [Verses]);
    }

    public Manifest Manifest =>
        MinManifest.Parse<Manifest>(File.ReadAllText(Path.Combine(BuiltIn, BundleDownloader.ManifestFile)));

    /// <summary>Replaces a built bundle's bytes, and its manifest entry to match, so that only its content is wrong.</summary>
    public void Replace(string bundle, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(BuiltIn, bundle), bytes);
        var manifest = Manifest;
        var info = manifest.BundleInfos.Single(entry => entry.BundleName == bundle);
        info.Size = bytes.Length;
        info.Hash = Lamplight.Foundation.Utils.MD5Util.GetBytesMD5(bytes);
        File.WriteAllText(Path.Combine(BuiltIn, BundleDownloader.ManifestFile), JsonConvert.SerializeObject(manifest));
    }

    /// <summary>
    /// Moves level bundle <paramref name="bundle"/> to the server: it leaves the built-in bundles, and the manifest
    /// lists it under its remote path as a bundle fetched on demand.
    /// </summary>
    public void MoveToServer(int bundle, LoopbackServer server, string remote)
    {
        var builtIn = ConfigBundleDataManager.GetLevelConfigAdr("En", bundle, builtIn: true);
        var text = AssetBundle
            .Read(Path.Combine(BuiltIn, $"levels-en-{bundle}.bundle"))
            .LoadAsset<Lamplight.Foundation.Resources.TextAsset>(builtIn)!
            .Text;
        var name = $"remote-en-{bundle}.bundle";
        var info = BundleWriter.Write(
            BuiltIn,
            name,
            [(ConfigBundleDataManager.GetLevelConfigAdr("En", bundle, builtIn: false), text)]
        );
        info.IsRemoteOnly = info.IsManualOnly = true;
        server.Put($"{remote}/{name}", File.ReadAllBytes(Path.Combine(BuiltIn, name)));
        File.Delete(Path.Combine(BuiltIn, name));
        var manifest = Manifest;
        manifest.BundleInfos.Add(info);
        File.WriteAllText(Path.Combine(BuiltIn, BundleDownloader.ManifestFile), JsonConvert.SerializeObject(manifest));
    }

    /// <summary>Rewrites the content index, as a hand-edited one would be.</summary>
    public void RewriteIndex(Action<Lamplight.Foundation.Bundles.Content.BundleInfo> change)
    {
        var temporary = Directory.CreateTempSubdirectory("lamplight-index-").FullName;
        var bundle = AssetBundle.Read(Path.Combine(BuiltIn, "index.bundle"));
        var index = JsonConvert.DeserializeObject<ConfigBundleInfoData>(
            Lamplight.Foundation.Utils.EzFile.Decrypt(
                bundle.LoadAsset<Lamplight.Foundation.Resources.TextAsset>(ConfigBundleDataManager.IndexPath)!.Text,
                TestGame.Key
            )
        )!;
        change(index.bundleInfo!);
        BundleWriter.Write(
            temporary,
            "index.bundle",
            [(ConfigBundleDataManager.IndexPath, BundleWriter.Encipher(index, TestGame.Key))]
        );
        Replace("index.bundle", File.ReadAllBytes(Path.Combine(temporary, "index.bundle")));
        Directory.Delete(temporary, recursive: true);
    }

    /// <summary>A game with its bundle folder set up from the built-in bundles and the content index read.</summary>
    public TestGame Start(
        string language = "en",
        string? dataFolder = null,
        IReadOnlyDictionary<string, string?>? settings = null
    )
    {
        var game = new TestGame(Assets, dataFolder, settings, language);
        StartBundles(game);
        ConfigBundleDataManager.Instance.InitConfig();
        return game;
    }

    public static BundleManager StartBundles(TestGame game)
    {
        var manager = BundleManager.Create(game.Stage.Root.Add(new Node("Launcher")));
        var start = manager.StartRoutine(manager.Init(isDebug: false))!;
        game.StepUntil(() => !start.IsRunning);
        AssetBundleMgr.Init();
        return manager;
    }

    public void Dispose() => _root.Delete(recursive: true);

    private sealed class Source(IReadOnlyList<BibleBean> verses) : IVerseSource
    {
        public IEnumerable<string> Inputs(ContentPaths paths) => [];

        public IReadOnlyList<BibleBean> Verses(ContentPaths paths, string language) => language == "en" ? verses : [];
    }
}
