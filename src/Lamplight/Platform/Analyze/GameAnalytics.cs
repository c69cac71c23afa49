using Lamplight.Platform.Bridge;
using Newtonsoft.Json.Linq;

namespace Lamplight.Platform.Analyze;

/// <summary>Where an event goes; the flags travel unchanged to the analytics module, which routes them.</summary>
[Flags]
enum AnalyticsPlatform
{
    AppsFlyer = 1,
    Facebook = 2,
    Firebase = 4,
    Quillmere = 8,
    Default = 0,
    All = 15,
}

/// <summary>An event that writes its own parameters into an open transaction.</summary>
interface IAnalyticsBundle
{
    string Name { get; }

    /// <summary>Adds the parameters; false leaves the transaction unsent.</summary>
    bool MakeTransaction(long tid);
}

sealed class AnalyticsNotInitialized() : InvalidOperationException("Need call GameAnalytics.init first!");

sealed class AnalyticsSettings
{
    public bool IsDebug { get; private set; }
    public bool ExceptionWhenError { get; private set; }

    public AnalyticsSettings SetDebug(bool isDebug)
    {
        IsDebug = isDebug;
        return this;
    }

    public AnalyticsSettings EnableExceptionWhenError(bool enabled)
    {
        ExceptionWhenError = enabled;
        return this;
    }
}

/// <summary>
/// The analytics module of the system: one transaction per event, typed pairs, then a send with its destinations.
/// </summary>
static class GameAnalytics
{
    public const string ClassName = "com.quillmere.vantor.analytics.GameAnalytics";

    private static State Module => Scope.Current.Get<State>();

    public static bool IsInitialized => Module.Settings is not null;

    public static void Init(AnalyticsSettings settings)
    {
        Module.Settings = settings;
        AFConversionDataListener.Init(GetAfConversionData());
    }

    public static bool CheckInit() => IsInitialized ? true : throw new AnalyticsNotInitialized();

    public static long BeginTransaction(string name)
    {
        CheckInit();
        return NativeBridge.Call<long>(ClassName, "beginTransaction", name);
    }

    public static bool AddEventPairString(long tid, string key, string? value)
    {
        CheckInit();
        if (!string.IsNullOrEmpty(value))
            NativeBridge.Call(ClassName, "addEventPairString", tid, key, value);
        return true;
    }

    public static bool AddEventPairInt(long tid, string key, int value) => Pair("addEventPairInt", tid, key, value);

    public static bool AddEventPairFloat(long tid, string key, float value) =>
        Pair("addEventPairFloat", tid, key, value);

    public static bool AddEventPairDouble(long tid, string key, double value) =>
        Pair("addEventPairDouble", tid, key, value);

    public static bool AddEventPairBool(long tid, string key, bool value) => Pair("addEventPairBool", tid, key, value);

    public static void SetUserProperty(string name, string value) => Guarded("setUserProperty", name, value);

    public static void SetEventProperty(string name, string value) => Guarded("setEventProperty", name, value);

    public static void SetORVID(string id) => Guarded("setOrvid", id);

    public static string GetUUID()
    {
        CheckInit();
        return NativeBridge.Call<string>(ClassName, "getUUID") ?? "";
    }

    public static string GetQuillmereId() => NativeBridge.Call<string>(ClassName, "getQuillmereId") ?? "";

    public static string GetAfConversionData() => NativeBridge.Call<string>(ClassName, "getAfConversionData") ?? "";

    public static void AgreeConsentMode() => NativeBridge.Call(ClassName, "agreeUserConsent");

    public static void SendEvent(IAnalyticsBundle? bundle, AnalyticsPlatform platform)
    {
        CheckInit();
        if (bundle is null)
            return;
        var tid = BeginTransaction(bundle.Name);
        if (bundle.MakeTransaction(tid))
            InnerSend(tid, (int)platform);
    }

    public static void SendEvent(string eventName, IDictionary<string, object?> paramsDict) =>
        SendEvent(eventName, paramsDict, AnalyticsPlatform.Default);

    /// <summary>One pair per entry, by the value's exact type; other types and nulls are skipped.</summary>
    public static void SendEvent(string eventName, IDictionary<string, object?> paramsDict, AnalyticsPlatform platform)
    {
        CheckInit();
        var tid = BeginTransaction(eventName);
        foreach (var (key, value) in paramsDict)
        {
            _ = value switch
            {
                string text => AddEventPairString(tid, key, text),
                double number => AddEventPairDouble(tid, key, number),
                float number => AddEventPairFloat(tid, key, number),
                long number => AddEventPairInt(tid, key, unchecked((int)number)),
                int number => AddEventPairInt(tid, key, number),
                bool flag => AddEventPairBool(tid, key, flag),
                _ => false,
            };
        }
        InnerSend(tid, (int)platform);
    }

    public static void InnerSend(long tid, int platform) => NativeBridge.Call(ClassName, "send", tid, platform);

    private static bool Pair(string method, long tid, string key, object value)
    {
        CheckInit();
        NativeBridge.Call(ClassName, method, tid, key, value);
        return true;
    }

    private static void Guarded(string method, params object?[] args)
    {
        CheckInit();
        NativeBridge.Call(ClassName, method, args);
    }

    private sealed class State
    {
        public AnalyticsSettings? Settings;
    }
}

/// <summary>Keeps the attribution data that the analytics module reports, and tells the listeners.</summary>
static class AFConversionDataListener
{
    public const string ReceiverName = "AnalyticsVantorHelper";

    private static State Data => Scope.Current.Get<State>();

    public static void Init(string? afData)
    {
        NativeReceiver
            .Get(ReceiverName)
            .On("OnAppsflyerConversionDataSucceed", SetupAfSuccessData)
            .On("OnAppsflyerConversionDataFail", SetupAfFailData);
        SetupAfSuccessData(afData);
    }

    public static Dictionary<string, object?>? GetData() => Data.Saved;

    public static void SetListener(Action<Dictionary<string, object?>> action, Action<string> failAction)
    {
        Data.Action = action;
        Data.FailAction = failAction;
        if (Data.Saved is { Count: > 0 } saved)
            action(saved);
        if (!string.IsNullOrEmpty(Data.Fail))
            failAction(Data.Fail);
    }

    private static void SetupAfSuccessData(string? data)
    {
        if (string.IsNullOrEmpty(data))
            return;
        // Neither an unreadable report nor a listener that fails may reach the game; both are logged.
        try
        {
            var parsed = JObject
                .Parse(data)
                .Properties()
                .ToDictionary(p => p.Name, p => ((JToken)p.Value).ToObject<object?>());
            Data.Saved = parsed;
            Data.Action?.Invoke(parsed);
        }
        catch (Exception exception)
        {
            LogError(exception);
        }
    }

    private static void SetupAfFailData(string? data)
    {
        Data.Fail = data;
        try
        {
            if (data is not null)
                Data.FailAction?.Invoke(data);
        }
        catch (Exception exception)
        {
            LogError(exception);
        }
    }

    private static void LogError(Exception exception) =>
        Log.Error($"[ZorvakAnalytics] conversion data: {exception.GetType().Name}: {exception.Message}");

    private sealed class State
    {
        public Dictionary<string, object?>? Saved;
        public string? Fail;
        public Action<Dictionary<string, object?>>? Action;
        public Action<string>? FailAction;
    }
}
