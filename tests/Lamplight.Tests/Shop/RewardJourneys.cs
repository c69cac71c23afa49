/*
 * Plays the reward dialogs and the three-box daily draw through a simulated player, and checks
 * what reaches the wallet, the day counters and the saved box states. A test starts its own game,
 * opens a page, taps or closes it, lets frames run and then compares balances with the one it read
 * first. CoinTemp runs ahead of Coin while coins are booked but have not landed, so the two
 * together show whether a reward is owed or paid. The managers are reached through static
 * instances, which the tests fetch again after a restart instead of keeping the earlier reference.
 */
using Lamplight.Foundation.Data;
using Lamplight.Services.Platform.Ads;
using Lamplight.Shop.Lottery;
using Lamplight.Shop.Rewards;

namespace Lamplight.Tests.Shop;

public class RewardJourneys
{
    /// <summary>
    /// Looks the manager up on each use, so a test that restarts the game does not go on reading an
    /// instance it fetched before.
    /// </summary>
    private static UserPlayerDataManager Wallet => UserPlayerDataManager.Instance;

    /// <summary>
    /// Gives the page half a second, 30 frames at 60 a second, before the caller looks at it or
    /// taps it.
    /// </summary>
    private static void Open(Player game, UIType type, params object?[] args)
    {
        game.Open(type, args);
        game.Wait(0.5f);
    }

    [Fact]
    public void A_claim_books_its_coins_counts_the_day_and_pays_once_however_often_it_is_pressed()
    {
        using var game = Player.Start();
        var before = Wallet.Coin;
        Open(game, UIType.RewardOnlyClaim, RewardedVideoTriggerType.Type_Shop, 41);
        // The coins are booked on opening, before any button is pressed: CoinTemp is already 41
        // ahead of the balance.
        Assert.Equal(before + 41, Wallet.CoinTemp);
        Assert.Equal(1, RewardDataManager.Instance.RewardDayCount);

        var page = game.Find<RewardOnlyClaimPage>();
        // Two presses with no wait between them, the second sent straight to the close button's
        // handler so that it arrives even while the page is going. Paying per press would give 82
        // instead of 41.
        game.Tap(Tr("Common_Btn_Claim"));
        page.Ui.ButtonCloseUIButton.OnPointerClick(default);
        game.WaitClosed(UIType.RewardOnlyClaim);
        game.Wait(3);
        Assert.Equal(before + 41, Wallet.Coin);

        // A second reward on the same day raises the count to 2, and leaving by the close button
        // pays like claiming: 41 + 10 = 51.
        Open(game, UIType.RewardOnlyClaim, RewardedVideoTriggerType.Type_Shop, 10);
        Assert.Equal(2, RewardDataManager.Instance.RewardDayCount);
        game.Tap("Close");
        game.Wait(3);
        Assert.Equal(before + 51, Wallet.Coin);
    }

    [Fact]
    public void Watching_more_pays_forty_coins_again_and_again()
    {
        using var game = Player.Start();
        var before = Wallet.Coin;
        Open(game, UIType.RewardAgain, RewardedVideoTriggerType.Type_Shop, 50);
        for (var round = 0; round < 2; round++)
        {
            game.Tap("+40");
            game.WatchToTheEnd();
            // The next round can start only when the page is back with its coins booked and not
            // yet landed; the half second after that lets it settle before the next tap.
            game.WaitUntil(() => game.IsOpen(UIType.RewardAgain) && Wallet.CoinTemp > Wallet.Coin);
            game.Wait(0.5f);
        }
        game.Tap(Tr("Common_Btn_Claim"));
        game.WaitClosed(UIType.RewardAgain);
        game.Wait(3);

        Assert.Equal(before + 50 + 40 + 40, Wallet.Coin);
        // The first opening counts one and each of the two videos adds another.
        Assert.Equal(3, RewardDataManager.Instance.RewardDayCount);
    }

    [Fact]
    public void A_level_pass_claim_tells_the_result_page_once()
    {
        using var game = Player.Start();
        var told = 0;
        // The listener is in place before the page opens, so no notice can slip by uncounted.
        Messager.Add(MessageCmd.OnLevelPassVideoReward, () => told++);
        Open(game, UIType.RewardOnlyClaim, RewardedVideoTriggerType.Type_LevelPassDialog, 30);
        var page = game.Find<RewardOnlyClaimPage>();
        game.Tap(Tr("Common_Btn_Claim"));
        page.Ui.ButtonCloseUIButton.OnPointerClick(default);
        // A second is left for a late second notice to arrive; checking straight after the presses
        // could miss it.
        game.Wait(1);
        Assert.Equal(1, told);
    }

    [Fact]
    public void The_shop_close_offer_pays_its_amount_through_a_claim_page()
    {
        using var game = Player.Start();
        var before = Wallet.Coin;
        Open(game, UIType.CloseShopFreeHints, RewardedVideoTriggerType.Type_Shop);
        // The effect is fetched while the offer is open, because the test needs the same object
        // after the tap to see that it goes dark before the video is watched.
        var light = game.Find<CloseShopFreeHintsPage>().Ui.EffectStar;
        Assert.True(light.IsLive);
        game.Tap(Tr("VideoReward_Btn_Watch"));
        Assert.False(light.Active);
        game.WatchToTheEnd();
        game.WaitUntil(() => game.IsOpen(UIType.RewardAgain));
        // The offer pays one of four amounts, so the test reads the one drawn from what was booked
        // and then requires exactly that amount to land.
        var amount = Wallet.CoinTemp - before;
        Assert.Contains(amount, new[] { 30, 40, 50, 80 });
        game.Wait(0.5f);
        game.Tap(Tr("Common_Btn_Claim"));
        game.Wait(3);
        Assert.Equal(before + amount, Wallet.Coin);
    }

    [Fact]
    public void The_welcome_gift_is_given_once_and_its_close_button_collects_it_too()
    {
        using var game = Player.Start();
        var before = Wallet.Coin;
        Open(game, UIType.NoviceReward, false);
        // The gift is marked as given by the opening itself, before anything is collected.
        Assert.False(LifeActivitiesDataManager.Instance.IsHaveNoviceReward);
        game.Tap("Close");
        game.WaitClosed(UIType.NoviceReward);
        Assert.Equal(before + 300, Wallet.Coin);

        // Once collecting, the close button closes at once, and the coins on their way still land.
        Open(game, UIType.NoviceReward, true);
        // This second opening pays 120, which takes the total from 300 to 420. A tenth of a second
        // after the tap the page must still be open, so that the close button is what shuts it.
        game.Tap(Tr("Common_Btn_Collect"));
        game.Wait(0.1f);
        Assert.True(game.IsOpen(UIType.NoviceReward));
        game.Tap("Close");
        // Its own closing animation, not the flight, which takes over a second.
        Assert.InRange(game.FramesUntil(() => !game.IsOpen(UIType.NoviceReward)), 0, 20);
        game.WaitUntil(() => Wallet.Coin == before + 420);
    }

    [Fact]
    public void The_sign_in_reward_is_paid_even_when_the_game_is_closed_on_its_page()
    {
        using var game = Player.Start();
        var before = Wallet.Coin;
        Open(game, UIType.SignInReward, false);
        // Nothing on the page is tapped before the restart, so the 100 coins cannot depend on a
        // claim.
        game.Restart();
        Assert.Equal(before + 100, UserPlayerDataManager.Instance.Coin);
    }

    /// <summary>
    /// Yes leaves the refusal count at 0 and marks the game as rated, while NotNow and Close each
    /// add one refusal and leave it unrated. Closing the dialog therefore weighs the same as
    /// declining.
    /// </summary>
    [Theory]
    [InlineData("Yes", 0, true)]
    [InlineData("NotNow", 1, false)]
    [InlineData("Close", 1, false)]
    public void The_rating_dialog_counts_a_refusal_only_when_the_player_does_not_rate(
        string button,
        int refusals,
        bool rated
    )
    {
        using var game = Player.Start();
        Open(game, UIType.RateIOS);
        // The close button is found by its plain name, the other two by their translated labels.
        game.Tap(button == "Close" ? "Close" : Tr(button == "Yes" ? "Common_Btn_Yes" : "Common_Btn_NotNow"));
        game.WaitClosed(UIType.RateIOS);
        Assert.Equal((refusals, rated), (RateUsDataManager.Instance.RateCloseCount, RateUsDataManager.Instance.IsRate));
    }
}

public class DailyLotteryTests
{
    /// <summary>
    /// The draw number sets what the picked box holds, and picked counts from zero. Draws 1 to 5
    /// give 120, 20, 80, 20 and 120, wherever the pick falls: draw 1 with box 2 picked puts 120
    /// last. The other two amounts fill the remaining boxes, and draw 0 gives the same result as
    /// draw 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 120, 20, 80 })]
    [InlineData(1, 2, new[] { 80, 20, 120 })]
    [InlineData(2, 0, new[] { 20, 120, 80 })]
    [InlineData(2, 2, new[] { 120, 80, 20 })]
    [InlineData(3, 1, new[] { 120, 80, 20 })]
    [InlineData(4, 1, new[] { 120, 20, 80 })]
    [InlineData(5, 1, new[] { 20, 120, 80 })]
    [InlineData(0, 0, new[] { 120, 20, 80 })]
    public void The_picked_box_holds_the_draws_free_amount_and_the_three_hold_each_amount_once(
        int draw,
        int picked,
        int[] amounts
    )
    {
        using var game = Player.Bare();
        Assert.Equal(amounts, DailyLotteryDataManager.Amounts(draw, picked));
    }

    /// <summary>
    /// Closed boxes start rocking 0, 0.8 and 1.6 s after the page opens; the free box shows its coins 0.5 s after the
    /// pick and the other two offer their videos 0.75 s later, when the hint goes without moving the dialog.
    /// </summary>
    [Fact]
    public void The_boxes_rock_in_turn_and_the_free_box_opens_in_two_beats()
    {
        using var game = Player.Start();
        game.GoHome(section: 3, level: 1);
        // No frame is stepped between the opening and the loop, so frame 0 below stands for the
        // moment of opening.
        UIMgr.Inst.OpenPage(UIType.DailyLottery);
        var gifts = game.Find<DailyLotteryPage>().Gifts;
        var rocking = new int?[3];
        // Notes the first frame in which each picture is turned. The last box is due at 1.6 s,
        // frame 96, so the limit of 120 frames leaves room; a box that never rocks stays null and
        // fails the test below.
        for (var frame = 0; frame <= 120 && rocking.Any(at => at is null); frame++, game.Step())
        for (var i = 0; i < 3; i++)
            if (rocking[i] is null && gifts[i].Picture.Rotation != 0)
                rocking[i] = frame;
        Assert.Equal([0, 0.8f, 1.6f], rocking.Select(at => at!.Value / 60f), new Near(0.05f));

        var page = game.Find<DailyLotteryPage>();
        // The title's place is taken before the pick, to show later that losing the hint does not
        // shift the layout.
        var title = page.Ui.TextNameText.Center;
        game.Tap("GiftButton1");
        float? coins = null;
        float? videos = null;
        for (var frame = 0; frame <= 120 && videos is null; frame++, game.Step())
        {
            // The ??= keeps the first frame in which the condition held; later frames cannot
            // overwrite it.
            coins ??= gifts[0].Coins.Active ? frame / 60f : null;
            videos ??= gifts[1].VideoButton.Active && gifts[2].VideoButton.Active ? frame / 60f : null;
        }
        Assert.Equal(0.5f, coins!.Value, tolerance: 0.05f);
        // Counted from the pick: 0.5 s until the coins plus 0.75 s until both videos, about frame
        // 75.
        Assert.Equal(1.25f, videos!.Value, tolerance: 0.05f);
        // The hint goes once the videos are offered, and the dialog stays where it was.
        game.Wait(0.5f);
        Assert.False(page.Ui.TextInfoText.IsShown);
        Assert.Equal(title, page.Ui.TextNameText.Center);
    }

    /// <summary>
    /// Closing the page stills the closed boxes, but the free box's coins, still in flight, land, even when the page
    /// opens again before they do, and even when it opens on the next day's draw, whose own pick would book over them.
    /// </summary>
    [Theory]
    [InlineData("no")]
    [InlineData("same day")]
    [InlineData("next day")]
    public void Closing_the_page_at_once_after_the_pick_stills_the_closed_boxes_and_still_pays(string reopen)
    {
        using var game = Player.Start();
        game.GoHome(section: 3, level: 1);
        var wallet = UserPlayerDataManager.Instance;
        var before = wallet.Coin;
        game.Open(UIType.DailyLottery);
        var gifts = game.Find<DailyLotteryPage>().Gifts;
        // The last box starts rocking at 1.6 s, so after two seconds all three are moving and a
        // later stillness must come from the closing.
        game.Wait(2);
        game.Tap("GiftButton1");
        game.Tap("Close");
        game.WaitClosed(UIType.DailyLottery);
        if (reopen != "no")
        {
            // The date moves on while the game keeps running, so the new draw opens with the first
            // day's coins still unsettled.
            if (reopen == "next day")
                game.Calendar.Advance(TimeSpan.FromDays(1));
            UIMgr.Inst.OpenPage(UIType.DailyLottery);
        }
        else
        {
            var moved = false;
            // Watches four seconds of frames and remembers any turn of the two unpicked boxes, so
            // even a single stray frame fails the test.
            for (var frame = 0; frame < 4 * 60; frame++, game.Step())
                moved |= gifts[1].Picture.Rotation != 0 || gifts[2].Picture.Rotation != 0;
            Assert.False(moved);
        }
        game.Wait(4);
        Assert.Equal(before + 120, wallet.Coin);
        // Nothing may stay booked once the coins have landed; a leftover would show as CoinTemp
        // above Coin.
        Assert.False(wallet.CoinTemp > wallet.Coin);
        if (reopen != "next day")
            return;
        // The second day is draw 2, whose picked box holds 20, so the total becomes 140.
        game.Tap("GiftButton2");
        game.Wait(4);
        Assert.Equal(before + 120 + 20, wallet.Coin);
    }

    /// <summary>
    /// A box opened, free or for a video, is written open with its coins owed: a crash before they land keeps both.
    /// </summary>
    [Fact]
    public void A_crash_after_a_box_opens_keeps_its_coins_and_the_box_open()
    {
        using var game = Player.Start();
        game.GoHome(section: 3, level: 1);
        var before = UserPlayerDataManager.Instance.Coin;
        game.Open(UIType.DailyLottery);
        game.Wait(1);
        game.Tap("GiftButton1");
        // Well short of the 0.5 s at which the box shows its coins, so the kill falls before they
        // can land.
        game.Wait(0.2f);

        game.KillAndRestart();
        Assert.Equal(before + 120, UserPlayerDataManager.Instance.Coin);
        Assert.Equal("on", DailyLotteryDataManager.Instance.GetDailyGiftBoxProgress()[0]);

        game.GoHome(section: 3, level: 1);
        // The page may already be open after going home, so it is opened only if it is not.
        if (!game.IsOpen(UIType.DailyLottery))
            game.Open(UIType.DailyLottery);
        game.Wait(2);
        game.Tap("Watch2");
        game.WatchToTheEnd();
        game.Step();
        game.KillAndRestart();
        // A further restart follows the kill, so coins owed from the save must be paid once and
        // not again on the next start: 120 + 20 = 140.
        game.Restart();
        Assert.Equal(before + 140, UserPlayerDataManager.Instance.Coin);
        Assert.Equal(["on", "on", "off"], DailyLotteryDataManager.Instance.GetDailyGiftBoxProgress());
    }

    [Fact]
    public void An_ad_closed_early_opens_no_box_and_its_video_button_still_works()
    {
        using var game = Player.Start();
        game.GoHome(section: 3, level: 1);
        var wallet = UserPlayerDataManager.Instance;
        game.Open(UIType.DailyLottery);
        var gift = game.Find<DailyLotteryPage>().Gifts[1];
        game.Wait(1);
        game.Tap("GiftButton1");
        game.Wait(4);
        // Read after the free box has paid, so that only the video box can change the balance from
        // here on.
        var before = wallet.Coin;

        game.Tap("Watch2");
        // The advert has to be on screen before its own close button can be tapped, which ends it
        // before the reward is earned.
        game.WaitUntil(() => game.Stage.Root.FindAll<HouseAdCard>().Any(c => c.IsLive));
        game.Tap(game.Find<HouseAdCard>().CloseButton);
        game.Wait(2);
        Assert.Equal((before, false), (wallet.Coin, gift.IsOpened));
        Assert.True(game.CanTap(gift.VideoButton));

        // The same button is used again and the full video now pays the second box's 20, with the
        // third box still closed.
        game.Tap("Watch2");
        game.WatchToTheEnd();
        game.Wait(4);
        Assert.Equal(before + 20, wallet.Coin);
        Assert.Equal(["on", "on", "off"], DailyLotteryDataManager.Instance.GetDailyGiftBoxProgress());
    }

    [Fact]
    public void A_clock_turned_back_opens_no_draw_until_it_passes_the_last_one_again()
    {
        using var game = Player.Start();
        var rule = Lamplight.Game.GameControllers.Instance;
        (UserPlayerDataManager.Instance.CurrentSectionIndex, UserPlayerDataManager.Instance.CurrentLevelIndex) = (1, 2);
        Assert.True(rule.ShouldShowDailyLottery());
        // The last draw was taken on a clock two days ahead of today's.
        EnvDataMgr.Instance!.LastShowDailyLotteryDateTime = Clock.Now.AddDays(2);

        Assert.False(rule.ShouldShowDailyLottery());
        // One day on, the clock is still behind the stored draw, so no draw is due and the count
        // stays at 1.
        game.Restart(TimeSpan.FromDays(1));
        (UserPlayerDataManager.Instance.CurrentSectionIndex, UserPlayerDataManager.Instance.CurrentLevelIndex) = (1, 2);
        Assert.False(Lamplight.Game.GameControllers.Instance.ShouldShowDailyLottery());
        Assert.Equal(1, LifeActivitiesDataManager.Instance.DailyLotteryCount);
        // The clock has now passed the stored time, so the draw is due again and the count moves
        // to 2.
        game.Restart(TimeSpan.FromDays(2));
        (UserPlayerDataManager.Instance.CurrentSectionIndex, UserPlayerDataManager.Instance.CurrentLevelIndex) = (1, 2);
        Assert.True(Lamplight.Game.GameControllers.Instance.ShouldShowDailyLottery());
        Assert.Equal(2, LifeActivitiesDataManager.Instance.DailyLotteryCount);
    }

    /// <summary>
    /// Lets a whole sequence be compared with a tolerance, the bound included; 0.05 s is three
    /// frames.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that count as equal must share a hash, and closeness has no buckets to hash by,
        /// so all share one.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    [Fact]
    public void A_day_opens_one_draw_whose_boxes_open_free_then_by_ad_and_stay_open_after_a_restart()
    {
        using var game = Player.Start();
        var wallet = UserPlayerDataManager.Instance;
        // A new player is not offered the draw; the test has to move the player to section 1,
        // level 2 first.
        Assert.False(Lamplight.Game.GameControllers.Instance.ShouldShowDailyLottery());
        wallet.CurrentSectionIndex = 1;
        wallet.CurrentLevelIndex = 2;
        var before = wallet.Coin;
        game.Open(UIType.DailyLottery);
        // Opening the page is what uses up the day: the draw is counted and no longer due, though
        // no box has been picked.
        Assert.Equal(1, LifeActivitiesDataManager.Instance.DailyLotteryCount);
        Assert.False(Lamplight.Game.GameControllers.Instance.ShouldShowDailyLottery());
        game.Wait(1);
        game.Tap("GiftButton2");
        // The other boxes open only by their video buttons now.
        Assert.All(game.Find<DailyLotteryPage>().Gifts, gift => Assert.False(game.CanTap(gift.Button)));
        game.Wait(4);
        Assert.Equal(before + 120, wallet.Coin);
        Assert.Equal(["off", "on", "off"], DailyLotteryDataManager.Instance.GetDailyGiftBoxProgress());

        game.Tap("Watch3");
        game.WatchToTheEnd();
        game.Wait(4);
        // The pick paid 120 and the third box adds 80. The 20 in the first box stays unpaid, as
        // its video is not watched.
        Assert.Equal(before + 200, wallet.Coin);
        game.Restart();
        Assert.Equal(["off", "on", "on"], DailyLotteryDataManager.Instance.GetDailyGiftBoxProgress());
        Assert.Equal([20, 120, 80], DailyLotteryDataManager.Instance.GetDailyGiftRewardCount());

        // A new day closes all the boxes again and counts a second draw.
        game.Restart(TimeSpan.FromDays(1));
        UserPlayerDataManager.Instance.CurrentSectionIndex = 1;
        UserPlayerDataManager.Instance.CurrentLevelIndex = 2;
        game.Open(UIType.DailyLottery);
        game.Wait(1);
        Assert.Equal(["off", "off", "off"], DailyLotteryDataManager.Instance.GetDailyGiftBoxProgress());
        Assert.Equal(2, LifeActivitiesDataManager.Instance.DailyLotteryCount);
    }
}

/// <summary>
/// Follows one day's draw from the home screen's gift button, checking the button's animation along
/// with the balance.
/// </summary>
public class DailyGiftJourneys
{
    [Fact]
    public void A_player_opens_the_days_gifts_from_home_once_free_and_once_for_an_ad()
    {
        using var game = Player.Start();
        game.GoHome(section: 3, level: 1);
        var wallet = UserPlayerDataManager.Instance;
        var before = wallet.Coin;
        // The gift button rocks while a box of the day is still to open, and rests once all three are.
        var icon = game.Find<Lamplight.App.Home.HomeTopMenu>().AnimationLottery;
        Assert.Equal(Lamplight.App.Home.HomeTopMenu.LotteryIconIdle, icon.Current);
        game.Tap("ButtonLottery");
        game.WaitUntil(() => game.IsOpen(UIType.DailyLottery));
        game.Wait(1);
        game.Tap("GiftButton1");
        game.Wait(4);
        Assert.Equal(before + 120, wallet.Coin);
        // LotteryIconIdle is the animation played while boxes remain, so one opened box must not
        // change it; LotteryIconDefault comes only after the third, when 120 + 20 + 80 = 220 coins
        // are in.
        Assert.Equal(Lamplight.App.Home.HomeTopMenu.LotteryIconIdle, icon.Current);

        game.Tap("Watch2");
        game.WatchToTheEnd();
        game.Wait(4);
        Assert.Equal(before + 140, wallet.Coin);
        game.Tap("Watch3");
        game.WatchToTheEnd();
        game.Wait(4);
        Assert.Equal(before + 220, wallet.Coin);
        Assert.Equal(Lamplight.App.Home.HomeTopMenu.LotteryIconDefault, icon.Current);
        game.Tap("Close");
        game.WaitClosed(UIType.DailyLottery);
    }
}
