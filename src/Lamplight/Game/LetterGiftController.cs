using Lamplight.App.States;
using Lamplight.Foundation.Data;
using Lamplight.Game.Guide;
using Lamplight.Platform.Analyze;
using Lamplight.Shop.Rewards;

namespace Lamplight.Game;

/// <summary>
/// The board's side of the letter gift of a run of wrong answers: one gift box at a time, on the main or the daily
/// board. How many a level may have and the rest after each are the reward offers' rules, which keep the counts.
/// Watching the offered video to the end reveals the letter under the box.
/// </summary>
sealed class LetterGiftController : Singleton<LetterGiftController>
{
    public static readonly int MaxPerLevel = FreeGiftReconfirmController.GetLetterGiftBoxMaxCount();
    public const float CoolSeconds = FreeGiftReconfirmController.CoolingSeconds;

    public const string AdPosition = "wrong_4times_gift";
    private const string GiftButtonName = "wrong_reward_box";

    private bool _isHideGifting;

    private static FreeGiftReconfirmController Rules => FreeGiftReconfirmController.Instance;

    private static bool IsDaily => MainController.Instance.BibleGameState == GameState.Daily;

    /// <summary>Gift boxes consumed on the level now played.</summary>
    public int ConsumedCount =>
        IsDaily ? Rules.IsAppearedLetterGiftFromDailyCount : Rules.IsAppearedLetterGiftFromGameCount;

    /// <summary>A gift box is on the board now.</summary>
    public bool IsHaveLetterGiftFromGame => IsDaily ? Rules.IsHaveLetterGiftFromDaily : Rules.IsHaveLetterGiftFromGame;

    public bool IsGiftBoxCooling => Rules.IsGiftBoxCooling;

    public bool IsHaveLetterGiftBox() =>
        !GuideDataManager.Instance.IsFirstLevel && !IsHaveLetterGiftFromGame && Rules.IsHaveLetterGiftBox();

    /// <summary>A gift box still pending from before the board was rebuilt may go back on it.</summary>
    public bool MayPlaceAgain() => IsHaveLetterGiftFromGame && Rules.IsHaveLetterGiftBox();

    public void ShowLetterGift()
    {
        SetShown(true);
        // A box shown again takes taps again, whatever became of the one before.
        _isHideGifting = false;
        RewardClaim.SendShown(GiftButtonName, AdPosition, AdPosition);
    }

    /// <summary>The gift box was tapped: the video, then the letter.</summary>
    public void OnClickGift()
    {
        var boardTakesInput = IsDaily
            ? Daily.DailyPrayerControllers.Instance.IsCanOperation()
            : GameControllers.Instance.IsCanOperation;
        if (_isHideGifting || !IsHaveLetterGiftFromGame || !boardTakesInput)
            return;
        // Until the player asks not to be asked again, a page explains the offer and starts the video itself.
        if (GuideDataManager.Instance.IsLetterGiftReconfirm)
        {
            UIMgr.Inst.OpenPage(UIType.FreeGiftReconfirm);
            return;
        }
        RewardClaim.Watch(
            GiftButtonName,
            AdPosition,
            AdPosition,
            () =>
            {
                Messager.Dispatch(MessageCmd.OnGiftBoxGiveFreeHint);
                AnalyzeMgr.SendCoinsChange(RewardDataManager.Instance.GetHintCost(), AdPosition);
            }
        );
    }

    /// <summary>The box's letter was revealed, by the gift or any other way: it counts and the rest begins.</summary>
    public void HideLetterGift(bool consumed)
    {
        if (!IsHaveLetterGiftFromGame)
            return;
        if (!consumed)
        {
            SetShown(false);
            return;
        }
        _isHideGifting = true;
        Rules.OnLetterGiftClosed();
    }

    /// <summary>
    /// A new level: the count starts again when the level changed, and the rest ends. A gift box still pending stays
    /// so, and the board puts it back once it has appeared.
    /// </summary>
    public void ClearLetterGiftCount()
    {
        Rules.ClearLetterGiftCount();
        _isHideGifting = false;
    }

    private static void SetShown(bool shown)
    {
        if (IsDaily)
            Rules.IsHaveLetterGiftFromDaily = shown;
        else
            Rules.IsHaveLetterGiftFromGame = shown;
    }
}
