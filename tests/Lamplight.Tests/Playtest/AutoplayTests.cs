using Lamplight.App.States;
using Lamplight.Collections.Quiz;
using Lamplight.Playtest.Autoplay;

namespace Lamplight.Tests.Playtest;

public class AutoplayTests
{
    [Fact]
    public void The_autopilot_plays_a_quiz_round_and_every_page_after_it_by_pointer()
    {
        using var game = Player.Start();
        game.GoHome(2, 2);
        game.GameQuizQuestions(QuizFixture.Questions);
        var coins = UserPlayerDataManager.Instance.Coin;
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);

        var seen = new Autopilot(game).Drive(40);

        Assert.Superset(
            new HashSet<string> { "QuizLevelTips", "GameQuiz", "QuizExplanationGuide", "Result", "QuizLevelReward" },
            seen.ToHashSet()
        );
        Assert.StartsWith("1_", Lamplight.Foundation.Store.StoreRoot.Inst.GameRecord.LastEntryQuizLevel);
        Assert.DoesNotContain(UIType.GameQuiz, game.OpenPages);
        Assert.True(UserPlayerDataManager.Instance.Coin >= coins + 25);
    }

    [Fact]
    public void A_new_player_is_played_through_the_first_section_and_its_verse()
    {
        var (report, picture) = AutoplayCommand.Run(new PlayerSetup(), levels: 6);
        var json = AutoplayCommand.Json(report);

        Assert.Null(report.Stuck);
        Assert.Null(picture);
        Assert.Equal(6, report.Levels);
        Assert.Contains("MainBibleBook", report.PagesSeen);
        foreach (
            var key in new[]
            {
                "levels",
                "section",
                "level",
                "coins",
                "errors",
                "game_seconds",
                "wall_seconds",
                "pages_seen",
            }
        )
            Assert.Contains($"\"{key}\":", json);
    }
}
