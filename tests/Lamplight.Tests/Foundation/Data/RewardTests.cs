/*
 * Tests the amounts that RewardDataManager pays for ads, chests, combos and missions, and the
 * daily limits on rewards and rating prompts. Random offers are either drawn thousands of times by
 * Check, which keeps its own count of lowest results beside the manager's, or steered by a cheat
 * rate. Day changes come from advancing the calendar or from writing an older date into the store.
 */
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Shop.Rewards;

namespace Lamplight.Tests.Foundation.Data;

public class RewardTests
{
    [Fact]
    public void No_more_than_three_lowest_ad_rewards_come_in_a_row()
    {
        using var game = Player.Bare();
        var rewards = RewardDataManager.Instance;
        // Each offer has its own streak counter. It is passed as a function so that Check reads
        // the current value after every draw.
        Check(
            rewards.GetResultWatchAdCoinNum,
            () => rewards.BoxLowestRewardTotal1,
            lowest: 40,
            instead: 80,
            [120, 80, 60, 40]
        );
        Check(
            rewards.GetWatchAdRewardCoinNum,
            () => rewards.BoxLowestRewardTotal2,
            lowest: 30,
            instead: 80,
            [80, 50, 40, 30]
        );
    }

    /// <summary>A tester's rate stands in for one draw of the shop-close offer, which keeps its run of lowest.</summary>
    [Theory]
    [InlineData(new[] { 0.05f, 0.3f, 0.31f, 1f }, new[] { 80, 50, 40, 30 })]
    [InlineData(new[] { 0.9f, 0.9f, 0.9f, 0.9f }, new[] { 30, 30, 30, 80 })]
    [InlineData(new[] { 0.9f, 0.9f, 0.2f, 0.9f, 0.9f, 0.9f }, new[] { 30, 30, 50, 30, 30, 30 })]
    public void A_testers_rate_picks_the_next_shop_close_amount_once(float[] rates, int[] amounts)
    {
        using var game = Player.Bare();
        var rewards = RewardDataManager.Instance;
        // Select is lazy, so the draws happen one by one in ToArray, each with its rate set just
        // before. A rate of 0.3 still gives 50 and 0.31 gives 40. The fourth 0.9 in a row gives 80
        // instead of 30, whereas the 0.2 in the last row breaks the run and lets three more 30s
        // through.
        var drawn = rates.Select(rate =>
        {
            (rewards.IsCheatRate, rewards.CheatRate) = (true, rate);
            var amount = rewards.GetWatchAdRewardCoinNum();
            Assert.False(rewards.IsCheatRate);
            return amount;
        });
        Assert.Equal(amounts, drawn.ToArray());
    }

    /// <summary>
    /// Each claim takes 4 coins off 62, so three claims give 62 - 12 = 50 and six give 62 - 24 =
    /// 38, where the offer stops falling.
    /// </summary>
    [Theory]
    [InlineData(0, 62)]
    [InlineData(3, 50)]
    [InlineData(6, 38)]
    [InlineData(40, 38)]
    public void The_chest_offer_falls_with_each_ad_reward_of_the_day(int claimed, int coins)
    {
        using var game = Player.Bare();
        RewardDataManager.Instance.SetRewardDayCount(claimed);
        Assert.Equal(coins, RewardDataManager.Instance.GetChestWatchAdReconfirmCoinNum());
    }

    [Fact]
    public void A_day_that_begins_while_the_game_runs_offers_the_chest_without_yesterdays_claims()
    {
        using var game = Player.Bare();
        var rewards = RewardDataManager.Instance;
        for (var i = 0; i < 6; i++)
            RewardClaim.CountClaim();
        Assert.Equal(38, rewards.GetChestWatchAdReconfirmCoinNum());

        // Init is not called again after the date changes, so the offer itself has to notice the
        // new day. The next claim then counts as the first one: 62 - 4 = 58.
        game.Calendar.Advance(TimeSpan.FromDays(1));
        Assert.Equal(62, rewards.GetChestWatchAdReconfirmCoinNum());
        RewardClaim.CountClaim();
        Assert.Equal(58, rewards.GetChestWatchAdReconfirmCoinNum());
    }

    [Fact]
    public void Combos_missions_and_the_treasure_chest_pay_their_amounts()
    {
        using var game = Player.Bare();
        var rewards = RewardDataManager.Instance;
        // Combos pay nothing below two and stay at 4 coins from four upwards, as the 9 shows.
        Assert.Equal([0, 0, 1, 2, 4, 4], new[] { 0, 1, 2, 3, 4, 9 }.Select(rewards.CalculateComboCoinNum));
        Assert.Equal(25, rewards.GetMissionItemCoinNum(new() { Reward = 25 }));
        Assert.Equal(0, rewards.GetMissionItemCoinNum(null));
        Assert.Equal(60, rewards.GetMissionTreasureCoinNum(1));
        // This amount is random; 200 draws make it practically certain that all four values turn
        // up, and any other value would break the comparison.
        Assert.Equal(
            [30, 40, 50, 60],
            Enumerable.Range(0, 200).Select(_ => rewards.GetMissionTreasureCoinNum(2)).Distinct().Order()
        );
    }

    [Fact]
    public void A_new_day_clears_the_count_of_ad_rewards_and_the_rating_prompt_waits_for_it()
    {
        using var game = Player.Bare();
        var rewards = RewardDataManager.Instance;
        rewards.LastRewardDateTime = new DateTime(2027, 3, 17, 8, 0, 0);
        rewards.SetRewardDayCount(3);
        rewards.Init();
        Assert.Equal(3, rewards.RewardDayCount);
        // One second before midnight is enough: the calendar date decides, not the hours that have
        // passed.
        StoreRoot.Inst.Reward.LastRewardDate = "2027-03-16 23:59:59";
        rewards.Init();
        Assert.Equal(0, rewards.RewardDayCount);

        var rating = RateUsDataManager.Instance;
        Assert.True(rating.ShouldRate());
        rating.LastRateDateTime = game.Calendar.GetLocalNow().DateTime;
        Assert.False(rating.ShouldRate());
        game.Calendar.Advance(TimeSpan.FromDays(1));
        Assert.True(rating.ShouldRate());
        // Only the first four sections ask.
        UserPlayerDataManager.Instance.SetUnlockSectionIndex(4);
        Assert.False(rating.ShouldRate());
        UserPlayerDataManager.Instance.SetUnlockSectionIndex(3);
        Assert.True(rating.ShouldRate());
        rating.AddRateCloseCount();
        rating.AddRateCloseCount();
        rating.AddRateCloseCount();
        Assert.False(rating.ShouldRate());
    }

    // Three lowest in a row come up often in this many draws, so the fourth is put to the test.
    private static void Check(Func<int> draw, Func<int> streak, int lowest, int instead, int[] amounts)
    {
        // The test's own count of lowest amounts in a row, which must match the manager's streak
        // after every draw.
        var run = 0;
        var replaced = 0;
        for (var i = 0; i < 3000; i++)
        {
            var wasThree = run == 3;
            var coins = draw();
            Assert.Contains(coins, amounts);
            // Counts the draws after a run of three that paid the replacement and reset the
            // streak. At least one is required at the end, so the loop cannot pass without having
            // reached that case.
            if (wasThree && coins == instead && streak() == 0)
                replaced++;
            run = coins == lowest ? run + 1 : 0;
            Assert.True(run < 4);
            Assert.Equal(run, streak());
        }
        Assert.True(replaced > 0);
    }
}
