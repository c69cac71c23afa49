using Newtonsoft.Json;

namespace Lamplight.Foundation.Store;

/// <summary>The save: one document of the player's records.</summary>
sealed class StoreRoot
{
    public const string FileName = "store.json";

    public NotificationData Notification = new();
    public ATTData ATT = new();

    public static StoreRoot Inst => Scope.Current.Find<StoreRoot>() ?? Scope.Current.Set(Load());

    /// <summary>Writes the whole save at once.</summary>
    public static void Save() => AtomicFile.Write(PathOf(), JsonConvert.SerializeObject(Inst, Formatting.Indented));

    private static string PathOf() => Path.Combine(Scope.Current.DataFolder, FileName);

    private static StoreRoot Load()
    {
        try
        {
            return File.Exists(PathOf())
                ? JsonConvert.DeserializeObject<StoreRoot>(File.ReadAllText(PathOf())) ?? new()
                : new();
        }
        catch (JsonException exception)
        {
            Log.Error($"[StoreRoot] cannot read the save: {exception.Message}");
            return new();
        }
    }
}

/// <summary>The notification switch and the permission guide's bookkeeping.</summary>
sealed class NotificationData
{
    public bool IsFirstForNotification = true;
    public bool IsNotificationOn = true;
    public DateTime LastOpenTime = DateTime.MinValue;
    public int ShowPushGuideNum;
    public bool MigratedComplete;
}

enum FirstAttState
{
    None = 0,
    Restricted = 1,
    NotDetermined = 2,
    Denied = 3,
    Authorized = 4,
    IOSVersionUnder14 = 5,
}

/// <summary>The tracking prompt's bookkeeping; this platform has no prompt, so it keeps its first values.</summary>
sealed class ATTData
{
    public DateTime AttLastShowTime = DateTime.MinValue;
    public int AttShowCount;
    public FirstAttState FirstAttState;
}
