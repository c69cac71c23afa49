using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;

namespace Lamplight.Platform.Ads;

enum EATTStatus
{
    NotDetermined = 0,
    Restricted = 1,
    Denied = 2,
    Authorized = 3,
    IOSVersionUnder14 = 4,
}

interface IAdTracker
{
    void Init();

    void ShowATT(Action<EATTStatus>? callback);

    void OpenAppSettings();
}

/// <summary>A system without a tracking prompt: every request is answered at once, and nothing opens.</summary>
sealed class FakeAdTracker : IAdTracker
{
    public void Init() { }

    public void ShowATT(Action<EATTStatus>? callback) => callback?.Invoke(EATTStatus.Authorized);

    public void OpenAppSettings() { }
}

/// <summary>Ad-tracking consent. This platform has no prompt, so the start-up step shows nothing and waits for nothing.</summary>
sealed class AdTrackerMgr
{
    private IAdTracker _tracker = new FakeAdTracker();

    public static AdTrackerMgr? Inst => Scope.Current.Find<AdTrackerMgr>();

    public EATTStatus EATTStatus { get; private set; } = EATTStatus.NotDetermined;

    /// <summary>Whether an answer has come.</summary>
    public bool IsClick { get; private set; }

    public static AdTrackerMgr Create()
    {
        var manager = Scope.Current.Set(new AdTrackerMgr());
        manager._tracker.Init();
        return manager;
    }

    public IEnumerator TryShowAttGuide()
    {
        yield break;
    }

    public void OnClick(Action? callback) =>
        _tracker.ShowATT(status =>
        {
            callback?.Invoke();
            EATTStatus = status;
            IsClick = true;
        });

    public void OpenAppSettings() => _tracker.OpenAppSettings();
}

/// <summary>Decides whether the tracking guide shows: never, on a system without the prompt.</summary>
sealed class AttController : SingletonController<AttController>
{
    public bool CheckShowAttGuide() => false;

    public void ShowAttGuide()
    {
        var record = AttDataManager.Instance;
        record.UpdateAttShowCount(record.AttShowCount + 1);
        record.UpdateAttLastShowTime(Clock.Now);
    }
}

/// <summary>The tracking prompt's record in the save.</summary>
sealed class AttDataManager : Singleton<AttDataManager>, Lamplight.Foundation.Data.IDataManager
{
    private static ATTData Record => StoreRoot.Inst.ATT;

    public DateTime AttLastShowTime
    {
        set => Record.AttLastShowTime = value;
    }

    public int AttShowCount
    {
        get => Record.AttShowCount;
        set => Record.AttShowCount = value;
    }

    public void UpdateAttShowCount(int count) => Record.AttShowCount = count;

    public void UpdateAttLastShowTime(DateTime dateTime) => Record.AttLastShowTime = dateTime;

    public void Init() { }

    public void Release() => ClearInstance();
}
