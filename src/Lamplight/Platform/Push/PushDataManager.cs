namespace Lamplight.Platform.Push;

/// <summary>
/// The player's notification switch and the bookkeeping of the permission guide, in the save's record
/// "Notification", and two flags of the running game.
/// </summary>
sealed class PushDataManager : Singleton<PushDataManager>, Lamplight.Foundation.Data.IDataManager
{
    public const int PushGuideIntervalHours = 168;
    public const int PushGuideMaxNum = 2;

    private static Lamplight.Foundation.Store.Records.NotificationData Record =>
        Lamplight.Foundation.Store.StoreRoot.Inst.Notification;

    public bool IsNotificationOn
    {
        get => Record.IsNotificationOn;
        set => Record.IsNotificationOn = value;
    }

    public DateTime LastOpenTime
    {
        get => Record.LastOpenTime;
        set => Record.LastOpenTime = value;
    }

    public int ShowPushGuideNum
    {
        get => Record.ShowPushGuideNum;
        set => Record.ShowPushGuideNum = value;
    }

    public bool MigratedComplete
    {
        get => Record.MigratedComplete;
        set => Record.MigratedComplete = value;
    }

    /// <summary>The player pressed Continue on a guide and was sent to the system's settings.</summary>
    public bool IsClickPushContinue { get; private set; }

    /// <summary>A permission guide is open.</summary>
    public bool IsOpenPushGuide { get; private set; }

    public void SetNotificationOn(bool isOn) => IsNotificationOn = isOn;

    public void UpdateIsClickPushContinue(bool flag) => IsClickPushContinue = flag;

    public void UpdateIsOpenPushGuide(bool flag) => IsOpenPushGuide = flag;

    public void UpdateLastOpenTime() => LastOpenTime = Clock.Now;

    public void AddShowPushGuideNum() => ShowPushGuideNum++;

    public void SetMigratedComplete(bool isComplete) => MigratedComplete = isComplete;

    public int GetPushGuideIntervalHours() => PushGuideIntervalHours;

    public int GetPushGuideMaxNum() => PushGuideMaxNum;

    public void Init() { }

    public void Release() => ClearInstance();
}
