/*
 * Decides whether the banner and the interstitial may show, and carries an interstitial from
 * request to end. ShowInter passes the gate, asks the module whether an ad is ready, then shows
 * it; OnInterShow, OnInterClose and OnInterError arrive later from the listener. Two deadlines in
 * real time cover a module that stays silent, first on the ready check and then on the show. The
 * permission flags, show ids and pausing are shared with the rest of AdMgr.
 */
using Lamplight.App.States;
using Lamplight.App.Stopwatch;
using Lamplight.Foundation.Data;
using Lamplight.Platform.AbTest;
using Lamplight.Platform.Analyze;
using Lamplight.Shop;

namespace Lamplight.Platform.Ads;

// When the banner and the interstitial may show: fixed position rules, chosen by the new-user timing experiment.
sealed partial class AdMgr
{
    /// <summary>
    /// Counts as a later session when there is no environment data.
    /// </summary>
    private static bool IsFirstSession => EnvDataMgr.Instance?.IsUserFirstSession ?? false;
    private static bool IsAdFree => ShopDataManager.Instance.IsBuyItem;

    /// <summary>The timing variant; players of the exempt campaign always get the first one.</summary>
    private static ulong TimingVariant =>
        PlatformSettings.Current.ExemptCampaign is { Length: > 0 } exempt
        && AnalyzeMgr.GetAfData().CampaignName == exempt
            ? 0
            : unchecked((ulong)AbTestMgr.Inst.new_ad_timing_banner_inter);

    /// <summary>
    /// Variant 1 asks for UnlockReached(2, 0) in the first session and the lower UnlockReached(1,
    /// 0) afterwards; variant 2 blocks the whole first session. Values from 3 up have no position
    /// rule, and neither has a negative one: -1 becomes a huge unsigned number and takes the last
    /// case.
    /// </summary>
    public static bool IsLogicInterShowForNewUserAdTimingOnNormalLevel() =>
        (TimingVariant, IsFirstSession) switch
        {
            (0, _) or (1, true) or (2, false) => Positions.UnlockReached(2, 0),
            (1, false) => Positions.UnlockReached(1, 0),
            (2, true) => false,
            _ => true,
        };

    public static bool IsLogicInterShowForNewUserAdTimingOnDailyLevel() => !(TimingVariant == 2 && IsFirstSession);

    public static bool IsLogicInterShow(bool isDaily) =>
        !IsAdFree
        && (
            isDaily
                ? IsLogicInterShowForNewUserAdTimingOnDailyLevel()
                : IsLogicInterShowForNewUserAdTimingOnNormalLevel()
        );

    public static bool IsLogicBannerShowForNewUserAdTiming() =>
        (TimingVariant, IsFirstSession) switch
        {
            (0, _) or (1, true) or (2, false) => Positions.CurrentReached(1, 1),
            (1, false) => !Positions.IsFirstLevel,
            (2, true) => false,
            _ => true,
        };

    /// <summary>
    /// The "or" joins two patterns of one test, so the ad-free and timing conditions apply to both
    /// game states.
    /// </summary>
    public static bool IsLogicBannerShow() =>
        !IsAdFree
        && IsLogicBannerShowForNewUserAdTiming()
        && MainController.Instance.BibleGameState is GameState.Game or GameState.Daily;

    /// <summary>The interstitial gate; the first reason that holds wins.</summary>
    public AdState IsInterShow(string position, bool isDaily) =>
        !_isInterAllowed ? AdState.NotAllowed
        : _isRemoveAd ? AdState.Removed
        : Time.Real - _lastInterShowTime < 0 ? AdState.HasCooldown
        : IsLogicInterShow(isDaily) ? AdState.Success
        : AdState.Logic;

    /// <summary>
    /// When the gate refuses, the callback hears nothing, so a caller that waits for an end must
    /// ask IsInterShow first.
    /// </summary>
    public void ShowInter(string position, bool isDaily, Action<AdShowType>? callback = null)
    {
        if (IsInterShow(position, isDaily) != AdState.Success)
            return;
        AnalyzeMgr.SendAdShowTiming(position, "interstitial", "level_start");
        // A module that never answers has nothing to show; the caller hears so, once.
        var answered = false;
        var deadline = Tween
            .After(
                null,
                AnswerTimeout,
                () =>
                {
                    if (answered)
                        return;
                    answered = true;
                    callback?.Invoke(AdShowType.NotReady);
                }
            )
            .InRealTime();
        IsReady(
            InterPlacement,
            position,
            ready =>
            {
                // An answer after the deadline is dropped; otherwise an ad could open after the
                // caller had already heard NotReady.
                if (answered)
                    return;
                answered = true;
                deadline.Kill();
                if (!ready || !_hasInitInter)
                {
                    callback?.Invoke(AdShowType.NotReady);
                    return;
                }
                callback?.Invoke(AdShowType.BeforeShow);
                // Stored only now, since the listener's callbacks carry no request and find their
                // caller through this field.
                _onInterCallback = callback;
                _interDeadline?.Kill();
                // A second full AnswerTimeout, counted from the show and not from the request.
                _interDeadline = Tween.After(null, AnswerTimeout, () => EndInter(AdShowType.Error)).InRealTime();
                ZorvakAd.Get().Show(InterPlacement, position, GetShowId(position));
                // The id serves one show. It is removed after Show has taken it, because GetShowId
                // would then return InvalidShowId.
                RemoveShowId(position);
            }
        );
    }

    private Tween? _interDeadline;

    private void OnInterShow()
    {
        // The deadline covers only the wait for the screen; left running, it would report Error
        // during an ad longer than 10 seconds.
        _interDeadline?.Kill();
        PauseForAd();
        _onInterCallback?.Invoke(AdShowType.Show);
    }

    private void OnInterClose()
    {
        _lastInterShowTime = Time.Real;
        ResumeAfterAd();
        EndInter(AdShowType.Close);
    }

    private void OnInterError()
    {
        // Does nothing if the ad failed before it was shown, because nothing was paused.
        ResumeAfterAd();
        EndInter(AdShowType.Error);
    }

    private void EndInter(AdShowType type)
    {
        _interDeadline?.Kill();
        // The field is cleared before the call, so a second end finds nothing to report, and a
        // request started inside the callback keeps its own entry.
        var callback = _onInterCallback;
        _onInterCallback = null;
        callback?.Invoke(type);
    }

    /// <summary>
    /// Takes effect at once, showing or hiding the banner, whereas ShowBanner never hides one.
    /// </summary>
    public void SetBannerAllowed(bool isAllowed)
    {
        _isBannerAllowed = isAllowed;
        if (CanShowBanner())
            ShowBannerNow();
        else
            HideBanner();
    }

    public void ShowBanner()
    {
        if (CanShowBanner())
            ShowBannerNow();
    }

    public void HideBanner()
    {
        if (_hasInitBanner)
            ZorvakAd.Get().HideBanner(BannerPlacement);
    }

    private bool CanShowBanner() => _isBannerAllowed && !_isRemoveAd && IsLogicBannerShow();

    private void ShowBannerNow()
    {
        // Does nothing until OnInitSuccess has set up the banner, which it skips for players who
        // bought the item. A call made too early is not repeated later.
        if (_hasInitBanner)
            ZorvakAd.Get().ShowBannerAD(BannerPlacement, BannerPlacement, BannerPosition.BOTTOM, 0, true, "");
    }
}
