/*
 * Carries the game's calls to the native push, listener and large-style classes through
 * NativeBridge, and takes their messages back as text through NativeReceiver. PushManager.Init
 * registers the handlers, so it has to run before answers can be heard. A permission request waits
 * in the scope's State until a result or error message takes it out. MobileNotifications and
 * LargePushManager each talk to a native class of their own and share none of that state. Lists
 * and tapped notifications cross as JSON, so the member names of the data types are also its keys.
 */
using Lamplight.Platform.Bridge;
using Newtonsoft.Json;

namespace Lamplight.Platform.Push;

/// <summary>One local notification, as the push module takes it.</summary>
sealed record NotificationData(
    string id,
    long alarmTime,
    bool isRepeat,
    long repeatInterval,
    Dictionary<string, NotificationContentData> contentMap
);

/// <summary>
/// Travels inside NotificationData.contentMap when AddMultiLocalPush serialises the list, so
/// renaming a public field changes the JSON that the native side receives.
/// </summary>
sealed class NotificationContentData(string title, string content)
{
    public string title = title;
    public string content = content;
    public string? largeIcon;
    public string? contentImage;
    public bool vibrate;
    public bool isFloat;

    public NotificationContentData SetLargeIcon(string value) => With(() => largeIcon = value);

    public NotificationContentData SetContentImage(string value) => With(() => contentImage = value);

    public NotificationContentData SetVibrate(bool value) => With(() => vibrate = value);

    public NotificationContentData SetFloat(bool value) => With(() => isFloat = value);

    /// <summary>
    /// Runs the assignment and returns this same object, not a copy, so a chain such as
    /// SetVibrate(true).SetFloat(true) changes one instance.
    /// </summary>
    private NotificationContentData With(Action set)
    {
        set();
        return this;
    }
}

/// <summary>
/// Read once, by PushManager.Init, which copies both values; a SetDebug after that changes nothing
/// in the running module.
/// </summary>
sealed class PushSettings
{
    public bool IsDebug { get; private set; }

    /// <summary>Hears the data of a tapped notification; the game leaves it empty.</summary>
    public Action<Dictionary<string, string>>? OnPushClick { get; init; }

    public PushSettings SetDebug(bool value)
    {
        IsDebug = value;
        return this;
    }
}

/// <summary>
/// RequestPermission sends these as plain integers, so the numbers are part of the agreement with
/// the native class and must not shift.
/// </summary>
enum RequestPermissionType
{
    System = 1,
    SystemAndSetting = 2,
    Setting = 3,
}

/// <summary>
/// OnPermissionResult maps incoming numbers with a switch of its own and not with a cast, so a
/// value added here also needs a case there.
/// </summary>
enum PermissionResultStatus
{
    Had = 0,
    Allow = 1,
    Refuse = 2,
}

/// <summary>One pending permission request.</summary>
sealed class PushPermissionCallback(
    Action? onGotoSetting,
    Action<PermissionResultStatus>? onPermissionResult,
    Action<string>? onPermissionError
)
{
    public void GotoSetting() => onGotoSetting?.Invoke();

    public void Result(PermissionResultStatus status) => onPermissionResult?.Invoke(status);

    public void Error(string error) => onPermissionError?.Invoke(error);
}

/// <summary>The game's road to the push module: the user id, the switch, the week of notifications, the permission.</summary>
static class PushManager
{
    public const string ClassName = "com.quillmere.vantor.push.PushVantorHelper";
    public const string ReceiverName = "PushVantorObject";

    /// <summary>
    /// Looked up on each use, so callbacks and the debug flag belong to the current scope and not
    /// to this static class.
    /// </summary>
    private static State Package => Scope.Current.Get<State>();

    public static void Init(PushSettings settings)
    {
        Package.IsDebug = settings.IsDebug;
        Package.OnPushClick = settings.OnPushClick;
        NativeReceiver
            .Get(ReceiverName)
            .On("ReceiveMsg", OnReceiveMsg)
            .On(
                "OnGotoSetting",
                _ =>
                {
                    // The request stays in Pending here, because a result or an error can still
                    // follow the trip to the settings.
                    Log("OnGotoSetting");
                    Package.Pending?.GotoSetting();
                }
            )
            .On("ReceivePermissionResult", OnPermissionResult)
            .On("ReceivePermissionError", OnPermissionError)
            .On(
                "OnGetPermissionEnabled",
                text => Answer("OnGetPermissionEnabled :", text, ref Package.OnGetPermissionEnabled)
            )
            .On(
                "ReceiveCanRequestPermission",
                text => Answer("ReceiveCanRequestPermission :", text, ref Package.OnCanRequestPermission)
            );
        // Called last, so that a message sent in answer to it finds its handler in place.
        NativeBridge.Call(ClassName, "init");
    }

    /// <summary>
    /// An empty id is logged and goes no further; the native class sees only ids with text in them.
    /// </summary>
    public static void SetOrvid(string? orvid)
    {
        if (string.IsNullOrEmpty(orvid))
            Lamplight.Engine.Hosting.Log.Error("Empty orvid set to push sdk!");
        else
            NativeBridge.Call(ClassName, "initOrvid", orvid);
    }

    public static void SetPushActive(bool isActive) => NativeBridge.Call(ClassName, "enablePush", isActive);

    public static void AddMultiLocalPush(IReadOnlyList<NotificationData> list) =>
        NativeBridge.Call(ClassName, "addMultiLocalPush", JsonConvert.SerializeObject(list));

    public static void RemoveLocalPush(string? id)
    {
        if (string.IsNullOrEmpty(id))
            Lamplight.Engine.Hosting.Log.Error("RemoveLocalPush id is empty!");
        else
            NativeBridge.Call(ClassName, "removeLocalPush", id);
    }

    public static void RemoveAllLocalPush() => NativeBridge.Call(ClassName, "removeAllLocalPush");

    /// <summary>The module answers at once.</summary>
    public static void GetPermissionEnabled(Action<bool> callback) =>
        callback(NativeBridge.Call<bool>(ClassName, "isPermissionEnabled"));

    /// <summary>
    /// Returns without the outcome, which comes later as a ReceivePermissionResult or
    /// ReceivePermissionError message. One request can wait at a time: a new callback replaces the
    /// waiting one, which then hears nothing, while a null callback leaves it waiting.
    /// </summary>
    public static void RequestPermission(RequestPermissionType type, string position, PushPermissionCallback? callback)
    {
        NativeBridge.Call(ClassName, "requestPushPermission", (int)type, position);
        if (callback is not null)
            Package.Pending = callback;
    }

    public static bool IsGotoSettingEnabled() => NativeBridge.Call<bool>(ClassName, "isGotoSettingEnabled");

    /// <summary>
    /// Silent unless Init was given settings with debug on. The errors and warnings in this class
    /// go straight to the engine's log and appear either way.
    /// </summary>
    public static void Log(string message)
    {
        if (Package.IsDebug)
            Lamplight.Engine.Hosting.Log.Info("[PUSH]:" + message);
    }

    /// <summary>0 had, 1 allowed, anything else refused; a text that is no number is dropped and keeps the request.</summary>
    private static void OnPermissionResult(string? text)
    {
        Log("ReceivePermissionResult :" + text);
        if (!int.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var value))
        {
            Lamplight.Engine.Hosting.Log.Warning($"[PushManager] dropped an unreadable permission result \"{text}\"");
            return;
        }
        // The slot is emptied before the callback runs, so a callback that starts a new request
        // keeps it; emptied afterwards, the new request would be lost.
        var pending = Package.Pending;
        Package.Pending = null;
        pending?.Result(
            value switch
            {
                0 => PermissionResultStatus.Had,
                1 => PermissionResultStatus.Allow,
                _ => PermissionResultStatus.Refuse,
            }
        );
    }

    /// <summary>
    /// Holds one callback for the next readable answer. Setting another replaces it, and null
    /// clears it.
    /// </summary>
    public static void SetOnGetPermissionEnabledCallback(Action<bool>? callback) =>
        Package.OnGetPermissionEnabled = callback;

    public static void SetOnCanRequestPermissionCallback(Action<bool>? callback) =>
        Package.OnCanRequestPermission = callback;

    /// <summary>A tapped notification's data; a text that is no object of texts gives an empty map.</summary>
    private static void OnReceiveMsg(string? text)
    {
        Log("receive msg:" + text);
        Dictionary<string, string> data;
        try
        {
            // A null text is read as an empty one, for which the deserialiser returns null, as it
            // does for the JSON word null; both become an empty map, so the listener never gets
            // null.
            data = JsonConvert.DeserializeObject<Dictionary<string, string>>(text ?? "") ?? [];
        }
        catch (JsonException exception)
        {
            Log("receive msg exception e : " + exception.Message);
            data = [];
        }
        Package.OnPushClick?.Invoke(data);
    }

    /// <summary>A number above 0 is yes; the callback is used once. A text that is no number keeps it.</summary>
    private static void Answer(string prefix, string? text, ref Action<bool>? callback)
    {
        Log(prefix + text);
        if (!int.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var value))
        {
            Lamplight.Engine.Hosting.Log.Warning($"[PushManager] dropped an unreadable answer \"{text}\"");
            return;
        }
        // The callback comes in by reference so that this clears the State field itself, and it
        // does so before the call, so that the callback may register the next one. "1" answers
        // true; "0" and "-1" answer false.
        var answer = callback;
        callback = null;
        answer?.Invoke(value > 0);
    }

    /// <summary>
    /// An error uses up the waiting request just as a result does, so a later result message finds
    /// nobody to tell.
    /// </summary>
    private static void OnPermissionError(string? text)
    {
        Log("ReceivePermissionError :" + text);
        var pending = Package.Pending;
        Package.Pending = null;
        pending?.Error(text ?? "");
    }

    /// <summary>
    /// Fields and not properties, because Init passes two of them to Answer by ref, which C# does
    /// not allow for a property.
    /// </summary>
    private sealed class State
    {
        public bool IsDebug;
        public Action<Dictionary<string, string>>? OnPushClick;
        public PushPermissionCallback? Pending;
        public Action<bool>? OnGetPermissionEnabled;
        public Action<bool>? OnCanRequestPermission;
    }
}

/// <summary>The tapped notification, as the notification listener reports it.</summary>
sealed class LocalNotification
{
    public const int IDAll = -1;

    /// <summary>
    /// Filled from JSON by name; a key that is absent leaves its field at 0, false or null.
    /// </summary>
    public int id;
    public bool isExact;
    public bool autoCancel;
    public long repeatInterval;
    public long fireDate;
    public string? alertBody;
    public string? alertTitle;
    public string? largeIcon;
    public string? smallIcon;
    public string? tinker;
    public Dictionary<string, string>? userData;
    public bool isCustom;
    public string? customLayout;
    public bool isBigStyle;
    public string? bigPicture;

    /// <summary>
    /// Left out of the JSON, where its name would differ from userData by case alone.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, string>? UserData => userData;
}

/// <summary>The notification listener, which reports taps; cancelling its own ids has nothing left to do.</summary>
static class MobileNotifications
{
    public const string ListenerClass = "com.pelmora.notifications.VantorAPI";
    public const string ReceiverName = "MobileNotification";

    public static void Create(Action<LocalNotification> onTap)
    {
        NativeReceiver
            .Get(ReceiverName)
            .On(
                "OnNewNotification",
                text =>
                {
                    // Empty text and the JSON word null give no object, and then onTap is not
                    // called.
                    if (JsonConvert.DeserializeObject<LocalNotification>(text ?? "") is { } tapped)
                        onTap(tapped);
                }
            );
        // The listener starts only once the handler is registered, so that the first tap it
        // reports is heard.
        NativeBridge.Call(ListenerClass, "startListenerNotificationEvent");
    }

    public static void CancelNotification(int id) { }
}

/// <summary>The large style of each notification, handed over beside the week.</summary>
static class LargePushManager
{
    public const string ClassName = "com.zorvak.brimlock.largepush.LargePushManager";

    public static void InitLargePushTest(int value) => NativeBridge.Call(ClassName, "initLargePushTest", value);

    /// <summary>
    /// A null or empty list is sent as empty text, not as "null" or "[]", so the native method is
    /// called either way.
    /// </summary>
    public static void InitLargePushData(IReadOnlyList<LargePushData>? list) =>
        NativeBridge.Call(
            ClassName,
            "initLargePushData",
            list is { Count: > 0 } ? JsonConvert.SerializeObject(list) : ""
        );
}

/// <summary>
/// The parameter names become the properties' names and so the JSON keys that InitLargePushData
/// sends.
/// </summary>
sealed record LargePushData(string pushId, string contentId, string bodyContent, string btnContent, int uiStyle);
