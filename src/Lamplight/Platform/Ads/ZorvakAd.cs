/*
 * Carries calls from the game to a native ad module and brings its reports back. Init sends the
 * settings one by one and then starts the module; most other calls go straight to the bridge by
 * placement id. Reports arrive as text on named receivers: one shared by start-up, analytics and
 * impressions, and one for each placement that has a listener or has been asked a question. The
 * questions IsValid, IsReady and GetValidAdInfo store their callback under a number, send the
 * number along, and run the callback when a reply brings it back.
 */
using System.Globalization;
using Lamplight.Platform.Bridge;
using Newtonsoft.Json.Linq;

namespace Lamplight.Platform.Ads;

/// <summary>
/// The numbers themselves go to the module, cast to int in ShowBannerAD, so they must stay as they
/// are.
/// </summary>
enum BannerPosition
{
    BOTTOM = 0,
    TOP = 1,
}

/// <summary>What a placement's listener hears; platform is the ad network's name as the module sent it.</summary>
abstract class IADListener
{
    public virtual void OnADLoaded(string? platform) { }

    /// <summary>
    /// The one report a listener must handle; the others do nothing unless overridden. The code is
    /// 0 when the module sent none that reads as a whole number.
    /// </summary>
    public abstract void OnError(string? platform, AdError adError);

    public virtual void OnADShow(string? platform) { }

    public virtual void OnADClick(string? platform) { }

    public virtual void OnADClose(string? platform) { }

    public virtual void OnRewardedVideoCompleted(string? platform) { }
}

interface IInitListener
{
    void OnSuccess();

    void OnError(AdError adError);
}

/// <summary>
/// Receives the module's own analytics, already parsed from JSON by ZorvakAd. It is reached through
/// the settings given to Init.
/// </summary>
interface IEventListener
{
    void SendEvent(string eventName, IDictionary<string, object?> parameters);

    void SetEventProperty(string key, string value);
}

/// <summary>A key of the ad module's own experiments.</summary>
sealed record AdABTestKey(string Value);

sealed class ZorvakAdSettings
{
    public bool IsDebug { get; private set; }
    public bool IsTestMode { get; private set; }
    public bool IsShowLog { get; private set; }
    /// <summary>
    /// Has no setter and no initial value, so Init sends false.
    /// </summary>
    public bool IsForceLocal { get; }
    public IEventListener? EventListener { get; private set; }
    public IInitListener? InitListener { get; private set; }
    public string? ProductionId { get; private set; }
    public string? Uuid { get; private set; }
    public string? CampaignId { get; private set; }
    public string? MediaSource { get; private set; }

    /// <summary>The game has no way to set it; the module learns it through the campaign request.</summary>
    public string? AfStatus { get; }
    public DateTime InstallTime { get; private set; }

    // Kept for the store's sake; the module is never told them.
    public string? AppStoreUrl { get; private set; }
    public string? AppStoreId { get; private set; }
    public List<string> TestDeviceIds { get; } = new(5);

    /// <summary>
    /// The key is a record and compares by its text, so two keys of the same name share one entry.
    /// That keeps the names unique in the JSON object built from them, which refuses a repeated
    /// property.
    /// </summary>
    public Dictionary<AdABTestKey, int> AbTestValues { get; } = [];

    public ZorvakAdSettings SetDebug(bool value) => With(() => IsDebug = value);

    public ZorvakAdSettings SetTestMode(bool value) => With(() => IsTestMode = value);

    public ZorvakAdSettings SetShowLog(bool value) => With(() => IsShowLog = value);

    public ZorvakAdSettings SetEventListener(IEventListener value) => With(() => EventListener = value);

    public ZorvakAdSettings SetInitListener(IInitListener value) => With(() => InitListener = value);

    public ZorvakAdSettings SetProductionId(string value) => With(() => ProductionId = value);

    public ZorvakAdSettings SetUuid(string value) => With(() => Uuid = value);

    public ZorvakAdSettings SetCampaignId(string? value) => With(() => CampaignId = value);

    public ZorvakAdSettings SetMediaSource(string? value) => With(() => MediaSource = value);

    public ZorvakAdSettings SetInstallTime(DateTime value) => With(() => InstallTime = value);

    public ZorvakAdSettings SetAppStoreUrl(string url, string id) => With(() => (AppStoreUrl, AppStoreId) = (url, id));

    /// <summary>One member an experiment, named by its key, with its value.</summary>
    public string GetABTestValuesJsonString() =>
        new JObject(AbTestValues.Select(pair => new JProperty(pair.Key.Value, pair.Value))).ToString(
            Newtonsoft.Json.Formatting.None
        );

    /// <summary>
    /// Runs the assignment and returns this same object, so that setters chain. Nothing is copied:
    /// each call changes the instance that every holder sees.
    /// </summary>
    private ZorvakAdSettings With(Action set)
    {
        set();
        return this;
    }
}

/// <summary>
/// The game's half of the ad module: calls go out as they are, and the module's reports come back to one receiver
/// for the start, the module's analytics and impressions, and to one receiver for each placement.
/// </summary>
sealed class ZorvakAd
{
    public const string BridgeClass = "com.pelmora.vantor.adsdk.AdSdkBridge";
    public const string SettingsClass = "com.pelmora.vantor.adsdk.AdSdkBridgeSettings";
    public const string ListenerName = "EventCallback_Listener";
    /// <summary>
    /// Put before a placement id to name its receiver. The same name goes to the module as the
    /// address for reports and answers, so both sides must build it alike.
    /// </summary>
    public const string PlacementPrefix = "EventCallback_";
    public const string LocalDomainConfigPath = "ad/adConfig/";

    /// <summary>
    /// Filled by the first listener or question for a placement, and emptied only by setting its
    /// listener to null.
    /// </summary>
    private readonly Dictionary<string, Placement> _placements = [];
    /// <summary>
    /// Null until an Init with a product id; reports that need its listeners are dropped until
    /// then. It is the caller's own object, so a listener replaced on it later is heard, while
    /// values already sent to the module do not follow.
    /// </summary>
    private ZorvakAdSettings? _settings;
    private Action<AdImpressionData>? _adImpressionListener;
    private bool _hasListenerReceiver;
    /// <summary>
    /// The attribution last sent, starting as three nulls. RequestForCampaign compares against it.
    /// </summary>
    private (string?, string?, string?) _campaign;

    public static ZorvakAd Get() => Scope.Current.Get<ZorvakAd>();

    /// <summary>A new show id: 32 lower-case hexadecimal digits in groups 8-4-4-4-12.</summary>
    public static string CreateAdShowId() => Guid.NewGuid().ToString("D");

    /// <summary>Starts the module. Without a product id the module cannot start: the error is logged and nothing sent.</summary>
    public void Init(ZorvakAdSettings settings)
    {
        // Comes before the product id check, so the log switch takes effect even when the start is
        // refused.
        AdLog.SetLog(settings.IsShowLog);
        if (string.IsNullOrEmpty(settings.ProductionId))
        {
            Log.Error("ZorvakAd.Init: ProductionId is invalid!!!!!!!!!!");
            return;
        }
        _settings = settings;
        // The same three values go out with the settings below, so a later RequestForCampaign that
        // repeats them sends nothing.
        _campaign = (settings.MediaSource, settings.CampaignId, settings.AfStatus);
        // The handlers must stand before the module starts, or an early success or error would
        // find no one to hear it.
        ListenerReceiver();
        NativeBridge.Call(SettingsClass, "setProductionId", settings.ProductionId);
        NativeBridge.Call(SettingsClass, "setLocalDomainConfigPath", LocalDomainConfigPath);
        NativeBridge.Call(SettingsClass, "setDebug", settings.IsDebug);
        NativeBridge.Call(SettingsClass, "setShowLog", settings.IsShowLog);
        NativeBridge.Call(SettingsClass, "setTestMode", settings.IsTestMode);
        NativeBridge.Call(SettingsClass, "setForceLocal", settings.IsForceLocal);
        NativeBridge.Call(SettingsClass, "setMediaSource", settings.MediaSource);
        NativeBridge.Call(SettingsClass, "setCampaignId", settings.CampaignId);
        NativeBridge.Call(SettingsClass, "setAfStatus", settings.AfStatus);
        NativeBridge.Call(SettingsClass, "setUuid", settings.Uuid);
        NativeBridge.Call(SettingsClass, "setAbTestJson", settings.GetABTestValuesJsonString());
        NativeBridge.Call(
            SettingsClass,
            "setInstallTime",
            Analyze.OvraSettings.EpochMilliseconds(settings.InstallTime)
        );
        NativeBridge.Call(SettingsClass, "setInitListenerCallback", ListenerName);
        // Comes last, so that the module starts with the settings and the listener's name already
        // given.
        NativeBridge.Call(BridgeClass, "init");
    }

    /// <summary>Hands the placement's reports to the listener; no listener forgets the placement and its questions.</summary>
    public void SetADListener(string placementId, IADListener? listener)
    {
        if (listener is null)
        {
            if (_placements.Remove(placementId, out var placement))
            {
                // The handlers hold this object and not its id, so clearing the listener silences
                // a report that still reaches them. Unanswered questions go with the object, and
                // their callbacks do not run.
                placement.Listener = null;
                NativeReceiver.Remove(PlacementPrefix + placementId);
            }
            return;
        }
        // The listener is in place before the module learns the address, so the first report
        // already finds it. A second call replaces the listener and keeps the pending questions.
        PlacementOf(placementId).Listener = listener;
        NativeBridge.Call(BridgeClass, "setADListener", placementId, PlacementPrefix + placementId);
    }

    public void SetAdImpressionListener(Action<AdImpressionData>? listener)
    {
        // Makes sure of the shared receiver, so this may be called before Init.
        ListenerReceiver();
        _adImpressionListener = listener;
        // Sent for a null listener as well; OnAdImpression then drops what arrives.
        NativeBridge.Call(BridgeClass, "setAdImpressionListener", ListenerName);
    }

    public void SetMuteAd(bool mute) => NativeBridge.Call(BridgeClass, "setMuteAd", mute);

    public void Load(string placementId) => NativeBridge.Call(BridgeClass, "load", placementId);

    public void SetBannerSize(string placementId, int bannerSize) =>
        NativeBridge.Call(BridgeClass, "setBannerSize", placementId, bannerSize);

    /// <summary>
    /// Answered by the call itself, unlike the questions below, which wait for a report.
    /// </summary>
    public float GetBannerSizePixel(string placementId) =>
        NativeBridge.Call<float>(BridgeClass, "getBannerHeightPixel", placementId);

    public float GetBannerOffsetPixel(string placementId) =>
        NativeBridge.Call<float>(BridgeClass, "getBannerOffsetPixel", placementId);

    /// <summary>Asks whether the placement holds an ad at all; the answer comes on a later frame.</summary>
    public void IsValid(string placementId, string positionId, Action<bool> callback)
    {
        var placement = PlacementOf(placementId);
        // Ids start at 1 and are counted apart for each placement and each kind of question, so
        // IsValid and IsReady may both have a request 1 without mixing.
        var id = ++placement.ValidIndex;
        // Stored before the call, so that an answer finds its callback however soon it comes.
        placement.Valid[id] = callback;
        NativeBridge.Call(BridgeClass, "isValid", placementId, positionId, PlacementPrefix + placementId, id);
    }

    /// <summary>Asks which ad the placement would show; the answer comes on a later frame.</summary>
    public void GetValidAdInfo(string placementId, string positionId, Action<AdUnitInfo> callback)
    {
        var placement = PlacementOf(placementId);
        var id = ++placement.AdInfoIndex;
        // Keyed by the id that must come back as CallbackId in the answer's JSON.
        placement.AdInfo[id] = callback;
        NativeBridge.Call(BridgeClass, "getValidAdInfo", placementId, positionId, PlacementPrefix + placementId, id);
    }

    /// <summary>Asks whether the placement can show; the answer comes on a later frame.</summary>
    public void IsReady(string placementId, string positionId, string adShowId, Action<bool> callback)
    {
        var placement = PlacementOf(placementId);
        var id = ++placement.ReadyIndex;
        // Several requests may wait at once; each keeps its own callback, and answers may come in
        // any order.
        placement.Ready[id] = callback;
        NativeBridge.Call(BridgeClass, "isReady", placementId, positionId, adShowId, PlacementPrefix + placementId, id);
    }

    public void Show(string placementId, string positionId, string adShowId) =>
        NativeBridge.Call(BridgeClass, "show", placementId, positionId, adShowId);

    /// <summary>
    /// The bridge takes its arguments by place, and in another order than here: the position and
    /// offset go before positionId.
    /// </summary>
    public void ShowBannerAD(
        string placementId,
        string positionId,
        BannerPosition position,
        int offset,
        bool relativeSafeArea,
        string bgColor
    ) =>
        NativeBridge.Call(
            BridgeClass,
            "showBanner",
            placementId,
            (int)position,
            offset,
            positionId,
            relativeSafeArea,
            bgColor
        );

    public void HideBanner(string placementId) => NativeBridge.Call(BridgeClass, "hideBanner", placementId);

    /// <summary>Passes the attribution on, once for each change.</summary>
    public void RequestForCampaign(string? mediaSource, string? campaignId, string? afStatus)
    {
        // Tuples compare value by value, so a change in one of the three is enough to send all of
        // them. After (\"a\", \"1\", null), the same three again send nothing, while (\"a\",
        // \"2\", null) goes out.
        if (_campaign == (mediaSource, campaignId, afStatus))
            return;
        _campaign = (mediaSource, campaignId, afStatus);
        NativeBridge.Call(BridgeClass, "requestForCampaign", mediaSource, campaignId, afStatus);
    }

    public void ShowNetworkDebugger() => NativeBridge.Call(BridgeClass, "showNetworkDebugger");

    /// <summary>
    /// Called by both Init and SetAdImpressionListener, in either order; the flag lets only the
    /// first call register the handlers.
    /// </summary>
    private void ListenerReceiver()
    {
        if (_hasListenerReceiver)
            return;
        _hasListenerReceiver = true;
        NativeReceiver
            .Get(ListenerName)
            .On("OnInitSuccess", _ => _settings?.InitListener?.OnSuccess())
            .On("OnInitError", OnInitError)
            .On("SendEvent", OnSendEvent)
            .On("SetEventProperty", OnSetEventProperty)
            .On("OnAdImpression", OnAdImpression);
    }

    /// <summary>
    /// Finds the placement's state or creates it together with its receiver, so handlers are
    /// registered once for each stored placement. They read Listener at the time of the report,
    /// which lets a placement be asked questions before it has a listener.
    /// </summary>
    private Placement PlacementOf(string placementId)
    {
        if (_placements.TryGetValue(placementId, out var placement))
            return placement;
        placement = new Placement();
        _placements[placementId] = placement;
        NativeReceiver
            .Get(PlacementPrefix + placementId)
            .On("OnADLoaded", text => placement.Listener?.OnADLoaded(text))
            .On("OnADShow", text => placement.Listener?.OnADShow(text))
            .On("OnADClick", text => placement.Listener?.OnADClick(text))
            .On("OnADClose", text => placement.Listener?.OnADClose(text))
            .On("OnRewardedVideoCompleted", text => placement.Listener?.OnRewardedVideoCompleted(text))
            .On("OnError", text => OnPlacementError(placement, text))
            .On("IsReady", text => Answer(placement.Ready, text))
            .On("IsValid", text => Answer(placement.Valid, text))
            .On("GetValidAdInfo", text => OnValidAdInfo(placement, text));
        return placement;
    }

    /// <summary>"true 3": the answer in any letter case, a blank, the request's id. Anything else is not an answer.</summary>
    private static void Answer(Dictionary<int, Action<bool>> pending, string? text)
    {
        // Split on single blanks, so \"true 3\" gives two parts and passes, while \"true\" or a
        // text with two blanks does not. An unreadable answer leaves its request waiting.
        var parts = (text ?? "").Split(' ');
        if (
            parts.Length != 2
            || !bool.TryParse(parts[0], out var answer)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
        )
        {
            Log.Warning($"[ZorvakAd] dropped an unreadable answer \"{text}\"");
            return;
        }
        // Removed before it runs, so a callback is called at most once and may ask again from
        // inside. A repeated \"true 3\" finds nothing and is ignored.
        if (pending.Remove(id, out var callback))
            callback(answer);
    }

    private static void OnValidAdInfo(Placement placement, string? text)
    {
        var json = JObject.Parse(text ?? "");
        // The id must be a JSON number: 3 is accepted, the string \"3\" is not. An answer without
        // a known id is dropped silently.
        if (
            json["CallbackId"] is not { Type: JTokenType.Integer } id
            || !placement.AdInfo.Remove((int)id, out var callback)
        )
            return;
        // A missing or non-object AdUnitInfo becomes \"{}\", so the callback still runs and the
        // request does not stay open.
        callback(AdUnitInfo.FromJson((json["AdUnitInfo"] as JObject ?? []).ToString(Newtonsoft.Json.Formatting.None)));
    }

    private static void OnPlacementError(Placement placement, string? text)
    {
        var json = JObject.Parse(text ?? "");
        if (placement.Listener is not { } listener)
            return;
        // Read as text first, so that 1001 and \"1001\" both give 1001. A missing or unreadable
        // code gives 0, and the listener is still told of the error.
        var code = int.TryParse((string?)json["code"], NumberStyles.Integer, CultureInfo.InvariantCulture, out var c)
            ? c
            : 0;
        listener.OnError((string?)json["platform"], new AdError(code, (string?)json["msg"] ?? ""));
    }

    /// <summary>"1001:adsdk init fail": the code before the first colon, the message after it.</summary>
    private void OnInitError(string? text)
    {
        AdLog.Log("EventCallbackOnInitError " + text);
        if (_settings?.InitListener is not { } listener)
            return;
        // Stands when the module sends no text: code 0 and the word null as the message. A text
        // without a colon, such as \"1001\", changes only the code.
        var (code, message) = (0, "null");
        if (!string.IsNullOrEmpty(text))
        {
            var parts = text.Split(':');
            // A failed parse sets the code to 0, so \"abc:x\" is logged and still reported as code
            // 0 with message \"x\".
            if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out code))
                Log.Warning($"[ZorvakAd] unreadable error code \"{parts[0]}\"");
            if (parts.Length > 1)
                message = parts[1];
        }
        listener.OnError(new AdError(code, message));
    }

    private void OnSendEvent(string? text)
    {
        if (text is null)
        {
            AdLog.Log("EventCallback SendEvent error: eventJson is null");
            return;
        }
        if (_settings?.EventListener is not { } listener)
            return;
        var map = JObject.Parse(text).Properties().ToDictionary(p => p.Name, p => p.Value.ToObject<object?>());
        // The name travels inside the same object as the parameters and is taken out here, so that
        // it does not reach the listener twice. {\"eventNameKey\":\"open\",\"n\":1} becomes the
        // event \"open\" with the single parameter n. Without the key the name is empty and the
        // event is still sent.
        var name = map.Remove("eventNameKey", out var value) ? value?.ToString() ?? "" : "";
        listener.SendEvent(name, map);
    }

    /// <summary>
    /// Unlike OnSendEvent, this turns away empty text as well as null. A key or value missing from
    /// the JSON reaches the listener as an empty string.
    /// </summary>
    private void OnSetEventProperty(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            AdLog.Log("EventCallback SetEventProperty error: propertyJson is null");
            return;
        }
        if (_settings?.EventListener is not { } listener)
            return;
        var json = JObject.Parse(text);
        listener.SetEventProperty(
            json["EventPropertyKey"]?.ToString() ?? "",
            json["EventPropertyValue"]?.ToString() ?? ""
        );
    }

    private void OnAdImpression(string? text)
    {
        // The text is parsed only when someone listens.
        if (_adImpressionListener is { } listener)
            listener(AdImpressionData.FromJson(text ?? ""));
    }

    /// <summary>
    /// The state of one placement: its listener and, for each kind of question, the last id given
    /// out and the callbacks still waiting under theirs.
    /// </summary>
    private sealed class Placement
    {
        public IADListener? Listener;
        public int ReadyIndex;
        public int ValidIndex;
        public int AdInfoIndex;
        public readonly Dictionary<int, Action<bool>> Ready = new(4);
        public readonly Dictionary<int, Action<bool>> Valid = new(4);
        public readonly Dictionary<int, Action<AdUnitInfo>> AdInfo = new(4);
    }
}
