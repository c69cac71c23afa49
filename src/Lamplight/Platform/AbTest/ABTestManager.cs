/*
 * Connects the game to the native experiment module: settings go out as JSON through NativeBridge,
 * and the module's answers come back as text to handlers registered with NativeReceiver. Init must
 * come first; it hands over leftover data, stores the settings, registers the handlers and only
 * then starts the module. The handlers parse each text and pass it to the listeners held in the
 * stored settings. The tags and experiments are read directly from the module, which AbTestMgr
 * does only after IsInited has turned true.
 */
using Lamplight.Platform.Bridge;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lamplight.Platform.AbTest;

interface IABTestEventListener
{
    /// <summary>
    /// The name is empty when the module sends none, and the bundle holds the other members of the
    /// event, with nested objects or arrays left as JSON tokens.
    /// </summary>
    void SendEvent(string name, IDictionary<string, object?> bundle);

    void SetUserProperty(string key, string value);

    void SetEventProperty(string key, string value);
}

interface IABTestInitListener
{
    void OnInitResult(bool isRemote);
}

/// <summary>
/// Mode is 1 for local and 2 for remote, and both numbers go to the module as they are. The wait
/// time is in milliseconds and is 0 in local mode.
/// </summary>
sealed record ABTestResultMode(int Mode, long WaitTimeMS)
{
    public static ABTestResultMode CreateLocalMode() => new(1, 0);

    public static ABTestResultMode CreateRemoteMode(long waitTimeMS) => new(2, waitTimeMS);

    public bool IsRemoteMode() => Mode == 2;
}

sealed class ABTestSettings
{
    public const string DefaultConfigFileName = "abTest/abTestConfig.json";

    public string ProductId { get; private set; } = "";
    public IABTestEventListener? EventListener { get; private set; }
    public bool IsDebug { get; private set; }
    public bool IsShowLog { get; private set; }
    public bool IsStainingEnabled { get; private set; }
    public ABTestResultMode ResultMode { get; private set; } = ABTestResultMode.CreateLocalMode();
    public IABTestInitListener? InitListener { get; private set; }

    public ABTestSettings SetProductId(string value) => With(() => ProductId = value);

    public ABTestSettings SetEventListener(IABTestEventListener value) => With(() => EventListener = value);

    public ABTestSettings SetDebug(bool value) => With(() => IsDebug = value);

    public ABTestSettings SetShowLog(bool value) => With(() => IsShowLog = value);

    public ABTestSettings SetStainingEnabled(bool value) => With(() => IsStainingEnabled = value);

    public ABTestSettings SetResultMode(ABTestResultMode value) => With(() => ResultMode = value);

    public ABTestSettings SetInitListner(IABTestInitListener value) => With(() => InitListener = value);

    /// <summary>
    /// The member names are the module's own and differ from the properties here, such as
    /// "isDyeing" for IsStainingEnabled, so renaming one breaks the exchange. The listeners are
    /// left out because they are called on this side only.
    /// </summary>
    public string SerializeToJSON() =>
        new JObject
        {
            ["productionId"] = ProductId,
            ["defaultConfigFileName"] = DefaultConfigFileName,
            ["isDebug"] = IsDebug,
            ["isShowLog"] = IsShowLog,
            ["isDyeing"] = IsStainingEnabled,
            ["abResultMode"] = new JObject { ["mode"] = ResultMode.Mode, ["waitTime"] = ResultMode.WaitTimeMS },
        }.ToString(Formatting.None);

    /// <summary>
    /// Each setter changes this same object and returns it, so a chain builds one instance and
    /// keeps no earlier state.
    /// </summary>
    private ABTestSettings With(Action set)
    {
        set();
        return this;
    }
}

/// <summary>The experiment module: it assigns the player's groups and answers with the experiments' values.</summary>
sealed class ABTestManager
{
    public const string ClassName = "com.quillmere.vantor.abtest.AbTestBridge";
    public const string ReceiverName = "ABTestManager";
    public const string GroupIdKey = "abtest-v4-groupId";
    public const string CacheFileName = "abtest_cache_config_v4";

    /// <summary>
    /// Null until Init. The handlers read it when they are called, so they use the listeners of the
    /// latest Init.
    /// </summary>
    private ABTestSettings? _settings;

    public static ABTestManager Instance => Scope.Current.Get<ABTestManager>();

    /// <summary>
    /// Turns true at the first OnInitResult, whatever that result says, and is not set back.
    /// AbTestMgr.InitSuccess polls it each frame before it reads values.
    /// </summary>
    public bool IsInited { get; private set; }

    public ABTestManager Init(ABTestSettings settings)
    {
        // Runs before "init", so the old group and cache reach the module before it starts.
        MigrateData();
        _settings = settings;
        NativeReceiver
            .Get(ReceiverName)
            .On("SendEvent", OnSendEvent)
            .On(
                "SetUserProperty",
                text =>
                    Properties(
                        text,
                        "userPropertyKey",
                        "userPropertyValue",
                        (k, v) => _settings?.EventListener?.SetUserProperty(k, v)
                    )
            )
            .On(
                "SetEventProperty",
                text =>
                    Properties(
                        text,
                        "eventPropertyKey",
                        "eventPropertyValue",
                        (k, v) => _settings?.EventListener?.SetEventProperty(k, v)
                    )
            )
            .On("OnInitResult", OnInitResult);
        // Comes after the handlers are registered, so an answer given during this call already
        // finds its handler.
        NativeBridge.Call(ClassName, "init", settings.SerializeToJSON());
        return this;
    }

    /// <summary>The experiments by key; none when the module gives no JSON object.</summary>
    public Dictionary<string, object?>? GetAllExperiments()
    {
        try
        {
            var text = NativeBridge.Call<string>(ClassName, "getAbTestData");
            // Plain values are unwrapped, so {"a":1} gives a long 1, the type
            // AbTestMgr.CopyExperiments checks for. Nested objects and arrays stay JSON tokens.
            return string.IsNullOrEmpty(text) || JToken.Parse(text) is not JObject json
                ? null
                : json.Properties()
                    .ToDictionary(p => p.Name, p => p.Value is JValue value ? value.Value : (object)p.Value);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public bool SetAfParams(string? afStatus, string? mediaSource, string? campaignId)
    {
        NativeBridge.Call(ClassName, "setAfParams", afStatus, mediaSource, campaignId);
        return true;
    }

    public string? GetStainedTag() => NativeBridge.Call<string>(ClassName, "getDyeingTag");

    public string? GetAllTag() => NativeBridge.Call<string>(ClassName, "getAllTag");

    public bool StainExperiment(string experiment)
    {
        NativeBridge.Call(ClassName, "dyeingTag", experiment);
        return true;
    }

    /// <summary>Hands over, once, the group and the cache that an older module left, and removes them.</summary>
    private static void MigrateData()
    {
        var preferences = Preferences.Current;
        // A value of -1 stands for no stored group; only 0 and above are handed over.
        var groupId = -1;
        if (preferences.HasKey(GroupIdKey))
        {
            groupId = preferences.GetInt(GroupIdKey, -1);
            preferences.Delete(GroupIdKey);
            preferences.Flush();
        }
        var path = Path.Combine(Scope.Current.DataFolder, CacheFileName);
        JObject? cached = null;
        if (File.Exists(path))
        {
            try
            {
                // The file is deleted only after it has parsed, so one that cannot be read or
                // parsed stays in place.
                cached = JObject.Parse(File.ReadAllText(path));
                File.Delete(path);
            }
            catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
            {
                // This also drops data that parsed when the delete failed. The file is then still
                // there, and merging now would merge it again at the next Init.
                cached = null;
            }
        }
        // A stored group replaces any "groupId" in the cache. With group 7 and no cache file, the
        // module gets {"groupId":"7"}, a text and not a number.
        if (groupId >= 0)
            (cached ??= [])["groupId"] = groupId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (cached is not null)
            NativeBridge.Call(ClassName, "mergeData", cached.ToString(Formatting.None));
    }

    private void OnSendEvent(string? text)
    {
        // Without a listener the text is not even parsed.
        if (_settings?.EventListener is not { } listener || JToken.Parse(text ?? "") is not JObject json)
            return;
        var name = json["eventNameKey"]?.Type is null or JTokenType.Null ? "" : json["eventNameKey"]!.ToString();
        // Taken out so that the bundle holds parameters only: {"eventNameKey":"start","level":3}
        // becomes SendEvent("start") with level = 3.
        json.Remove("eventNameKey");
        listener.SendEvent(
            name,
            json.Properties().ToDictionary(p => p.Name, p => p.Value is JValue v ? v.Value : (object?)p.Value)
        );
    }

    private static void Properties(string? text, string keyName, string valueName, Action<string, string> set)
    {
        if (JToken.Parse(text ?? "") is not JObject json)
            return;
        set(Member(json, keyName), Member(json, valueName));
    }

    /// <summary>
    /// A missing or null member gives an empty text, so the listener is still called. Other kinds
    /// are turned into text, 5 into "5".
    /// </summary>
    private static string Member(JObject json, string name) =>
        json[name] is { Type: not JTokenType.Null } value ? value.ToString() : "";

    private void OnInitResult(string? text)
    {
        // Set before the listener runs, so a listener that checks IsInited sees true. A result of
        // "false" or null still counts as ready and only makes isRemote false.
        IsInited = true;
        _settings?.InitListener?.OnInitResult(string.Equals(text?.Trim(), "true", StringComparison.OrdinalIgnoreCase));
    }
}
