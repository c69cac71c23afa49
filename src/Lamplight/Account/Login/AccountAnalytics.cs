using System.Globalization;

namespace Lamplight.Account.Login;

/// <summary>
/// The account pages' events, in the analytics vocabulary. Each goes to the analytics front's log of events, to the
/// game's own pipeline only.
/// </summary>
static class AccountAnalytics
{
    public static void SendEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        var text = string.Join(
            " ",
            parameters.Select(pair => $"{pair.Key}={Convert.ToString(pair.Value, CultureInfo.InvariantCulture)}")
        );
        Log.Info($"[AnalyzeMgr] {eventName} {text}".TrimEnd());
        Scope.Current.Find<Sent>()?.Events.Add((eventName, new Dictionary<string, object>(parameters)));
    }

    public static void SendHttpState(string requestName, string state, int code) =>
        SendEvent(
            "http_state",
            new Dictionary<string, object>
            {
                ["request_name"] = requestName,
                ["state"] = state,
                ["code"] = code.ToString(CultureInfo.InvariantCulture),
            }
        );

    public static void SendEnterGetData(float seconds, bool success) =>
        SendEvent(
            "enter_get_data",
            new Dictionary<string, object> { ["suc_time"] = Tenths(seconds), ["state"] = success ? "success" : "fail" }
        );

    public static void SendLoginGetData(float seconds) =>
        SendEvent("login_get_data", new Dictionary<string, object> { ["suc_time"] = Tenths(seconds) });

    public static void SendLogoutGetData(float seconds) =>
        SendEvent("logout_get_data", new Dictionary<string, object> { ["suc_time"] = Tenths(seconds) });

    public static void SendSyncRecord(string failReason, string state) =>
        SendEvent("sync_record", new Dictionary<string, object> { ["fail_reason"] = failReason, ["state"] = state });

    public static void SendBtnClick(string btnName, string source) =>
        SendEvent("btn_click", new Dictionary<string, object> { ["btn_name"] = btnName, ["source"] = source });

    public static void SendSignDlgShow(string dlgName, string timing, string source) =>
        SendEvent(
            "dlg_show",
            new Dictionary<string, object>
            {
                ["dlg_name"] = dlgName,
                ["timing"] = timing,
                ["source"] = source,
            }
        );

    public static void SendDlgShow(string dlgName, string timing) =>
        SendEvent("dlg_show", new Dictionary<string, object> { ["dlg_name"] = dlgName, ["timing"] = timing });

    private static string Tenths(float seconds) => (seconds + 0.1f).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>Keeps what was sent, for a test to read; installed only by tests.</summary>
    public sealed class Sent
    {
        public List<(string Name, Dictionary<string, object> Parameters)> Events { get; } = [];
    }
}

/// <summary>The app's listener of the sign-in service's events.</summary>
sealed class AuthAnalyzeListener : Auth.IAuthAnalyzeListener
{
    public void SendEvent(string eventName, Dictionary<string, object> dict)
    {
        if (string.IsNullOrEmpty(eventName))
            return;
        AccountAnalytics.SendEvent(eventName, dict ?? []);
    }
}
