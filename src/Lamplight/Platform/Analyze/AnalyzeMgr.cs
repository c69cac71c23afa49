/*
 * Starts the analytics module, passes events and properties on to GameAnalytics, and holds the
 * latest attribution report. Create stores the instance in the current scope, where Inst finds it.
 * Sends and property calls go through SampleInit, whose flag lets the start happen once, before
 * they reach GameAnalytics. Attribution flows the other way: AFConversionDataListener calls
 * OnAfSuccess, which replaces the record and the dictionary and then releases the waiting
 * callbacks. Error log lines go to the crash-report module if its dependency check passed.
 */
using Lamplight.Platform.Bridge;
using Lamplight.Platform.Orvid;

namespace Lamplight.Platform.Analyze;

/// <summary>
/// The game's one analytics front: one send operation per event, the milestone rules, the attribution data for the
/// other fronts, and error lines for the crash reports.
/// </summary>
sealed partial class AnalyzeMgr
{
    /// <summary>The crash-report module of this machine.</summary>
    public const string CrashClassName = "Lamplight.Services.CrashReports";

    private bool _isCrashReportInited;
    private int _lastLoadTime;
    private bool _hasSampleInit;
    private bool _hasInitAfData;
    private AfData _afData = new();
    private Dictionary<string, object?>? _afDic;
    /// <summary>
    /// Set once a report has come through OnAfSuccess; until then the async getters queue their
    /// callbacks instead of running them.
    /// </summary>
    private bool _afDataHasSuccessCallback;
    private Action<AfData>? _onAfDataCallback;
    private Action<Dictionary<string, object?>>? _onAfDicCallback;

    public static AnalyzeMgr Inst => Scope.Current.Get<AnalyzeMgr>();

    /// <summary>The attribution record that the ad, experiment and milestone fronts read.</summary>
    public sealed record AfData(
        string? AfStatus = null,
        string? CampaignId = null,
        string? CampaignName = null,
        string? MediaSource = null
    )
    {
        /// <summary>
        /// A null dictionary gives null fields, while a missing key gives "". The fallback keys
        /// count only when the main key is absent: a campaign_id that is present but null yields
        /// "", not af_c_id.
        /// </summary>
        public static AfData From(IReadOnlyDictionary<string, object?>? dic) =>
            dic is null
                ? new()
                : new(
                    Text(dic, "af_status"),
                    dic.ContainsKey("campaign_id") ? Text(dic, "campaign_id") : Text(dic, "af_c_id"),
                    dic.ContainsKey("campaign_name") ? Text(dic, "campaign_name") : Text(dic, "campaign"),
                    Text(dic, "media_source")
                );

        /// <summary>
        /// Only strings pass. A number in the report arrives as a long, so an unquoted 123 reads as
        /// "".
        /// </summary>
        private static string Text(IReadOnlyDictionary<string, object?> dic, string key) =>
            dic.GetValueOrDefault(key) as string ?? "";
    }

    /// <summary>
    /// The order matters: the instance must be in the scope before SampleInit reads Inst, and both
    /// the crash-report user id and SetORVID throw unless the module has been started. Log lines
    /// are forwarded only from the last step on.
    /// </summary>
    public static void Create()
    {
        var front = Scope.Current.Set(new AnalyzeMgr());
        SampleInit();
        front.InitCrashReports();
        OrvidMgr.GetOrvidAsync(GameAnalytics.SetORVID);
        InitAfData();
        Scope.Current.Logged += front.OnLogMessage;
    }

    /// <summary>Starts the analytics module once; every send comes through here first.</summary>
    public static void SampleInit()
    {
        var front = Inst;
        if (front._hasSampleInit)
            return;
        front._hasSampleInit = true;
        GameAnalytics.Init(new AnalyticsSettings().SetDebug(false).EnableExceptionWhenError(true));
    }

    public static void SendEvent(IAnalyticsBundle bundle, AnalyticsPlatform platform)
    {
        SampleInit();
        GameAnalytics.SendEvent(bundle, platform);
    }

    public static void SendEvent(string eventName, IDictionary<string, object?>? args, AnalyticsPlatform platform)
    {
        SampleInit();
        GameAnalytics.SendEvent(eventName, args ?? new Dictionary<string, object?>(), platform);
    }

    public static void LogEvent(string eventName, AnalyticsPlatform platform) =>
        SendEvent(eventName, new Dictionary<string, object?>(), platform);

    public static void SendEventCheckOvra(string eventName, IDictionary<string, object?> args) =>
        SendEvent(eventName, args, AnalyticsPlatform.Default);

    public static void SetUserProperty(string key, string value)
    {
        SampleInit();
        GameAnalytics.SetUserProperty(key, value);
    }

    public static void SetEventProperty(string key, string value)
    {
        SampleInit();
        GameAnalytics.SetEventProperty(key, value);
    }

    public static string GetUUID() => GameAnalytics.GetUUID();

    public static string GetQuillmereId() => GameAnalytics.GetQuillmereId();

    public static void SendPurchaseEvent(string eventName, IDictionary<string, object?> bundle) =>
        SendEvent(eventName, bundle, AnalyticsPlatform.Quillmere);

    /// <summary>
    /// Returns what is known now without waiting; before a report arrives the fields are null or
    /// empty.
    /// </summary>
    public static AfData GetAfData()
    {
        InitAfData();
        return Inst._afData;
    }

    /// <summary>
    /// Runs the callback at once if a report has come, otherwise queues it for the next one. Either
    /// way it runs once, so later reports don't reach it.
    /// </summary>
    public static void GetAfDataAsync(Action<AfData> callback)
    {
        InitAfData();
        var front = Inst;
        if (front._afDataHasSuccessCallback)
            callback(front._afData);
        else
            front._onAfDataCallback += callback;
    }

    public static void GetAfDicAsync(Action<Dictionary<string, object?>> callback)
    {
        InitAfData();
        var front = Inst;
        if (front._afDataHasSuccessCallback && front._afDic is { } dic)
            callback(dic);
        else
            front._onAfDicCallback += callback;
    }

    private static void InitAfData()
    {
        var front = Inst;
        if (front._hasInitAfData)
            return;
        // Set before the work below, because SetListener may call OnAfSuccess before it returns.
        front._hasInitAfData = true;
        SampleInit();
        // SampleInit has already loaded any report the module had stored, so this can be filled on
        // the first call.
        front._afDic = AFConversionDataListener.GetData();
        front._afData = AfData.From(front._afDic);
        AFConversionDataListener.SetListener(front.OnAfSuccess, static _ => { });
    }

    private void OnAfSuccess(Dictionary<string, object?> dic)
    {
        _afData = AfData.From(dic);
        _afDic = dic;
        // Each queue is emptied before it is invoked, so a later report doesn't call the same
        // callbacks again. Both fields above are already new by then, so a callback that calls
        // GetAfData sees this report.
        var waiting = _onAfDataCallback;
        _onAfDataCallback = null;
        waiting?.Invoke(_afData);
        var waitingDic = _onAfDicCallback;
        _onAfDicCallback = null;
        waitingDic?.Invoke(dic);
        _afDataHasSuccessCallback = true;
    }

    private void InitCrashReports()
    {
        // On false the flag stays unset, and OnLogMessage then drops every line.
        if (!NativeBridge.Call<bool>(CrashClassName, "checkDependencies"))
            return;
        _isCrashReportInited = true;
        NativeBridge.Call(CrashClassName, "setUserId", GameAnalytics.GetUUID());
    }

    /// <summary>Hands every error line to the crash reports; nothing that goes wrong here may reach the game.</summary>
    private void OnLogMessage(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error || !_isCrashReportInited)
            return;
        try
        {
            NativeBridge.Call(
                CrashClassName,
                "logException",
                $"Msg:{entry.Message},Stack:{entry.Exception?.StackTrace ?? Environment.StackTrace}"
            );
        }
        catch (Exception)
        {
            // A crash report that cannot be written is lost; the game goes on.
        }
    }
}
