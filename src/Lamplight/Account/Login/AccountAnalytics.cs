/*
 * Passes the account part's events on to AnalyzeMgr, with names, states and codes as the caller
 * gives them. Cloud requests report through SendHttpState, the start-up sign-in through
 * SendEnterGetData, and AuthAnalyzeListener brings in the sign-in service's own events through
 * SendEvent.
 */
using Lamplight.Platform.Analyze;

namespace Lamplight.Account.Login;

/// <summary>The account part's events, handed to the analytics front.</summary>
static class AccountAnalytics
{
    /// <summary>
    /// The parameters are copied into a new dictionary with nullable values, so the caller's own is
    /// not handed over.
    /// </summary>
    public static void SendEvent(string eventName, IReadOnlyDictionary<string, object> parameters) =>
        AnalyzeMgr.SendEvent(
            eventName,
            parameters.ToDictionary(pair => pair.Key, pair => (object?)pair.Value),
            AnalyticsPlatform.Quillmere
        );

    public static void SendHttpState(string requestName, string state, int code) =>
        AnalyzeMgr.SendHttpState(requestName, state, code);

    public static void SendEnterGetData(float seconds, bool success) => AnalyzeMgr.SendEnterGetData(seconds, success);

    public static void SendLoginGetData(float seconds) => AnalyzeMgr.SendLoginGetData(seconds);

    public static void SendLogoutGetData(float seconds) => AnalyzeMgr.SendLogoutGetData(seconds);

    public static void SendSyncRecord(string failReason, string state) => AnalyzeMgr.SendSyncRecord(failReason, state);

    public static void SendBtnClick(string btnName, string source) => AnalyzeMgr.SendBtnClick(btnName, source);

    public static void SendSignDlgShow(string dlgName, string timing, string source) =>
        AnalyzeMgr.SendSignDlgShow(dlgName, timing, source);

    public static void SendDlgShow(string dlgName, string timing) => AnalyzeMgr.SendDlgShow(dlgName, timing);
}

/// <summary>The app's listener of the sign-in service's events.</summary>
sealed class AuthAnalyzeListener : Auth.IAuthAnalyzeListener
{
    public void SendEvent(string eventName, Dictionary<string, object> dict)
    {
        // An event without a name is dropped. Below, a null dictionary becomes an empty one,
        // because SendEvent enumerates it and would throw on null.
        if (string.IsNullOrEmpty(eventName))
            return;
        AccountAnalytics.SendEvent(eventName, dict ?? []);
    }
}
