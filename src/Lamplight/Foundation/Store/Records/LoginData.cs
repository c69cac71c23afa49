namespace Lamplight.Foundation.Store.Records;

/// <summary>Versions, logins, sessions and play time. A field missing from a saved text keeps its initial value here.</summary>
sealed class LoginData
{
    public string FirstLoginVersion = "";
    public string AppVersion = "";
    public bool IsFirstLogin;
    public int UserLoginDays;
    public string? UserInstallDaysTime;
    public int UserLoginCount;
    public string? FirstLoginTime;
    public int UserLoginCountIn7;
    public string? LastLoginTime;
    public string? LastLoginNetTime;
    public DateTime LastPauseTime = Clock.Now;
    public DateTime LastResumeTime = Clock.Now;
    public bool AlreadyCollectLoginReward;
    public bool IsUserFirstSession = true;
    public long UseTime;
    public int PushOpenAppCount;
    public string? ClickHelpCenterTime;
    public Dictionary<DateTime, long> SessionTime = [];
    public DateTime SessionBeginTime;
    public float CurSessionViaTime;

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        // The total play time outlives a reset; the first version is cleared, so the next start takes the one running.
        FirstLoginVersion = "";
        AppVersion = "";
        IsFirstLogin = true;
        UserLoginDays = 0;
        UserInstallDaysTime = "";
        UserLoginCount = 0;
        FirstLoginTime = "";
        UserLoginCountIn7 = 0;
        LastLoginTime = "";
        LastLoginNetTime = "";
        LastPauseTime = Clock.Now;
        LastResumeTime = Clock.Now;
        AlreadyCollectLoginReward = false;
        IsUserFirstSession = true;
        PushOpenAppCount = 0;
        ClickHelpCenterTime = "";
        SessionTime.Clear();
        SessionBeginTime = DateTime.MinValue;
        CurSessionViaTime = 0;
    }
}
