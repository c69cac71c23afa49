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

    /// <summary>
    /// A player with no network plays the road past 3-1, where a pack offer once opened unasked and led to a page
    /// that only came back: no offer that needs the store is pushed, and play goes on.
    /// </summary>
    [Fact]
    public void A_player_with_no_network_plays_the_road_on_without_offers_that_need_the_store()
    {
        var setup = new PlayerSetup().WithSetting("Account:Offline", "true");

        var (report, _) = AutoplayCommand.Run(setup, levels: 30);

        Assert.Null(report.Stuck);
        Assert.Equal(30, report.Levels);
        Assert.DoesNotContain("ShopActivity", report.PagesSeen);
        Assert.DoesNotContain("NetError", report.PagesSeen);
    }

    /// <summary>A page that needs the network, asked again while there is none, closes, says why, and lets play on.</summary>
    [Fact]
    public void Trying_again_with_no_network_closes_the_no_connection_page_and_says_so()
    {
        using var game = Player.Start(new PlayerSetup().WithSetting("Account:Offline", "true"));
        game.GoHome(4, 1);
        var tries = 0;

        game.Open(UIType.NetError, new UICallbackListener(() => tries++));
        game.Tap("Common_Btn_Retry");
        game.WaitClosed(UIType.NetError);

        Assert.Equal(0, tries);
        Assert.True(game.Sees("NetError_Toast_StillOffline"));
    }
}
