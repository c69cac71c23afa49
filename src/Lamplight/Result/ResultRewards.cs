using Lamplight.App.Addressing;
using Lamplight.App.Startup;
using Lamplight.App.Stopwatch;
using Lamplight.Collections.Bible;
using Lamplight.Collections.Cards;
using Lamplight.Collections.Quiz;
using Lamplight.Foundation.Store;
using Lamplight.Game;

namespace Lamplight.Result;

/// <summary>
/// What a result gives: the move to the next position, the faith of the level, the verse at a section end, and
/// what is owed when the game ends before the result page could give it.
/// </summary>
static class ResultRewards
{
    /// <summary>Ledger names of what a result owes on quit.</summary>
    public const string LevelLedger = "result_level";
    public const string VerseLedger = "result_verse";

    private static UserPlayerDataManager Player => UserPlayerDataManager.Instance;

    /// <summary>What one result booked: whether it ended a section, and the level count of that section.</summary>
    public readonly record struct Outcome(bool IsSectionPass, int SectionLevelCount);

    /// <summary>
    /// The level is won but its result page is not open yet: a quit now still moves the player on and credits the
    /// level, as the result page would have.
    /// </summary>
    public static void OweLevel(int answers, int letters) =>
        QuitLedger.Register(
            LevelLedger,
            () =>
            {
                var outcome = PassLevel(answers, letters);
                if (outcome.IsSectionPass)
                {
                    CreditVerse();
                    FinishSection();
                }
            }
        );

    /// <summary>Books a level result, or a quiz round's, and returns what the show needs to know.</summary>
    public static Outcome Settle(bool isQuizResult)
    {
        var count = SectionLevelCount(Player.CurrentSectionIndex);
        if (isQuizResult)
        {
            GameQuizController.Instance.RoundSettled();
            GameControllers.Instance.SettlementQuizFatih(
                GameQuizController.QuizFaith(GameQuizDataManager.Instance.SelectRightCount)
            );
            return new Outcome(false, count);
        }
        var bean = new GameLevel().CurrentLevel();
        return PassLevel(bean?.answerList.Count ?? 0, bean?.l.Length ?? 0);
    }

    /// <summary>The level count of a section; a section whose levels are not loaded counts 5.</summary>
    public static int SectionLevelCount(int section) => new GameLevel().GetLevelCount(section);

    /// <summary>The verse of a finished section credits its faith: once, when its reel is collected or on quit.</summary>
    public static void CreditVerse()
    {
        GameControllers.Instance.SettlementGameFatih(isVerse: true);
        // What is left owing is the section's end, which Next gives.
        QuitLedger.Register(VerseLedger, FinishSection);
    }

    /// <summary>After a section: the home daily dialog after the first, the collection counts, the upload.</summary>
    public static void FinishSection()
    {
        QuitLedger.Unregister(VerseLedger);
        if (Player.UnlockSectionIndex == 1)
            StoreRoot.Inst.Guide.ShouldShowHomeDailyDialog = true;
        var bible = GameMgr.gameBible;
        BibleDataManager.Instance.SetBookCollectCount(bible.GetCollectBookCount());
        BibleDataManager.Instance.SetVerseCollectCount(bible.GetCollectVerseCount());
    }

    // The won level's counts are those of its board, taken before the position moves on.
    private static Outcome PassLevel(int answers, int letters)
    {
        QuitLedger.Unregister(LevelLedger);
        var count = SectionLevelCount(Player.CurrentSectionIndex);
        var isSectionPass = !(Player.CurrentLevelIndex + 1 < count);
        if (isSectionPass)
        {
            Player.AddCurrentLevelIndex(count);
            Player.CurrentSectionIndex++;
            Follow();
            BibleDataManager.Instance.AddLastCompleteBible();
            BibleController.OweNewVerseChest();
            // The verse is collected on its reel; until then a quit still owes its faith and the section's end.
            QuitLedger.Register(
                VerseLedger,
                () =>
                {
                    CreditVerse();
                    FinishSection();
                }
            );
        }
        else
        {
            var life = LifeActivitiesDataManager.Instance;
            life.SetFailCountLastLevel(life.FailCountCurLevel);
            life.SetFailCountCurLevel(0);
            Player.AddCurrentLevelIndex(count);
            Follow();
        }
        CardsController.Instance.DoUpdateWordLevelCount();
        GameControllers.Instance.SettlementGameFatih(isVerse: false, answers, letters);
        return new Outcome(isSectionPass, count);
    }

    // The unlocked position follows the current one; the rating dialog is due after the second and third section.
    private static void Follow()
    {
        Player.SetUnlockSectionIndex(Player.CurrentSectionIndex);
        Player.SetUnlockLevelIndex(Player.CurrentLevelIndex);
        if (Player.UnlockSectionIndex > 1 && Player.UnlockLevelIndex == 0 && RateUsDataManager.Instance.ShouldRate())
            GameplayController.Instance.ShouldShowRate = true;
    }
}
