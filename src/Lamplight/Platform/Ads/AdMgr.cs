namespace Lamplight.Platform.Ads;

/// <summary>The phases of an ad as its caller hears them.</summary>
enum AdShowType
{
    None = 0,
    NotReady = 1,
    BeforeShow = 2,
    Error = 3,
    Show = 4,
    Complete = 5,
    Close = 6,
}

/// <summary>
/// The game's entry to rewarded ads. Until the ad services are installed, a rewarded ad counts as watched to its end
/// on the next frame.
/// </summary>
sealed partial class AdMgr
{
    public const string InvalidShowId = "invalid_show_id";

    private readonly Dictionary<string, string> _adShowIdDict = [];
    private bool _busy;

    public static AdMgr Inst => Scope.Current.Get<AdMgr>();

    public string GetShowId(string position) => _adShowIdDict.GetValueOrDefault(position, InvalidShowId);

    public void RefreshShowId(string position) => _adShowIdDict[position] = Guid.NewGuid().ToString("N");

    /// <summary>Shows a rewarded ad: <paramref name="collectReward"/> runs once it was watched and closed.</summary>
    public void ShowRewardAd(string position, Action collectReward, Action<AdShowType>? callback = null)
    {
        if (_busy)
        {
            callback?.Invoke(AdShowType.NotReady);
            return;
        }
        _busy = true;
        _adShowIdDict.Remove(position);
        Stage.Current.Inbox.Post(() =>
        {
            _busy = false;
            callback?.Invoke(AdShowType.Complete);
            collectReward();
            callback?.Invoke(AdShowType.Close);
        });
    }
}
