namespace Lamplight.Foundation.Bundles.Content;

/// <summary>The per-language content bundles of levels and verses, addressed by section.</summary>
sealed class ConfigBundleDataManager : Singleton<ConfigBundleDataManager>
{
    public void Init() { }

    public void Release() => ClearInstance();

    public void InitConfig() { }

    public void InitLevelConfig(int section) { }

    public void InitBibleConfig(int section) { }

    /// <summary>Fetches the content of a section; the callback hears whether it came.</summary>
    public void DownLoadConfig(int section, Action<bool>? callback) => callback?.Invoke(IsExistLevelInfoBean(section));

    public int GetLevelCount(int section) => 5;

    public bool IsExistLevelInfoBean(int section) => true;

    public int GetBundleVerseCount() => 0;
}
