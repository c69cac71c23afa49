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
    public void The_progress_of_a_restart_must_hold_everything_of_the_last_save()
    {
        var saved = new SavedProgress(4, 2, 30);

        Assert.True(new SavedProgress(4, 2, 30).Holds(saved));
        Assert.True(new SavedProgress(5, 0, 31).Holds(saved));
        Assert.False(new SavedProgress(4, 1, 30).Holds(saved));
        Assert.False(new SavedProgress(4, 2, 29).Holds(saved));
        Assert.Equal(saved, SavedProgress.Parse(saved.ToString()));
    }
}
