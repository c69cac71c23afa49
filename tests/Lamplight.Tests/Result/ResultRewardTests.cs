/*
 * Checks what a result pays and unlocks, and how its progress bar moves, without opening the
 * result page. The bar is put on the stage alone and fed a level, a section length and the quiz
 * state. The other tests call ResultRewards directly and then QuitLedger.SettleAll, which hands
 * out whatever is still owed when the player quits, so that nothing is lost or paid twice.
 */
using Lamplight.App.Startup;
using Lamplight.Foundation.Store;
using Lamplight.Result;

namespace Lamplight.Tests.Result;

public class ResultRewardTests
{
    private static UserPlayerDataManager Wallet => UserPlayerDataManager.Instance;

    /// <summary>
    /// The level is the next one, counted from zero. Level 2 of 8 fills from slot 2, behind the
    /// first level and its quiz round, to slot 3. Level 0 means the section has ended, and that
    /// result takes the last two slots, 11/13 to 13/13.
    /// </summary>
    [Theory]
    // An 8-level section: four quiz slots, thirteen in all.
    [InlineData(1, 8, false, 0f / 13, 1f / 13, "2 5 8 11")]
    [InlineData(1, 8, true, 1f / 13, 2f / 13, "2 5 8 11")]
    // A round that earned nothing has no purse to pay, so its bag goes.
    [InlineData(1, 8, true, 1f / 13, 2f / 13, "5 8 11", 0)]
    [InlineData(2, 8, false, 2f / 13, 3f / 13, "5 8 11")]
    [InlineData(7, 8, true, 10f / 13, 11f / 13, "11")]
    [InlineData(0, 8, false, 11f / 13, 1f, "")]
    // A 5-level section has two quiz slots, and so two bags.
    [InlineData(3, 5, false, 3f / 8, 4f / 8, "5")]
    [InlineData(0, 5, false, 6f / 8, 1f, "")]
    public void The_bar_fills_one_slot_a_result_with_the_quiz_rounds_and_their_bags_between(
        int level,
        int count,
        bool quiz,
        float from,
        float to,
        string bagSlots,
        int rightAnswers = 1
    )
    {
        using var game = Player.Start();
        // The level, the quiz flag and the right answers must all be set before SetProgress, which
        // works out the bar and its bags from them.
        Wallet.CurrentLevelIndex = level;
        Lamplight.Collections.Quiz.GameQuizDataManager.Instance.SetExistQuizFormCurLevel(quiz);
        for (var i = 0; i < rightAnswers; i++)
            Lamplight.Collections.Quiz.GameQuizDataManager.Instance.AddSelectRightCount();
        var bar = game.Stage.Root.Add(new ResultContainQuizProgress());

        bar.SetProgress(level, count, Vector2.Zero);
        Assert.Equal(from, bar.SliderProgress.Value, 4);
        var all = bar.AllProgress;
        // Turns each visible bag's place back into its slot: one at 5/13 of the bar's width gives
        // 5. Rounding takes up the float error.
        var bags = bar
            .RectBags.Where(bag => bag.Active)
            .Select(bag => (int)MathF.Round(bag.X / ResultContainQuizProgress.BarWidth * all));
        Assert.Equal(bagSlots, string.Join(' ', bags));

        bar.PlayAddProgressAni(() => { });
        game.Wait(ResultContainQuizProgress.TimeProgress + ResultContainQuizProgress.TimePause);
        Assert.Equal(to, bar.SliderProgress.Value, 3);
    }

    [Fact]
    public void The_last_level_of_a_section_opens_the_next_and_its_verse_pays_once()
    {
        using var game = Player.Start();
        game.GoHome(1, 5);
        // A score below zero counts as nothing, so the sums below start from zero then.
        var faith = Math.Max(0, Wallet.GameScore);

        var outcome = ResultRewards.Settle(isQuizResult: false);

        Assert.True(outcome.IsSectionPass);
        // Section 1 level 5 is the last of its section, so the indices, counted from zero, go to
        // the first level of the second.
        Assert.Equal((1, 0), (Wallet.CurrentSectionIndex, Wallet.CurrentLevelIndex));
        Assert.Equal((1, 0), (Wallet.UnlockSectionIndex, Wallet.UnlockLevelIndex));
        Assert.Equal(0, StoreRoot.Inst.Bible.LastCompleteBible);
        var levelFaith = Lamplight.Collections.Cards.CardsDataManager.Instance.LastAddCardFaith;
        Assert.True(levelFaith >= 2);
        Assert.Equal(faith + levelFaith, Wallet.GameScore);

        // Collected, the verse pays; a quit afterwards owes only the section's end.
        ResultRewards.CreditVerse();
        Assert.Equal(faith + levelFaith + ResultRewards.VerseFaith(), Wallet.GameScore);
        QuitLedger.SettleAll();
        Assert.Equal(faith + levelFaith + ResultRewards.VerseFaith(), Wallet.GameScore);
    }

    [Fact]
    public void A_quit_during_the_reel_still_gives_the_verse_and_the_daily_dialog()
    {
        using var game = Player.Start();
        game.GoHome(1, 5);
        ResultRewards.Settle(isQuizResult: false);
        var before = Wallet.GameScore;

        // The verse was never collected, so its faith is still owed and is paid here.
        QuitLedger.SettleAll();

        Assert.Equal(before + ResultRewards.VerseFaith(), Wallet.GameScore);
        Assert.True(StoreRoot.Inst.Guide.ShouldShowHomeDailyDialog);
    }

    [Fact]
    public void A_quit_before_the_result_page_still_moves_the_player_on()
    {
        using var game = Player.Start();
        game.GoHome(3, 2);
        // Only the debt is noted, with no Settle after it, as when the game is left between the
        // last word and the result page.
        ResultRewards.OweLevel(answers: 4, letters: 5);

        QuitLedger.SettleAll();

        Assert.Equal((2, 2), (Wallet.UnlockSectionIndex, Wallet.UnlockLevelIndex));
        Assert.Equal(
            ResultRewards.LevelFaith(4, 5),
            Lamplight.Collections.Cards.CardsDataManager.Instance.LastAddCardFaith
        );
    }
}
