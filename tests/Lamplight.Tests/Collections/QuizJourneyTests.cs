using Lamplight.App.States;
using Lamplight.Collections.Quiz;
using Lamplight.Foundation.Store;
using Lamplight.Result;

namespace Lamplight.Tests.Collections;

public class QuizJourneyTests
{
    private static UserPlayerDataManager Wallet => UserPlayerDataManager.Instance;

    private static GameQuizPage StartRound(Player game)
    {
        game.GoHome(2, 2);
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        game.Wait(1.5f);
        game.GameQuizQuestions(QuizFixture.Questions);
        GameQuizController.Instance.StartQuizLevel();
        game.Tap("Start");
        return game.Find<GameQuizPage>();
    }

    private static void Answer(Player game, GameQuizPage page, bool right)
    {
        QuizOption? choice = null;
        game.WaitUntil(
            () =>
                (
                    choice = Array.Find(
                        page.Ui.Options,
                        option =>
                            option.CanOperation
                            && game.CanTap(option)
                            && (option.Option == GameQuizDataManager.Instance.GetQuizOptionRight()) == right
                    )
                )
                    is not null,
            5,
            "the options"
        );
        game.Tap(choice!);
    }

    [Fact]
    public void Three_right_answers_fill_the_purse_with_25_and_the_round_leads_to_its_word_level()
    {
        using var game = Player.Start();
        var page = StartRound(game);
        var coins = Wallet.Coin;
        var faith = Math.Max(0, Wallet.GameScore);

        // The level's title counts the questions as they come.
        Assert.True(game.Sees(Tr("Quiz_Title_MoreBonusLevel", "1/3")));
        Answer(game, page, right: true);
        game.Tap("Got it");
        game.WaitUntil(() => game.Sees(Tr("Quiz_Title_MoreBonusLevel", "2/3")), 5, "the second question's title");
        Answer(game, page, right: true);
        game.Wait(2);
        Assert.True(game.Sees(Tr("Quiz_Title_MoreBonusLevel", "3/3")));
        Answer(game, page, right: true);
        game.Wait(1);
        // Once the result page has it, the purse is in the wallet, pending until its coins land.
        Assert.Equal(coins + 25, Wallet.CoinTemp);

        var purse = game.WaitFor<QuizLevelRewardPage>(15);
        Assert.Equal(25, purse.Amount);
        game.Tap("Claim");
        game.WaitClosed(UIType.QuizLevelReward);
        game.WaitClosed(UIType.CoinAnimation);
        game.Tap(game.Find<ResultPage>().Ui.ButtonNext);
        game.WaitClosed(UIType.Result);

        Assert.Equal(coins + 25, Wallet.Coin);
        Assert.Equal(faith + GameQuizController.QuizFaith(3), Wallet.GameScore);
        Assert.Equal((1, 1), (Wallet.UnlockSectionIndex, Wallet.UnlockLevelIndex));
        Assert.Equal("1_1", StoreRoot.Inst.GameRecord.LastEntryQuizLevel);
        Assert.False(GameQuizController.Instance.CanEntryQuizLevel());
    }

    /// <summary>
    /// The purse is the player's from the answer that fills it: during the combo's pause, on the result page, with
    /// the purse page open, a quit keeps all of it, once; from the result page on, so does a crash.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(1.5f, false)]
    [InlineData(4f, false)]
    [InlineData(8f, false)]
    [InlineData(1.5f, true)]
    [InlineData(4f, true)]
    public void A_quit_at_any_moment_after_the_last_answer_keeps_the_whole_purse(float after, bool crash)
    {
        using var game = Player.Start();
        var page = StartRound(game);
        var coins = Wallet.Coin;
        Answer(game, page, right: true);
        game.Tap("Got it");
        game.WaitUntil(() => game.Sees(Tr("Quiz_Title_MoreBonusLevel", "2/3")), 5, "the second question's title");
        Answer(game, page, right: true);
        game.Wait(2);
        Answer(game, page, right: true);

        game.Wait(after);
        if (crash)
            game.KillAndRestart();
        else
            game.Restart();

        Assert.Equal(coins + 25, Wallet.Coin);
        Assert.Equal(0, GameQuizDataManager.Instance.PurseCoinNumber);
    }

    [Fact]
    public void The_explanation_guide_points_at_the_top_bar_button_and_the_cards_turn_by_drag()
    {
        using var game = Player.Start();
        var page = StartRound(game);
        var button = game.Puzzle!.ButtonQuizExplain;
        Answer(game, page, right: true);

        // The guide lays its copy on the real button and keeps its words clear of it.
        var guide = game.WaitFor<QuizExplanationGuidePage>(5);
        game.Wait(1);
        Assert.True(Vector2.Distance(button.Center, guide.Ui.ButtonQuizExplainUIButton.Center) < 0.01f);
        Assert.False(guide.Ui.EntrancePanel.WorldBounds.Overlaps(button.WorldBounds));
        game.Tap("Got it");
        game.Wait(2.5f);
        Answer(game, page, right: true);
        game.Wait(1);

        game.Tap(button);
        var cards = game.WaitFor<QuizExplanationPage>(5).Ui.Card;
        game.Wait(0.5f);
        void DragBy(float canvasUnits)
        {
            var from = cards.Center;
            game.Drag([from, from + new Vector2(canvasUnits / 192, 0)]);
            game.Wait(0.5f);
        }
        Assert.True(game.Sees("2/2"));
        DragBy(cards.Pitch / 20); // too short: springs back
        Assert.True(game.Sees("2/2"));
        Assert.Equal(0, cards.Shift, tolerance: 1);
        DragBy(cards.Pitch * 2); // far, but one card only
        Assert.True(game.Sees("1/2"));
        DragBy(cards.Pitch / 4); // nothing before the first
        Assert.True(game.Sees("1/2"));
        DragBy(-cards.Pitch / 4);
        Assert.True(game.Sees("2/2"));
    }

    [Fact]
    public void A_wrong_answer_shows_the_right_one_and_breaks_the_run()
    {
        using var game = Player.Start();
        var page = StartRound(game);
        var coins = Wallet.Coin;

        Answer(game, page, right: false);
        var judged = page.Ui.Options.Select(option => option.State).Where(state => state is not null).ToList();
        game.Tap("Got it");
        Answer(game, page, right: true);
        game.Wait(2);
        Answer(game, page, right: true);
        game.Wait(1);

        Assert.Equal([false, true], judged.Order());
        Assert.Equal(coins + 15, Wallet.CoinTemp);
    }

    [Fact]
    public void A_question_with_fewer_answers_hides_its_spare_slots()
    {
        using var game = Player.Start();
        game.GoHome(2, 2);
        game.GameQuizQuestions(
            new QuizLevelsBean
            {
                quizLevels =
                [
                    new QuizLevelBean
                    {
                        id = "t",
                        quizTitle = "True?",
                        rightAnswer = "Yes",
                        quizAnswer = ["Yes", "No"],
                    },
                ],
            }
        );
        StoreRoot.Inst.GameQuiz.IsAlreadyShowQuizGuide = true;
        GameQuizController.Instance.StartQuizLevel();
        var page = game.Find<GameQuizPage>();
        game.Wait(2);

        Assert.Equal(["Yes", "No"], page.Ui.Options.Where(option => option.Active).Select(option => option.Option));
    }
}

public class QuizPurseTests
{
    [Fact]
    public void A_watched_video_triples_the_purse_taken_when_the_page_opened()
    {
        using var game = Player.Start();
        game.GoHome(2, 2);
        var coins = UserPlayerDataManager.Instance.Coin;
        var settled = false;
        // The purse in the save is already empty when its page opens.
        game.Open(UIType.QuizLevelReward, new UICallbackListener(() => settled = true), 25);
        var page = game.Find<QuizLevelRewardPage>();

        game.Tap(page.Ui.ButtonWatchAdUIButton);
        game.WaitUntil(
            () => game.Stage.Root.FindAll<PillButton>().Any(pill => pill.Text == "Collect" && game.CanTap(pill)),
            40
        );
        game.Tap("Collect");
        game.WaitUntil(() => page.Amount == 75, 5);
        game.Tap(page.Ui.ButtonClaimUIButton);
        game.WaitClosed(UIType.QuizLevelReward);
        game.WaitClosed(UIType.CoinAnimation);

        Assert.Equal(coins + 75, UserPlayerDataManager.Instance.Coin);
        Assert.True(settled);
    }
}
