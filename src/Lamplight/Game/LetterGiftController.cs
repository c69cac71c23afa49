using Lamplight.Foundation.Data;
using Lamplight.Game.Guide;
using Lamplight.Platform.Analyze;
using Lamplight.Shop.Rewards;

namespace Lamplight.Game;

/// <summary>
/// The letter gift of a run of wrong answers: one gift box at a time, at most two consumed a level, and a minute's
/// rest after each. Watching the offered video to the end reveals the letter under the box.
/// </summary>
sealed class LetterGiftController : Singleton<LetterGiftController>
{
    public const int MaxPerLevel = 2;
    public const float CoolSeconds = 60;

    private double _coolUntil = double.NegativeInfinity;
    private string? _levelKey;
    private bool _isHideGifting;

    /// <summary>Gift boxes consumed on the level of <see cref="LevelKey"/>.</summary>
    public int ConsumedCount { get; private set; }

    /// <summary>A gift box is on the main board.</summary>
    public bool IsHaveLetterGiftFromGame { get; private set; }

    public bool IsGiftBoxCooling => Time.Now < _coolUntil;

    public const string AdPosition = "wrong_4times_gift";
    private const string GiftButtonName = "wrong_reward_box";

    public bool IsHaveLetterGiftBox() =>
        !GuideDataManager.Instance.IsFirstLevel
        && !IsHaveLetterGiftFromGame
        && !IsGiftBoxCooling
        && ConsumedCount < MaxPerLevel;

    public void ShowLetterGift()
    {
        IsHaveLetterGiftFromGame = true;
        // A box shown again takes taps again, whatever became of the one before.
        _isHideGifting = false;
        RewardClaim.SendShown(GiftButtonName, AdPosition, AdPosition);
    }

    /// <summary>The gift box was tapped: the video, then the letter.</summary>
    public void OnClickGift()
    {
        if (_isHideGifting || !IsHaveLetterGiftFromGame || !GameControllers.Instance.IsCanOperation)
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
        IsHaveLetterGiftFromGame = false;
        if (!consumed)
            return;
        _isHideGifting = true;
        var key = GameControllers.Instance.NowCurLevelName;
        ConsumedCount = _levelKey == key ? ConsumedCount + 1 : 1;
        _levelKey = key;
        _coolUntil = Time.Now + CoolSeconds;
    }

    /// <summary>A new level: the count starts again when the level changed, and the rest ends.</summary>
    public void ClearLetterGiftCount()
    {
        if (_levelKey != GameControllers.Instance.NowCurLevelName)
            ConsumedCount = 0;
        _coolUntil = double.NegativeInfinity;
        IsHaveLetterGiftFromGame = false;
        _isHideGifting = false;
    }
}
