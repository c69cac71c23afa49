/*
 * Decides whether a letter gift box may show, with separate tallies for the ordinary game and the
 * daily board. ClearLetterGiftCount has to run before a level, because IsHaveLetterGiftBox reads
 * only the counts and does not compare level names. OnLetterGiftClosed then adds to the tally and
 * starts the cool-down, which a timer ends by itself.
 */
using Lamplight.App.Startup;
using Lamplight.App.States;
using Lamplight.Daily;

namespace Lamplight.Shop.Rewards;

/// <summary>How often the letter gift box may appear: two a level, and a minute of game time between two.</summary>
sealed class FreeGiftReconfirmController : SingletonController<FreeGiftReconfirmController>
{
    public const float CoolingSeconds = 60;
    /// <summary>
    /// One delegate kept for the timer, so that remove is handed the very one Add was given.
    /// </summary>
    private readonly Action _endCooling;

    public FreeGiftReconfirmController() => _endCooling = UpdateGiftBoxCooling;

    public bool IsHaveLetterGiftFromGame { get; set; }
    public bool IsHaveLetterGiftFromDaily { get; set; }
    /// <summary>
    /// The name of the level the count belongs to, not a flag; empty until a box is first closed
    /// there.
    /// </summary>
    public string IsAppearedLetterGiftFromGame { get; set; } = "";
    public int IsAppearedLetterGiftFromGameCount { get; set; }
    public string IsAppearedLetterGiftFromDaily { get; set; } = "";
    public int IsAppearedLetterGiftFromDailyCount { get; set; }

    public bool IsGiftBoxCooling
    {
        get;
        set
        {
            // A running timer goes first, so setting true again restarts the full wait instead of
            // letting the older timer cut it short.
            TimerEvent.remove(_endCooling);
            field = value;
            if (value)
                TimerEvent.Add(CoolingSeconds, _endCooling);
        }
    }

    public static int GetLetterGiftBoxMaxCount() => 2;

    /// <summary>
    /// Counts of 0 and 1 let a box through and 2 does not; outside Game and Daily the answer is no.
    /// </summary>
    public bool IsHaveLetterGiftBox()
    {
        if (IsGiftBoxCooling)
            return false;
        return MainController.Instance.BibleGameState switch
        {
            GameState.Game => IsAppearedLetterGiftFromGameCount < GetLetterGiftBoxMaxCount(),
            GameState.Daily => IsAppearedLetterGiftFromDailyCount < GetLetterGiftBoxMaxCount(),
            _ => false,
        };
    }

    /// <summary>Before a level: another level's count starts again; the cool-down ends.</summary>
    public void ClearLetterGiftCount()
    {
        // Coming back to the same level keeps its count, so a replay earns no fresh boxes.
        var state = MainController.Instance.BibleGameState;
        if (state == GameState.Game && IsAppearedLetterGiftFromGame != CurrentLevel())
            IsAppearedLetterGiftFromGameCount = 0;
        else if (state == GameState.Daily && IsAppearedLetterGiftFromDaily != CurrentDaily())
            IsAppearedLetterGiftFromDailyCount = 0;
        IsGiftBoxCooling = false;
        Messager.Dispatch(MessageCmd.OnClearLetterGift);
    }

    /// <summary>A box shown in this level was taken away: it counts, and the cool-down begins.</summary>
    public void OnLetterGiftClosed()
    {
        if (MainController.Instance.BibleGameState == GameState.Daily)
        {
            IsHaveLetterGiftFromDaily = false;
            var level = CurrentDaily();
            // Compared with the name stored last time, which is why the name is overwritten only
            // afterwards: a second box on the same board gives 2, the first on another board gives
            // 1.
            IsAppearedLetterGiftFromDailyCount =
                IsAppearedLetterGiftFromDaily == level ? IsAppearedLetterGiftFromDailyCount + 1 : 1;
            IsAppearedLetterGiftFromDaily = level;
        }
        else
        {
            IsHaveLetterGiftFromGame = false;
            var level = CurrentLevel();
            IsAppearedLetterGiftFromGameCount =
                IsAppearedLetterGiftFromGame == level ? IsAppearedLetterGiftFromGameCount + 1 : 1;
            IsAppearedLetterGiftFromGame = level;
        }
        IsGiftBoxCooling = true;
    }

    private void UpdateGiftBoxCooling() => IsGiftBoxCooling = false;

    private static string CurrentLevel() => GameMgr.gameLevel.GetCurrentLevelName();

    // The date a daily board began with, so the day's boards share their two boxes.
    private static string CurrentDaily() => DailyRecordDataManager.Instance.DailyLevel ?? "";
}
