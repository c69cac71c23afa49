using Lamplight.Game.Words;
using Newtonsoft.Json;

namespace Lamplight.Daily;

/// <summary>The daily content: the cycle of months.</summary>
sealed class DailyPrayerSignAllBeans
{
    public List<DailyPrayerSignBeans>? months;
}

/// <summary>One month of the daily content: its days, first day first.</summary>
sealed class DailyPrayerSignBeans
{
    public List<DailyPrayerSignBean>? dailyPrayers;
}

/// <summary>One day of the daily content: its levels in playing order.</summary>
sealed class DailyPrayerSignBean
{
    public List<DailyPrayerBean>? levelInfos;
}

/// <summary>One daily level: the wheel's letters, its board and extra words, and the verse it collects.</summary>
sealed class DailyPrayerBean
{
    /// <summary>Carried by the content; a level is found by its place in the day.</summary>
    public int levelIndex;
    public string verse = "";
    public string reference = "";
    public string letters = "";

    /// <summary>Carried by the content, never read.</summary>
    public string blocks = "";
    public List<string>? bonus;
    public List<string>? answers;
    public List<string>? extras;

    private List<string>? _answerList;
    private List<string>? _allAnswerList;

    /// <summary>The letter the board's doves carry; 0 until one is chosen, or when the board has none.</summary>
    [JsonIgnore]
    public char DoveLetter { get; private set; }

    /// <summary>The board rows: bonus words and answers, shortest first.</summary>
    [JsonIgnore]
    public List<string> answerList => _answerList ??= Sorted([.. bonus ?? [], .. answers ?? []]);

    /// <summary>Every word of the level, extras included, shortest first.</summary>
    [JsonIgnore]
    public List<string> AllAnswerList => _allAnswerList ??= Sorted([.. bonus ?? [], .. answers ?? [], .. extras ?? []]);

    public bool HasBonus() => bonus is { Count: > 0 };

    public int HasBonusCount() => bonus?.Count ?? 0;

    public bool WordIsAnswer(string word) => answerList.Contains(word) || (extras?.Contains(word) ?? false);

    /// <summary>
    /// Picks the letter that the doves carry: one that stands in at least three of <paramref name="allWords"/>, drawn
    /// with the weight of its occurrences. Without <paramref name="isNew"/> the letter picked before stays.
    /// </summary>
    public char RandomDoveLetter(IReadOnlyList<string> allWords, bool isNew)
    {
        if (!isNew)
            return DoveLetter;
        DoveLetter = '\0';
        if (allWords.Count < 2)
            return DoveLetter;
        var pool = new List<char>(string.Concat(allWords));
        var random = Dice.Rules;
        while (pool.Count > 0)
        {
            var at = random.Next(pool.Count);
            var letter = pool[at];
            if (allWords.Count(word => word.Contains(letter, StringComparison.Ordinal)) >= 3)
                return DoveLetter = letter;
            pool.RemoveAt(at);
        }
        return DoveLetter;
    }

    private static List<string> Sorted(List<string> words)
    {
        WordLengthSort.Sort(words);
        return words;
    }
}
