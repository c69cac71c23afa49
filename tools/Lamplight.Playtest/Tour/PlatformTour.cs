/*
 * Supplies the playtest stops for consent and permission pages, ads and the notification card.
 * Plain pages use TourStop.Page, while the rest call the ad manager, the page manager or the card
 * directly and then wait. No stop here goes home first or plays a level, so whatever state a call
 * needs is set within its own lambda.
 */
using Lamplight.Platform.Ads;
using Lamplight.Playtest.Driver;
using Lamplight.Services.Platform.Push;

namespace Lamplight.Playtest.Tour;

/// <summary>The consent page, the permission guides, and the desktop's stand-ins for ads and notifications.</summary>
sealed class PlatformTour : ITour
{
    public IEnumerable<TourStop> Stops =>
        [
            TourStop.Page(UIType.PrivacyPolicy),
            TourStop.Page(UIType.PushGuideHomeAndroid),
            TourStop.Page(UIType.PushGuideSettingAndroid),
            TourStop.Page(UIType.PushGuideHomeIos),
            TourStop.Page(UIType.PushGuideSettingIos),
            TourStop.Page(UIType.ATTGuide),
            TourStop.Page(UIType.ATTLaunchGuide1),
            TourStop.Page(UIType.ATTLaunchGuide2),
            new(
                nameof(UIType.ATTBackground),
                game =>
                {
                    // Opened by hand, with half a second to settle, instead of through
                    // TourStop.Page.
                    UIMgr.Inst.OpenPage(UIType.ATTBackground);
                    game.Wait(0.5f);
                }
            ),
            new("Ad-rewarded", game => Ad(game, () => AdMgr.Inst.ShowRewardAd("level_pass", () => { }), 2)),
            new("Ad-rewarded-ready", game => Ad(game, () => AdMgr.Inst.ShowRewardAd("level_pass", () => { }), 6)),
            new("Ad-interstitial", game => Ad(game, () => AdMgr.Inst.ShowInter("level_start", isDaily: true), 1)),
            new(
                "Ad-banner",
                game =>
                {
                    // The game state and section are written before ShowBanner, so the banner is
                    // asked for as if a level were being played.
                    Lamplight.App.States.MainController.Instance.BibleGameState = Lamplight.App.States.GameState.Game;
                    Lamplight.Foundation.Data.UserPlayerDataManager.Instance.CurrentSectionIndex = 2;
                    AdMgr.Inst.ShowBanner();
                    game.Wait(1);
                }
            ),
            new(
                "Notification",
                game =>
                {
                    // The last argument is an empty callback: the stop only shows the card and
                    // never acts on it.
                    NotificationCard.Open(
                        Tr("Push_NotificationTitle_3"),
                        Tr("Push_LargePush_Content_1"),
                        Tr("Push_LargePush_Btn_1"),
                        () => { }
                    );
                    game.Wait(1);
                }
            ),
        ];

    /// <summary>
    /// The wait decides which stage of an ad is seen: the same rewarded ad is caught after 2
    /// seconds and again, as ready, after 6. The reward callbacks passed in do nothing, so no
    /// reward is granted through them.
    /// </summary>
    private static void Ad(Player game, Action show, float seconds)
    {
        show();
        game.Wait(seconds);
    }
}
