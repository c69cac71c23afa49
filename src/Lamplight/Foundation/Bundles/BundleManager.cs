/*
 * Joins the downloader and the loader behind one component and serves as the runner for the
 * routines of both. Init lets the downloader settle the folder and only then opens the loader on
 * it; Update passes each frame on to both. Callers speak in asset paths, which the loader turns
 * into the bundle names that the downloader works with.
 */
namespace Lamplight.Foundation.Bundles;

/// <summary>The component that owns the bundle downloader and loader; the engine calls it once a frame.</summary>
sealed class BundleManager : Component
{
    private BundleDownloader? _downloader;
    /// <summary>
    /// Null until the downloader's sequence has ended; calls before that give false, null or a
    /// failed callback.
    /// </summary>
    private ILoader? _loader;

    public static BundleManager? Instance => Scope.Current.Find<BundleManager>();

    public bool HasInit { get; private set; }
    public string BundleVersion { get; private set; } = "";
    public int BundleCode { get; private set; }

    public BundleDownloader? Downloader => _downloader;

    public static BundleManager Create(Node sceneObject) =>
        Scope.Current.Set(sceneObject.AddComponent(new BundleManager()));

    /// <summary>The start sequence of the folder, then the loader over it.</summary>
    public IEnumerator Init(bool isDebug)
    {
        _downloader = new BundleDownloader();
        // The loader reads the manifest just once, so it must not be opened before this sequence
        // has ended.
        yield return _downloader.Init(this, isDebug);
        var loader = new BundleLoader(BundleDownloader.FolderOf(Scope.Current));
        loader.Init(this);
        _loader = loader;
        // Stays false when the manifest could not be read, although the loader is set and answers
        // calls with errors.
        HasInit = loader.HasInit;
        BundleVersion = loader.BundleVersion;
        BundleCode = loader.BundleCode;
    }

    protected override void Update()
    {
        _downloader?.OnTick();
        _loader?.OnTick();
    }

    public bool Exist(string path, bool checkFile) => _loader?.Exist(path, checkFile) ?? false;

    public T? Load<T>(string path)
        where T : class
    {
        // Null covers both a missing loader and a failed load, so either one is logged.
        var asset = _loader?.Load<T>(path);
        if (asset is null)
            D.Error("[BundleManager]: Sync load asset failed: {0}", path);
        return asset;
    }

    public AssetRequest? LoadAsync<T>(string path, Action<AssetRequest>? onComplete)
        where T : class
    {
        var request = _loader?.LoadAsync<T>(path, onComplete);
        if (request is null)
            D.Error("[BundleManager]: Async load asset failed: {0}", path);
        return request;
    }

    public void Unload(string path) => _loader?.Unload(path);

    public void Unload(AssetRequest? request) => _loader?.Unload(request);

    public void ManualDownloadBundle(string path, Action<bool>? callback) => ManualDownloadBundle([path], callback);

    public void ManualDownloadBundle(IReadOnlyList<string>? paths, Action<bool>? callback)
    {
        if (paths is not { Count: > 0 })
        {
            D.Error("[BundleManager] Manual bundle path array is null");
            callback?.Invoke(false);
            return;
        }
        // A set, because several assets can lie in one bundle: three paths in two bundles queue
        // two names.
        var names = new HashSet<string>();
        foreach (var path in paths)
        {
            var name = _loader?.GetBundleName(path) ?? "";
            // One unknown path refuses the whole request before anything is queued, and the
            // callback hears false once.
            if (name.Length == 0)
            {
                D.Error("[BundleManager] Manual bundle dose not exist, {0}", path);
                callback?.Invoke(false);
                return;
            }
            names.Add(name);
        }
        if (_downloader is null)
            callback?.Invoke(false);
        else
            _downloader.ManualDownloadBundle(names, callback);
    }

    /// <summary>
    /// Deletes the file of the whole bundle, so the other assets in it go as well.
    /// </summary>
    public void DeleteBundle(string path)
    {
        if (_loader?.GetBundleName(path) is { Length: > 0 } name)
            _downloader?.DeleteBundle(name);
    }

    /// <summary>
    /// The fields stay set, so later lookups reach a loader that refuses them until Init runs
    /// again.
    /// </summary>
    public void Release()
    {
        _loader?.Release();
        _downloader?.Release();
        HasInit = false;
    }

    /// <summary>Releases everything and takes the component off its node.</summary>
    public static new void Destroy()
    {
        if (Instance is not { } manager)
            return;
        // Routines, bundles and queues are released while the component is still on its node and
        // can be found.
        manager.Release();
        ((Component)manager).Destroy();
        Scope.Current.Remove<BundleManager>();
    }
}
