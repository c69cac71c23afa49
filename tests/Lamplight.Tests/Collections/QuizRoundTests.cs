/*
 * Exercises the quiz rounds that come between levels: when a round is due, which question is next,
 * which questions can be answered, and what a player is paid when the game quits midway. The tests
 * that need a running game start one first, then load a made-up question set and put the wallet in
 * the state to be tested. The controller's answers depend on that shared wallet, round and save
 * state, so the setup has to come before the calls being checked.
 */
using Lamplight.App.Startup;
using Lamplight.Collections.Quiz;
using Lamplight.Foundation.Store;

namespace Lamplight.Tests.Collections;

public class QuizRoundTests
{
    /// <summary>
    /// Looked up again on each access instead of being held in a static field, so a test always
    /// works with the instance that is current at that moment.
    /// </summary>
    private static UserPlayerDataManager Wallet => UserPlayerDataManager.Instance;
    private static GameQuizDataManager Round => GameQuizDataManager.Instance;

    /// <summary>
    /// Each id is the question's zero-based position, so an assertion on an id shows which index
    /// was picked. The right answer is also among the four choices, as IsPlayable demands.
    /// </summary>
    private static QuizLevelsBean Questions(int count) =>
        new()
        {
            quizLevels =
            [
                .. Enumerable
                    .Range(0, count)
                    .Select(i => new QuizLevelBean
                    {
                        id = $"{i}",
                        quizTitle = $"Question {i}?",
                        rightAnswer = "Right",
                        quizAnswer = ["Wrong", "Right", "Other", "Last"],
                    }),
            ],
        };

    private static void At(int section, int level)
    {
        Wallet.CurrentSectionIndex = section;
        Wallet.CurrentLevelIndex = level;
    }

    /// <summary>
    /// The steps build on each other: level 2 is not due, level 1 is due until its entry is
    /// recorded, and re-entry makes the same level due again. Emptying the question set at the end
    /// turns that due round off.
    /// </summary>
    [Fact]
    public void A_round_is_due_once_before_the_odd_levels_and_never_without_questions()
    {
        using var game = Player.Start();
        GameQuizLevel.Current.Use(Questions(5));
        var quiz = GameQuizController.Instance;

        At(0, 2);
        Assert.False(quiz.CanEntryQuizLevel());
        At(0, 1);
        Assert.True(quiz.CanEntryQuizLevel());
        quiz.UpdateLastEntryQuizLevel();
        Assert.False(quiz.CanEntryQuizLevel());
        quiz.ReentryQuizLevel();
        Assert.True(quiz.CanEntryQuizLevel());

        GameQuizLevel.Current.Use(new QuizLevelsBean());
        Assert.False(quiz.CanEntryQuizLevel());
    }

    /// <summary>
    /// The check itself writes to the save: for an old quiz player the first due level is recorded
    /// as "3_1" and refused, so the next odd level, 3, is the first to be offered.
    /// </summary>
    [Fact]
    public void A_save_that_played_quizzes_before_skips_its_first_due_round()
    {
        using var game = Player.Start();
        GameQuizLevel.Current.Use(Questions(5));
        Wallet.IsPlayedQuiz = true;
        At(3, 1);

        Assert.False(GameQuizController.Instance.CanEntryQuizLevel());
        Assert.Equal("3_1", StoreRoot.Inst.GameRecord.LastEntryQuizLevel);
        At(3, 3);
        Assert.True(GameQuizController.Instance.CanEntryQuizLevel());
    }

    [Fact]
    public void The_question_position_clamps_and_wraps_and_the_answered_ones_wrap_back()
    {
        using var game = Player.Start();
        GameQuizLevel.Current.Use(Questions(120));
        var quiz = GameQuizController.Instance;

        // With 120 questions the last index is 119, so 150 shows question 119. The stored index is
        // not clamped, and the step forward gives (150 + 1) % 120 = 31.
        Wallet.SetUnlockQuizLevelIndex(150);
        quiz.InitCurrentQuizLevelBean();
        Assert.Equal("119", Round.CurrentQuizLevelBean?.id);
        quiz.AddUnlockQuizLevelIndex();
        Assert.Equal(31, Wallet.UnlockQuizLevelIndex);

        // Three answers ending at index 1 cover positions -2, -1 and 0, which wrap to 118, 119 and
        // 0, oldest first.
        Wallet.SetUnlockQuizLevelIndex(1);
        for (var i = 0; i < 3; i++)
            Round.AddQuizLevelIndex();
        Assert.Equal(["118", "119", "0"], quiz.GetFinishedQuizConfig().Select(bean => bean.id));
    }

    [Fact]
    public void Questions_that_cannot_be_answered_are_left_out()
    {
        // Fails on the number of choices, since the only one is the right answer; the next case
        // has two choices but lacks the right one.
        Assert.False(GameQuizLevel.IsPlayable(new QuizLevelBean { rightAnswer = "A", quizAnswer = ["A"] }));
        Assert.False(GameQuizLevel.IsPlayable(new QuizLevelBean { rightAnswer = "A", quizAnswer = ["B", "C"] }));
        Assert.True(GameQuizLevel.IsPlayable(new QuizLevelBean { rightAnswer = "A", quizAnswer = ["B", "A"] }));
    }

    /// <summary>Also beside a reward still on its way, which keeps its own coins.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void A_quit_after_the_third_answer_pays_the_purse_and_the_faith(int pending)
    {
        using var game = Player.Start();
        game.GoHome(1, 2);
        GameQuizLevel.Current.Use(Questions(5));
        var quiz = GameQuizController.Instance;
        var coins = Wallet.Coin;
        var faith = Wallet.GameScore;
        if (pending > 0)
            Wallet.GainCoinsTemp(pending);

        for (var i = 0; i < 3; i++)
        {
            Round.CollectPurseCoin(5);
            quiz.CurQuizLevelSelectAnswer(isRight: true, $"{i}");
        }
        // Settling the ledger stands for the quit. The purse gives 3 * 5 = 15 coins, so with 40
        // pending the wallet must grow by 55, and the purse must be left at 0 so that it cannot
        // pay again.
        QuitLedger.SettleAll();
        Wallet.SettlePendingCoins();

        Assert.Equal(coins + 15 + pending, Wallet.Coin);
        Assert.Equal(0, Round.PurseCoinNumber);
        Assert.Equal(faith + GameQuizController.QuizFaith(3), Wallet.GameScore);
    }

    [Fact]
    public void The_fixed_reward_page_keeps_its_coins_through_a_quit_before_claim_and_pays_them_once()
    {
        using var game = Player.Start();
        game.GoHome(1, 2);
        var coins = Wallet.Coin;

        game.Open(UIType.QuizReward);
        game.Wait(0.5f);
        // Settled twice on purpose: the second pass must find nothing left to pay, or the reward
        // would be counted double.
        QuitLedger.SettleAll();
        QuitLedger.SettleAll();

        Assert.Equal(coins + RewardDataManager.Instance.GetQuizRewardNum(), Wallet.Coin);
    }
}
