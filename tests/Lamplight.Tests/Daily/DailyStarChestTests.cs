/*
 * Checks the four star chests of the daily calendar: which ones a rising star total opens, that a
 * new month closes them, and that a chest's coins are paid once. Collect gets the totals before
 * and after and leaves the new one in the DailyRecordDataManager singleton, which the first two
 * tests initialise before collecting.
 */
using Lamplight.App.Fly;
using Lamplight.App.Startup;
using Lamplight.Daily;

namespace Lamplight.Tests.Daily;

public class DailyStarChestTests
{
    /// <summary>
    /// The rows pin the thresholds: 7 to 8 opens chest 0, so it needs 8 stars, while 8 to 29 opens
    /// none and 29 to 61 opens chests 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(7, 8, new[] { 0 })]
    [InlineData(29, 61, new[] { 1, 2 })]
    [InlineData(0, 90, new[] { 0, 1, 2, 3 })]
    [InlineData(80, 95, new int[0])] // every chest is open already
    [InlineData(8, 8, new int[0])]
    [InlineData(8, 29, new int[0])]
    public void A_new_star_total_opens_the_chests_it_passes(int before, int now, int[] chests)
    {
        using var game = Player.Bare();
        DailyRecordDataManager.Instance.Init();
        Assert.Equal(chests, DailyStarChests.Collect(before, now));
        Assert.Equal(now, DailyRecordDataManager.Instance.DailySignBeforeCollectStarRecord);
        Assert.Equal(
            [.. Enumerable.Range(0, 4).Select(chest => now >= DailyStarChests.Threshold(chest))],
            Enumerable.Range(0, 4).Select(DailyStarChests.IsOpen)
        );
    }

    [Fact]
    public void A_new_month_closes_every_chest_again()
    {
        using var game = Player.Bare(new PlayerSetup { Now = new DateTime(2027, 4, 30, 22, 0, 0) });
        var record = DailyRecordDataManager.Instance;
        record.Init();
        DailyStarChests.Collect(0, 31);
        Assert.True(DailyStarChests.IsOpen(1));

        // 22:00 on 30 April plus three hours is 01:00 on 1 May.
        game.Calendar.Advance(TimeSpan.FromHours(3));
        record.SelectToday();
        Assert.DoesNotContain(true, Enumerable.Range(0, 4).Select(DailyStarChests.IsOpen));
        Assert.Equal([0], DailyStarChests.Collect(0, 8));
    }

    [Fact]
    public void A_chest_closed_before_its_coins_set_off_still_pays_them_once()
    {
        using var game = Player.Start();
        game.GoHome();
        var before = UserPlayerDataManager.Instance.Coin;

        DailyStarChests.Pay(0, Vector2.Zero);
        game.Wait(0.5f);
        // The calendar closes and the game ends before the 1.6 s have run.
        QuitLedger.SettleAll();
        Assert.Equal(before + 40, UserPlayerDataManager.Instance.Coin);
        Assert.Empty(CoinFlight.Unsettled);

        // Runs past the 1.6 s, so a second payment would show.
        game.Wait(3);
        Assert.Equal(before + 40, UserPlayerDataManager.Instance.Coin);
    }
}
