using Lamplight.App.Effects;
using Lamplight.Game.Board;

namespace Lamplight.Game.Streak;

/// <summary>What a streak page shows: the stage, whether the dial reaches a stage's end, and the dial's two values.</summary>
sealed record ContinuousRewardInfo(int Stage, bool IsArrived, float PreRate, float CurRate);

/// <summary>A row and the cells of it that the streak reveals, in the order chosen.</summary>
sealed class ContinuousRewardWords(Word findWord)
{
    public Word FindWord { get; } = findWord;
    public List<LetterBox> FindLetterBoxes { get; } = [];
}

/// <summary>One reward flying from the page to a cell.</summary>
sealed record ContinuousRewardFly(Node Picture, Vector2 Position, PfxType PfxType, float Delay = 0.5f);

/// <summary>The levels a day needs for each stage of the basket, by install age, language and country.</summary>
static class ContinuousRewardStage
{
    public static readonly int[] AndroidNotEnAndLess11 = [0, 2, 6, 12];
    public static readonly int[] AndroidEnUsLess11 = [0, 3, 11, 26];
    public static readonly int[] AndroidEnNotUsLess11 = [0, 4, 14, 36];
    public static readonly int[] AndroidEnMore11 = [0, 3, 8, 22];
    public static readonly int[] AndroidNotEnAndMore11 = [0, 2, 4, 10];

    public static int[] GetStageRange()
    {
        var english = LocaleManager.LanguageIsEnglish();
        if ((Lamplight.Foundation.Data.EnvDataMgr.Instance?.GetUserInstallDays() ?? 1) > 11)
            return english ? AndroidEnMore11 : AndroidNotEnAndMore11;
        if (!english)
            return AndroidNotEnAndLess11;
        return LocaleManager.IsUsFromCountry() ? AndroidEnUsLess11 : AndroidEnNotUsLess11;
    }
}
