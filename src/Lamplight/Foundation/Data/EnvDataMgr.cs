using Lamplight.Butterfly;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Foundation.Utils;
using Lamplight.Game.Guide;
using Lamplight.Platform.Analyze;

namespace Lamplight.Foundation.Data;

/// <summary>
/// Facts about the installation and the player's use of it: versions, install days, logins, sessions and play time.
/// What lasts is in the live save's <c>Login</c> record; the rest lives as long as the manager.
/// </summary>
sealed class EnvDataMgr
{
    /// <summary>A return after longer than this away begins a new session.</summary>
    public static readonly TimeSpan SessionGap = TimeSpan.FromMinutes(30);

    /// <summary>How many sessions are kept.</summary>
    public const int SessionCount = 10;

    private int _userInstallDays;
    private DateTime _userInstallTime;
    private DateTime _firstOpenDateTime;
    private DateTime _lastOpenDateTime;
    private DateTime _lastShowDailyLotteryDateTime;
    private bool _isUserFirstSession;
    private float _userPlayTimeInterval;
    private bool _isPause;
    private DateTime _appBackgroundTime;
    private float _sessionBeginTick;

    public static EnvDataMgr? Instance => Scope.Current.Find<EnvDataMgr>();

    private static LoginData Login => StoreRoot.Inst.Login;

    public string FirstLoginVersion
    {
        get => Login.FirstLoginVersion;
        set => Login.FirstLoginVersion = value;
    }

    public string AppVersion
    {
        get => Login.AppVersion;
        set => Login.AppVersion = value;
    }

    public int UserLoginDays
    {
        get => Login.UserLoginDays;
        set => Login.UserLoginDays = value;
    }

    public string? UserInstallDaysTime
    {
        get => Login.UserInstallDaysTime;
        set => Login.UserInstallDaysTime = value;
    }

    public int UserLoginCount
    {
        get => Login.UserLoginCount;
        set => Login.UserLoginCount = value;
    }

    public string? FirstLoginTime
    {
        set => Login.FirstLoginTime = value;
    }

    public int UserLoginCountIn7
    {
        get => Login.UserLoginCountIn7;
        set => Login.UserLoginCountIn7 = value;
    }

    public string? LastLoginTime
    {
        get => Login.LastLoginTime;
        set => Login.LastLoginTime = value;
    }

    public string? LastLoginNetTime
    {
        get => Login.LastLoginNetTime;
        set => Login.LastLoginNetTime = value;
    }

    public DateTime LastPauseTime
    {
        set => Login.LastPauseTime = value;
    }

    public bool AlreadyCollectLoginReward
    {
        get => Login.AlreadyCollectLoginReward;
        set => Login.AlreadyCollectLoginReward = value;
    }

    public int PushOpenAppCount
    {
        get => Login.PushOpenAppCount;
        set => Login.PushOpenAppCount = value;
    }

    public string? ClickHelpCenterTime
    {
        get => Login.ClickHelpCenterTime;
        set => Login.ClickHelpCenterTime = value;
    }

    /// <summary>Play time in whole seconds, over all sessions.</summary>
    public long UseTime
    {
        get => Login.UseTime;
        set => Login.UseTime = value;
    }

    /// <summary>The current session's length in milliseconds, as last recorded.</summary>
    public float CurSessionViaTime
    {
        get => Login.CurSessionViaTime;
        set => Login.CurSessionViaTime = value;
    }

    public DateTime SessionBeginTime
    {
        get => Login.SessionBeginTime;
        set => Login.SessionBeginTime = value;
    }

    /// <summary>The lengths of the latest sessions in milliseconds, by their beginning.</summary>
    public IReadOnlyDictionary<DateTime, long> SessionTime => Login.SessionTime;

    public DateTime FirstOpenDateTime
    {
        get => _firstOpenDateTime;
        set
        {
            _firstOpenDateTime = value;
            Login.FirstLoginTime = EzDate.GetDateString(value);
        }
    }

    /// <summary>When the app was first opened on the latest day of use.</summary>
    public DateTime LastOpenDateTime
    {
        get => _lastOpenDateTime;
        set
        {
            _lastOpenDateTime = value;
            Login.LastLoginTime = EzDate.GetDateString(value);
        }
    }

    /// <summary>When the daily gift boxes were last offered.</summary>
    public DateTime LastShowDailyLotteryDateTime
    {
        get => _lastShowDailyLotteryDateTime;
        set
        {
            _lastShowDailyLotteryDateTime = value;
            Login.LastLoginNetTime = EzDate.GetDateString(value);
        }
    }

    /// <summary>Whether this run of the game is the first after installation.</summary>
    public bool IsUserFirstSession => _isUserFirstSession;

    public bool IsPaused => _isPause;

    /// <summary>Makes the manager of the running game; every creation counts a login and begins a session.</summary>
    public static EnvDataMgr Create()
    {
        var manager = Scope.Current.Set(new EnvDataMgr());
        manager.Init();
        return manager;
    }

    public static void Destroy() => Scope.Current.Remove<EnvDataMgr>();

    public void Release() { }

    public void Init()
    {
        SetAppFirstVersion();
        UpdateAppVersion();
        UpdateUserInstallDays();
        Login.UserLoginCount++;
        BeginSession();
        if (Login.UserLoginCount == 1)
            FirstOpenDateTime = Clock.Now;
        _lastOpenDateTime = EzDate.GetDateTime(Login.LastLoginTime);
        _lastShowDailyLotteryDateTime = EzDate.GetDateTime(Login.LastLoginNetTime);
        if (_lastShowDailyLotteryDateTime == EzDate.defaultDateTime)
            LastShowDailyLotteryDateTime = Clock.Now;
        _isUserFirstSession = Login.IsUserFirstSession;
        if (_isUserFirstSession)
            Login.IsUserFirstSession = false;
        UpdateDataFromDay();
    }

    /// <summary>The gate of features for players who first installed this version or a later one.</summary>
    public bool LimitFirstVersion(string version) =>
        Login.FirstLoginVersion.Length > 0 && EzVersionComparer.VerCompare(Login.FirstLoginVersion, version) >= 0;

    /// <summary>The day of the installation is day 1.</summary>
    public int GetUserInstallDays() => _userInstallDays;

    public DateTime GetUserInstallTime()
    {
        if (string.IsNullOrEmpty(Login.UserInstallDaysTime))
            Login.UserInstallDaysTime = EzDate.GetDateString(Clock.Now);
        _userInstallTime = EzDate.GetDateTime(Login.UserInstallDaysTime);
        return _userInstallTime;
    }

    public void SetUserLoginCount(int count) => Login.UserLoginCount = count;

    public void AddPushOpenAppCount() => Login.PushOpenAppCount++;

    public void CollectLoginReward() => Login.AlreadyCollectLoginReward = true;

    public void UpdateClickHelpCenterTime() => Login.ClickHelpCenterTime = EzDate.GetDateString(Clock.Now);

    /// <summary>Days since the support desk was last opened, counting that day as 1; -1 for never.</summary>
    public int GetClickHelpCenterDays() =>
        string.IsNullOrEmpty(Login.ClickHelpCenterTime)
            ? -1
            : (int)(Clock.Now - EzDate.GetDateTime(Login.ClickHelpCenterTime)).TotalDays + 1;

    public void SetLastPauseTime(DateTime dateTime) => Login.LastPauseTime = dateTime;

    /// <summary>Stops or restarts the play-time counter; <paramref name="isAd"/> only says why.</summary>
    public void Pause(bool isPause, bool isAd = false) => _isPause = isPause;

    /// <summary>Counts play time, at most a second a frame; called once a frame.</summary>
    public void UpdateUseTime(float? delta = null)
    {
        if (_isPause)
            return;
        _userPlayTimeInterval += delta ?? Time.Delta;
        if (_userPlayTimeInterval < 1)
            return;
        _userPlayTimeInterval -= 1;
        Login.UseTime++;
        AnalyzeMgr.SendNewUserTimeOvraEvent();
    }

    /// <summary>Records the session that was running, and begins a new one now.</summary>
    public void BeginSession()
    {
        var sessions = Login.SessionTime;
        if (Login.SessionBeginTime != DateTime.MinValue)
            sessions[Login.SessionBeginTime] = (long)Login.CurSessionViaTime;
        Login.SessionBeginTime = Clock.Now;
        Login.CurSessionViaTime = 0;
        _sessionBeginTick = (float)Time.Now;
        if (sessions.Count > SessionCount)
            sessions.Remove(sessions.Keys.Min());
    }

    /// <summary>The session's length so far, in whole seconds of game time, as milliseconds.</summary>
    public void SaveSessionTime() =>
        Login.CurSessionViaTime = MathF.Truncate((float)Time.Now - _sessionBeginTick) * 1000;

    public void AppToBackground()
    {
        _appBackgroundTime = Clock.Now;
        SaveSessionTime();
    }

    public void AppToForeground()
    {
        if ((Clock.Now - _appBackgroundTime).TotalMinutes > SessionGap.TotalMinutes)
            BeginSession();
    }

    /// <summary>The first start or return of a new calendar day counts the day.</summary>
    public void UpdateDataFromDay()
    {
        if (GlobalMethods.IsToday(_lastOpenDateTime))
            return;
        Login.UserLoginDays++;
        UpdateUserInstallDays();
        GuideDataManager.Instance.ShouldShowHomeDailyPoint = true;
        LastOpenDateTime = Clock.Now;
        Login.UserLoginCountIn7++;
    }

    public void UpdateUserInstallDays()
    {
        if (string.IsNullOrEmpty(Login.UserInstallDaysTime))
            Login.UserInstallDaysTime = EzDate.GetDateString(Clock.Now);
        _userInstallDays = (int)(Clock.Now - EzDate.GetDateTime(Login.UserInstallDaysTime)).TotalDays + 1;
    }

    public void SetAppFirstVersion()
    {
        if (Login.AppVersion.Length == 0)
            Login.FirstLoginVersion = GameHost.Version;
    }

    public void UpdateAppVersion()
    {
        if (Login.AppVersion != GameHost.Version)
            Login.AppVersion = GameHost.Version;
    }

    /// <summary>Brings the butterfly event's countdown up to date after a return.</summary>
    public void RefreshTime() => ButterFlyTimeDownController.Instance.RefreshTime();
}
