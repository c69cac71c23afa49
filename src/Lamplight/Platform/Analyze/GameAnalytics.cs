/*
 * Wraps the native analytics module and handles the attribution reports it delivers. Init must
 * come first, since sends and property calls throw AnalyticsNotInitialized without settings. An
 * event opens a transaction with BeginTransaction, adds typed pairs under the returned id, and
 * leaves through InnerSend with its destination flags. AFConversionDataListener parses attribution
 * reports, keeps the last good one and passes it to a single listener. In debug,
 * AnalyticsEventTracer follows the same begin, pair and send steps and writes one log line per
 * event through AnalyticsLog. The mutable state is held in the current scope rather than in static
 * fields.
 */
using System.Globalization;
using System.Text;
using Lamplight.Platform.Bridge;
using Newtonsoft.Json.Linq;

namespace Lamplight.Platform.Analyze;

/// <summary>Where an event goes; the flags travel unchanged to the analytics module, which routes them.</summary>
[Flags]
enum AnalyticsPlatform
{
    /// <summary>
    /// Each destination is one bit, so they combine with "or": Firebase with Quillmere is 4 + 8 =
    /// 12. A new destination would take the next bit, 16, and would have to be added to All.
    /// </summary>
    AppsFlyer = 1,
    Facebook = 2,
    Firebase = 4,
    Quillmere = 8,
    /// <summary>
    /// No bit set: the event names no destination, and the module receives 0.
    /// </summary>
    Default = 0,
    /// <summary>
    /// The sum of the four bits, 1 + 2 + 4 + 8.
    /// </summary>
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

    /// <summary>
    /// Looked up on each access, so it follows whichever scope is current.
    /// </summary>
    private static State Module => Scope.Current.Get<State>();

    /// <summary>
    /// The presence of settings is the only sign of initialisation; there is no separate flag.
    /// </summary>
    public static bool IsInitialized => Module.Settings is not null;

    /// <summary>The module writes its own trace lines while this is set; the game never sets it.</summary>
    public static bool IsDebug => Module.Settings?.IsDebug == true;

    /// <summary>
    /// Settings are stored first, because reading the conversion data checks IsDebug, and a
    /// listener run by the second step may call methods that need an initialised module. A second
    /// call replaces the settings and feeds the stored report in again.
    /// </summary>
    public static void Init(AnalyticsSettings settings)
    {
        Module.Settings = settings;
        AFConversionDataListener.Init(GetAfConversionData());
    }

    /// <summary>
    /// Returns true or throws, never false, so callers can ignore the result.
    /// </summary>
    public static bool CheckInit() => IsInitialized ? true : throw new AnalyticsNotInitialized();

    /// <summary>
    /// The native side issues the id, and every later pair and the send must carry it.
    /// </summary>
    public static long BeginTransaction(string name)
    {
        CheckInit();
        var tid = NativeBridge.Call<long>(ClassName, "beginTransaction", name);
        if (IsDebug)
            AnalyticsEventTracer.Begin(tid, name);
        return tid;
    }

    public static bool AddEventPairString(long tid, string key, string? value)
    {
        CheckInit();
        if (IsDebug)
            AnalyticsEventTracer.Pair(tid, key, value);
        // A null or empty text adds no pair, yet the result is still true. The trace above does
        // show it, as [key:], so a traced key is no proof that the module received it.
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

    public static void SetUserProperty(string name, string value)
    {
        CheckInit();
        if (IsDebug)
            AnalyticsLog.Log($"set user property:[{name}][{value}]");
        NativeBridge.Call(ClassName, "setUserProperty", name, value);
    }

    public static void SetEventProperty(string name, string value)
    {
        CheckInit();
        if (IsDebug)
            AnalyticsLog.Log($"set event property:[{name}][{value}]");
        NativeBridge.Call(ClassName, "setEventProperty", name, value);
    }

    public static void SetORVID(string id) => Guarded("setOrvid", id);

    public static string GetUUID()
    {
        CheckInit();
        return NativeBridge.Call<string>(ClassName, "getUUID") ?? "";
    }

    /// <summary>
    /// Has no initialisation check, unlike GetUUID, so it can be called before Init.
    /// </summary>
    public static string GetQuillmereId() => NativeBridge.Call<string>(ClassName, "getQuillmereId") ?? "";

    /// <summary>
    /// Null becomes "", which SetupAfSuccessData ignores, so a first start without attribution
    /// leaves the saved data unset.
    /// </summary>
    public static string GetAfConversionData()
    {
        var data = NativeBridge.Call<string>(ClassName, "getAfConversionData") ?? "";
        if (IsDebug)
            AnalyticsLog.Log("GetAfConversionData : " + data);
        return data;
    }

    public static void AgreeConsentMode() => NativeBridge.Call(ClassName, "agreeUserConsent");

    public static void SendEvent(IAnalyticsBundle? bundle, AnalyticsPlatform platform)
    {
        // Checked before the null test, so a call before Init throws even when there is nothing to
        // send.
        CheckInit();
        if (bundle is null)
            return;
        var tid = BeginTransaction(bundle.Name);
        // The bundle adds its pairs under this id and decides by its result whether the event goes
        // out.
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
            // The result is discarded, so a skipped entry doesn't stop the others, and an event
            // whose entries are all skipped is still sent. There is no conversion between types: a
            // decimal, a short or an enum value falls to the last case. A long keeps only its low
            // 32 bits, so 4294967297 is sent as 1.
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

    public static void InnerSend(long tid, int platform)
    {
        if (IsDebug)
            AnalyticsEventTracer.Send(tid, (AnalyticsPlatform)platform);
        NativeBridge.Call(ClassName, "send", tid, platform);
    }

    /// <summary>
    /// The native method name carries the type, so it must match the boxed value that the public
    /// wrappers pass.
    /// </summary>
    private static bool Pair(string method, long tid, string key, object value)
    {
        CheckInit();
        if (IsDebug)
            AnalyticsEventTracer.Pair(tid, key, Convert.ToString(value, CultureInfo.InvariantCulture));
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

    /// <summary>
    /// The handlers are registered before the stored report is processed, and stored and live
    /// reports then share one parser.
    /// </summary>
    public static void Init(string? afData)
    {
        NativeReceiver
            .Get(ReceiverName)
            .On("OnAppsflyerConversionDataSucceed", SetupAfSuccessData)
            .On("OnAppsflyerConversionDataFail", SetupAfFailData);
        SetupAfSuccessData(afData);
    }

    /// <summary>
    /// Null until a report has been parsed. This is the stored dictionary itself, not a copy, so a
    /// caller that changes it changes what later readers see.
    /// </summary>
    public static Dictionary<string, object?>? GetData() => Data.Saved;

    /// <summary>
    /// There is one slot for each action, so a new listener replaces the old one. A report or
    /// failure that came earlier is replayed at once, before this method returns; an empty saved
    /// report is not.
    /// </summary>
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
            // Only top-level properties become entries. Text becomes string and whole numbers
            // become long, so {"af_status":"x","n":3} gives a string and a long.
            var parsed = JObject
                .Parse(data)
                .Properties()
                .ToDictionary(p => p.Name, p => ((JToken)p.Value).ToObject<object?>());
            // Reached only after parsing succeeds, so an unreadable report leaves the previous one
            // in place. It is stored before the listener runs, so GetData already returns the new
            // data inside the callback.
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
        // Kept even when no listener is set, so that SetListener can deliver it later.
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
        AnalyticsLog.LogError($"conversion data: {exception.GetType().Name}: {exception.Message}");

    private sealed class State
    {
        public Dictionary<string, object?>? Saved;
        public string? Fail;
        public Action<Dictionary<string, object?>>? Action;
        public Action<string>? FailAction;
    }
}

/// <summary>
/// While the module runs in debug, every event is written to the log as one line: its name, its pairs and where it
/// went.
/// </summary>
static class AnalyticsEventTracer
{
    private static State Traces => Scope.Current.Get<State>();

    public static void Begin(long tid, string name)
    {
        var traces = Traces;
        // A repeated id keeps the first container, and pairs that follow under that id are added
        // to it.
        if (traces.Events.ContainsKey(tid))
        {
            AnalyticsLog.LogError($"Error in begin transaction exist [TransactionId] = {tid}");
            return;
        }
        // Takes the one spare container if it is free. When two transactions overlap, the second
        // gets a new container.
        var container = traces.Spare ?? new EventContainer();
        traces.Spare = null;
        container.Reset(name);
        traces.Events[tid] = container;
    }

    public static void Pair(long tid, string key, string? value)
    {
        // An id without a trace, such as one begun before debug was on, is ignored.
        if (Traces.Events.TryGetValue(tid, out var container))
            container.Add(key, value);
    }

    public static void Send(long tid, AnalyticsPlatform platform)
    {
        var traces = Traces;
        if (!traces.Events.Remove(tid, out var container))
            return;
        // The finished line reads like [Analyze:name][key:1]=> [Quillmere]. The text is written
        // out before the container becomes the spare, because Reset clears it for the next event.
        container.End(platform);
        AnalyticsLog.Log(container.ToString());
        traces.Spare ??= container;
    }

    /// <summary>The trace line of one event.</summary>
    public sealed class EventContainer
    {
        private readonly StringBuilder _builder = new();

        public string EventName { get; private set; } = "";
        public int ParamCount { get; private set; }

        public void Reset(string name)
        {
            _builder.Clear();
            EventName = name;
            ParamCount = 0;
            _builder.Append(CultureInfo.InvariantCulture, $"[Analyze:{name}]");
        }

        public void Add(string key, string? value)
        {
            _builder.Append(CultureInfo.InvariantCulture, $"[{key}:{value}]");
            ParamCount++;
        }

        /// <summary>
        /// Prints the flag names: 12 appears as "Firebase, Quillmere" and 0 as "Default".
        /// </summary>
        public void End(AnalyticsPlatform platform) =>
            _builder.Append(CultureInfo.InvariantCulture, $"=> [{platform}]");

        public override string ToString() => _builder.ToString();
    }

    private sealed class State
    {
        public readonly Dictionary<long, EventContainer> Events = [];
        public EventContainer? Spare;
    }
}

/// <summary>The module's own log lines: information only in debug, errors always.</summary>
static class AnalyticsLog
{
    public const string Prefix = "[ZorvakAnalytics] ";

    public static void Log(string message)
    {
        if (GameAnalytics.IsDebug)
            Lamplight.Engine.Hosting.Log.Info(Prefix + message);
    }

    /// <summary>
    /// Not tied to debug, so attribution failures show in every build.
    /// </summary>
    public static void LogError(string message) => Lamplight.Engine.Hosting.Log.Error(Prefix + message);
}
