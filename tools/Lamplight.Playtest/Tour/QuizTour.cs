using Lamplight.App.States;
using Lamplight.Collections.Quiz;
using Lamplight.Foundation.Store;
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Tour;

/// <summary>A quiz round: its question, a judged answer, the purse page and the first round's tips.</summary>
sealed class QuizTour : ITour
{
    public IEnumerable<TourStop> Stops =>
        [
            new("GameQuiz", game => Round(game)),
            new("GameQuiz-longest", game => Round(game, longest: true)),
            new(
                "GameQuiz-wrong",
                game =>
                {
                    var page = Round(game);
                    var right = GameQuizDataManager.Instance.CurrentQuizLevelBean!.rightAnswer;
                    game.Tap(page.Ui.Options.First(option => option.Active && option.Option != right));
                    game.Wait(0.8f);
                }
            ),
            new(
                nameof(UIType.QuizLevelReward),
                game =>
                {
                    game.GoHome(2, 2);
                    game.Open(UIType.QuizLevelReward, new UICallbackListener(null), 25);
                    game.Wait(1);
                }
            ),
            TourStop.Page(UIType.QuizLevelTips),
            TourStop.Page(UIType.QuizReward),
            TourStop.Page(UIType.QuizTryAgain),
            new(
                nameof(UIType.QuizExplanationGuide),
                game =>
                {
                    Round(game);
                    game.Open(UIType.QuizExplanationGuide);
                    game.Wait(1);
                }
            ),
            new(
                nameof(UIType.QuizExplanation),
                game =>
                {
                    var page = Round(game);
                    game.Tap(page.Ui.Options[1]);
                    game.Wait(1.5f);
                    if (game.IsOpen(UIType.QuizExplanationGuide))
                        game.Tap("GameGuide_Btn_GotIt");
                    game.Wait(2.5f);
                    game.Tap(page.Ui.Options[0]);
                    game.Wait(1.5f);
                    game.Open(UIType.QuizExplanation);
                    game.Wait(1);
                }
            ),
        ];

    /// <summary>A round on the level screen, its question on show.</summary>
    public static GameQuizPage Round(Player game, bool longest = false)
    {
        // The level flow starts the round that level 2-2 is due, as it does in play.
        game.GoHome(2, 2);
        if (GameQuizLevel.Current.GetQuizAllLevelCount() == 0)
            game.GameQuizQuestions(QuizFixture.Questions);
        if (longest)
            UserPlayerDataManager.Instance.SetUnlockQuizLevelIndex(QuizFixture.Longest());
        StoreRoot.Inst.GameQuiz.IsAlreadyShowQuizGuide = true;
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        var page = game.WaitFor<GameQuizPage>();
        // The answers come in one after the other: wait for the first, then for every one to be in and faded up.
        game.WaitUntil(
            () =>
                page.Ui.Options.Any(option => option.Active)
                && page.Ui.Options.All(option => !option.Active || (game.CanTap(option) && option.Alpha >= 1)),
            5,
            "the options"
        );
        game.Wait(1);
        return page;
    }
}
