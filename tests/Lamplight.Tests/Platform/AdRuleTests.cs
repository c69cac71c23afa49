/*
 * Checks the rules for when ads may show and how an interstitial runs from request to close. Each
 * test starts a full player and sets the deciding state directly on the managers: the timing
 * variant, the unlocked and played positions, the game state and the purchase flag. The ads are
 * the house ones drawn on the game's own stage, so a test can look for the banner there and tap
 * the card's button to close an interstitial.
 */
using Lamplight.App.States;
using Lamplight.App.Stopwatch;
using Lamplight.Foundation.Data;
using Lamplight.Platform.AbTest;
using Lamplight.Platform.Ads;
using Lamplight.Services.Platform.Ads;

namespace Lamplight.Tests.Platform;

public class AdRuleTests
{
    // v: the new-user timing variant; later: a run after the first; the unlocked and the played position.
    [Theory]
    [InlineData(0, false, 2, 0, 0, 0, true, true, false)]
    [InlineData(0, true, 1, 9, 1, 1, false, true, true)]
    [InlineData(1, false, 1, 0, 0, 0, false, true, false)]
    [InlineData(1, true, 1, 0, 0, 0, true, true, true)]
    [InlineData(1, true, 0, 1, 0, 0, false, true, true)]
    [InlineData(1, true, 0, 0, 0, 0, false, true, false)]
    [InlineData(2, false, 5, 0, 5, 0, false, false, false)]
    [InlineData(2, true, 2, 0, 1, 1, true, true, true)]
    [InlineData(3, false, 0, 0, 0, 0, true, true, true)]
    [InlineData(-1, false, 0, 0, 0, 0, true, true, true)]
    public void The_timing_variant_decides_when_ads_may_show(
        long variant,
        bool later,
        int unlockSection,
        int unlockLevel,
        int section,
        int level,
        bool normalInter,
        bool dailyInter,
        bool banner
    )
    {
        using var game = Player.Start();
        // The restart comes before the variant and the positions are set, so that they are set on
        // the run that is then asked.
        if (later)
            game.Restart();
        // In variant 1 on a later run, an unlocked position of 0-0 allows neither the banner nor
        // the interstitial on normal levels; 0-1 allows the banner, and 1-0 allows both. Variants
        // 3 and -1 allow all three even on a first run at 0-0, while variant 2 refuses all three
        // on a first run even at 5-0.
        AbTestMgr.Inst.new_ad_timing_banner_inter = variant;
        var player = UserPlayerDataManager.Instance;
        (player.UnlockSectionIndex, player.UnlockLevelIndex) = (unlockSection, unlockLevel);
        (player.CurrentSectionIndex, player.CurrentLevelIndex) = (section, level);

        Assert.Equal(
            (normalInter, dailyInter, banner),
            (
                AdMgr.IsLogicInterShowForNewUserAdTimingOnNormalLevel(),
                AdMgr.IsLogicInterShowForNewUserAdTimingOnDailyLevel(),
                AdMgr.IsLogicBannerShowForNewUserAdTiming()
            )
        );
    }

    [Fact]
    public void The_banner_shows_only_in_play_and_never_for_an_ad_free_player()
    {
        using var game = Player.Start();
        UserPlayerDataManager.Instance.CurrentSectionIndex = 3;
        MainController.Instance.BibleGameState = GameState.Home;

        AdMgr.Inst.ShowBanner();
        // Gives a banner time to appear, so that finding none means it was refused and not merely
        // late.
        game.Wait(0.2f);
        Assert.Empty(game.Stage.Root.FindAll<HouseBanner>());

        MainController.Instance.BibleGameState = GameState.Game;
        AdMgr.Inst.ShowBanner();
        game.Wait(0.2f);
        Assert.Single(game.Stage.Root.FindAll<HouseBanner>());
        // The banner must not be a target for the pointer, or it would take taps meant for the
        // game.
        Assert.False(game.Find<HouseBanner>().HitTarget);

        Lamplight.Shop.ShopDataManager.Instance.IsBuyItem = true;
        // Takes down the banner shown above before asking again, so that one found afterwards
        // could only be a new one.
        AdMgr.Inst.HideBanner();
        AdMgr.Inst.ShowBanner();
        game.Wait(0.2f);
        Assert.Empty(game.Stage.Root.FindAll<HouseBanner>());
        // The purchase stops interstitials as well: the answer is AdState.Logic even for a daily
        // level, which this player could otherwise get.
        Assert.Equal(AdState.Logic, AdMgr.Inst.IsInterShow("level_start", isDaily: true));
    }

    [Fact]
    public void An_interstitial_reports_its_timing_and_closes_at_once()
    {
        using var game = Player.Start();
        var phases = new List<AdShowType>();

        AdMgr.Inst.ShowInter("level_start", isDaily: true, phases.Add);
        // The card's button can be tapped only once the ad is up, so the test waits for the phase
        // and not for a fixed time.
        game.WaitUntil(() => phases.Contains(AdShowType.Show));
        game.Tap(game.Find<HouseAdCard>().ContinueButton);
        game.WaitUntil(() => phases.Contains(AdShowType.Close));

        Assert.Equal([AdShowType.BeforeShow, AdShowType.Show, AdShowType.Close], phases);
        // The show id is new for each showing, so the parameters are checked at their start and
        // end and the id between them is left open.
        Assert.StartsWith("ad_show_id=", Sink.Params(Sink.Named(game, "ad_show_timing").Single()));
        Assert.EndsWith(
            "placement=levelPass position=level_start placement_type=interstitial",
            Sink.Params(Sink.Named(game, "ad_show_timing").Single())
        );
    }

    // Game time stands still behind the interstitial's card, as behind a full-screen ad. A page in motion keeps the
    // pointer off until its motion ends, which now waits, whether it was opening as the card came or began under it: the
    // card must still take the tap, and the page then ends its opening and gives the pointer back.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_interstitial_holds_game_time_and_a_page_opening_beneath_it_ends_after_it(bool pageFirst)
    {
        using var game = Player.Start();
        var phases = new List<AdShowType>();
        // Either the page is already opening when the card comes, or it is opened under a card
        // that is up. From here on both cases must behave alike.
        if (pageFirst)
            UIMgr.Inst.OpenPage(UIType.Setting);
        AdMgr.Inst.ShowInter("level_start", isDaily: true, phases.Add);
        game.WaitUntil(() => phases.Contains(AdShowType.Show), 1);
        if (!pageFirst)
            UIMgr.Inst.OpenPage(UIType.Setting);
        var page = UIMgr.Inst.OpenPages.Single(open => open.UiType == UIType.Setting);
        // Read once the card is up and the page is open, so that an equal value after three
        // seconds of waiting shows the clock stood still the whole time.
        var before = Time.Now;

        game.Wait(3);
        Assert.Equal(before, Time.Now);
        Assert.True(page.IsPlaying);
        game.Tap(game.Find<HouseAdCard>().ContinueButton);
        game.WaitUntil(() => phases.Contains(AdShowType.Close), 1);
        // The page needs running game time to finish its motion, so this wait succeeds only if
        // closing the card set the clock going again.
        game.WaitUntil(() => !page.IsPlaying, 2, "the page's opening");

        Assert.True(Time.Now > before);
        Assert.True(game.Stage.Input.Enabled);
    }
}
