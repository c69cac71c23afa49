using Lamplight.App.Effects;

namespace Lamplight.App.Startup;

/// <summary>
/// Tells the player when progress cannot be saved, and why, without stopping play; keeps trying while it cannot,
/// and says so once a save is written again. The state stays in memory all the while.
/// </summary>
sealed class SaveNotice
{
    /// <summary>Seconds between tries while saves fail.</summary>
    public const float RetrySeconds = 15;

    /// <summary>Seconds before the same trouble is told again.</summary>
    public const float RepeatSeconds = 120;

    /// <summary>Seconds that a notice stays on the screen.</summary>
    public const float NoticeSeconds = 7;

    private StoreFault _told;
    private double _toldAt = double.NegativeInfinity;

    public static SaveNotice? Instance => Scope.Current.Find<SaveNotice>();

    /// <summary>Whether the last save failed.</summary>
    public bool IsFailing => _told != StoreFault.None;

    public static void Watch(StoreManager store)
    {
        var notice = Scope.Current.Find<SaveNotice>() ?? Scope.Current.Set(new SaveNotice());
        StoreJournal.Current.Written += notice.OnWritten;
        if (store.Locked is not null)
            notice.OnWritten("", StoreFault.NoPermission);
    }

    /// <summary>The player's text for a trouble.</summary>
    public static string Text(StoreFault fault) =>
        Tr(
            fault switch
            {
                StoreFault.NoRoom => "Store_Toast_NoRoom",
                StoreFault.NoPermission => "Store_Toast_NoPermission",
                _ => "Store_Toast_CannotWrite",
            }
        );

    private void OnWritten(string text, StoreFault fault)
    {
        if (fault == StoreFault.None)
        {
            if (_told == StoreFault.None)
                return;
            _told = StoreFault.None;
            TimerEvent.remove(Retry);
            PfxManager.Inst?.ShowToast(Tr("Store_Toast_SavedAgain"));
            return;
        }
        // A repeating timer: a one-shot one could not be added again from the failed try that it ran itself, and the
        // tries would stop after the first. A save that succeeds removes it.
        if (!TimerEvent.IsRegistered(Retry))
            TimerEvent.Add(RetrySeconds, Retry, isrepeat: true);
        if (fault == _told && Time.Real - _toldAt < RepeatSeconds)
            return;
        _told = fault;
        Tell();
    }

    // A trouble found before the toasts exist, as a save held by another program at start-up, is not yet told: the
    // next failed try tells it, or the end of loading.
    private void Tell()
    {
        if (PfxManager.Inst is not { } toasts)
        {
            _toldAt = double.NegativeInfinity;
            return;
        }
        _toldAt = Time.Real;
        toasts.ShowToast(Text(_told), NoticeSeconds);
    }

    /// <summary>
    /// Once loading has ended: tells of a save from a newer version. A save that could not be read has a page of its
    /// own, which the landing waits for.
    /// </summary>
    public static void TellLoaded()
    {
        if (Instance is { IsFailing: true } notice && double.IsNegativeInfinity(notice._toldAt))
            notice.Tell();
        if (StoreManager.Instance?.Trouble == LoadTrouble.Newer)
            PfxManager.Inst?.ShowToast(Tr("Store_Toast_Newer"), NoticeSeconds);
    }

    private static void Retry() => StoreManager.Instance?.Save();
}
