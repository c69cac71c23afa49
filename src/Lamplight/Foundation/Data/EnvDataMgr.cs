namespace Lamplight.Foundation.Data;

/// <summary>The install, the versions and the sessions of this player.</summary>
sealed class EnvDataMgr
{
    public static EnvDataMgr? Instance
    {
        get => Scope.Current.Find<EnvDataMgr>();
    }

    public DateTime InstallTime { get; set; } = Clock.Now;
    public string FirstLoginVersion { get; set; } = GameHost.Version;
    public bool IsUserFirstSession { get; set; } = true;
    public int UserLoginCount { get; set; } = 1;
    public long UseTime { get; set; }
    public int PushOpenAppCount { get; set; }
    public DateTime SessionBeginTime { get; set; } = Clock.Now;

    /// <summary>Past sessions by their start, each with its length in milliseconds.</summary>
    public Dictionary<DateTime, long> SessionTime { get; } = [];

    public bool IsPaused { get; private set; }
    public bool IsAdPause { get; private set; }

    /// <summary>1 on the calendar day of the install, and one more for each day since.</summary>
    public int GetUserInstallDays => (Clock.Today - InstallTime.Date).Days + 1;

    public static EnvDataMgr Create() => Scope.Current.Set(new EnvDataMgr());

    public DateTime GetUserInstallTime() => InstallTime;

    /// <summary>Whether the first installed version is known and at least <paramref name="version"/>.</summary>
    public bool LimitFirstVersion(string version) =>
        FirstLoginVersion.Length > 0 && VerCompare(FirstLoginVersion, version) >= 0;

    public void Pause(bool isPause, bool isAd)
    {
        IsPaused = isPause;
        IsAdPause = isAd;
    }

    public void AddPushOpenAppCount() => PushOpenAppCount++;

    /// <summary>Compares dotted versions part by part as numbers; a missing or unreadable part counts 0.</summary>
    public static int VerCompare(string left, string right)
    {
        var a = left.Split('.');
        var b = right.Split('.');
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var x = i < a.Length && int.TryParse(a[i], out var p) ? p : 0;
            var y = i < b.Length && int.TryParse(b[i], out var q) ? q : 0;
            if (x != y)
                return x.CompareTo(y);
        }
        return 0;
    }
}
