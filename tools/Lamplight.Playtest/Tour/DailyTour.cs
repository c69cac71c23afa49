/*
 * Supplies the playtest stops for the daily calendar, the daily board, its guides and the daily
 * result page. Calendar and Result prepare and open their pages, and both use Pass to write
 * finished levels and stars into the shared DailyRecordDataManager. Stops that play a board follow
 * one order: go home, settle the guide, set the records, open the prayer, wait for the level, then
 * swipe answers read from it. The records must be in place before the page opens, and the level
 * can be read only after the wait.
 */
using Lamplight.App.Startup;
using Lamplight.App.States;
using Lamplight.Daily;
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Tour;

sealed class DailyTour : ITour
{
    public IEnumerable<TourStop> Stops =>
        [
            new("DailySign", game => Calendar(game, passedToday: 1)),
            new(
                "DailySign-chest",
                game =>
                {
                    // Eight stars over the month reach the first chest, which opens as the page's show ends.
                    var record = DailyRecordDataManager.Instance;
                    // Pass gives one star per level, so days 3 and 5 bring three each and day 9
                    // brings two: 3 + 3 + 2 = 8.
                    foreach (var day in new[] { 3, 5, 9 })
                        Pass(day, day == 9 ? 2 : 3);
                    record.SetDailySignBeforeCollectStarRecord(0);
                    // The loop leaves day 9 as the current day; Calendar moves it back to today
                    // and, with zero levels, adds no further star.
                    Calendar(game, passedToday: 0);
                }
            ),
            new(
                "DailyPrayer-playing",
                game =>
                {
                    game.GoHome();
                    // Done before the board opens, as otherwise the first-time guide would come up
                    // over it. The DailyGuide stop leaves this call out for that very reason.
                    game.PassDailyGuide();
                    Pass(DailyRecordDataManager.SignToday, 1);
                    MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
                    var level = game.WaitForDailyLevel();
                    // The answer comes from the loaded level, so the stop does not depend on which
                    // puzzle today has.
                    game.SwipeDaily(level.LevelBean!.answerList[0]);
                    game.Wait(1.5f);
                }
            ),
            new(
                "DailyPrayer-combo",
                game =>
                {
                    // The month's level with the most rows, made today's, hangs its last row lowest over the wheel.
                    game.GoHome();
                    game.PassDailyGuide();
                    // The tuple compares the number of answers first and the letters only on a
                    // tie: (9, 6) beats (8, 7), and (9, 7) beats (9, 6). Days without levels add
                    // nothing.
                    var largest = GameMgr
                        .gameDailyPrayer.GetDailyPrayerBeanByMonth()!
                        .dailyPrayers!.SelectMany(static day => day.levelInfos ?? [])
                        .MaxBy(static level => (level.answerList.Count, level.letters.Length))!;
                    // Replaces the loaded data with one month holding one day and one level, so
                    // that level is the only one left to choose.
                    GameMgr.gameDailyPrayer.Init(
                        new() { months = [new() { dailyPrayers = [new() { levelInfos = [largest] }] }] }
                    );
                    // Must follow Init, so that today is selected from the replaced data, and come
                    // before the board opens.
                    DailyRecordDataManager.Instance.SelectToday();
                    MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
                    var level = game.WaitForDailyLevel();
                    // One frame per leg keeps the three swipes close together. A level with fewer
                    // answers would simply have them all swiped.
                    foreach (var word in level.LevelBean!.answerList.Take(3))
                        game.SwipeDaily(word, framesPerLeg: 1);
                    // The third word's praise, risen as far as it goes and not yet fading.
                    game.Wait(0.7f);
                }
            )
            {
                // The praise stands in front of the wheel across the top of its ring, which is not its frame; the combo's
                // coins fly out from under it.
                Passing = ["DailyPrayerContent/Wheel/Box", "CoinAnimation"],
            },
            new(
                "HomeDailyGuide",
                game =>
                {
                    game.GoHome();
                    game.Open(UIType.HomeDailyGuide);
                    game.Wait(0.6f);
                }
            ),
            new(
                "DailyGuide",
                game =>
                {
                    // A first daily board names one word, which the hand traces on the wheel.
                    game.GoHome();
                    MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
                    // Waits for the page itself, as the guide opens some time after the board is
                    // asked for.
                    game.WaitUntil(() => game.IsOpen(UIType.DailyGuide), 4, "the daily guide");
                    game.Wait(1.4f);
                }
            ),
            new(
                "DailyPrayer-dove",
                game =>
                {
                    // A word with the dove's letter sends the dove off to a hidden cell of it.
                    game.GoHome();
                    game.PassDailyGuide();
                    MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
                    var level = game.WaitForDailyLevel();
                    // The dove arrives after the level does, so its letter is read only once it
                    // exists.
                    game.WaitUntil(() => level.Doves.Dove is not null, 2, "the dove");
                    var letter = level.DoveBoard.DoveLetter;
                    // First throws if no answer holds the letter, which ends the stop there
                    // instead of swiping a word that cannot send the dove off.
                    game.SwipeDaily(
                        level.LevelBean!.answerList.First(w => w.Contains(letter, StringComparison.Ordinal))
                    );
                    game.Wait(1.1f);
                }
            ),
            new("ResultDaily", game => Result(game, passedBefore: 0, wait: 3.5f)),
            new("ResultDaily-verse", game => Result(game, passedBefore: 2, wait: 16)),
        ];

    // The day's level after those passed, solved, and its result page after the given seconds.
    private static void Result(Player game, int passedBefore, float wait)
    {
        game.GoHome();
        game.PassDailyGuide();
        // With two levels passed before, the board that opens is the third of the day; with none,
        // it is the first.
        Pass(DailyRecordDataManager.SignToday, passedBefore);
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        var level = game.WaitForDailyLevel();
        foreach (var word in level.LevelBean!.answerList)
            game.SwipeDaily(word);
        game.WaitUntil(() => game.IsOpen(UIType.ResultDaily), 8, "the daily result page");
        game.Wait(wait);
        // A Continue button may stand in the way after the wait. It is matched by its translated
        // text and must be tappable, so a covered or hidden one is ignored and the stop ends here.
        if (
            game
                .Stage.Root.FindAll<PillButton>()
                .FirstOrDefault(p => p.Text == Tr("Common_Btn_Continue") && game.CanTap(p)) is
            { } card
        )
        {
            game.Tap(card);
            // The shop may or may not follow the tap. The Try form gives it one second and carries
            // on if it stays away.
            if (game.TryWaitUntil(() => game.IsOpen(UIType.ShopActivity), 1))
            {
                game.Tap("Close");
                game.WaitClosed(UIType.ShopActivity);
            }
            // The full wait is repeated after the tap, so the verse stop can take 16 + 16 seconds
            // besides the play itself.
            game.Wait(wait);
        }
    }

    private static void Calendar(Player game, int passedToday)
    {
        game.GoHome();
        Pass(DailyRecordDataManager.SignToday, passedToday);
        var record = DailyRecordDataManager.Instance;
        record.CurrentDailyDay = DailyRecordDataManager.SignToday;
        // The stars held before today are the total less today's, so the page can tell the two
        // apart. On a fresh record with one level passed today that is 1 - 1 = 0. The current day
        // must already be today, as the subtraction reads that day's stars.
        record.DailySignBeforeCollectStar =
            record.DailySignCollectStarRecord - record.GetCurrentDailyDayStarCollectNum();
        game.Open(UIType.DailySign);
        // The page refuses taps while its opening show runs; the stop is ready once they are
        // accepted.
        game.WaitUntil(() => record.DailySignIsCanOperate, 5, "the calendar's taps");
        game.Wait(0.5f);
    }

    /// <summary>
    /// Leaves the given day as the current one, so a caller that needs today must set it again.
    /// Zero levels still select the day and set up its default record.
    /// </summary>
    private static void Pass(int day, int levels)
    {
        var record = DailyRecordDataManager.Instance;
        record.CurrentDailyDay = day;
        record.SetDailySignDefaultRecordFromDate();
        for (var i = 0; i < levels; i++)
        {
            // Level and star are counted separately and must rise together, one of each per pass.
            record.AddDailySignRecordFromDate();
            record.AddDailySignCollectStarRecord();
        }
    }
}
