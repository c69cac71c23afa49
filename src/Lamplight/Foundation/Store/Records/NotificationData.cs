namespace Lamplight.Foundation.Store.Records;

/// <summary>Local notifications. A field missing from a saved text keeps its initial value here.</summary>
sealed class NotificationData
{
    public bool IsFirstForNotification;
    public bool IsNotificationOn;
    public DateTime LastOpenTime;
    public int ShowPushGuideNum;
    public bool MigratedComplete;

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        IsFirstForNotification = true;
        IsNotificationOn = true;
        LastOpenTime = DateTime.MinValue;
        ShowPushGuideNum = 0;
        MigratedComplete = false;
    }
}
