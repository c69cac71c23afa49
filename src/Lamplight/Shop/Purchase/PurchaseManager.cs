/*
 * Routes the game's purchase calls to one store module, kept in a Holder of the current Scope.
 * Init makes the module with the settings' factory, or the default one, and starts it. The other
 * calls fetch it through Ready, which logs an error and gives null when nothing was started, so an
 * early call has no effect.
 */
using Newtonsoft.Json;

namespace Lamplight.Shop.Purchase;

/// <summary>The one face of the purchase module: the store module of this run, made by the first start.</summary>
static class PurchaseManager
{
    private static IPurchaseModule? Module
    {
        get => Scope.Current.Find<Holder>()?.Module;
        set => Scope.Current.Get<Holder>().Module = value;
    }

    public static void Init(IPurchaseListener listener, PurchaseSettings settings)
    {
        // A second call changes nothing: the first module stays, with its listener and settings.
        if (Module is not null)
        {
            PurchaseLogger.LogError("[PurchaseManager]: Init duplicated!!");
            return;
        }
        var module = (settings.PurchaseModuleFactory ?? new PurchaseModuleFactory()).CreateModule();
        // Stored before it is initialised, so a listener called back during Init can already reach
        // the module through this class.
        Module = module;
        module.Init(listener, settings);
    }

    public static void Purchase(string productId, Dictionary<string, object?>? param)
    {
        if (Ready() is { } module)
            module.Purchase(productId, param);
    }

    public static void SetQuillmereId(string quillmereId)
    {
        if (Ready() is { } module)
            module.SetQuillmereId(quillmereId);
    }

    public static void QueryPurchases() => Ready()?.QueryPurchases();

    public static PurchaseProduct? GetProduct(string? productId)
    {
        if (string.IsNullOrEmpty(productId))
            return null;
        // An id the module does not list gives null, as an empty id does.
        return Ready()?.GetAllProducts().GetValueOrDefault(productId);
    }

    private static IPurchaseModule? Ready()
    {
        if (Module is { } module)
            return module;
        PurchaseLogger.LogError("[PurchaseManager]: Init First!");
        return null;
    }

    private sealed class Holder
    {
        public IPurchaseModule? Module;
    }
}

static class PurchaseLogger
{
    public static void LogError(string message) => Log.Error(message);
}

static class PurchaseUtility
{
    public static string SerializeEventParams(Dictionary<string, object?>? param) =>
        param is null || param.Count == 0 ? "{}" : JsonConvert.SerializeObject(param);
}
