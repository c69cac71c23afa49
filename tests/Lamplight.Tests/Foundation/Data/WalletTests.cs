/*
 * Follows coins from a booked reward to the balance, through credits, costs, quits and crashes,
 * and checks the level position kept by the same manager. A booking made with GainCoinsTemp waits
 * in CoinTemp until a credit, a cost or SettlePendingCoins moves it to Coin, and it must be paid
 * once only. Tests across restarts rely on the save, while the table-driven one runs short scripts
 * of steps on a single wallet.
 */
using System.Globalization;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Shop.Rewards;
using Lamplight.Tests.Foundation.Store;

namespace Lamplight.Tests.Foundation.Data;

public class WalletTests
{
    // Steps: s = set the balance, T = set the pending total, t = book a reward, g = credit, c = spend (+ or -: whether
    // it may). The balance starts at a new player's 500.
    public static TheoryData<string, int, int> Bookings =>
        new()
        {
            { "t80 g80", 580, 0 },
            { "t80 g30", 580, 0 },
            { "s100 t50 c120+", 30, 0 },
            { "s100 c120- c100+", 0, 0 },
            { "s100 t50 t20 g50", 120, 0 },
            { "g25", 525, 0 },
            { "s600 T550 g10 c700-", 610, 550 },
        };

    /// <summary>
    /// A credit with a booking open pays the booked sum, not its own: "t80 g30" ends at 580. A
    /// later booking replaces the earlier one, so "s100 t50 t20 g50" gives 120. A cost settles
    /// first, hence 100 + 50 - 120 = 30. The pending 550 in the last row stays put: the credit adds
    /// its own 10, and the cost of 700 is refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bookings))]
    public void Pending_rewards_are_settled_by_the_next_credit_or_cost(string steps, int coin, int pending)
    {
        using var game = Player.Bare();
        var wallet = UserPlayerDataManager.Instance;
        foreach (var step in steps.Split(' '))
        {
            // Drops the step letter and the expected-result sign, leaving the amount: "c120+"
            // becomes 120.
            var value = int.Parse(step[1..].TrimEnd('+', '-'), CultureInfo.InvariantCulture);
            switch (step[0])
            {
                case 's':
                    wallet.SetCoin(value);
                    break;
                case 'T':
                    wallet.SetCoinTemp(value);
                    break;
                case 't':
                    wallet.GainCoinsTemp(value);
                    break;
                case 'g':
                    wallet.GainCoins(value);
                    break;
                case 'c':
                    Assert.Equal(step[^1] == '+', wallet.CostCoins(value));
                    break;
            }
        }
        Assert.Equal((coin, pending), (wallet.Coin, wallet.CoinTemp));
    }

    [Fact]
    public void A_reward_cut_off_by_the_end_of_the_game_is_paid_at_the_next_loading()
    {
        using var games = new Games();
        games.Launch();
        // The reward is booked but never credited, so the save holds 80 as pending and 500 as the
        // balance.
        UserPlayerDataManager.Instance.GainCoinsTemp(80);
        StoreManager.Instance!.Save();

        games.Launch();
        UserPlayerDataManager.Instance.SettlePendingCoins();
        Assert.Equal((580, 0), (UserPlayerDataManager.Instance.Coin, UserPlayerDataManager.Instance.CoinTemp));
    }

    // Every page that shows coins before they fly, closed with the game before its claim (by a quit, or by a crash
    // that leaves only what the page wrote as it opened): each pays once.
    public static TheoryData<string, int, object?[], bool> Shown
    {
        get
        {
            var data = new TheoryData<string, int, object?[], bool>();
            // Gives each page two rows, one for the quit and one for the crash.
            foreach (var crash in new[] { false, true })
            {
                data.Add("NoviceReward", 300, [false], crash);
                data.Add("NoviceReward", 120, [true], crash);
                data.Add("RewardOnlyClaim", 80, [RewardedVideoTriggerType.Type_Shop, 80], crash);
                data.Add("RewardAgain", 60, [RewardedVideoTriggerType.Type_Shop, 60], crash);
                data.Add("MainBibleBookFinish", 200, [], crash);
                data.Add("SignInReward", 100, [false], crash);
                data.Add("QuizReward", 40, [], crash);
                data.Add("QuizLevelReward", 25, [null, 25], crash);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Shown))]
    public void A_quit_or_crash_on_a_page_that_shows_coins_before_they_fly_pays_them_once(
        string page,
        int coins,
        object?[] args,
        bool crash
    )
    {
        using var game = Player.Start();
        game.GoHome();
        var before = UserPlayerDataManager.Instance.Coin;
        // The table holds page names as text, so a name missing from UIType throws here and fails
        // its row.
        game.Open(Enum.Parse<UIType>(page), args);
        game.Wait(0.5f);

        if (crash)
            game.KillAndRestart();
        else
            game.Restart();
        game.Wait(1);
        Assert.Equal(before + coins, UserPlayerDataManager.Instance.Coin);
        // The second restart would show a double payment if the pending sum were still in the
        // save.
        game.Restart();
        Assert.Equal(before + coins, UserPlayerDataManager.Instance.Coin);
    }

    [Fact]
    public void The_position_starts_at_the_frontier_and_wraps_within_a_section()
    {
        using var game = Player.Bare();
        StoreRoot.Inst.UserPlayer.UnlockSectionIndex = 2;
        StoreRoot.Inst.UserPlayer.UnlockLevelIndex = 3;
        var wallet = UserPlayerDataManager.Instance;
        // Init puts the current position at the unlocked section 2, level 3. There -1, given in
        // place of an index, counts as last, while an explicit level 2 does not.
        wallet.Init();
        Assert.True(wallet.IsLast(-1, -1));
        Assert.True(wallet.IsLast(2, -1));
        Assert.False(wallet.IsLast(2, 2));

        wallet.AddCurrentLevelIndex(4);
        Assert.Equal(0, wallet.CurrentLevelIndex);
        // An index beyond the section goes to 0 and is not reduced by modulo, which would make (9
        // + 1) % 4 = 2.
        wallet.SetCurrentLevelIndex(9);
        wallet.AddCurrentLevelIndex(4);
        Assert.Equal(0, wallet.CurrentLevelIndex);
        wallet.AddCurrentLevelIndex(0);
        Assert.Equal(0, wallet.CurrentLevelIndex);
        Assert.False(wallet.IsLast(-1, 0));

        wallet.SetUnlockQuizLevelIndex(4);
        wallet.AddUnlockQuizLevelIndex(5);
        Assert.Equal(0, wallet.UnlockQuizLevelIndex);
        // With a count of zero the quiz index simply grows, unlike the level index above, which
        // stays at 0.
        wallet.AddUnlockQuizLevelIndex(0);
        Assert.Equal(1, wallet.UnlockQuizLevelIndex);
    }

    [Fact]
    public void A_released_manager_is_built_again_over_the_save_then_live()
    {
        using var game = Player.Bare();
        UserPlayerDataManager.Instance.SetCoin(10);
        LifeActivitiesDataManager.Instance.SendGoldCounts(500);
        // The second report of the same amount must not be listed again.
        LifeActivitiesDataManager.Instance.SendGoldCounts(500);
        Assert.Equal([500], StoreRoot.Inst.LifeActivities.HaveSendGoldCounts);

        DataManager.Instance.Release();
        // The store is swapped between Release and Init so that the rebuilt managers read the new
        // root; a manager still tied to the old one would report 10 coins.
        StoreRoot.Inst = StoreRoot.Fresh();
        DataManager.Instance.Init();

        Assert.Equal(500, UserPlayerDataManager.Instance.Coin);
        Assert.Empty(LifeActivitiesDataManager.Instance.HaveSendGoldCounts);
        // A negative count is repaired on reading, and the 0 is written back to the store as well.
        StoreRoot.Inst.LifeActivities.AllConnectWord = -1;
        Assert.Equal(0, LifeActivitiesDataManager.Instance.GetAllConnectWord());
        Assert.Equal(0, StoreRoot.Inst.LifeActivities.AllConnectWord);
    }
}
