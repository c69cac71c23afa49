using Lamplight.App.States;
using Lamplight.Daily;

namespace Lamplight.Tests.Daily;

public class DailyPlayJourneyTests
{
    private static DailyPrayerContent FromCalendar(Player game)
    {
        game.GoHome();
        game.PassDailyGuide();
        game.Open(UIType.DailySign);
        game.Wait(1);
        game.Tap(game.Find<DailySignPage>().Ui.ContinueBtnUIButton);
        game.WaitUntil(() => MainController.Instance.BibleGameState == GameState.Daily, 6, "the daily view");
        return game.WaitForDailyLevel();
    }

    [Fact]
    public void The_calendars_continue_plays_a_day_level_to_its_pass_and_the_next_level_follows()
    {
        using var game = Player.Start();
        var record = DailyRecordDataManager.Instance;
        var level = FromCalendar(game);
        var first = level.LevelBean!;
        Assert.Equal("1/3", level.TextSignProgress.Text);

        foreach (var word in first.answerList)
            game.SwipeDaily(word);

        Assert.True(DailyPrayerControllers.Instance.IsGameComplete);
        Assert.Equal(1, record.GetCurrentDailyLevelIndex());
        Assert.Equal(1, record.DailySignCollectStarRecord);
        game.LeaveDailyResult();
        game.WaitUntil(() => level.LevelBean != first && level.IsBuilt, 8, "the day's second level");
        Assert.Equal("2/3", level.TextSignProgress.Text);
        Assert.All(DailyPrayerDataManager.Instance.WordAnswers, static row => Assert.False(row.isAnswered));
    }

    [Fact]
    public void A_half_played_daily_board_survives_a_restart()
    {
        using var game = Player.Start();
        var level = FromCalendar(game);
        var word = level.LevelBean!.answerList[0];
        game.SwipeDaily(word);
        Assert.Equal(1, level.Words.answerCount);

        game.Restart();
        level = FromCalendar(game);

        Assert.Equal(1, level.Words.answerCount);
        Assert.Contains(DailyPrayerDataManager.Instance.WordAnswers, row => row.isAnswered && row.word == word);
        Assert.Equal(0, DailyRecordDataManager.Instance.GetCurrentDailyLevelIndex());
    }

    [Fact]
    public void A_pause_in_mid_swipe_drops_the_selection_and_the_next_swipe_counts()
    {
        using var game = Player.Start();
        var level = FromCalendar(game);
        var word = level.LevelBean!.answerList[0];
        game.SwipeDaily(word, release: false);
        Assert.Equal(word.Length, level.Letters.selectedBlocks.Count);

        game.Minimise(TimeSpan.FromSeconds(5));
        game.Stage.Input.Release(level.Letters.letterBlocks[0].Position);
        game.Step();

        Assert.Empty(level.Letters.selectedBlocks);
        Assert.Equal(0, level.Words.answerCount);
        game.SwipeDaily(word);
        Assert.Equal(1, level.Words.answerCount);
    }

    [Fact]
    public void Quitting_right_after_the_last_word_keeps_the_level_passed()
    {
        using var game = Player.Start();
        var level = FromCalendar(game);
        foreach (var word in level.LevelBean!.answerList)
            game.SwipeDaily(word);

        game.Restart();
        level = FromCalendar(game);

        var record = DailyRecordDataManager.Instance;
        Assert.Equal((1, 1), (record.GetCurrentDailyLevelIndex(), record.DailySignCollectStarRecord));
        Assert.Equal("2/3", level.TextSignProgress.Text);
        Assert.Equal(0, level.Words.answerCount);
    }
}
