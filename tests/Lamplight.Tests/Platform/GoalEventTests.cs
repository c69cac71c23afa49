/*
 * Checks which advertising goals are sent as a player's counters reach their milestones. Each case
 * sets the install day and first version, puts a counter just before or at a milestone, runs the
 * rule and compares the goals recorded in Sink from then on. Coins get extra cases, because a
 * chest, a card set and a purchase credit them by different routes and each must be checked. The
 * helpers at the end work on the running game's singletons, so they may only be called after
 * Player.Start.
 */
using Lamplight.Foundation.Data;
using Lamplight.Platform.Analyze;

namespace Lamplight.Tests.Platform;

public class GoalEventTests
{
    /// <summary>
    /// Looked up on each use, so the static table below holds no data manager from an earlier
    /// test's game.
    /// </summary>
    private static LifeActivitiesDataManager Life => LifeActivitiesDataManager.Instance;

    /// <summary>
    /// Attribute arguments must be constants, so the rows below pass a name and the delegate is
    /// found here. The lambdas do nothing until the test calls them, after the game has started.
    /// </summary>
    private static readonly Dictionary<string, (int Day, string Version, Action Act)> s_cases = new()
    {
        ["23rd dialog on day 1"] = (1, "3.12.0", () => Dialog(22)),
        ["23rd dialog, too old for milestones"] = (1, "2.30.9", () => Dialog(22)),
        ["dialog on day 4"] = (4, "3.12.0", () => Dialog(22)),
        ["20th hint on day 1"] = (1, "3.12.0", () => Count(() => Life.UseHintCount = 20, AnalyzeMgr.HintTipsTimes)),
        ["50th level pass"] = (
            2,
            "3.12.0",
            () => Count(() => Life.LevelPassCount = 50, AnalyzeMgr.LevelPassCountTimes)
        ),
        ["110th level pass"] = (
            5,
            "3.12.0",
            () => Count(() => Life.LevelPassCount = 110, AnalyzeMgr.LevelPassCountTimes)
        ),
        ["25th level pass, older install"] = (
            2,
            "3.0.0",
            () => Count(() => Life.LevelPassCount = 25, AnalyzeMgr.LevelPassCountTimes)
        ),
        ["chapter at (8, 0) on day 2"] = (2, "3.12.0", () => Chapter(8, 0)),
        ["chapter at (8, 1)"] = (2, "3.12.0", () => Chapter(8, 1)),
        ["1600 coins at once, then 1700"] = (
            1,
            "3.0.0",
            () =>
            {
                // The count jumps past several milestones and each one is owed: 1600 holds three
                // steps of 500 (500, 1000, 1500) and two of 800 (800, 1600), besides 1100, 1300
                // and 1500 once each. The following 1700 reaches no new step, so it must add
                // nothing.
                Coins(1600);
                Coins(1700);
            }
        ),
        ["a card set's 300 coins after 1000"] = (1, "3.0.0", () => SetReward(earned: 1000, set: 2)),
        ["a purchase's 800 coins after 400"] = (1, "3.0.0", () => Purchase(earned: 400, "products_starter_pack_1.99")),
        ["20 minutes on day 1"] = (1, "3.12.0", () => AnalyzeMgr.SendNewUserTimeOvraEvent(1200)),
        ["16 minutes on day 1"] = (1, "3.12.0", () => AnalyzeMgr.SendNewUserTimeOvraEvent(960)),
    };

    /// <summary>
    /// Level passes match the exact count and do not catch up. Counting from 20, 50 is one step of
    /// 30, while 110 is three steps of 30 and two of 45, yet each goal is expected once.
    /// </summary>
    [Theory]
    [InlineData("23rd dialog on day 1", "Donate ovra_1r_dlg_show_23times_1d_us ovra_7r_dlg_show_23times_3d_us")]
    [InlineData("23rd dialog, too old for milestones", "Donate")]
    [InlineData("dialog on day 4", "")]
    [InlineData(
        "20th hint on day 1",
        "ovra_1r_hint_20times_1d_us ovra_1r_hint_5times_every_us ovra_1r_hint_20times_every_us"
    )]
    [InlineData("50th level pass", "ovra_7d_levelpass_50_us ovra_7d_levelpass_20_every30_us")]
    [InlineData("110th level pass", "ovra_7d_levelpass_20_every30_us ovra_7d_levelpass_20_every45_us")]
    [InlineData("25th level pass, older install", "ovra_7d_levelpass_25_us")]
    [InlineData("chapter at (8, 0) on day 2", "ovra_7r_chapter_finish_8times_3d_us ovra_7d_chapter_9_us")]
    [InlineData("chapter at (8, 1)", "")]
    [InlineData(
        "1600 coins at once, then 1700",
        "ovra_1d_coins_1500_us ovra_1d_coins_1300_us ovra_1d_coins_1100_us ovra_7d_coins_every500_us "
            + "ovra_7d_coins_every500_us ovra_7d_coins_every500_us ovra_7d_coins_every800_us ovra_7d_coins_every800_us"
    )]
    [InlineData(
        "a card set's 300 coins after 1000",
        "ovra_1d_coins_1300_us ovra_1d_coins_1100_us ovra_7d_coins_every500_us ovra_7d_coins_every500_us "
            + "ovra_7d_coins_every800_us"
    )]
    [InlineData(
        "a purchase's 800 coins after 400",
        "ovra_1d_coins_1100_us ovra_7d_coins_every500_us ovra_7d_coins_every500_us ovra_7d_coins_every800_us "
            + "AdClick ovra_purchase_every_us"
    )]
    [InlineData("20 minutes on day 1", "ovra_7r_time_20_3d_us")]
    [InlineData("16 minutes on day 1", "")]
    public void Milestones_fire_at_their_counts_inside_their_days(string name, string expected)
    {
        var (day, version, act) = s_cases[name];
        // The milestone names expected above end in _us, so the country is fixed here.
        using var game = Player.Start(new() { Country = "US" });
        InstallDay(day);
        EnvDataMgr.Instance!.FirstLoginVersion = version;
        // Goals sent during the start are skipped by this count.
        var before = Sink.Goals(game).Count;

        act();

        // Joining the names checks their order and repeats as well as their presence.
        Assert.Equal(expected, string.Join(" ", Sink.Goals(game).Skip(before)));
    }

    // The game ends under the word-treasure chest: its coins are paid as its flight would have paid them, and checked.
    [Fact]
    public void A_chest_paid_as_the_game_ends_is_checked_too()
    {
        using var game = Player.Start(new() { Country = "US" });
        game.GoHome();
        InstallDay(1);
        EnvDataMgr.Instance!.FirstLoginVersion = "3.0.0";
        game.Open(UIType.MapChest, Lamplight.Collections.Bible.BibleChestType.MissionChest);
        game.Wait(1);
        // Leaves the total short by exactly the chest's reward, so paying it lands on 500. With a
        // reward of 50 the count would start at 450.
        Life.GoldEarnedCount = 500 - Lamplight.Game.TreasureController.Instance.GetMissionChestReward();
        var before = Sink.Goals(game).Count;

        Lamplight.App.Startup.QuitLedger.SettleAll();

        Assert.Equal(["ovra_7d_coins_every500_us"], Sink.Goals(game).Skip(before));
    }

    [Fact]
    public void Dialogs_are_counted_only_in_the_first_three_days()
    {
        using var game = Player.Start();
        InstallDay(4);
        AnalyzeMgr.SendDlgShow("quit_dlg", "click");
        Assert.Equal(0, Life.DlgShowCount);
        // Going back to day 3 in the same game shows that the day alone decides, as the count is
        // still 0 from the ignored call.
        InstallDay(3);
        AnalyzeMgr.SendDlgShow("quit_dlg", "click");
        Assert.Equal(1, Life.DlgShowCount);
    }

    /// <summary>
    /// Day 1 is today, so day 4 stores a date three days back. The update must follow the new date,
    /// because it refreshes the day count.
    /// </summary>
    private static void InstallDay(int day)
    {
        var env = EnvDataMgr.Instance!;
        env.UserInstallDaysTime = Lamplight.Foundation.Utils.EzDate.GetDateString(Clock.Now.AddDays(1 - day));
        env.UpdateUserInstallDays();
    }

    /// <summary>
    /// The call itself adds one to the count, so 22 before it makes this the 23rd dialog.
    /// </summary>
    private static void Dialog(int before)
    {
        Life.DlgShowCount = before;
        AnalyzeMgr.SendDlgShow("quit_dlg", "click");
    }

    /// <summary>
    /// The setter runs first because the rule reads the stored count.
    /// </summary>
    private static void Count(Action set, Action rule)
    {
        set();
        rule();
    }

    /// <summary>
    /// The goals are expected only at level 0 of a section, when the one before it has just been
    /// finished: (8, 0) sends them, (8, 1) does not.
    /// </summary>
    private static void Chapter(int section, int level)
    {
        UserPlayerDataManager.Instance.UnlockSectionIndex = section;
        UserPlayerDataManager.Instance.UnlockLevelIndex = level;
        AnalyzeMgr.ChapterFinishTimes();
    }

    // Coins that no flight brings, a card set's or a purchase's, are checked when they are credited.
    private static void SetReward(int earned, int set)
    {
        var cards = Lamplight.Collections.Cards.CardsController.Instance;
        foreach (var card in Lamplight.Collections.Cards.CardsDataManager.Instance.GetCardsSet(set)!.CardsIds)
            cards.AcquireCard(card);
        // Set after the cards are acquired, so the claim starts from exactly this total: 1000 plus
        // the set's 300 gives 1300.
        Life.GoldEarnedCount = earned;
        // A refused claim fails here instead of showing up as missing goals.
        Assert.True(cards.ReceiveCardsSetReward(set));
    }

    private static void Purchase(int earned, string product)
    {
        Life.GoldEarnedCount = earned;
        Lamplight.Shop.ShopController.Instance.PurchaseSuccessGrantRewards(product);
    }

    /// <summary>
    /// The argument is the new total, not an amount to add, so 1600 followed by 1700 is a rise of
    /// 100.
    /// </summary>
    private static void Coins(int earned)
    {
        Life.GoldEarnedCount = earned;
        AnalyzeMgr.SendGoldEarnedCount();
    }
}
