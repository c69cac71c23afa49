using Lamplight.Account.Auth;
using Lamplight.Account.Cloud;
using Lamplight.App.Startup;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Utils;

namespace Lamplight.Account.Restore;

/// <summary>
/// A save lost on this computer, for as long as the copy kept with the player's account has not been seen since.
/// Until then nothing uploads over that copy on its own: the player is shown what it holds and chooses.
/// </summary>
static class LostSave
{
    /// <summary>Game seconds between looks for the account's copy while the game is played.</summary>
    public const float CheckSeconds = 30;

    private static int State => Preferences.Current.GetInt(StoreManager.CloudUnseenKey);

    /// <summary>Whether the account's copy is still to be shown to the player.</summary>
    public static bool IsPending => State is StoreManager.LostCloudUnseen or StoreManager.LostUnanswered;

    /// <summary>
    /// Whether the player must choose before a fresh start: no copy of the save could be read at this start, or at
    /// one before it that ended while the page was still unanswered (the fresh save it wrote says nothing).
    /// </summary>
    public static bool AtStart =>
        StoreManager.Instance?.Trouble == LoadTrouble.AllDamaged || State == StoreManager.LostUnanswered;

    /// <summary>The page at start is answered with a fresh start: the account's copy may still be unseen.</summary>
    public static void Answered()
    {
        if (State != StoreManager.LostUnanswered)
            return;
        Preferences.Current.SetInt(StoreManager.CloudUnseenKey, StoreManager.LostCloudUnseen);
        Preferences.Current.Flush();
    }

    /// <summary>The player has seen the account's copy, or it holds nothing: the usual rules apply again.</summary>
    public static void Settle()
    {
        TimerEvent.remove(Check);
        if (!IsPending)
            return;
        Preferences.Current.Delete(StoreManager.CloudUnseenKey);
        Preferences.Current.Flush();
    }

    /// <summary>The authorization to ask with, when the account can be reached now; nothing otherwise.</summary>
    public static string? Reachable() =>
        EzNetwork.IsNetworkAvailable() && AbstractAuthDataManager.Instance?.GetAuthorizationId() is { Length: > 0 } id
            ? id
            : null;

    /// <summary>Whether a cloud copy holds a save that can be brought back.</summary>
    public static bool HoldsCopy(StoreData data) =>
        data.store_abstract is { Version.Length: > 0 } summary
        && (data.store_content.Length > 0 || summary.IsBiggerVersion(CloudStoreDataManager.LocalVersion));

    /// <summary>The copy's place, as levels are named ("4-2").</summary>
    public static string LevelName(AbstractData summary) => $"{summary.Section + 1}-{summary.Level + 1}";

    /// <summary>
    /// Makes the cloud copy the save, as a sync that finds it ahead does, and reloads the game. False when the copy
    /// cannot be read, and then nothing has changed.
    /// </summary>
    public static bool Restore(StoreData data)
    {
        var summary = data.store_abstract ?? AbstractData.Emptied();
        var merge = summary.IsBiggerVersion(CloudStoreDataManager.LocalVersion)
            ? MergeStoreType.MergeAbstract
            : MergeStoreType.MergeStore;
        if (!CloudStoreController.Instance.DoMerge(merge, summary, data))
            return false;
        Settle();
        StoreManager.Instance?.Save();
        GameMgr.Inst.ReloadGame();
        return true;
    }

    /// <summary>Once the game has begun: keeps looking for the account's copy while it is still to be shown.</summary>
    public static void Watch()
    {
        if (IsPending && !TimerEvent.IsRegistered(Check))
            TimerEvent.Add(CheckSeconds, Check, true);
    }

    /// <summary>
    /// Looks at the account's copy now: one that holds a save is offered to the player, one that holds none settles
    /// the matter. Does nothing while the account cannot be reached or the offer is already open.
    /// </summary>
    public static void Check()
    {
        if (!IsPending)
        {
            Settle();
            return;
        }
        if (UIMgr.Inst.IsOpen(UIType.RestoreProgress) || Reachable() is not { } authorization)
            return;
        CloudStoreDataManager.Instance?.FetchStore(
            authorization,
            data =>
            {
                if (data is null || !IsPending || UIMgr.Inst.IsOpen(UIType.RestoreProgress))
                    return;
                if (HoldsCopy(data))
                    UIMgr.Inst.OpenPage(UIType.RestoreProgress, false, null, data);
                else
                    Settle();
            }
        );
    }
}
