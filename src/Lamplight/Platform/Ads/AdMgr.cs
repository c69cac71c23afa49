using Lamplight.App.Effects;
using Lamplight.App.States;
using Lamplight.App.Stopwatch;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Sound;
using Lamplight.Platform.AbTest;
using Lamplight.Platform.Analyze;
using Lamplight.Platform.Device;
using Lamplight.Shop;

namespace Lamplight.Platform.Ads;

enum AdState
{
    None = 0,
    Success = 1,
    NotAllowed = 2,
    Removed = 3,
    HasCooldown = 4,
    Logic = 5,
}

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

static class AdShowTypes
{
    /// <summary>
    /// Whether the phase is the last a caller hears of its request: closed (watched or not), nothing to show, or a
    /// failure. A button that waits for its ad may be used again from here on.
    /// </summary>
    public static bool EndsRequest(this AdShowType type) =>
        type is AdShowType.Close or AdShowType.NotReady or AdShowType.Error;
}

/// <summary>
/// The game's one entry to advertising: the bottom banner, the interstitial between levels and the rewarded video,
/// each behind its rules. An ad on screen holds the level stopwatch, the music and the use-time counter.
/// </summary>
sealed partial class AdMgr
{
    public const string BannerPlacement = "gamepage";
    public const string InterPlacement = "levelPass";
    public const string RewardPlacement = "game";
    public const string InvalidShowId = "invalid_show_id";
    public const int BannerSize = 60;

    /// <summary>Real seconds the module has to answer whether an ad is ready, and then to put it on screen.</summary>
    public const float AnswerTimeout = 10;

    private bool _isRemoveAd;
    private readonly Dictionary<string, string> _adShowIdDict = new(10);
    private bool _hasInitBanner;
    private bool _isBannerAllowed;
    private bool _hasInitInter;
    private bool _isInterAllowed;
    private double _lastInterShowTime = -60;
    private Action<AdShowType>? _onInterCallback;
    private bool _hasInitReward;
    private bool _isRewardAllowed;
    private RewardRequest? _reward;
    private bool _isPausedForAd;
    private readonly CPRewardedAd _cpRewardedAd = new();

    public static AdMgr Inst => Scope.Current.Require<AdMgr>();

    /// <summary>Whether a rewarded request is under way, from its ask to its end.</summary>
    public bool IsRewardBusy => _reward is not null;

    public static AdMgr Create(bool isDebug, DateTime installTime)
    {
        var front = Scope.Current.Set(new AdMgr());
        front.Init(isDebug, installTime, false);
        return front;
    }

    public void Init(bool isDebug, DateTime installTime, bool isRemoveAd)
    {
        _isRemoveAd = isRemoveAd;
        var afData = AnalyzeMgr.GetAfData();
        var settings = new ZorvakAdSettings()
            .SetDebug(isDebug)
            .SetShowLog(isDebug)
            .SetTestMode(isDebug)
            .SetInstallTime(installTime)
            .SetEventListener(new AdEventListener())
            .SetInitListener(new AdInitListener(OnInitSuccess, null))
            .SetProductionId(PlatformDefine.ProductionId)
            .SetAppStoreUrl(PlatformDefine.AppStoreUrl, PlatformDefine.AppId)
            .SetMediaSource(afData.MediaSource)
            .SetCampaignId(afData.CampaignId)
            .SetUuid(GameAnalytics.GetUUID());
        ZorvakAd.Get().Init(settings);
        _cpRewardedAd.Init(isDebug);
        AnalyzeMgr.GetAfDataAsync(data =>
            ZorvakAd.Get().RequestForCampaign(data.MediaSource, data.CampaignId, data.AfStatus)
        );
    }

    private void OnInitSuccess()
    {
        var ads = ZorvakAd.Get();
        if (!ShopDataManager.Instance.IsBuyItem)
        {
            ads.SetBannerSize(BannerPlacement, BannerSize);
            ads.Load(BannerPlacement);
            _hasInitBanner = true;
        }
        ads.SetADListener(InterPlacement, new AdInterListener(OnInterShow, OnInterClose, OnInterError));
        ads.Load(InterPlacement);
        _hasInitInter = true;
        ads.SetADListener(
            RewardPlacement,
            new AdRewardListener(OnRewardShow, OnRewardComplete, OnRewardClose, OnRewardError)
        );
        ads.Load(RewardPlacement);
        _hasInitReward = true;
    }

    public void RefreshShowId(string position) => _adShowIdDict[position] = ZorvakAd.CreateAdShowId();

    public string GetShowId(string position) => _adShowIdDict.GetValueOrDefault(position, InvalidShowId);

    public void RemoveShowId(string position) => _adShowIdDict.Remove(position);

    public void IsReady(string placement, string position, Action<bool> callback) =>
        ZorvakAd.Get().IsReady(placement, position, GetShowId(position), callback);

    public void SetInterAllowed(bool isAllowed) => _isInterAllowed = isAllowed;

    public void SetRewardAllowed(bool isAllowed) => _isRewardAllowed = isAllowed;

    /// <summary>
    /// Asks for a rewarded ad. <paramref name="collectReward"/> runs once, when the ad was watched to its end and
    /// closed; <paramref name="callback"/> hears every phase, and always hears an end (Close, NotReady or Error), even
    /// when the module never answers. While one request is under way, another is refused with NotReady, so that one
    /// reward is never paid twice nor taken by another request.
    /// </summary>
    public void ShowRewardAd(string position, Action collectReward, Action<AdShowType>? callback = null)
    {
        if (!_isRewardAllowed)
            return;
        if (_reward is not null)
        {
            callback?.Invoke(AdShowType.NotReady);
            return;
        }
        var request = new RewardRequest(collectReward, callback);
        _reward = request;
        // A module that never answers the ready check is a module with nothing to show.
        Deadline(request, AdShowType.NotReady);
        IsReady(
            RewardPlacement,
            position,
            ready =>
            {
                if (_reward != request)
                    return;
                if (ready)
                {
                    if (!_hasInitReward)
                    {
                        Report(AdShowType.NotReady);
                        return;
                    }
                    Report(AdShowType.BeforeShow);
                    Deadline(request, AdShowType.Error);
                    ZorvakAd.Get().Show(RewardPlacement, position, GetShowId(position));
                    RemoveShowId(position);
                    return;
                }
                Report(AdShowType.BeforeShow);
                Deadline(request, AdShowType.Error);
                var shown = _cpRewardedAd.Show(
                    position,
                    onRewarded: OnRewardComplete,
                    onShow: OnRewardShow,
                    onClose: OnRewardClose,
                    onClick: null,
                    onShowError: OnRewardError
                );
                RemoveShowId(position);
                if (!shown)
                    Report(AdShowType.NotReady);
            }
        );
    }

    // The request ends with the given phase unless the module has moved it on in time; each step sets a new deadline.
    private void Deadline(RewardRequest request, AdShowType end)
    {
        request.Deadline?.Kill();
        request.Deadline = Tween
            .After(
                null,
                AnswerTimeout,
                () =>
                {
                    if (_reward == request)
                        Report(end);
                }
            )
            .InRealTime();
    }

    private void OnRewardShow()
    {
        _reward?.Deadline?.Kill();
        PauseForAd();
        Report(AdShowType.Show);
    }

    private void OnRewardComplete() => Report(AdShowType.Complete);

    private void OnRewardClose()
    {
        ResumeAfterAd();
        Report(AdShowType.Close);
    }

    /// <summary>An error ends the request: what the ad held is given back, and the caller hears Error last.</summary>
    private void OnRewardError()
    {
        ResumeAfterAd();
        Report(AdShowType.Error);
    }

    /// <summary>Passes a phase to the request under way. Its reward is paid, and taken, at a Close after Complete.</summary>
    private void Report(AdShowType type)
    {
        if (_reward is not { } request)
            return;
        switch (type)
        {
            case AdShowType.Complete:
                request.IsComplete = true;
                break;
            case AdShowType.Close when request.IsComplete:
                request.IsComplete = false;
                Log.Guard(request.CollectReward, this);
                break;
            case AdShowType.NotReady:
                PfxManager.Inst?.ShowToast(Tr("Common_Tips_VideoBuffering"));
                break;
        }
        if (type.EndsRequest())
        {
            request.Deadline?.Kill();
            _reward = null;
        }
        request.Callback?.Invoke(type);
    }

    private void PauseForAd()
    {
        _isPausedForAd = true;
        LevelPassTime.Instance.TimingPause();
        GameSoundMgr.Inst?.LogicMuteMusic(true);
        EnvDataMgr.Instance?.Pause(true, true);
    }

    private void ResumeAfterAd()
    {
        if (!_isPausedForAd)
            return;
        _isPausedForAd = false;
        LevelPassTime.Instance.TimingStart();
        GameSoundMgr.Inst?.LogicMuteMusic(false);
        EnvDataMgr.Instance?.Pause(false, true);
    }

    private sealed class RewardRequest(Action collectReward, Action<AdShowType>? callback)
    {
        public readonly Action CollectReward = collectReward;
        public readonly Action<AdShowType>? Callback = callback;
        public bool IsComplete;
        public Tween? Deadline;
    }
}
