/*
 * Turns asset paths into loaded assets by finding the bundle that lists a path and loading it
 * after its dependencies. Init reads the manifest into the maps and has to succeed before paths
 * resolve. Load works at once; LoadAsync queues a request and starts a routine that sleeps until
 * the request is started, by OnTick when it reaches the head or earlier by its user. Loading and
 * unloading walk the same dependency tree, so the holds that one load adds are the ones that one
 * unload takes back.
 */
using Lamplight.Foundation.Resources;

namespace Lamplight.Foundation.Bundles;

/// <summary>
/// Loads the bundles of the bundle folder by the asset paths of its manifest, with their dependencies, and counts
/// the loads that hold each bundle.
/// </summary>
sealed class BundleLoader(string bundlePath) : ILoader
{
    private const string Owner = "BundleLoader";

    private readonly string _bundlePath = bundlePath;
    /// <summary>
    /// Asset path to bundle name; when two bundles list the same path, the later one in the
    /// manifest wins.
    /// </summary>
    private readonly Dictionary<string, string> _assetInfoDict = new(10);
    /// <summary>
    /// Direct dependencies only; deeper ones are reached by recursion.
    /// </summary>
    private readonly Dictionary<string, List<string>> _dependencies = new(10);
    private readonly Dictionary<string, LoadedAssetBundle> _bundleDict = new(10);
    /// <summary>
    /// Requests in the order they were made; OnTick starts only the one at the head.
    /// </summary>
    private readonly LinkedList<AssetRequest> _runningAssetRequest = new();
    /// <summary>
    /// Bundles that lie on a dependency cycle or lead into one. Refusing them is what keeps the
    /// recursive walks finite.
    /// </summary>
    private readonly HashSet<string> _cyclic = [];
    private Behaviour? _runner;
    private AssetRequest? _delayUnloadRequest;

    public bool HasInit { get; private set; }
    public string BundleVersion { get; private set; } = "0.0.1";
    public int BundleCode { get; private set; }

    /// <summary>How many loads hold the bundle; 0 when it is not loaded.</summary>
    public int RefCountOf(string bundleName) => _bundleDict.GetValueOrDefault(bundleName)?.RefCount ?? 0;

    /// <summary>
    /// A manifest that cannot be read or decoded leaves HasInit false, so each later lookup is
    /// refused with a log entry instead of an exception.
    /// </summary>
    public void Init(Behaviour runner)
    {
        _runner = runner;
        var path = Path.Combine(_bundlePath, BundleDownloader.ManifestFile);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            D.Error("[BundleLoader]: Reading manifest fail. {0}", exception.Message);
            return;
        }
        Manifest manifest;
        try
        {
            manifest = MinManifest.Parse<Manifest>(text);
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            D.Error("[BundleLoader]: Decoding manifest fail. {0}: {1}", path, exception.Message);
            return;
        }
        BundleVersion = manifest.BundleVersion;
        BundleCode = manifest.BundleCode;
        foreach (var info in BundleNames.Plain(manifest, path, Owner))
        {
            _dependencies[info.BundleName] = [.. info.Dependencies];
            foreach (var asset in info.Addressables)
                _assetInfoDict[asset] = info.BundleName;
        }
        // Needs the complete dependency map, and has to finish before loads are allowed.
        FindCycles(path);
        HasInit = true;
    }

    public bool Exist(string path, bool checkFile)
    {
        if (!HasInit)
        {
            D.Error("[BundleLoader]: Manager is not init.");
            return false;
        }
        if (!_assetInfoDict.TryGetValue(path, out var bundle))
        {
            D.Error("[BundleLoader]: Bundle is not in map. {0}", path);
            return false;
        }
        // Without checkFile, being listed in the manifest is enough; with it, the bundle's file
        // must be in the folder too.
        return !checkFile || File.Exists(Path.Combine(_bundlePath, bundle));
    }

    /// <summary>
    /// An empty string means unknown, and BundleManager tests for exactly that.
    /// </summary>
    public string GetBundleName(string path) => Exist(path, false) ? _assetInfoDict[path] : "";

    public T? Load<T>(string path)
        where T : class =>
        Exist(path, false) && LoadBundle(_assetInfoDict[path]) is { } loaded ? loaded.Bundle?.LoadAsset<T>(path) : null;

    public AssetRequest? LoadAsync<T>(string path, Action<AssetRequest>? onComplete)
        where T : class
    {
        if (!Exist(path, false) || _runner is null)
            return null;
        var request = new AssetRequest(path);
        // Adding a handler marks the request as started, so a load with a callback does not wait
        // for its turn in the queue.
        if (onComplete is not null)
            request.OnComplete += onComplete;
        _runningAssetRequest.AddLast(request);
        _runner.StartRoutine(LoadRoutine<T>(request, _assetInfoDict[path], path));
        return request;
    }

    public void Unload(AssetRequest? request)
    {
        if (request is null)
            return;
        // Reading IsDone also starts the request, so one that is unloaded while still waiting
        // loads first, and OnTick gives its holds back afterwards.
        if (request.IsDone)
            Unload(request.AssetPath);
        else
            _delayUnloadRequest = request;
    }

    public void Unload(string path)
    {
        if (Exist(path, false))
            ReleaseBundle(_assetInfoDict[path]);
    }

    public void OnTick()
    {
        if (!HasInit)
            return;
        // An aborted request never finishes; kept at the head it would hold back every request behind it.
        while (_runningAssetRequest.First is { Value.IsAbort: true })
            _runningAssetRequest.RemoveFirst();
        if (_runningAssetRequest.First is not { } first)
            return;
        // Requests further back stay asleep unless their user started them, and at most one
        // finished request leaves the queue per tick.
        first.Value.IsStart = true;
        if (!first.Value.IsDone)
            return;
        _runningAssetRequest.RemoveFirst();
        // An unload carried out before its request has loaded would release holds the load has yet to take.
        if (_delayUnloadRequest is { } delayed && delayed.IsDone)
            DelayUnload();
    }

    public void DelayUnload()
    {
        if (_delayUnloadRequest is not { } request)
            return;
        // Cleared before the unload, so the same request is not released twice.
        _delayUnloadRequest = null;
        Unload(request.AssetPath);
    }

    public void Release()
    {
        HasInit = false;
        // Routines stop before the maps are cleared, so none of them can add a bundle afterwards.
        _runner?.StopAllRoutines();
        _runner = null;
        _delayUnloadRequest = null;
        foreach (var request in _runningAssetRequest)
            request.Release();
        foreach (var bundle in _bundleDict.Values)
            bundle.Release();
        _runningAssetRequest.Clear();
        _assetInfoDict.Clear();
        _dependencies.Clear();
        _bundleDict.Clear();
        _cyclic.Clear();
    }

    /// <summary>Loads a bundle after its dependencies; each load adds one hold to every bundle of its tree.</summary>
    private LoadedAssetBundle? LoadBundle(string name)
    {
        if (Refuses(name))
            return null;
        // Dependencies are walked even when the bundle is already loaded, so that their holds rise
        // with it. If A needs B and C, and both need D, one load of A puts two holds on D, and
        // ReleaseBundle takes two back.
        foreach (var dependency in _dependencies.GetValueOrDefault(name) ?? [])
            LoadBundle(dependency);
        if (_bundleDict.TryGetValue(name, out var loaded))
        {
            loaded.RefCount++;
            return loaded;
        }
        if (AssetBundle.TryRead(Path.Combine(_bundlePath, name), Owner) is not { } bundle)
        {
            D.Error("[BundleLoader]: Sync load {0} bundle failed", name);
            return null;
        }
        return _bundleDict[name] = new LoadedAssetBundle(name, bundle);
    }

    /// <summary>
    /// Calls itself for dependencies with an empty path. Only the outermost call has a real path,
    /// and only that one finishes the request, so handlers run once, after the whole tree.
    /// </summary>
    private IEnumerator LoadRoutine<T>(AssetRequest request, string name, string path)
        where T : class
    {
        while (!request.IsStart)
        {
            // Abort clears IsStart, so a request aborted before its start ends here without being
            // finished.
            if (request.IsAbort)
                yield break;
            yield return null;
        }
        if (Refuses(name))
        {
            // Finishing with null matters: a request left open at the head would block the queue.
            if (path.Length > 0)
                request.Finish(null);
            yield break;
        }
        foreach (var dependency in _dependencies.GetValueOrDefault(name) ?? [])
            yield return LoadRoutine<T>(request, dependency, "");
        if (_bundleDict.TryGetValue(name, out var loaded))
            loaded.RefCount++;
        else
        {
            var file = Path.Combine(_bundlePath, name);
            // Only the file is read on another thread; the map is touched after the wait, back in
            // the routine.
            var reading = Task.Run(() => AssetBundle.Read(file));
            yield return Awaiting.For(reading);
            if (!reading.IsCompletedSuccessfully)
            {
                D.Error(
                    "[BundleLoader]: Async load {0} bundle failed: {1}",
                    name,
                    reading.Exception?.InnerException?.Message
                );
                if (path.Length > 0)
                    request.Finish(null);
                yield break;
            }
            // Another load of the same bundle may have finished first.
            if (_bundleDict.TryGetValue(name, out loaded))
                loaded.RefCount++;
            else
                _bundleDict[name] = loaded = new LoadedAssetBundle(name, reading.Result);
        }
        if (path.Length > 0)
            request.Finish(loaded.Bundle?.LoadAsset<T>(path));
    }

    private void ReleaseBundle(string name)
    {
        if (Refuses(name))
            return;
        if (!_bundleDict.TryGetValue(name, out var loaded))
            D.Error("[BundleLoader] Unload fail, Name: {0}", name);
        else if (loaded.Unload(false))
            _bundleDict.Remove(name);
        foreach (var dependency in _dependencies.GetValueOrDefault(name) ?? [])
            ReleaseBundle(dependency);
    }

    private bool Refuses(string name)
    {
        if (!_cyclic.Contains(name))
            return false;
        D.Error("[BundleLoader]: {0} depends on itself through its dependencies, so it is not loaded", name);
        return true;
    }

    // A bundle that needs itself could never be loaded first; it and every bundle that leads into its cycle are refused.
    private void FindCycles(string source)
    {
        var state = new Dictionary<string, bool>(); // false: on the current path, true: done
        foreach (var name in _dependencies.Keys)
            Visit(name, []);

        // Walks depth first and tells whether the name leads into a cycle. With A to B, B to C and
        // C back to B, the second visit to B finds false and returns true, so C, B and A are all
        // refused. A later D that needs A gets the stored answer and is refused too.
        bool Visit(string name, Stack<string> path)
        {
            if (state.TryGetValue(name, out var done))
            {
                if (done)
                    return _cyclic.Contains(name);
                // A stack lists its newest entry first, so it is reversed to show the path from
                // its start, as in A -> B -> C -> B.
                D.Error(
                    "[BundleLoader]: Dependency cycle in {0}: {1}",
                    source,
                    string.Join(" -> ", path.Reverse().Append(name))
                );
                return true;
            }
            state[name] = false;
            path.Push(name);
            var cyclic = false;
            // The operator does not short-circuit, so the remaining dependencies are still visited
            // after a cycle is found.
            foreach (var dependency in _dependencies.GetValueOrDefault(name) ?? [])
                cyclic |= Visit(dependency, path);
            path.Pop();
            state[name] = true;
            if (cyclic)
                _cyclic.Add(name);
            return cyclic;
        }
    }
}
