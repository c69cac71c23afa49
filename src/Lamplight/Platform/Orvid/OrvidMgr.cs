using Lamplight.Platform.Analyze;
using Lamplight.Platform.Bridge;

namespace Lamplight.Platform.Orvid;

/// <summary>The player's id from the user-id module, cached and handed to everyone who asked, before or after.</summary>
sealed class OrvidMgr
{
    public const string ClassName = "com.quillmere.vantor.orvid.OrvidHelper";
    public const string ListenerName = "OrvidCallbackListener";

    private string _orvid = "";
    private string? _currentOrvid;

    public static OrvidMgr? Inst => Scope.Current.Find<OrvidMgr>();

    public static void Create(bool isDebug)
    {
        var manager = Scope.Current.Set(new OrvidMgr());
        NativeBridge.Call(ClassName, "init", null, isDebug, AnalyzeMgr.GetUUID());
        NativeReceiver.Get(ListenerName).On("OnGenerate", manager.OnGenerate);
        NativeBridge.Call(ClassName, "generate", ListenerName);
    }

    /// <summary>Answers at once when the id is known, otherwise when it arrives. Usable before <see cref="Create"/>.</summary>
    public static void GetOrvidAsync(Action<string>? callback)
    {
        if (callback is null)
            return;
        if (Inst is { _orvid.Length: > 0 } manager)
            callback(manager._orvid);
        else
            Scope.Current.Get<Waiting>().Callbacks += callback;
    }

    /// <summary>The id last generated; none before the first.</summary>
    public static string? GetOrvid() => Inst?._currentOrvid;

    private void OnGenerate(string? id)
    {
        _currentOrvid = id;
        _orvid = id ?? "";
        var waiting = Scope.Current.Get<Waiting>();
        var callbacks = waiting.Callbacks;
        waiting.Callbacks = null;
        callbacks?.Invoke(_orvid);
    }

    private sealed class Waiting
    {
        public Action<string>? Callbacks;
    }
}
