/*
 * Registers the table readers, then loads the binary resource and hands its bytes to ConfigLoader,
 * which fills the tables.
 */
using Lamplight.Foundation.Resources;

namespace Lamplight.Foundation.Config;

/// <summary>Fills the tables from the built-in binary resource, once at start-up.</summary>
static class ConfigMgr
{
    public const string ResourcePath = "Excel/config";

    public static void Init() => LoadCoreConfigFromResources(ResourcePath);

    public static void LoadCoreConfigFromResources(string path)
    {
        // Must come before LoadConfig, which logs and skips a block whose name is not registered.
        Configs.Init();
        if (ResManager.Load<TextAsset>(path) is not { } asset)
        {
            D.Error("[ConfigManager] Load config failed!!! {0}", path);
            return;
        }
        ConfigLoader.LoadConfig(asset.Bytes, asset.Name);
    }
}
