using Lamplight.App.Effects;
using Lamplight.Game;
using Lamplight.Game.Board;

namespace Lamplight.Butterfly.Board;

/// <summary>
/// The event's part in a level: how many chrysalises it holds, where on the board they hide, what happens when a
/// letter that holds one is revealed, and how they reach the pool when the level ends.
/// </summary>
static class LevelChrysalises
{
    public const float FlyScale = 0.53f;

    private static ButterFlyDataManager Data => ButterFlyDataManager.Instance;
    private static ButterFlyController Rules => ButterFlyController.Instance;

    /// <summary>The board was built with this many words, after its saved progress was restored or dropped.</summary>
    public static void OnBoardBuilt(IReadOnlyList<Word> words)
    {
        Rules.CalculationLevelChrysalisCount(words.Count);
        // The board may be built after the side buttons came in; its chrysalises then hide at once.
        Place(words);
        Messager.Dispatch(MessageCmd.OnUpdateChrysalisState);
    }

    /// <summary>A level not resumed from saved progress starts with none collected.</summary>
    public static void OnFreshLevel() => Data.ClearLevelChrysalisCount();

    /// <summary>Hides what is still to find under hidden letters, one a word of the plain rows, while the event is open.</summary>
    public static void Place(IReadOnlyList<Word> words)
    {
        if (!Rules.IsHasCollectChrysalis())
        {
            Data.LevelChrysalisMaxCount = 0;
            return;
        }
        var missing = Data.LevelChrysalisMaxCount - Data.LevelChrysalisCount;
        if (missing <= 0 || words.Any(word => word.letterBoxes.Any(box => box.IsShowChrysalis)))
            return;
        // A bonus row pays its own coins, so no chrysalis hides there.
        var open = words.Where(word => !word.isAnswered && !word.isBonus).ToList();
        if (open.Count < missing)
            return;
        var dice = Dice.Rules;
        for (var i = 0; i < missing; i++)
        {
            var word = open[dice.Next(open.Count)];
            open.Remove(word);
            var hidden = word.letterBoxes.Where(box => !box.isShow && !box.IsShowChrysalis && !box.IsShowGift).ToList();
            if (hidden.Count > 0)
                hidden[dice.Next(hidden.Count)].ShowChrysalisBox();
        }
    }

    /// <summary>A letter that held a chrysalis was revealed: it counts, and flies to the level's counter.</summary>
    public static void Collect(LetterBox box)
    {
        Data.AddLevelChrysalisCount();
        // It sets out at the size its row shows it, and grows or shrinks on the way to the event's icon.
        PfxManager.Inst?.Show(
            PfxType.Chrysalis,
            box.Center,
            Data.ChrysalisIconPos,
            box.Parent?.Scale ?? Vector2.One,
            new Vector2(FlyScale),
            UILayer.Effect1
        );
    }

    /// <summary>The win waits longer while chrysalises fly.</summary>
    public static float WinDelay => GameControllers.Instance.IsHasCollectActiveLetter() ? 1.3f : 0.8f;

    /// <summary>
    /// The level is won: while the event is open all of its chrysalises count, found or not, and join the pool. One
    /// won after the event closed keeps those the player found before it did, which flew to the counter in sight.
    /// </summary>
    public static void LevelEnd()
    {
        if (!Rules.IsHaveCollectChrysalisAni())
        {
            if (!Rules.IsHasCollectChrysalis() && Data.LevelChrysalisCount > 0)
            {
                GameControllers.Instance.ChrysalisUpdateData();
                Data.ClearLevelChrysalisCount();
            }
            return;
        }
        Data.CollectLevelChrysalisCount();
        GameControllers.Instance.ChrysalisUpdateData();
    }
}
