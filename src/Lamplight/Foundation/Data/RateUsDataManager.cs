using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Foundation.Utils;

namespace Lamplight.Foundation.Data;

/// <summary>The rating prompt's state over the live save's <c>RateUs</c> record, and whether it may be shown.</summary>
sealed class RateUsDataManager : Singleton<RateUsDataManager>, IDataManager
{
    private DateTime _lastRateDateTime = EzDate.defaultDateTime;

    private static RateUsData Record => StoreRoot.Inst.RateUs;

    public string? LastRateTime
    {
        get => Record.LastRateTime;
        set => Record.LastRateTime = value;
    }

    public bool IsRate
    {
        get => Record.IsRate;
        set => Record.IsRate = value;
    }

    public bool IsFeedback => Record.IsFeedback;

    public int RateCloseCount
    {
        get => Record.RateCloseCount;
        set => Record.RateCloseCount = value;
    }

    /// <summary>When the rating dialog was last shown; setting it also stores it.</summary>
    public DateTime LastRateDateTime
    {
        get => _lastRateDateTime;
        set
        {
            _lastRateDateTime = value;
            Record.LastRateTime = EzDate.GetDateString(value);
        }
    }

    public void Init() => _lastRateDateTime = EzDate.GetDateTime(Record.LastRateTime);

    public void Release() => ClearInstance();

    public void SetRate(bool isRate) => Record.IsRate = isRate;

    public void AddRateCloseCount() => Record.RateCloseCount++;

    /// <summary>
    /// At most once a day, never again once the player rated or gave feedback or closed it three times, and only in
    /// the first four sections.
    /// </summary>
    public bool ShouldRate() =>
        !GlobalMethods.IsToday(_lastRateDateTime)
        && !Record.IsRate
        && !Record.IsFeedback
        && Record.RateCloseCount <= 2
        && UserPlayerDataManager.Instance.UnlockSectionIndex < 4;
}
