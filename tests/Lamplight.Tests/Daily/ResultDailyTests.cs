/*
 * Plays whole daily levels up to the result page and checks what it pays, shows and saves. Play
 * opens today's level, Solve swipes its answers, and IsOpen and Page find the result page that
 * follows. Coins are compared as differences from the wallet, read once the page is open and
 * before the payment reaches it. The tests then leave by different ways, such as Next, stray
 * messages, a quit, a crash or an ad, and expect the same payment once. The wallet and the daily
 * record are singletons, read through Wallet and Record at each use.
 */
using Lamplight.App.States;
using Lamplight.Collections.Bible;
using Lamplight.Daily;
using Lamplight.Tests.Shop;

namespace Lamplight.Tests.Daily;

public class ResultDailyTests
{
    private static UserPlayerDataManager Wallet => UserPlayerDataManager.Instance;
    private static DailyRecordDataManager Record => DailyRecordDataManager.Instance;

    /// <summary>
    /// Goes home, selects today and passes the guide before opening the daily screen, since an open
    /// guide would refuse the other answers. It returns once the level is ready to play.
    /// </summary>
    private static DailyPrayerContent Play(Player game)
    {
        game.GoHome();
        Record.CurrentDailyDay = DailyRecordDataManager.SignToday;
        game.PassDailyGuide();
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        return game.WaitForDailyLevel();
    }

    /// <summary>
    /// Swipes the answers in the order the level lists them. With the last one the level is won,
    /// and callers then wait for the result page.
    /// </summary>
    private static void Solve(Player game, DailyPrayerContent level)
    {
        foreach (var word in level.LevelBean!.answerList)
            game.SwipeDaily(word);
    }

    [Fact]
    public void A_day_of_three_levels_pays_10_20_30_and_its_last_shows_its_verse_then_the_calendar()
    {
        using var game = Player.Start();
        var level = Play(game);
        var completed = BibleDataManager.Instance.LastCompleteBible;
        var rewards = new List<int>();
        var paid = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // Fetched again in each round, because after the result page the next level of the day
            // takes over.
            level = game.WaitForDailyLevel();
            var bean = level.LevelBean!;
            Solve(game, level);
            game.WaitUntil(() => IsOpen(game), 10, "the daily result page");
            // Read after the page has opened and before it is left, so the difference below is
            // just this level's payment.
            var coins = Wallet.Coin;
            if (i == 2)
            {
                // Only the third level ends the day, so only its page goes on from the
                // interstitial to the verse.
                game.CloseInterstitial();
                game.WaitUntil(() => IsOpen(game) && Page(game).Ui.BibleContent.Active, 10, "the verse reel");
                // The text alone is not enough, as it is set in full while its letters are still
                // being revealed. The wait ends when the visible count has reached the character
                // count.
                game.WaitUntil(
                    () =>
                        Page(game).Ui.VerseText is { } verse
                        && verse.Text == bean.verse
                        && verse.VisibleCharacters >= verse.CharacterCount,
                    20,
                    "the verse typed out"
                );
                Assert.Contains(bean.reference.Trim(), Page(game).Ui.ReferenceContent.Current.Text);
            }
            rewards.Add(game.LeaveDailyResult());
            game.WaitClosed(UIType.CoinAnimation);
            paid.Add(Wallet.Coin - coins);
        }

        Assert.Equal([10, 20, 30], rewards);
        Assert.Equal(rewards, paid);
        // Only the day's verse, shown at its end, counts as a completed verse.
        Assert.Equal(completed + 1, BibleDataManager.Instance.LastCompleteBible);
        game.WaitUntil(() => game.IsOpen(UIType.DailySign), 5, "the calendar");
        // Index 3 means that levels 0, 1 and 2 of the day are done.
        Assert.Equal(3, Record.GetCurrentDailyLevelIndex());
    }

    [Fact]
    public void Next_and_every_other_way_out_leave_once_and_pay_once()
    {
        using var game = Player.Start();
        var level = Play(game);
        var restarts = 0;
        // Counts the restarts, so that leaving twice shows up even where the coins would come out
        // right.
        var listen = new Subscriptions().On(MessageCmd.OnRestartNextGame, () => restarts++);
        Solve(game, level);
        game.WaitUntil(() => IsOpen(game), 10, "the daily result page");
        var coins = Wallet.Coin;
        var page = Page(game);
        // The day's result page starts with the interstitial's card.
        game.WaitUntil(
            () =>
                game.CanTap(page.Ui.ButtonNext)
                || game.Stage.Root.FindAll<PillButton>().Any(p => p.Text == "Continue" && game.CanTap(p)),
            15,
            "the card or Next"
        );
        // The wait above ends with either the card or Next. Only the card needs this tap, and
        // looking for it when Next is already free would fail.
        if (!game.CanTap(page.Ui.ButtonNext))
            game.Tap("Continue");
        // After the interstitial, once, the offer to be rid of ads.
        game.WaitUntil(() => game.IsOpen(UIType.ShopActivity), 2, "the no-ads pack");
        game.Tap("Close");
        game.WaitUntil(() => game.CanTap(page.Ui.ButtonNext), 15, "the Next button");

        game.Tap(page.Ui.ButtonNext);
        // Both messages are other ways to leave the page. They arrive right after the tap, and one
        // comes again after the coin animation, so they meet a page that is already leaving and
        // must neither restart nor pay again.
        Messager.Dispatch(MessageCmd.OnLevelPass);
        Messager.Dispatch(MessageCmd.OnLevelPassVideoReward);
        game.WaitClosed(UIType.CoinAnimation);
        Messager.Dispatch(MessageCmd.OnLevelPass);
        game.WaitClosed(UIType.ResultDaily);
        // Gives a late second restart or payment time to happen before the counts are compared.
        game.Wait(1);
        listen.Clear();

        Assert.Equal(1, restarts);
        Assert.Equal(coins + 10, Wallet.Coin);
        Assert.Equal("2/3", game.WaitForDailyLevel().TextSignProgress.Text);
    }

    /// <summary>The coins the page shows are in the save it writes as it opens: a quit or a crash keeps them.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_or_a_crash_on_the_result_page_still_pays_the_levels_coins(bool crash)
    {
        using var game = Player.Start();
        var level = Play(game);
        Solve(game, level);
        game.WaitUntil(() => IsOpen(game), 10, "the daily result page");
        var coins = Wallet.Coin;
        game.Wait(1.5f);

        if (crash)
            game.KillAndRestart();
        else
            game.Restart();

        // Next was never tapped, so the 10 coins can come only from the save. The day's record
        // stands at 1, which means the level is not played again for a second payment.
        Assert.Equal(coins + 10, Wallet.Coin);
        Assert.Equal(1, Record.GetDailySignRecordFromDate(DailyRecordDataManager.SignToday));
    }

    /// <summary>
    /// Where the player stays after the ad for the level's coins as well, the ad's claim does not cost them: a quit
    /// or a crash on the claim page or after it pays both, as leaving by Next does, and neither twice.
    /// </summary>
    [Theory]
    [InlineData("quit on the claim page")]
    [InlineData("crash on the claim page")]
    [InlineData("claim, then quit")]
    [InlineData("claim, then crash")]
    [InlineData("claim, then Next")]
    public void After_the_ad_the_levels_coins_are_still_paid_with_the_ads(string way)
    {
        using var game = Player.Start();
        var level = Play(game);
        // Set before the level is solved, so that the result page is built with its ad offer in
        // place.
        Lamplight.Platform.AbTest.AbTestMgr.Inst.IsRewardLevelAd = true;
        Solve(game, level);
        game.WaitUntil(() => IsOpen(game), 10, "the daily result page");
        var coins = Wallet.Coin;
        var page = Page(game);
        // The card and the no-ads pack may come up in turn before the watch button can be tapped.
        // Each poll closes whichever one is open, then asks for the button again.
        game.WaitUntil(
            () =>
            {
                if (
                    game.Stage.Root.FindAll<PillButton>().FirstOrDefault(p => p.Text == "Continue" && game.CanTap(p)) is
                    { } card
                )
                    game.Tap(card);
                else if (
                    game.IsOpen(UIType.ShopActivity)
                    && game.Find<Lamplight.Shop.Packs.ShopActivityPage>().Ui.CloseUIButton is var close
                    && game.CanTap(close)
                )
                    game.Tap(close);
                return game.CanTap(page.Ui.ButtonVideo);
            },
            20,
            "the watch button"
        );
        // The button shows its coins with a leading plus, so the sign is cut off before parsing.
        // The amount is read before the tap, while the offer is still on screen.
        var offered = int.Parse(
            page.Ui.ButtonVideo.Text.TrimStart('+'),
            System.Globalization.CultureInfo.InvariantCulture
        );

        game.Tap(page.Ui.ButtonVideo);
        game.WatchToTheEnd();
        game.WaitUntil(() => game.IsOpen(UIType.RewardOnlyClaim), 5, "the claim page");
        // Two of the five ways stop on the claim page and never claim; the others claim first and
        // wait for the coins to land.
        if (!way.EndsWith("on the claim page", StringComparison.Ordinal))
        {
            game.Tap(Tr("Common_Btn_Claim"));
            game.WaitClosed(UIType.CoinAnimation);
        }
        if (way == "claim, then Next")
        {
            game.WaitUntil(() => game.CanTap(page.Ui.ButtonNext), 5, "the Next button");
            game.Tap(page.Ui.ButtonNext);
            game.WaitClosed(UIType.CoinAnimation);
        }
        else if (way is "claim, then crash" or "crash on the claim page")
            game.KillAndRestart();
        else
            game.Restart();

        // Each way ends with the same sum: 10 for the level and the offered coins for the ad, both
        // once.
        Assert.Equal(coins + 10 + offered, Wallet.Coin);
    }

    /// <summary>
    /// The rows fit a window of at most five that ends at the level passed. With 5 of 7 it runs
    /// from 1 to 5, and with 6 of 7 it starts at 2 and runs to 6. No levels give a window of zero
    /// that still starts at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 3)]
    [InlineData(3, 3, 1, 3)]
    [InlineData(5, 7, 1, 5)]
    [InlineData(6, 7, 2, 5)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(0, 0, 1, 0)]
    public void Markers_show_up_to_five_ending_with_the_level_passed(int passed, int count, int first, int shown) =>
        Assert.Equal((first, shown), ResultDailyPage.MarkerRange(passed, count));

    private static bool IsOpen(Player game) => game.IsOpen(UIType.ResultDaily);

    private static ResultDailyPage Page(Player game) => game.Find<ResultDailyPage>();
}
