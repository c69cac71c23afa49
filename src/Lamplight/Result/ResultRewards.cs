using Lamplight.App.Addressing;
using Lamplight.App.Startup;
using Lamplight.App.Stopwatch;
using Lamplight.Collections.Bible;
using Lamplight.Collections.Cards;
using Lamplight.Collections.Quiz;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Config;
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
                var outcome = PassLevel(LevelFaith(answers, letters));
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
            CardsController.Instance.SettlementCardFatih(
                GameQuizController.QuizFaith(GameQuizDataManager.Instance.SelectRightCount)
            );
            return new Outcome(false, count);
        }
        CardsController.Instance.DoUpdateWordLevelCount();
        var bean = ConfigBundleDataManager.Instance.GetLevelBean(Player.CurrentSectionIndex, Player.CurrentLevelIndex);
        return PassLevel(LevelFaith(bean?.answerList.Count ?? 0, bean?.l.Length ?? 0));
    }

    /// <summary>The faith of a word level: more for more words on more letters.</summary>
    public static int LevelFaith(int answers, int letters) => Math.Max(answers - 2, 0) * (letters - 2) + 2;

    /// <summary>The faith of a finished verse, higher late on the road.</summary>
    public static int VerseFaith()
    {
        var conf = ConfCardsActivity.Get(1);
        return Player.CurrentSectionIndex > 186 ? conf?.VerseFaithHigh ?? 0 : conf?.VerseFaith ?? 0;
    }

    /// <summary>The level count of a section; a section whose levels are not loaded counts 5.</summary>
    public static int SectionLevelCount(int section) => new GameLevel().GetLevelCount(section);

    /// <summary>The verse of a finished section credits its faith: once, when its reel is collected or on quit.</summary>
    public static void CreditVerse()
    {
        CardsController.Instance.SettlementCardFatih(VerseFaith());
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

    private static Outcome PassLevel(int faith)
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
        CardsController.Instance.SettlementCardFatih(faith);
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
