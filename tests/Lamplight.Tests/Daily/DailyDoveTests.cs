/*
 * Follows the daily board's dove from its perch on a wheel letter to a hidden cell holding that
 * letter. Daily opens the board on a fixed level and waits for the dove; the timing test opens it
 * by hand, to listen from the start. A found word containing the letter sends the dove off, and
 * the target cell counts as open from take-off, though it stays locked until landing. The tests
 * use this gap to check saves, payments and the result page.
 */
using Lamplight.App.Startup;
using Lamplight.App.States;
using Lamplight.Daily;
using Lamplight.Daily.Doves;
using Lamplight.Foundation.Data;
using Lamplight.Game.Board;

namespace Lamplight.Tests.Daily;

/// <summary>The daily board's doves, on a day whose one level has three rows ending in S, the only letter of three.</summary>
public class DailyDoveTests
{
    /// <summary>
    /// With one month, one day and one level, this level is picked whatever the date. S is the only
    /// letter that stands in all three rows, which forces the dove's choice, and the extra word SAD
    /// holds an S without having a row.
    /// </summary>
    private static DailyPrayerSignAllBeans Content() =>
        new()
        {
            months =
            [
                new()
                {
                    dailyPrayers =
                    [
                        new()
                        {
                            levelInfos =
                            [
                                new()
                                {
                                    letters = "ABCDEFS",
                                    answers = ["ABS", "CDS", "EFS"],
                                    extras = ["SAD"],
                                    verse = "Behold the fowls of the air.",
                                    reference = "Matthew 6:26",
                                },
                            ],
                        },
                    ],
                },
            ],
        };

    /// <summary>
    /// The content has to be in place before the daily screen opens, as the level is read from it.
    /// Returns once the dove is seated; the caller disposes the player.
    /// </summary>
    private static (Player Game, DailyPrayerContent Level) Daily()
    {
        var game = Player.Start();
        game.GoHome();
        game.PassDailyGuide();
        // Past the fireworks' lesson, or their button would wait out of sight.
        Lamplight.Game.Guide.GuideDataManager.Instance.HasShowFireworkGuide = true;
        GameMgr.gameDailyPrayer.Init(Content());
        DailyRecordDataManager.Instance.SelectToday();
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        var level = game.WaitForDailyLevel();
        game.WaitUntil(() => level.Doves.Dove is not null, 2, "the dove on its letter");
        return (game, level);
    }

    /// <summary>
    /// Looks the row up in the current board's list on each call, so it needs a board that has been
    /// built.
    /// </summary>
    private static Word Row(string word) => DailyPrayerDataManager.Instance.WordAnswers.Single(row => row.word == word);

    [Fact]
    public void The_dove_sits_on_its_letter_leaves_for_a_shuffle_and_flies_to_a_hidden_cell_of_it()
    {
        var (game, level) = Daily();
        using var _ = game;
        Assert.Equal('S', level.DoveBoard.DoveLetter);

        // The dove leaves in the same step as the press and is back on the S block within 0.8 s,
        // wherever the shuffle has put it.
        game.Tap(level.ButtonShuffle);
        Assert.Null(level.Doves.Dove);
        game.Wait(0.8f);
        var block = level.Letters.letterBlocks.First(static b => b.letter == 'S');
        Assert.NotNull(level.Doves.Dove);
        Assert.True(Vector2.Distance(block.Position, level.Doves.Dove.Position) < block.WorldBounds.Size.X);

        // ABS contains the S, so the dove flies to the S of the next open row, the third cell of
        // CDS.
        game.SwipeDaily("ABS");

        var cell = Row("CDS").letterBoxes[2];
        Assert.Equal(1, level.Doves.Flying);
        Assert.True(cell is { isShow: true, isDoveFlyLock: true });
        // One string per row, 1 for an open cell. The 001 shows that the carried letter is saved
        // at take-off, so leaving in mid-flight does not lose it.
        Assert.Equal(["111", "001", "000"], DailyRecordDataManager.Instance.GetDailyPrayerBoxProgress());
        game.Wait(2.5f);
        Assert.Equal(0, level.Doves.Flying);
        Assert.False(cell.isDoveFlyLock);
        // Only two open rows still hold an S, so no dove sits down again.
        Assert.Null(level.Doves.Dove);
        Assert.Equal('\0', level.DoveBoard.DoveLetter);
    }

    [Fact]
    public void The_dove_and_a_pending_gift_come_half_a_second_after_the_build_and_the_dove_lands_2_2_s_after_take_off()
    {
        using var game = Player.Start();
        game.GoHome();
        game.PassDailyGuide();
        GameMgr.gameDailyPrayer.Init(Content());
        DailyRecordDataManager.Instance.SelectToday();
        // A value of -1 means not seen yet. The handlers run on each step and keep only the first
        // time, and they have to be attached before the screen opens or they would miss the build.
        double built = -1,
            perched = -1;
        game.Stepped += () =>
        {
            if (built < 0 && game.DailyLevel is { IsBuilt: true })
                built = game.GameSeconds;
            if (perched < 0 && game.DailyLevel?.Doves.Dove is not null)
                perched = game.GameSeconds;
        };
        // A letter gift left on the day's board comes back with the dove, not before it.
        Lamplight.Shop.Rewards.FreeGiftReconfirmController.Instance.IsHaveLetterGiftFromDaily = true;
        double gift = -1;
        game.Stepped += () =>
        {
            if (
                gift < 0
                && DailyPrayerDataManager.Instance.WordAnswers.Exists(r => r.WordIsContainLetterGiftBox() is not null)
            )
                gift = game.GameSeconds;
        };
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        var level = game.WaitForDailyLevel();
        game.WaitUntil(() => perched >= 0, 2, "the dove on its letter");
        Assert.Equal(DailyDoveBoard.ChooseDelay, perched - built, 0.05);
        Assert.Equal(DailyDoveBoard.ChooseDelay, gift - built, 0.05);
        // One box, the day's own, over its letter.
        var box = Assert.Single(game.Stage.Root.FindAll<Lamplight.Game.LetterGift>(), g => g.IsLive);
        Assert.Same(level.GiftContent, box.Parent);

        // The swipe is held so that the time can be read just before the release, which is what
        // sends the dove off.
        game.SwipeDaily("ABS", release: false);
        var release = game.GameSeconds;
        game.Stage.Input.Release(level.Letters.selectedBlocks[^1].Position);
        game.Step();
        var cell = Row("CDS").letterBoxes[2];
        Assert.True(cell.isDoveFlyLock);
        game.WaitUntil(() => !cell.isDoveFlyLock, 4, "the dove's landing");
        // The lock is lifted at landing, so its length is that of the two flight legs together.
        Assert.Equal(DailyPrayerDove.TimeFly1 + DailyPrayerDove.TimeFly2, game.GameSeconds - release, 0.05);
    }

    [Theory]
    [InlineData(1, 0, 0.4f, -0.2f, -90)] // a cell right of the middle: the path bends one way, the dove turns right
    [InlineData(-1, 0, -0.4f, -0.2f, 90)] // left of it: the bend turns the other way round the straight line
    [InlineData(0, 1, 0.2f, 0.4f, 0)] // straight up needs no turn
    public void The_flight_bends_a_fifth_of_its_length_beside_its_two_fifths_point(
        float x,
        float y,
        float kx,
        float ky,
        float turn
    )
    {
        using var game = Player.Bare();
        var dove = game.Stage.Root.Add(new DailyPrayerDove());
        dove.Position = Vector2.Zero;
        game.Step();
        // For the target (1, 0) the two-fifths point is (0.4, 0), and a fifth of the length at
        // right angles gives (0.4, -0.2). For (-1, 0) the side is swapped, so the bend points down
        // there too.
        var control = dove.CalculatePaths(new Vector2(x, y));
        Assert.Equal(kx, control.X, 0.001);
        Assert.Equal(ky, control.Y, 0.001);
        // Angles are counted from straight up: a target to the right gives -90, one to the left
        // 90.
        Assert.Equal(turn, dove.LookAtAngle(new Vector2(x, y)), 0.01);
    }

    [Fact]
    public void A_dove_carrying_the_last_letter_passes_the_level_at_take_off_and_the_landing_announces_it_once()
    {
        var (game, level) = Daily();
        using var _ = game;
        // Opens both rows cell by cell and then reports each one, so no word is swiped and the
        // dove stays on its letter.
        foreach (var row in new[] { Row("ABS"), Row("CDS") })
        {
            foreach (var box in row.letterBoxes)
                row.SetHintStatus(box);
            level.Words.AfterReveal(row);
        }
        // Only the S of EFS is left hidden, which makes it the one cell the dove can fly to.
        var last = Row("EFS");
        last.SetHintStatus(last.letterBoxes[0]);
        last.SetHintStatus(last.letterBoxes[1]);
        level.Words.AfterReveal(last);

        // An extra word with an S sends the dove to the board's last hidden cell.
        game.SwipeDaily("SAD");
        Assert.Equal(1, level.Doves.Flying);
        var record = DailyRecordDataManager.Instance;
        // Level and star are already counted while the dove is in the air; the same pair is
        // compared again after the result page opens, so a second count at landing would show.
        Assert.Equal((1, 1), (record.GetCurrentDailyLevelIndex(), record.DailySignCollectStarRecord));

        // Neither booster is paid for while the last letter is in the air, whichever way its press arrives.
        var wallet = UserPlayerDataManager.Instance;
        var before = (wallet.Coin, wallet.FireworkCount, LifeActivitiesDataManager.Instance.UseHintCount);
        game.Tap(level.ButtonHint);
        game.Tap(level.ButtonFirework);
        // Sends the hint message directly, past the button, so a check made only in the button
        // would not be enough.
        Messager.Dispatch(MessageCmd.OnGameHintClick);
        Assert.Equal(before, (wallet.Coin, wallet.FireworkCount, LifeActivitiesDataManager.Instance.UseHintCount));
        Assert.False(game.IsOpen(UIType.ResultDaily));

        game.WaitUntil(() => game.IsOpen(UIType.ResultDaily), 6, "the daily result page");
        Assert.Equal((1, 1), (record.GetCurrentDailyLevelIndex(), record.DailySignCollectStarRecord));
        Assert.Single(game.Stage.Root.FindAll<ResultDailyPage>());
    }

    [Fact]
    public void Leaving_while_the_dove_carries_the_last_letter_keeps_the_level_passed()
    {
        var (game, level) = Daily();
        using var _ = game;
        // Opens all cells but the S of EFS, leaving the board one letter short of its end.
        foreach (var row in DailyPrayerDataManager.Instance.WordAnswers)
        {
            foreach (var box in row.letterBoxes.Take(row == Row("EFS") ? 2 : 3))
                row.SetHintStatus(box);
            level.Words.AfterReveal(row);
        }
        game.SwipeDaily("SAD");
        Assert.Equal(1, level.Doves.Flying);

        MainController.Instance.OpenHome(OpenHomeFrom.IsOther);
        // Three seconds outlast the 2.2 s flight, so a landing that still acted after the board
        // was left would show in the checks below.
        game.Wait(3);

        var record = DailyRecordDataManager.Instance;
        Assert.Equal((1, 1), (record.GetCurrentDailyLevelIndex(), record.DailySignCollectStarRecord));
        Assert.Empty(record.GetDailyPrayerBoxProgress());
        Assert.False(game.IsOpen(UIType.ResultDaily));
    }

    [Fact]
    public void A_firework_on_the_daily_board_is_paid_once_and_lights_five_cells_from_the_last_row()
    {
        var (game, level) = Daily();
        using var _ = game;
        var wallet = UserPlayerDataManager.Instance;
        var (coins, owned) = (wallet.Coin, wallet.FireworkCount);

        game.Tap(level.ButtonFirework);
        game.Wait(2);

        // A firework in stock is used before coins are; with none left, the price is 380 coins.
        Assert.Equal(owned > 0 ? (coins, owned - 1) : (coins - 380, 0), (wallet.Coin, wallet.FireworkCount));
        Assert.Equal(1, DailyPrayerControllers.Instance.NowCurLevelUseFireworkCount);
        // Five cells over three rows: one for each row, and the remaining two go to the lower
        // rows.
        Assert.Equal(["100", "110", "110"], DailyRecordDataManager.Instance.GetDailyPrayerBoxProgress());
        // The S cells are all still hidden, so the letter keeps its three rows and the dove has no
        // reason to change it.
        Assert.Equal('S', level.DoveBoard.DoveLetter);
    }
}
