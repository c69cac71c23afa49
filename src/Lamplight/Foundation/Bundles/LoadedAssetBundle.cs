namespace Lamplight.Foundation.Bundles;

/// <summary>A loaded bundle and the number of loads that still hold it.</summary>
sealed class LoadedAssetBundle(string bundleName, AssetBundle bundle)
{
    public string BundleName { get; } = bundleName;
    public AssetBundle? Bundle { get; private set; } = bundle;
    public int RefCount { get; set; } = 1;

    /// <summary>Drops one hold; true when that was the last and the bundle is gone.</summary>
    public bool Unload(bool unloadAll)
    {
        RefCount--;
        if (RefCount > 0)
            return false;
        Bundle?.Unload(unloadAll);
        Bundle = null;
        return true;
    }

    public void Release()
    {
        RefCount = 0;
        Bundle?.Unload(true);
        Bundle = null;
    }
}
