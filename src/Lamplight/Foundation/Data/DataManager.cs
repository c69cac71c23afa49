using Lamplight.App.Fly;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Game;

namespace Lamplight.Foundation.Data;

/// <summary>Starts every data manager in a fixed order over the live save, and releases them in the reverse order.</summary>
sealed class DataManager : Singleton<DataManager>
{
    public static void Init()
    {
        ConfigBundleDataManager.Instance.Init();
        DynamicEffectDataManager.Instance.Init();
        GameDataManager.Instance.Init();
        LifeActivitiesDataManager.Instance.Init();
        UserPlayerDataManager.Instance.Init();
    }

    public static void Release()
    {
        UserPlayerDataManager.Instance.Release();
        LifeActivitiesDataManager.Instance.Release();
        GameDataManager.Instance.Release();
        DynamicEffectDataManager.Instance.Release();
        ConfigBundleDataManager.Instance.Release();
    }
}
