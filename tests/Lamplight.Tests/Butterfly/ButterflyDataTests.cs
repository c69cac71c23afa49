/*
 * Checks the rules of the butterfly save data without opening a page: what the next hatch costs,
 * how stars and repeated entries are limited, and how an old save is converted. Each test opens a
 * game on the event's Friday, changes the state through Data, Hatch or the stored record, and
 * reads it back through Data.
 */
using Lamplight.Butterfly;
using static Lamplight.Tests.Butterfly.Gardens;

namespace Lamplight.Tests.Butterfly;

public class ButterflyDataTests
{
    [Fact]
    public void A_hatch_costs_follow_the_first_two_then_the_lowest_unfinished_scene()
    {
        using var game = Open(Friday);
        // The costs in turn: 10 with nothing hatched, 15 after one, 30 while scene 1 is
        // unfinished, 50 for scene 2. Finishing scene 3 first leaves it at 50, since scene 2 is
        // still the lowest unfinished one, and with all four done it is 75.
        var costs = new List<int> { Data.GetHatchButterFlyNeedChrysalis() };
        Hatch(0);
        costs.Add(Data.GetHatchButterFlyNeedChrysalis());
        Hatch(1);
        costs.Add(Data.GetHatchButterFlyNeedChrysalis());
        Hatch(Scene(1).Skip(2));
        costs.Add(Data.GetHatchButterFlyNeedChrysalis());
        Hatch(Scene(3));
        costs.Add(Data.GetHatchButterFlyNeedChrysalis());
        Hatch(Scene(2).Concat(Scene(4)));
        costs.Add(Data.GetHatchButterFlyNeedChrysalis());

        Assert.Equal([10, 15, 30, 50, 50, 75], costs);
        Assert.Equal(-2, Data.GetButterFlyChooseIndex(3));
        Assert.True(Data.ShouldShowButterFlyGuide);
    }

    [Fact]
    public void Stars_stop_at_three_and_a_second_entry_of_one_butterfly_is_refused()
    {
        using var game = Open(Friday, expected: "孵化蝴蝶数据异常");
        // Hatching gives the first star, so the three additions below would make four without the
        // limit.
        Hatch(7);
        Data.AddButterFlyStarRatings(7);
        Data.AddButterFlyStarRatings(7);
        Data.AddButterFlyStarRatings(7);
        Data.AddButterFlyHatchList(7);

        Assert.Equal(3, Data.GetButterFlyStarRatings(7));
        Assert.Equal([7], Data.ButterFlyHatchList);
        Assert.Contains(game.Errors, line => line.Contains("孵化蝴蝶数据异常"));
    }

    [Theory]
    // Four in the first old list and one in the second: 250 + 30 spent of 300.
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { 1 }, 300, 20, 0)]
    // Five in the first list: 250 + 20.
    [InlineData(new[] { 1, 1, 1, 1, 1 }, new int[0], 300, 30, 0)]
    // Less than was spent: the pool and the old total stay as they were.
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { 1 }, 200, 0, 200)]
    public void An_old_save_keeps_its_butterflies_and_the_chrysalises_it_had_not_spent(
        int[] first,
        int[] second,
        int total,
        int pool,
        int leftTotal
    )
    {
        using var game = Open(Friday);
        var record = StoreRoot.Inst.ButterFly;
        record.Reset();
        (record.ButterFlyList, record.ButterFlySecondList, record.ChrysalisCount) = ([.. first], [.. second], total);

        // The conversion runs in Init, so the data is released and loaded again to make it read
        // the old lists just written.
        Data.Release();
        Data.Init();

        // Flags of the second list count on from 12: its first one stands for butterfly 12.
        var hatched = first.Select((flag, i) => i).Concat(second.Select((flag, i) => 12 + i));
        Assert.Equal(hatched, Data.ButterFlyHatchList);
        Assert.All(Data.ButterFlyHatchList, index => Assert.Equal(1, Data.GetButterFlyStarRatings(index)));
        Assert.Equal((pool, leftTotal), (Data.GetUnhatchedChrysalisCount(), Data.ChrysalisCount));
        Assert.Empty(record.ButterFlyList);

        // A second start changes nothing more.
        Data.Release();
        Data.Init();
        Assert.Equal(hatched.Count(), Data.GetHatchedButterFlyCount());
    }
}
