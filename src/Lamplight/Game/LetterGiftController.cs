using Lamplight.Foundation.Data;
using Lamplight.Game.Guide;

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

    /// <summary>Plays the rewarded video; the letter is given only when it was watched to its end.</summary>
    public static void ShowRewardAd(Action watched) =>
        Scope.Current.Find<Lamplight.Platform.Ads.AdMgr>()?.ShowRewardAd(AdPosition, watched);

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
    }

    /// <summary>The gift box was tapped: the video, then the letter.</summary>
    public void OnClickGift()
    {
        if (_isHideGifting || !IsHaveLetterGiftFromGame || !GameControllers.Instance.IsCanOperation)
            return;
        ShowRewardAd(() => Messager.Dispatch(MessageCmd.OnGiftBoxGiveFreeHint));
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
