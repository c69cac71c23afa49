/*
 * Checks the cells that DailyCalendarGrid.Cells builds for the month of a given date: leading
 * blanks, day numbers, open days and lit stars. Each test fixes the player's clock and language
 * first, then initialises DailyRecordDataManager, whose records supply the stars.
 */
using Lamplight.Daily;

namespace Lamplight.Tests.Daily;

public class DailyCalendarGridTests
{
    // English and Portuguese weeks start on Sunday; Spanish, French and Russian ones on Monday.
    [Theory]
    [InlineData("en", 2027, 8, 0, 31)] // 1 August 2027 is a Sunday
    [InlineData("en", 2027, 5, 6, 31)] // 1 May 2027 is a Saturday
    [InlineData("en", 2028, 2, 2, 29)]
    [InlineData("pt", 2027, 8, 0, 31)]
    [InlineData("ru", 2027, 8, 6, 31)]
    [InlineData("fr", 2027, 5, 5, 31)]
    [InlineData("es", 2027, 3, 0, 31)] // 1 March 2027 is a Monday
    public void The_grid_starts_on_the_language_s_first_weekday_with_a_blank_for_each_day_before_the_first(
        string language,
        int year,
        int month,
        int blanks,
        int days
    )
    {
        // The clock stands on the first of the month, so day 1 is the only open cell and the
        // blanks depend on its weekday and the language alone.
        using var game = Player.Bare(
            new PlayerSetup { Language = language, Now = new DateTime(year, month, 1, 8, 0, 0) }
        );
        DailyRecordDataManager.Instance.Init();
        var cells = DailyCalendarGrid.Cells(game.Calendar.GetLocalNow().DateTime);
        Assert.Equal(blanks, cells.Count(cell => cell.IsBlank));
        Assert.Equal([.. Enumerable.Range(1, days)], cells.Where(cell => !cell.IsBlank).Select(cell => cell.Day));
        // On the first, every later day is closed.
        Assert.Equal([1], cells.Where(cell => cell.IsEnable).Select(cell => cell.Day));
    }

    [Fact]
    public void Each_day_up_to_today_lights_a_star_per_level_passed()
    {
        using var game = Player.Bare(new PlayerSetup { Now = new DateTime(2027, 3, 17, 10, 0, 0) });
        var record = DailyRecordDataManager.Instance;
        record.Init();
        foreach (var (day, passed) in new[] { (2, 3), (17, 1), (16, 0) })
        {
            // Both record calls below act on the selected day, so the day has to be set before
            // them.
            record.CurrentDailyDay = day;
            record.SetDailySignDefaultRecordFromDate();
            for (var i = 0; i < passed; i++)
                record.AddDailySignRecordFromDate();
        }
        var cells = DailyCalendarGrid.Cells(game.Calendar.GetLocalNow().DateTime).Where(cell => !cell.IsBlank).ToList();
        // With the blanks removed, a cell's index is its day less one: cells[1] is the 2nd with
        // three passes, cells[16] is today, the 17th, and cells[17] is tomorrow, still closed.
        Assert.Equal((3, 0, 1, 0), (cells[1].StarsLit, cells[15].StarsLit, cells[16].StarsLit, cells[17].StarsLit));
        Assert.False(cells[17].IsEnable);
    }
}
