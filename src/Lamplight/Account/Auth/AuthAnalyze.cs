using System.Globalization;

namespace Lamplight.Account.Auth;

/// <summary>Where the sign-in service's step events go.</summary>
interface IAuthAnalyzeListener
{
    void SendEvent(string eventName, Dictionary<string, object> dict);
}

/// <summary>The sign-in service's step events: the only trace of where a sign-in stopped.</summary>
static class AuthAnalyze
{
    public static IAuthAnalyzeListener? AnalyzeListener
    {
        get => Scope.Current.Find<Holder>()?.Listener;
        set => Scope.Current.Get<Holder>().Listener = value;
    }

    public static void InitListener(IAuthAnalyzeListener? listener) => AnalyzeListener = listener;

    public static void SendEvent(string eventName, Dictionary<string, object> dict) =>
        AnalyzeListener?.SendEvent(eventName, dict);

    public static void SendLoginState(string type, string state) =>
        SendEvent("login_state", new() { ["state"] = state, ["type"] = type });

    public static void SendLoginFacebook(string state, float time) =>
        SendEvent("login_facebook", new() { ["state"] = state, ["time_spend"] = time });

    public static void SendLoginDefaultPassive(string state, float time, string type) =>
        SendEvent(
            "login_default_passive",
            new()
            {
                ["state"] = state,
                ["time_spend"] = time,
                ["type"] = type,
            }
        );

    public static void SendSignInCustom(string state, float time) =>
        SendEvent("sign_in_custom", new() { ["state"] = state, ["time_spend"] = time });

    public static void SendSignInFirebase(string state, string type, float time) =>
        SendEvent(
            "sign_in_firebase",
            new()
            {
                ["state"] = state,
                ["type"] = type,
                ["time_spend"] = time,
            }
        );

    public static void SendBindFirebaseFacebook(string state, float time) =>
        SendEvent("bind_firebase_facebook", new() { ["state"] = state, ["time_spend"] = time });

    public static void SendTokenAsync(string name, string state, float time) =>
        SendEvent(
            "token_async",
            new()
            {
                ["name"] = name,
                ["state"] = state,
                ["time_spend"] = time,
            }
        );

    public static void SendHttpState(string name, string state, int code) =>
        SendEvent(
            "http_state",
            new()
            {
                ["request_name"] = name,
                ["state"] = state,
                ["code"] = code.ToString(CultureInfo.InvariantCulture),
            }
        );

    public static void SendAsyncTimeOut(string name) => SendEvent("async_time_out", new() { ["name"] = name });

    public static void SendDeleteAccount(string state, string type) =>
        SendEvent("delete_account", new() { ["state"] = state, ["type"] = type });

    private sealed class Holder
    {
        public IAuthAnalyzeListener? Listener;
    }
}
