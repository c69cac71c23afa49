/*
 * Puts static calls in front of BundleManager and adds two things of its own, both kept in the
 * State taken from the current Scope: a fallback to the built-in bundles and a list of waiting
 * callers for each download. Init must run before the fallback can find anything, since it sets
 * the folder and fills the map from asset path to bundle name. A fallback load goes from path to
 * bundle name to opened AssetBundle, which is kept for later loads.
 */
using Lamplight.Foundation.Resources;

namespace Lamplight.Foundation.Bundles;

/// <summary>
/// The game's way to bundled assets: the bundle folder first, the bundles built into the game when asked, and at most
/// one download of a path at a time, whose result every caller hears.
/// </summary>
static class AssetBundleMgr
{
    private static State S => Scope.Current.Get<State>();

    /// <summary>Paths whose download is at work, with everyone waiting for its result.</summary>
    public static IReadOnlyCollection<string> Loading => S.Loading.Keys;

    public static void Init()
    {
        var state = S;
        state.NativeBundlePath = AssetLibrary.Current.PathOf(BundleDownloader.FolderName);
        // Cleared before the manifest is read, so after either early return below the map is empty
        // and a built-in load stops at its path lookup.
        state.AssetInfoDict.Clear();
        if (ResManager.Load<TextAsset>(BundleDownloader.BuiltInManifest) is not { } text)
        {
            D.Error("AssetBundleMgr Init there is no built-in manifest");
            return;
        }
        Manifest manifest;
        try
        {
            manifest = MinManifest.Parse<Manifest>(text.Text);
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            D.Error("AssetBundleMgr Init the built-in manifest {0} does not decode: {1}", text.Name, exception.Message);
            return;
        }
        // When two bundles list the same path, the later one wins.
        foreach (var info in BundleNames.Plain(manifest, text.Name, nameof(AssetBundleMgr)))
        foreach (var path in info.Addressables)
            state.AssetInfoDict[path] = info.BundleName;
    }

    public static T? LoadBundle<T>(string path)
        where T : class => BundleManager.Instance?.Load<T>(path);

    /// <summary>From the bundle folder, or with <paramref name="isNative"/> from the built-in bundles when that fails.</summary>
    public static T? LoadBundle<T>(string path, bool isNative)
        where T : class
    {
        // A path the manager knows but cannot load as T also falls through to the built-in copy.
        if (
            BundleManager.Instance is { HasInit: true } manager
            && manager.Exist(path, true)
            && manager.Load<T>(path) is { } asset
        )
            return asset;
        if (!isNative)
        {
            D.Error("AssetBundleMgr LoadBundle error path:{0}", path);
            return null;
        }
        var state = S;
        if (!state.AssetInfoDict.TryGetValue(path, out var name))
        {
            D.Error("AssetBundleMgr LoadNativeBundle error path:{0}", path);
            return null;
        }
        if (!state.BundleDict.TryGetValue(name, out var bundle))
        {
            // Only a bundle that opened is remembered, so a failed read is tried again on the next
            // load.
            bundle = AssetBundle.TryRead(Path.Combine(state.NativeBundlePath, name), nameof(AssetBundleMgr));
            if (bundle is null)
            {
                D.Error("AssetBundleMgr LoadNativeBundle bundle is null path:{0}", path);
                return null;
            }
            state.BundleDict[name] = bundle;
        }
        if (bundle.LoadAsset<T>(path) is { } found)
            return found;
        D.Error("AssetBundleMgr LoadNativeBundle error path:{0}", path);
        return null;
    }

    public static void LoadBundleAsync<T>(string path, Action<AssetRequest?> onComplete)
        where T : class
    {
        // With no manager, or a null answer from it, the caller hears null before this method
        // returns.
        if (BundleManager.Instance?.LoadAsync<T>(path, request => onComplete(request)) is null)
            onComplete(null);
    }

    public static bool ExistAsset(string path, bool checkFile) =>
        BundleManager.Instance?.Exist(path, checkFile) ?? false;

    public static void DownLoadBundle(string path)
    {
        if (!ExistAsset(path, true))
            DownLoadBundle(path, null);
    }

    /// <summary>Makes sure the path's bundle is on the device. A caller that asks while it downloads shares the result.</summary>
    public static void DownLoadBundle(string path, Action<bool>? callback)
    {
        var loading = S.Loading;
        if (loading.TryGetValue(path, out var waiting))
        {
            waiting.Add(callback);
            return;
        }
        // The entry must stand before the download starts: Done looks it up, and would tell nobody
        // if the result came during the call itself.
        loading[path] = [callback];
        if (BundleManager.Instance is not { } manager)
        {
            Done(path, false);
            return;
        }
        manager.ManualDownloadBundle(path, ok => Done(path, ok));
    }

    public static void Unload(string path)
    {
        if (ExistAsset(path, true))
            BundleManager.Instance?.Unload(path);
    }

    private static void Done(string path, bool ok)
    {
        // Removed before the callbacks run, so that one asking for the same path again starts a
        // new download instead of changing the list being walked. A second result for the path
        // finds no entry and is dropped.
        if (!S.Loading.Remove(path, out var callbacks))
            return;
        foreach (var callback in callbacks)
            callback?.Invoke(ok);
    }

    private sealed class State
    {
        /// <summary>
        /// A key means its download is running; a null in the list is a caller that wants no
        /// result.
        /// </summary>
        public readonly Dictionary<string, List<Action<bool>?>> Loading = [];
        public readonly Dictionary<string, string> AssetInfoDict = new(20);
        public readonly Dictionary<string, AssetBundle> BundleDict = new(10);
        public string NativeBundlePath = "";
    }
}
