using Lamplight.Foundation.Store;
using Lamplight.Playtest.Crash;
using Lamplight.Playtest.Monkey;
using Newtonsoft.Json.Linq;

namespace Lamplight.Tests.Sturdy;

public class CommandsTests
{
    [Fact]
    public void A_short_monkey_run_plays_from_a_new_and_an_advanced_save_and_reports_its_seeds()
    {
        // Seed 1 meets ads that never come, seed 2 ads that fail; a seed starts new or from a save further on.
        var runs = MonkeyCommand.Run(firstSeed: 1, seeds: 2, minutes: 1, jobs: 2);
        var json = JObject.Parse(MonkeyCommand.Json(runs, 0));

        Assert.All(runs, run => Assert.Null(run.Failure));
        Assert.Equal(2, (int)json["seeds"]!);
        Assert.Equal(0, (int)json["failures"]!);
        Assert.NotEmpty(json["pages_seen"]!);
    }

    /// <summary>
    /// Seeds on which the monkey once found a fault: 38 saw a hatched butterfly fly into a garden twice, 99 the gift
    /// boxes queued over themselves when a new day came while they stood open.
    /// </summary>
    [Theory]
    [InlineData(38, 3)]
    [InlineData(99, 5)]
    public void A_seed_that_found_a_fault_now_plays_through(int seed, float minutes) =>
        Assert.Null(new Monkey(seed).Run(minutes).Failure);

    [Fact]
    public void A_few_kills_of_a_playing_process_lose_no_save()
    {
        var chains = CrashCommand.Run(kills: 4, seed: 1, jobs: 2);
        var json = JObject.Parse(CrashCommand.Json(chains, 0));

        Assert.All(chains, chain => Assert.Null(chain.Failure));
        Assert.Equal(4, (int)json["kills"]!);
        Assert.Equal(0, (int)json["lost"]!);
        Assert.True((int)json["saves"]! > 0);
    }

    [Fact]
    public void Holdings_name_each_part_in_which_a_loaded_save_differs_and_count_pending_coins_as_owned()
    {
        using var game = Player.Start();
        var root = StoreRoot.Inst;
        var saved = Holdings.Of(root);
        Assert.Empty(saved.Differences(Holdings.Of(StoreSerializer.Encode(root))));

        root.UserPlayer.CoinTemp = root.UserPlayer.Coin + 80;
        var pending = Holdings.Of(root);
        root.UserPlayer.Coin += 80;
        root.UserPlayer.CoinTemp = 0;
        Assert.Empty(pending.Differences(Holdings.Of(root)));

        root.Cards.CardStarRatings[3] = 2;
        root.DailyRecord.DailySignRecord.Add(17);
        var lost = saved.Differences(Holdings.Parse(Holdings.Of(root).ToString())!);
        Assert.Null(Holdings.Parse(Holdings.Of(root).ToString()[..40]));
        Assert.Equal(["wallet", "cards", "daily calendar"], lost.Select(line => line[..line.IndexOf(':')]));
        Assert.Contains("Coins", lost[0]);
    }

    /// <summary>A save that no longer keeps the coins: both checkers see the loss, and say what was lost.</summary>
    [Fact]
    public void Both_checkers_fail_on_a_save_that_no_longer_keeps_the_coins()
    {
        string[] omit = ["UserPlayerData.Coin"];

        // A kill sees the loss only once the player has earned or spent coins since the start, which a loaded
        // machine may not reach within one kill's moment: two chains of four give it room.
        var chains = CrashCommand.Run(kills: 8, seed: 1, jobs: 2, omit);
        var runs = MonkeyCommand.Run(firstSeed: 2, seeds: 2, minutes: 0.5f, jobs: 2, omit);

        Assert.Contains(chains.SelectMany(chain => chain.Lost), line => line.Contains("wallet: Coins"));
        Assert.All(runs, run => Assert.Contains("A restart lost what the last save held: wallet: Coins", run.Failure));
    }
}
