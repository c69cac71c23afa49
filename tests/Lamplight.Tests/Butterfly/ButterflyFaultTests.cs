/*
 * Drives the butterfly event's gardens, hatch page, album, guides and explanations through a
 * simulated game, mostly where timing, repeated presses, crashes or overlapping pages decide the
 * outcome. A test opens a game on the event's Friday, sets its state through Data, Rules and
 * Hatch, opens a page, then moves time on with Step, Wait, WaitUntil or FramesUntil and reads the
 * page's controls. The state is reached through static members, so it has to be set after the game
 * opens and before the page that reads it. Durations are checked in frames, sixty to the second.
 */
using Lamplight.Butterfly;
using Lamplight.Butterfly.Flight;
using Lamplight.Butterfly.Garden;
using Lamplight.Butterfly.Pages;
using Lamplight.Butterfly.Widgets;
using Lamplight.Tests.Shop;
using static Lamplight.Tests.Butterfly.Gardens;

namespace Lamplight.Tests.Butterfly;

public class ButterflyFaultTests
{
    // A Friday level 6-2, past the old-list notice and the card guides, whose two chrysalises fill the bar at its end.
    private static Player OpenWithTheBarFilling()
    {
        var game = Open(Friday, 6, 2);
        Data.ShowOldConversion(true);
        Lamplight.Collections.Cards.CardsDataManager.Instance.SetCardGuideStep(
            Lamplight.Collections.Cards.CardsGuideStep.End
        );
        // The pool ends at exactly the price of the next hatch. If that is 10, the player holds 8
        // before the level and 10 after it, and OldChrysalisCount keeps the 8 from which the
        // result's bar starts to fill.
        var cost = Rules.HatchNextButterFlyNeedChrysalis();
        Rules.CollectChrysalis(cost - 2);
        Lamplight.Game.GameControllers.Instance.OldChrysalisCount = cost - 2;
        Data.LevelChrysalisCount = 2;
        Rules.CollectChrysalis(2);
        return game;
    }

    /// <summary>
    /// Marks the old-list notice as shown so that it does not come up over the garden, and returns
    /// only when the garden's opening has finished playing. Tests that need the garden in the
    /// middle of its fade call Rules.ShowButterFly themselves.
    /// </summary>
    private static ButterFlyPage OpenFirstGarden(Player game)
    {
        Data.ShowOldConversion(true);
        Rules.ShowButterFly(ButterFlySpectacle.First);
        var garden = game.WaitFor<ButterFlyPage>();
        game.WaitUntil(() => !garden.IsPlaying);
        return garden;
    }

    // The guide over the result's full bar opens the garden and, as it closes, asks it for a hatch: asked during the
    // garden's fade, a quick hatch flew in before the display was drawn, which then showed it a second time.
    [Fact]
    public void A_hatch_asked_for_while_the_garden_fades_in_waits_for_the_fade_and_shows_once()
    {
        using var game = OpenWithTheBarFilling();

        game.Open(UIType.Result, false);
        game.Tap("Common_Btn_Continue");
        // The ad-free offer that follows the ad's card comes first: the guide waits until it is declined.
        var offer = game.WaitFor<Lamplight.Shop.Packs.ShopActivityPage>();
        game.Wait(3);
        Assert.False(game.IsOpen(UIType.ButterflyResultGuideEntrance));
        game.Tap(offer.Ui.CloseUIButton);
        game.WaitUntil(() => game.IsOpen(UIType.ButterflyResultGuideEntrance), 15);
        // Its copy of the bar lies exactly over the result's own, and the same size: not a garden's bar off the screen.
        game.Wait(ButterflyResultGuideEntrancePage.Delay + 0.1f);
        var copy = game.Find<ButterflyResultGuideEntrancePage>().Ui.ProgressBar;
        var real = game.Find<Lamplight.Result.ResultPage>().Ui.Chrysalis;
        Assert.Equal((real.Center, real.Size), (copy.Center, copy.Size));
        game.Tap("ChrysalisBar");
        var garden = game.WaitFor<ButterFlyPage>();
        // The garden is open but its fade still plays, so the hatch asked for must be held back.
        // When the hatch page does come, the garden must have stopped playing.
        Assert.False(game.IsOpen(UIType.ButterFlyHatches));
        game.WaitUntil(() => game.IsOpen(UIType.ButterFlyHatches), 10);
        Assert.False(garden.IsPlaying);
        game.Tap("Hatch");
        // The index is read while the hatch page is still open, to be compared with what the
        // garden shows after the page has gone.
        var hatched = game.WaitFor<ButterFlyHatchesPage>().ButterflyIndex;
        game.WaitClosed(UIType.ButterFlyHatches);
        game.Wait(3);

        Assert.Equal(1, Data.GetHatchedButterFlyCount());
        Assert.Equal([hatched], garden.ShownButterflies.Keys);
    }

    // The ad-free offer asked for while the result's guide shows waits for the player to come back from the garden
    // the guide leads to: it opened over the garden and lay under the hatch page and the album guide.
    [Fact]
    public void An_offer_queued_behind_the_result_guide_waits_until_the_garden_closes_and_shows_once()
    {
        using var game = OpenWithTheBarFilling();
        var opened = new List<UIType>();

        game.Open(UIType.Result, false);
        // The interstitial's own offer comes as its card closes, before the show; this one is asked for behind the guide.
        game.CloseInterstitial();
        game.WaitUntil(() => game.IsOpen(UIType.ButterflyResultGuideEntrance), 15);
        // Listening starts once the guide is up, so the list leaves out the result, the guide and
        // the interstitial's own offer, and the single ShopActivity counted at the end is the
        // queued one.
        UIMgr.Inst.Opening += opened.Add;
        Lamplight.Shop.Packs.EnterShow.Instance.ShowLimitTimePackForName(
            Lamplight.Shop.Packs.EnterShow.RemoveAdsBundle
        );
        game.Wait(1);
        // The request was taken and is waiting in the queue. Without this check, an offer that was
        // simply dropped would pass the checks below that it is not open.
        Assert.Equal(1, UIMgr.Inst.GetPageQueueCount());
        game.Wait(ButterflyResultGuideEntrancePage.Delay + 0.1f);
        game.Tap("ChrysalisBar");
        var garden = game.WaitFor<ButterFlyPage>();
        game.Wait(3);
        Assert.False(game.IsOpen(UIType.ShopActivity));
        game.WaitUntil(() => game.IsOpen(UIType.ButterFlyHatches), 10);
        Assert.False(game.IsOpen(UIType.ShopActivity));
        game.Tap("Hatch");
        game.WaitFor<ButterFlyHatchesPage>();
        game.WaitClosed(UIType.ButterFlyHatches);
        // The garden's last hatch leads on to the album, and back.
        game.Tap(game.WaitFor<ButterFlyCollectionGuidePage>().Ui.CollectEntrace);
        var album = game.WaitFor<ButterflyCollectionPage>();
        game.Wait(1);
        Assert.False(game.IsOpen(UIType.ShopActivity));
        game.Tap(album.Ui.CloseButton);
        game.WaitClosed(UIType.ButterflyCollection);
        game.Wait(1);
        Assert.False(game.IsOpen(UIType.ShopActivity));

        game.Tap(garden.Ui.CloseButton);
        game.WaitClosed(UIType.ButterFly);
        var offer = game.WaitFor<Lamplight.Shop.Packs.ShopActivityPage>();
        // The offer comes only now, straight over the result, with the garden and all that it led
        // to closed.
        Assert.Equal([UIType.Result, UIType.ShopActivity], game.OpenPages);
        game.Tap(offer.Ui.CloseUIButton);
        game.WaitClosed(UIType.ShopActivity);
        // Three more seconds give a second copy of the offer time to show itself before the
        // openings are counted.
        game.Wait(3);
        Assert.Single(opened, type => type == UIType.ShopActivity);
        Assert.Equal(
            [
                UIType.ButterFly,
                UIType.ButterFlyHatches,
                UIType.ButterFlyCollectionGuide,
                UIType.ButterflyCollection,
                UIType.ButterFlyUnlockGuide,
            ],
            opened.TakeWhile(type => type != UIType.ShopActivity)
        );
    }

    // One press, one star: a second press while the star still lands buys nothing; a press after it, the next star.
    [Fact]
    public void A_double_press_on_an_upgrade_buys_one_star()
    {
        using var game = Open(Friday);
        Hatch(0);
        // With the rating guide marked as ended, it does not step in between the press and the
        // purchase.
        Data.SetButterFlyRatingGuideStep(ButterFlyRatingGuideStep.End);
        Data.SetButterFlyToken(30);
        game.Open(UIType.ButterflyCollection);
        var entry = game.WaitFor<ButterflyCollectionPage>().Items.Single(item => item.ButterflyIndex == 0);

        // Both presses hit the same point with no wait between them, so the second falls within
        // the first one's animation.
        game.TapAt(entry.UIButtonCenter.Center);
        game.TapAt(entry.UIButtonCenter.Center);
        // A star costs 10 tokens here: one star and 30 tokens become two and 20. Had the second
        // press counted, it would read three and 10.
        Assert.Equal((2, 20), (Data.GetButterFlyStarRatings(0), Data.ButterFlyToken));

        game.Wait(ButterFlyCollectionIcon.BuyAnimation);
        game.Tap(entry.UIButtonCenter);
        Assert.Equal((3, 10), (Data.GetButterFlyStarRatings(0), Data.ButterFlyToken));
    }

    // Each star count has its idle pose: still and pale before the hatch, a beat at one star, a glow at two, a twinkle
    // at three. A bought star changes the pose at once, and an entry reused for another butterfly takes that one's.
    [Fact]
    public void An_album_entry_idles_by_its_stars_and_a_bought_star_changes_the_pose()
    {
        using var game = Open(Friday);
        Hatch(0);
        Data.SetButterFlyRatingGuideStep(ButterFlyRatingGuideStep.End);
        // Twenty tokens pay for the two stars bought below, at 10 each.
        Data.SetButterFlyToken(20);
        game.Open(UIType.ButterflyCollection);
        var album = game.WaitFor<ButterflyCollectionPage>();
        var entry = album.Items.Single(item => item.ButterflyIndex == 0);
        var unhatched = album.Items.First(item => item.ButterflyIndex != 0);
        // Gathers what sets the poses apart: the state number, whether the icon beats, whether it
        // glows and whether it sparkles. The effects add up, so three stars show all of them.
        static (int, bool, bool, bool) Pose(ButterFlyCollectionIcon icon) =>
            (icon.IdleState, icon.Icon.BeatRate > 0, icon.IsGlowing, icon.IsSparkling);

        Assert.Equal((0, false, false, false), Pose(unhatched));
        Assert.Equal((1, true, false, false), Pose(entry));
        // The pose is read straight after the tap, before the purchase animation has run. The next
        // tap has to wait for that animation, or it would buy nothing.
        game.Tap(entry.UIButtonCenter);
        Assert.Equal((2, true, true, false), Pose(entry));
        game.Wait(ButterFlyCollectionIcon.BuyAnimation);
        game.Tap(entry.UIButtonCenter);
        Assert.Equal((3, true, true, true), Pose(entry));

        // The same entry is given an unhatched butterfly, as happens when a list reuses its rows.
        // The beat, glow and twinkle left from three stars must all go.
        entry.UpdateItem(unhatched.ButterflyIndex, -1);
        Assert.Equal((0, false, false, false), Pose(entry));
    }

    /// <summary>
    /// At three stars nothing is left to buy, so the entry swaps its button for ObjMax. Given
    /// another butterfly, it must undo that swap as well as change the name, or the new one could
    /// not be bought.
    /// </summary>
    [Fact]
    public void An_album_entry_reused_after_three_stars_gets_its_button_back()
    {
        using var game = Open(Friday);
        Hatch(0);
        Data.AddButterFlyStarRatings(0);
        Data.AddButterFlyStarRatings(0);
        var entry = new ButterFlyCollectionIcon();

        entry.UpdateItem(0, -1);
        Assert.Equal((false, true), (entry.UIButtonCenter.Active, entry.ObjMax.Active));
        // Butterfly 5 has not been hatched, so its name is hidden behind a question mark.
        entry.UpdateItem(5, -1);
        Assert.Equal((true, false), (entry.UIButtonCenter.Active, entry.ObjMax.Active));
        Assert.Equal("?", entry.TextName.Text);
    }

    [Fact]
    public void A_fill_that_does_not_move_the_bar_still_asks_for_the_next_step()
    {
        using var game = Open(Friday, expected: "进度条状态未匹配上");
        var bar = new ButterFlyChrysalisProgress();
        bar.SetChrysalisProgress(ButterFlySpectacle.First);
        // The slider already stands at the end and the pool holds the 10 that a first hatch costs,
        // so the fill below has no way to go.
        bar.SliderProgress.Value = 1;
        Data.SetUnhatchedChrysalisCount(10);

        // With no movement there is no end of an animation to wait for. The hatch page has to open
        // within this very call, as no frame is stepped before the check.
        bar.AddChrysalisProgress(1);

        Assert.True(game.IsOpen(UIType.ButterFlyHatches));
    }

    [Fact]
    public void A_reload_over_the_cleared_page_opens_no_garden_and_pays_nothing_twice()
    {
        using var game = Open(Friday);
        var garden = OpenFirstGarden(game);
        Hatch(Scene(1));
        // With the whole of scene 1 hatched, this check of the progress opens the cleared page.
        // The tests below reach that page in the same way.
        Rules.CalculationChrysalisProgress(ButterFlySpectacle.First);
        Assert.True(game.IsOpen(UIType.ButterFlyCleared));

        UIMgr.Inst.CloseAll();
        game.Wait(1);

        // Closing everything must not set off what normally follows the cleared page. No garden
        // comes back, the reward stage stays at 1, and the game view is shown again.
        Assert.Empty(game.OpenPages);
        Assert.Equal(1, Data.CollectButterFlyRewardStage);
        Assert.True(UIMgr.Inst.IsShowingView());
    }

    [Fact]
    public void A_crash_over_the_cleared_page_keeps_its_coins_and_does_not_show_it_again()
    {
        using var game = Open(Friday);
        OpenFirstGarden(game);
        Hatch(Scene(1));
        // Read before the cleared page opens, since the reward is counted from this sum.
        var before = Lamplight.Foundation.Data.UserPlayerDataManager.Instance.Coin;
        Rules.CalculationChrysalisProgress(ButterFlySpectacle.First);
        Assert.True(game.IsOpen(UIType.ButterFlyCleared));

        game.KillAndRestart();
        game.Wait(1);
        // The claim button was never tapped, yet the coins are there after the restart: the reward
        // is recorded when the page opens, along with the stage that keeps the page from opening
        // again.
        Assert.Equal(
            before + ButterFlyClearedPage.RewardCount,
            Lamplight.Foundation.Data.UserPlayerDataManager.Instance.Coin
        );
        Assert.Equal(1, Data.CollectButterFlyRewardStage);
        Assert.False(game.IsOpen(UIType.ButterFlyCleared));
    }

    // The cleared page's coin counter opens the shop; leaving it offers free coins for an ad, whose claim books its
    // own coins as the pending total while the garden's are still owed.
    [Theory]
    [InlineData("crash on the claim page")]
    [InlineData("claim, then crash")]
    [InlineData("claim both")]
    public void Free_coins_claimed_over_the_cleared_page_keep_the_gardens_coins(string way)
    {
        using var game = Open(Friday);
        OpenFirstGarden(game);
        Hatch(Scene(1));
        UserPlayerDataManager.Instance.SetUnlockSectionIndex(1);
        // Taken before either reward is due, so that the final sum shows both the garden's coins
        // and the ad's, each exactly once.
        var before = UserPlayerDataManager.Instance.Coin;
        Rules.CalculationChrysalisProgress(ButterFlySpectacle.First);
        var cleared = game.WaitFor<ButterFlyClearedPage>();
        game.Wait(1);
        game.Tap(cleared.Ui.CoinPanel.FindAll<UIButton>()[0]);
        var shop = game.WaitFor<Lamplight.Shop.Store.ShopPage>();
        game.Wait(1.5f);
        game.Tap(shop.Ui.CloseButtonUIButton);
        var offer = game.WaitFor<Lamplight.Shop.Rewards.CloseShopFreeHintsPage>();
        game.Wait(1);
        // The ad's amount is read from the offer itself, "+N" without its plus sign, so the test
        // holds whatever the offer pays.
        var ad = int.Parse(offer.Ui.AmountText.Text.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);
        game.Tap(offer.Ui.ButtonWatchUIButton);
        game.WatchToTheEnd();
        game.WaitUntil(() => game.IsOpen(UIType.RewardOnlyClaim) || game.IsOpen(UIType.RewardAgain), 5, "the claim");
        // The first way ends here, with neither reward claimed by hand. The other two claim the
        // ad's coins, and the last one goes on to claim the garden's too and then restarts without
        // a crash.
        if (way != "crash on the claim page")
        {
            game.Tap(Tr("Common_Btn_Claim"));
            game.WaitClosed(UIType.CoinAnimation);
        }
        if (way == "claim both")
        {
            game.Tap(cleared.Ui.ButtonClaim);
            game.WaitClosed(UIType.ButterFlyCleared);
            game.WaitClosed(UIType.CoinAnimation);
            game.Restart();
        }
        else
            game.KillAndRestart();
        game.Wait(1);

        // The three ways must end at the same sum. If the ad's pending total replaced the
        // garden's, RewardCount would be missing; if a claimed reward were paid again at the
        // restart, the sum would be too high.
        Assert.Equal(before + ButterFlyClearedPage.RewardCount + ad, UserPlayerDataManager.Instance.Coin);
    }

    [Fact]
    public void A_garden_closed_during_its_fade_leaves_the_game_view_as_it_was()
    {
        using var game = Open(Friday);
        Data.ShowOldConversion(true);
        Rules.ShowButterFly(ButterFlySpectacle.First);
        // One frame is enough to have the garden open with its fade barely begun, which is when it
        // is closed.
        game.Step();
        UIMgr.Inst.ClosePage(UIType.ButterFly);
        Assert.True(UIMgr.Inst.IsShowingView());

        // A full opening and closing afterwards shows that the interrupted one left nothing
        // behind: the view hides and returns as usual.
        var garden = OpenFirstGarden(game);
        Assert.False(UIMgr.Inst.IsShowingView());
        garden.CloseUI();
        game.WaitClosed(UIType.ButterFly);
        Assert.True(UIMgr.Inst.IsShowingView());
    }

    [Fact]
    public void Two_gardens_overlap_in_a_switch_and_the_view_returns_when_the_last_closes()
    {
        using var game = Open(Friday);
        // The second garden follows a finished first one, so scene 1 is hatched and its reward
        // marked as collected.
        Hatch(Scene(1));
        Data.SetCollectButterFlyRewardStage(1);
        OpenFirstGarden(game);
        Rules.ShowButterFly(ButterFlySpectacle.Second);
        game.Step();
        Assert.Equal([UIType.ButterFly, UIType.ButterFlySecond], game.OpenPages);

        game.WaitClosed(UIType.ButterFly);
        // The first garden has closed but the second still covers the game. Closing one must not
        // bring the view back while another is open.
        Assert.False(UIMgr.Inst.IsShowingView());
        game.Back();
        game.WaitClosed(UIType.ButterFlySecond);
        Assert.True(UIMgr.Inst.IsShowingView());
    }

    [Fact]
    public void A_just_hatched_butterfly_starts_where_it_hatched_on_a_clean_spare_and_rests_in_time()
    {
        using var game = Open(Friday);
        Hatch(0, 1);
        var garden = OpenFirstGarden(game);
        // Kept so that it can be compared with the arrival below: the garden should use this same
        // object again.
        var first = garden.ShownButterflies[0];
        first.OnClickButterFlyButton();
        garden.UpdateRedDot();
        // Edits the place that butterfly 0 holds, which takes it off the display and frees its
        // object as a spare. It was in use and clicked before, so it carries old state that the
        // next butterfly must not inherit.
        Rules.EditDisplayButterFly(
            ButterFlySpectacle.First,
            Rules.GetSelectedButterFlyList(ButterFlySpectacle.First).IndexOf(0),
            0
        );
        Assert.False(garden.ShownButterflies.ContainsKey(0));
        StoreRoot.Inst.ButterFly.ButterFlyChooseIndex.Clear();
        Data.ClearTempButterFlyChooseIndex();
        Rules.HatchedChangeDisplayButterFly(ButterFlySpectacle.First, 1);

        // The spare left by butterfly 0 comes back as the new arrival.
        Hatch(2);
        var from = new Vector2(0.5f, -1);
        // The message carries the butterfly's index and the point where it hatched, and the garden
        // puts it on display before the call returns.
        Messager.Dispatch(MessageCmd.OnCollectButterFly, 2, from);
        var arrival = garden.ShownButterflies[2];
        Assert.Same(first, arrival);
        Assert.True(arrival.IsFlying);
        // The waypoint it flies to is already locked while it is still on its way.
        Assert.True(arrival.CurrentWaypoint!.GetLockState());
        game.Step();
        // After one frame it may have moved a little, but not far. A spare that kept its old
        // position would be seen well away from the hatching point.
        Assert.True(Vector2.Distance(arrival.Position, from) < 0.2f);

        // It arrives, takes its rest pose on the flying clip's beat, and does not fly on at once.
        game.WaitUntil(() => !arrival.IsFlying, arrival.FlightTime + 1);
        game.WaitUntil(
            () => arrival.AnimationController.Current!.StartsWith("ButterFlyStop", StringComparison.Ordinal),
            1
        );
        game.Wait(2);
        Assert.False(arrival.IsFlying);
    }
}

public class ButterflyTrailTests
{
    [Fact]
    public void A_three_star_trail_reaches_back_1_5_s_in_flight_and_0_8_s_once_it_rests()
    {
        using var game = Open(Friday);
        Hatch(0);
        // Hatching gives one star, and these two calls bring it to the three that this test is
        // about.
        Data.AddButterFlyStarRatings(0);
        Data.AddButterFlyStarRatings(0);
        Data.ShowOldConversion(true);
        Rules.ShowButterFly(ButterFlySpectacle.First);
        var garden = game.WaitFor<ButterFlyPage>();
        game.WaitUntil(() => garden.ShownButterflies.ContainsKey(0));
        var butterfly = garden.ShownButterflies[0];
        game.WaitUntil(() => butterfly.IsFlying);
        Assert.Equal(ButterFlyFly.TimeTrail, butterfly.TrailTime);

        game.WaitUntil(() => !butterfly.IsFlying, butterfly.FlightTime + 1);
        // The trail gets one frame after the landing to shorten. The take-off below gets none, so
        // the click itself must set the long trail.
        game.Step();
        Assert.Equal(ButterFlyFly.TimeTrailEnd, butterfly.TrailTime);

        // Woken from its rest, it flies off with the long trail again.
        butterfly.OnClickButterFlyButton();
        Assert.True(butterfly.IsFlying);
        Assert.Equal(ButterFlyFly.TimeTrail, butterfly.TrailTime);
    }
}

public class ButterflyExplanationBackKeyTests
{
    [Theory]
    [InlineData((int)UIType.ButterFlyHelp)]
    [InlineData((int)UIType.ButterFlyUpgradeRating)]
    public void The_back_key_leaves_the_explanation_over_its_garden_and_its_close_button_closes_it(int type)
    {
        var page = (UIType)type;
        using var game = Open(Friday);
        Hatch(0);
        Data.ShowOldConversion(true);
        Rules.ShowButterFly(ButterFlySpectacle.First);
        game.WaitUntil(() => game.IsOpen(UIType.ButterFly));
        game.Wait(1);
        game.Open(page, 0);

        // The key must do nothing here: it neither closes the explanation nor passes through to
        // the garden beneath. Half a second gives a wrong closing time to show.
        game.Back();
        game.Wait(0.5f);
        Assert.True(game.IsOpen(page));
        Assert.True(game.IsOpen(UIType.ButterFly));

        // The first round button in the page's tree is its close button, which is why a new round
        // button placed before it would break this test.
        game.Tap(UIMgr.Inst.OpenPages.Single(open => open.UiType == page).BaseUI.FindAll<RoundButton>().First());
        game.WaitClosed(page);
        Assert.True(game.IsOpen(UIType.ButterFly));
    }
}

public class ButterflyExplanationTextTests
{
    [Theory]
    [InlineData((int)UIType.ButterFlyHelp)]
    [InlineData((int)UIType.ButterFlyTokenDescription)]
    [InlineData((int)UIType.ButterFlyUpgradeRating)]
    public void Every_word_of_the_explanation_is_written(int type)
    {
        using var game = Open(Friday);
        Hatch(0);
        game.Open((UIType)type, 0);
        var page = UIMgr.Inst.OpenPages.Single(open => open.UiType == (UIType)type);

        // Only labels that are live count, as hidden ones may well be empty. The assertion lists
        // full paths, so a failure names the labels without words.
        var blank = page.BaseUI.FindAll<Label>().Where(label => label.IsLive && label.PlainText.Length == 0);
        Assert.Empty(blank.Select(label => label.FullPath));
    }

    [Fact]
    public void The_token_explanation_names_the_token_beside_its_picture_and_badges_its_sample_as_new()
    {
        using var game = Open(Friday);
        game.Open(UIType.ButterFlyTokenDescription, false);
        var texts = game.Find<ButterFlyTokenDescriptionPage>()
            .BaseUI.FindAll<Label>()
            .Where(label => label.IsLive)
            .Select(label => label.PlainText)
            .ToList();

        // The title's text must appear twice: as the heading and again beside the token's picture.
        Assert.Equal(2, texts.Count(text => text == Tr("Butterfly_Token_Title")));
        Assert.Contains(Tr("Butterfly_Hatch_Context_New"), texts);
    }
}

public class ButterflyRestPoseTests
{
    // Turning along its paths, a butterfly's angle adds up past a whole turn; its rest pose must still be reached the
    // short way, not by spinning back through every turn it made.
    [Fact]
    public void Every_rest_pose_is_reached_by_the_short_way_round_however_long_the_butterflies_fly()
    {
        using var game = Open(Friday);
        Hatch(0, 1, 2, 3);
        Data.ShowOldConversion(true);
        Rules.ShowButterFly(ButterFlySpectacle.First);
        var garden = game.WaitFor<ButterFlyPage>();
        // The pose check needs all four on display, since the arrays below are sized once and
        // indexed by this list.
        game.WaitUntil(() => garden.ShownButterflies.Count == 4);
        var butterflies = garden.ShownButterflies.Values.ToList();
        // The starting state is recorded so that a butterfly already at rest is not taken for one
        // that has just landed.
        var flying = butterflies.Select(b => b.IsFlying).ToArray();
        // Holds the angle at the landing while its pose is still to be checked, and null when
        // there is nothing to check.
        var landedAt = new float?[butterflies.Count];
        var sinceLanding = new int[butterflies.Count];
        var poses = 0;
        // That is 9000 frames, or 150 seconds of play, long enough for the angles to add up over
        // many flights.
        for (var frame = 0; frame < 60 * 150; frame++)
        {
            game.Step();
            for (var i = 0; i < butterflies.Count; i++)
            {
                var butterfly = butterflies[i];
                // A landing is the frame in which flying turns to resting. Its angle is where the
                // turn to the rest pose begins.
                if (flying[i] && !butterfly.IsFlying)
                    (landedAt[i], sinceLanding[i]) = (butterfly.Rotation, 0);
                flying[i] = butterfly.IsFlying;
                // Half a second on, the pose tween of 0.38 s is over.
                if (landedAt[i] is not { } start || butterfly.IsFlying || ++sinceLanding[i] < 30)
                    continue;
                // The short way is never more than half a turn. From 725° to a rest pose of 10° it
                // is 5°, ending at 730°, while going back to 10° itself would be 715°. The extra
                // 0.01 allows for rounding.
                Assert.InRange(MathF.Abs(butterfly.Rotation - start), 0, 180.01f);
                // Cleared so that each landing is checked once. A butterfly that leaves before its
                // half second is up is not checked, and its next landing starts afresh.
                landedAt[i] = null;
                poses++;
            }
        }
        // Without a lower limit the test would also pass if no butterfly ever came to rest.
        Assert.True(poses > 20, $"{poses} rest poses seen");
    }
}

public class ButterflyConversionNoticeTests
{
    // With both first gardens full the next hatch costs 60: an old pool of 30 and the gift of 50 fill the bar, the
    // gift alone five sixths of it. The old pool's own flight adds 0.4 s.
    [Theory]
    [InlineData(30, 3.45f, 1f)]
    [InlineData(0, 3.05f, 50 / 60f)]
    public void The_notice_brings_its_parts_in_one_by_one_and_takes_a_tap_once_the_bar_has_filled(
        int oldPool,
        float seconds,
        float fill
    )
    {
        using var game = Open(Friday);
        // Twenty-four butterflies are two gardens of twelve, and the reward stage of 2 marks both
        // as collected.
        Hatch(Enumerable.Range(0, 24));
        Data.SetCollectButterFlyRewardStage(2);
        Data.SetUnhatchedChrysalisCount(oldPool);
        // Here the notice is marked as not yet shown, the opposite of the other tests, so that
        // opening the garden brings it up.
        Data.ShowOldConversion(false);

        Rules.ShowButterFly();
        game.WaitUntil(() => game.IsOpen(UIType.ButterFlyConversionGuide), 5);
        var notice = game.Find<ButterFlyConversionGuidePage>();
        // The parts start out invisible, so the full alphas checked at the end were reached during
        // the notice.
        Assert.Equal(0, notice.Ui.Bar.Alpha);
        Assert.Equal(0, notice.Ui.GiftColumn.Alpha);
        var frames = game.FramesUntil(() => notice.Ui.ContentButton.Interactable, 6);

        // The content button accepts a tap only when the whole sequence is over: 3.45 s is 207
        // frames with an old pool, 3.05 s is 183 without.
        Assert.Equal(seconds * 60, frames, tolerance: 2);
        // The bar stops at full: 30 and 50 make 80 of the 60 needed, yet the slider reads 1. The
        // gift alone leaves it at 50/60, about 0.83.
        Assert.Equal(fill, notice.Ui.SliderProgress.Value, tolerance: 0.001f);
        Assert.All(
            [notice.Ui.Bar, notice.Ui.Old, notice.Ui.GiftColumn, notice.Ui.TextDesc],
            n => Assert.Equal(1, n.Alpha)
        );
        game.Tap(notice.Ui.ContentButton);
        game.WaitFor<ButterFlyTokenDescriptionPage>(3);
    }
}

public class ButterflyTokenExplanationMotionTests
{
    [Fact]
    public void The_token_explanation_pops_in_and_its_sample_swells_with_its_third_star_after_2_6_s()
    {
        using var game = Open(Friday);
        UIMgr.Inst.OpenPage(UIType.ButterFlyTokenDescription, false);
        var page = game.Find<ButterFlyTokenDescriptionPage>();
        // Read before any frame has run, to catch the dialog while it is still invisible.
        Assert.Equal(0, page.Ui.Dialog.Alpha);

        game.Wait(ButterFlyTokenDescriptionPage.ShowTime);
        Assert.Equal((1f, 1f), (page.Ui.Dialog.Alpha, page.Ui.Dialog.Scale.X));
        var frames = game.FramesUntil(() => page.Ui.Upgrade.Active, 3);
        game.Wait(0.2f);

        // The count began after the opening had played, so ShowTime is taken off the delay, which
        // runs from the moment the page opens.
        Assert.Equal(
            (ButterFlyTokenDescriptionPage.TimeDelay - ButterFlyTokenDescriptionPage.ShowTime) * 60,
            frames,
            tolerance: 2
        );
        // A fifth of a second after the star appears, the sample is in the middle of its swell,
        // and the page does not let itself be closed yet.
        Assert.True(page.Ui.Icon.Scale.X > 1.1f);
        Assert.False(page.CanClose);
    }
}

public class ButterflyAlbumTopTests
{
    [Fact]
    public void The_album_s_title_back_button_and_token_counter_come_down_from_the_top_as_it_opens()
    {
        using var game = Open(Friday);
        Hatch(0);
        UIMgr.Inst.OpenPage(UIType.ButterflyCollection);
        var top = game.Find<ButterflyCollectionPage>().Ui.FitPanel;
        // No frame has run yet, so the top panel still stands off its resting place by the full
        // rise and cannot be seen.
        Assert.Equal((ButterflyCollectionPage.TopShowRise, 0f), (top.Y, top.Alpha));

        // A height of zero is the panel's resting place, so the frames counted are the length of
        // its way down.
        var frames = game.FramesUntil(() => top.Y == 0, 1);

        Assert.Equal(ButterflyCollectionPage.TopShowTime * 60, frames, tolerance: 2);
        Assert.Equal(1, top.Alpha);
        // Tokens fly to where the counter rests, not to where it came down from.
        var icon = game.Find<ButterflyCollectionPage>().Ui.Token.ImageIcon.Center;
        Assert.True(
            Vector2.Distance(icon, Lamplight.App.Fly.DynamicEffectDataManager.Instance.ButterflyTokenEndPos) < 0.01f
        );
    }
}

public class ButterflyAlbumJumpTests
{
    // The wheel moves the list as a drag does, and brings the same buttons.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_or_the_wheel_brings_the_jump_buttons_for_two_seconds_and_they_reach_both_ends_of_the_gardens(
        bool wheel
    )
    {
        using var game = Open(Friday);
        Hatch(Scene(1));
        Data.SetCollectButterFlyRewardStage(1);
        Data.SetButterFlyCollectGuideStep(ButterFlyCollectGuideStep.End);
        game.Open(UIType.ButterflyCollection);
        var album = game.Find<ButterflyCollectionPage>();
        var list = album.Ui.LoopView;
        // The list holds the first garden, whose reward is collected, and the second one that
        // follows it, twelve entries each.
        Assert.Equal(24, list.TotalCount);
        Assert.False(album.Ui.ButtonBottom.Active);

        // The gesture begins below the middle of the list and a little to the side, so the upward
        // drag of 1.5 has room to go.
        var from = list.Center + new Vector2(0.4f, -1);
        // Moves the list once by the means under test. The single step afterwards lets the page
        // notice the movement and bring the buttons.
        void Drag()
        {
            if (wheel)
                game.Stage.Input.Scroll(from, -2);
            else
                game.Drag([from, from + new Vector2(0, 1.5f)]);
            game.Step();
        }
        Drag();
        Assert.True(album.Ui.ButtonBottom.Active);
        var frames = game.FramesUntil(() => !album.Ui.ButtonBottom.Active, 3);
        // Nothing touches the list during the count, so this is the time the buttons stay after
        // the last movement. Both of them must be gone at the end of it.
        Assert.Equal(ButterflyCollectionPage.TimeDelay * 60, frames, tolerance: 2);
        Assert.False(album.Ui.ButtonTop.Active);

        // The buttons have gone by now, so the list has to be moved again before one can be
        // tapped.
        Drag();
        game.Tap(album.Ui.ButtonBottom);
        game.Wait(0.3f);
        // Indices run from 0 to 23, so 23 in view means that the list has reached its end.
        Assert.Contains(23, list.ShownIndices);
        game.Tap(album.Ui.ButtonTop);
        game.Wait(0.3f);
        Assert.Contains(0, list.ShownIndices);
    }
}

public class ButterflyHatchTimingTests
{
    // A new butterfly: its label drops in at 1.8 s and the page closes at 3.5 s. A repeat: "+15" at 3 s, and the
    // tokens fly off as the page closes 2 s later.
    [Theory]
    [InlineData(false, 210)]
    [InlineData(true, 300)]
    public void A_hatch_takes_one_tap_and_closes_on_time(bool repeat, int closesAt)
    {
        using var game = Open(Friday);
        Data.ShowOldConversion(true);
        Data.ShowHelpGuide(true);
        Data.SetButterFlyCollectGuideStep(ButterFlyCollectGuideStep.End);
        if (repeat)
        {
            // With all 48 hatched and the four rewards collected, any further hatch must be a
            // repeat. It also raises the price to 75.
            Hatch(Enumerable.Range(0, 48));
            Data.SetCollectButterFlyRewardStage(4);
        }
        // Eighty is enough for either case: a first hatch takes 10 and leaves 70, a repeat takes
        // 75 and leaves 5.
        Data.SetUnhatchedChrysalisCount(80);
        Rules.ShowButterFly();
        game.WaitUntil(() => game.IsOpen(UIType.ButterFlyHatches), 10);
        var page = game.Find<ButterFlyHatchesPage>();
        game.Wait(0.5f);
        // Read just before the tap, so that the difference below is the price of this one hatch. A
        // tap counted twice would show up there.
        var pool = Data.GetUnhatchedChrysalisCount();

        game.Tap(page.Ui.ButtonHatch);
        // Both marks stay at -1 if their moment never comes. That is what is expected of the label
        // on a repeat and of the token text on a new butterfly.
        var labelAt = -1;
        var tokenAt = -1;
        var frames = game.FramesUntil(
            () => !game.IsOpen(UIType.ButterFlyHatches),
            7,
            frame =>
            {
                // Only the first frame in which the label can be seen is kept, and the token text
                // below is handled likewise.
                if (labelAt < 0 && page.Ui.NewIcon.Alpha > 0)
                    labelAt = frame;
                if (tokenAt < 0 && page.Ui.TextToken.PlainText == "+15")
                    tokenAt = frame;
            }
        );

        // At sixty frames to the second, 3.5 s is 210 frames and 5 s is 300. The label's 1.8 s is
        // 108, and the token text's 3 s is 180.
        Assert.Equal(closesAt, frames, tolerance: 2);
        Assert.Equal(repeat ? 75 : 10, pool - Data.GetUnhatchedChrysalisCount());
        Assert.Equal(repeat ? -1 : 108, labelAt, tolerance: 2);
        Assert.Equal(repeat ? 180 : -1, tokenAt, tolerance: 2);
    }
}

public class ButterflyGuideHandTests
{
    [Fact]
    public void The_result_guide_lays_its_bar_over_the_real_one_after_a_quarter_second_and_a_tap_opens_the_garden()
    {
        using var game = Open(Friday);
        Data.ShowOldConversion(true);
        Data.ShowHelpGuide(true);
        var at = new Vector2(0.5f, 1.25f);
        UIMgr.Inst.OpenPage(UIType.ButterflyResultGuideEntrance, at);
        var guide = game.Find<ButterflyResultGuideEntrancePage>();
        // Opening the guide is enough to mark it as seen, before anything is tapped. The entrance
        // state names the butterfly guide until the garden has opened, and is then reset to None.
        Assert.False(Data.ShouldShowButterFlyGuide);
        Assert.Equal(
            Lamplight.Game.ActivityEntranceGuideState.Butterfly,
            Lamplight.Game.GameDataManager.Instance.EntranceGuideState
        );

        // The bar is absent at first and must appear after Delay, at the very point that was
        // passed to the page.
        var frames = game.FramesUntil(() => guide.Ui.ProgressBar.Active, 1);
        Assert.Equal(ButterflyResultGuideEntrancePage.Delay * 60, frames, tolerance: 1);
        Assert.True(Vector2.Distance(at, guide.Ui.ProgressBar.Position) < 0.001f);
        game.Wait(0.3f);
        game.Tap(guide.Ui.ProgressBar);
        game.WaitClosed(UIType.ButterflyResultGuideEntrance);

        game.WaitUntil(() => game.IsOpen(UIType.ButterFly), 5);
        Assert.Equal(
            Lamplight.Game.ActivityEntranceGuideState.None,
            Lamplight.Game.GameDataManager.Instance.EntranceGuideState
        );
    }

    [Fact]
    public void The_album_guide_s_entrance_waits_for_its_opening_to_end_and_leaves_at_once_when_tapped()
    {
        using var game = Open(Friday);
        var at = new Vector2(-1.5f, -3);
        UIMgr.Inst.OpenPage(UIType.ButterFlyCollectionGuide, at);
        var guide = game.Find<ButterFlyCollectionGuidePage>();

        // The condition is checked in each frame on the way: the entrance must not be active while
        // the opening still plays, and it must be active once that has ended.
        game.FramesUntil(
            () => !guide.IsPlaying,
            2,
            _ => Assert.False(guide.Ui.CollectEntrace.Active && guide.IsPlaying)
        );

        Assert.True(guide.Ui.CollectEntrace.Active);
        Assert.True(Vector2.Distance(at, guide.Ui.CollectEntrace.Position) < 0.001f);

        // Tapped, it leaves the album button at once: it never shrinks with the closing page across the album.
        game.Tap(guide.Ui.CollectEntrace);
        // In each frame of the closing, the entrance is either hidden or still at its place. The
        // check allows both, and only a button seen elsewhere fails.
        game.FramesUntil(
            () => !game.IsOpen(UIType.ButterFlyCollectionGuide),
            2,
            _ =>
                Assert.False(
                    guide.Ui.CollectEntrace.IsShown
                        && Vector2.Distance(at, guide.Ui.CollectEntrace.WorldBounds.Center) > 0.01f,
                    $"the entrance stands at {guide.Ui.CollectEntrace.WorldBounds.Center}"
                )
        );
    }

    // The entry under the unlock hand is lifted above the guide to take the tap; the hand must still be drawn over it,
    // or its finger vanishes behind the unlock button it points at.
    [Fact]
    public void The_unlock_hand_is_drawn_over_the_lifted_entry_and_the_entry_still_takes_the_tap()
    {
        using var game = Open(Friday);
        Hatch(0);
        Data.SetButterFlyCollectGuideStep(ButterFlyCollectGuideStep.UnlockButterfly);
        // Tokens for the unlock that the guide teaches, as the tap at the end has to hatch the
        // butterfly.
        Data.SetButterFlyToken(50);
        game.GoHome(5, 3);
        game.Open(UIType.ButterflyCollection);
        var guide = game.WaitFor<ButterFlyUnlockGuidePage>();
        game.WaitUntil(() => guide.Ui.GuideEntrance.Active && !guide.IsPlaying);
        game.Wait(0.1f);
        var first = Rules.GetFirstUnhatchedButterFlyIndex();
        var entry = game.Find<ButterflyCollectionPage>().Items.Single(item => item.ButterflyIndex == first);

        // The display list is in drawing order, so a graphic with a higher index covers those
        // before it.
        var drawn = game.Stage.DisplayList.Graphics.ToList();
        var hand = drawn.FindIndex(graphic => graphic.IsWithin(guide.Ui.GuideEntrance));
        var button = drawn.FindLastIndex(graphic => graphic.IsWithin(entry.UIButtonCenter));
        // The hand's first graphic is compared with the button's last, so the whole hand must lie
        // over the whole button. A hand that is not drawn gives -1 and fails too.
        Assert.True(hand > button, $"hand drawn at {hand}, the entry's button at {button}");

        game.Tap(entry.UIButtonCenter);
        game.WaitClosed(UIType.ButterFlyUnlockGuide);
        Assert.True(Rules.IsHatchedButterFly(first));
    }

    // The unlock lesson's shade dims the whole album from the first frame of its opening to the last of its closing;
    // grown and shrunk with the words, it swelled from the middle as a dark box and shrank to one over the album.
    [Fact]
    public void The_unlock_lesson_fades_its_shade_over_the_whole_album_as_it_comes_and_goes()
    {
        using var game = Open(Friday);
        Hatch(0);
        Data.ShowOldConversion(true);
        Data.SetButterFlyCollectGuideStep(ButterFlyCollectGuideStep.UnlockButterfly);
        Data.SetButterFlyToken(50);
        // Opened without waiting, so that the guide over the album can be watched from its very
        // first frame.
        UIMgr.Inst.OpenPage(UIType.ButterflyCollection);
        var guide = game.Find<ButterFlyUnlockGuidePage>();
        var shade = guide.Ui.Content.Find("Shade")!;
        var screen = game.Stage.Root.WorldBounds;
        var shown = Watch(() => guide.IsPlaying);
        game.Wait(0.1f);

        var first = Rules.GetFirstUnhatchedButterFlyIndex();
        game.Tap(
            game.Find<ButterflyCollectionPage>().Items.Single(item => item.ButterflyIndex == first).UIButtonCenter
        );
        var hidden = Watch(() => game.IsOpen(UIType.ButterFlyUnlockGuide));

        // The counts make sure that both animations were really watched, as an empty list would
        // have passed the checks made inside Watch.
        Assert.True(shown.Count > 5 && hidden.Count > 3, $"{shown.Count} and {hidden.Count} frames watched");
        Assert.True(shown[0] < 0.5f && hidden[^1] < 0.5f, "the shade fades in and out");

        // Steps the game for as long as the condition holds, at most 60 frames. In each it checks
        // that the shade covers the screen and notes the content's alpha. It measures before it
        // steps, so the first value belongs to the moment of the call.
        List<float> Watch(Func<bool> going)
        {
            var alphas = new List<float>();
            for (var frame = 0; frame < 60 && going(); frame++)
            {
                var covered = shade.WorldBounds;
                // Two opposite corners are enough to show that the screen's rectangle is covered.
                // The far one is drawn in by a thousandth to allow for rounding at the edge.
                Assert.True(
                    covered.Contains(screen.Min) && covered.Contains(screen.Max - new Vector2(1e-3f)),
                    $"the shade covers {covered} of {screen}"
                );
                alphas.Add(guide.Ui.Content.Alpha);
                game.Step();
            }
            return alphas;
        }
    }

    // The lesson's shade lets presses through to the album, whose other controls would open their explanations beneath
    // it; they wait for the unlock.
    [Theory]
    [InlineData("token counter")]
    [InlineData("another entry's upgrade")]
    public void Under_the_unlock_lesson_only_the_entry_it_points_at_answers_a_press(string control)
    {
        using var game = Open(Friday);
        Hatch(0);
        Data.ShowOldConversion(true);
        Data.SetButterFlyCollectGuideStep(ButterFlyCollectGuideStep.UnlockButterfly);
        // More than the unlock and an upgrade need, so a press that does nothing is held back by
        // the lesson and not by a lack of tokens.
        Data.SetButterFlyToken(100);
        game.Open(UIType.ButterflyCollection);
        var guide = game.WaitFor<ButterFlyUnlockGuidePage>();
        game.WaitUntil(() => guide.Ui.GuideEntrance.Active && !guide.IsPlaying);
        var album = game.Find<ButterflyCollectionPage>();
        // The other entry is that of butterfly 0, which is hatched and could be upgraded at any
        // other time.
        var press =
            control == "token counter"
                ? album.Ui.Token.UiButtonToken
                : album.Items.Single(item => item.ButterflyIndex == 0).UIButtonCenter;

        game.TapAt(press.Center);
        game.Wait(1);
        // A second later the same two pages are open, and neither the tokens nor the star of
        // butterfly 0 have changed.
        Assert.Equal([UIType.ButterflyCollection, UIType.ButterFlyUnlockGuide], game.OpenPages);
        Assert.Equal((100, 1), (Data.ButterFlyToken, Data.GetButterFlyStarRatings(0)));

        var first = Rules.GetFirstUnhatchedButterFlyIndex();
        game.Tap(album.Items.Single(item => item.ButterflyIndex == first).UIButtonCenter);
        game.WaitClosed(UIType.ButterFlyUnlockGuide);
        game.Wait(ButterFlyCollectionIcon.BuyAnimation);
        // The same press at the same point must work once the lesson is over. This shows that the
        // first one did hit a control and was held back, and did not merely miss.
        game.TapAt(press.Center);
        game.WaitUntil(() => game.OpenPages.Count == 2 && game.OpenPages[0] == UIType.ButterflyCollection);
        Assert.NotEqual(UIType.ButterFlyUnlockGuide, game.OpenPages[1]);
    }
}
