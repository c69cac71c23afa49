using Lamplight.Foundation.Utils;
using Lamplight.Game.Words;
using Newtonsoft.Json;

namespace Lamplight.Game.Level;

/// <summary>One level: the wheel's letters and the accepted words, with the bonus and extra markers among them.</summary>
sealed class LevelBean
{
    /// <summary>The wheel letters, one character a letter.</summary>
    public string l = "";

    /// <summary>Carried by the content, never read.</summary>
    public string? t;

    /// <summary>Main words, then "b" and the bonus words, then "e" and the extra words.</summary>
    public List<string> a = [];

    private List<string>? _answerList;
    private List<string>? _allAnswerList;
    private Dictionary<string, int>? _originalIndex;

    [JsonIgnore]
    public string Letters => l;

    /// <summary>The board words: all before "e" but "b", shortest first.</summary>
    [JsonIgnore]
    public List<string> answerList =>
        _answerList ??= Sorted(
            a.TakeWhile(word => word != ApplicationConfig.ExtrasIdentifier)
                .Where(word => word != ApplicationConfig.BonusIdentifier)
        );

    /// <summary>Every word but the markers, shortest first.</summary>
    [JsonIgnore]
    public List<string> AllAnswerList
    {
        get
        {
            if (_allAnswerList is null)
                BuildAllAnswers();
            return _allAnswerList!;
        }
    }

    public bool HasBonus()
    {
        var at = a.IndexOf(ApplicationConfig.BonusIdentifier);
        return at >= 0 && at < a.Count - 1;
    }

    /// <summary>The number of bonus words; a marker order that the content must not have is logged.</summary>
    public int HasBonusCount()
    {
        var bonus = a.IndexOf(ApplicationConfig.BonusIdentifier);
        if (bonus < 0)
            return 0;
        var extras = a.IndexOf(ApplicationConfig.ExtrasIdentifier);
        var end = extras >= 0 ? extras : a.Count;
        if (bonus >= end)
            D.Error("LevelBean HasBonusCount 数据错误... ");
        return end - bonus - 1;
    }

    public bool WordIsAnswer(string word) => AllAnswerList.Count > 0 && AllAnswerList.Contains(word);

    /// <summary>The word's place among the words of the content, markers left out; -1 for no answer.</summary>
    public int GetAnswerOriginalIndex(string word) => GetAllAnswerOriginalIndex().GetValueOrDefault(word, -1);

    public Dictionary<string, int> GetAllAnswerOriginalIndex()
    {
        if (_originalIndex is null)
            BuildAllAnswers();
        return _originalIndex!;
    }

    /// <summary>Takes the letters and the words of <paramref name="other"/>; the lists built so far stay.</summary>
    public void CopyLevelBean(LevelBean other)
    {
        l = other.l;
        a = [.. other.a];
    }

    private void BuildAllAnswers()
    {
        var words = new List<string>();
        var index = new Dictionary<string, int>();
        foreach (var word in a)
        {
            if (word is ApplicationConfig.BonusIdentifier or ApplicationConfig.ExtrasIdentifier)
                continue;
            index[word] = words.Count;
            words.Add(word);
        }
        WordLengthSort.Sort(words);
        _allAnswerList = words;
        _originalIndex = index;
    }

    private static List<string> Sorted(IEnumerable<string> words)
    {
        var list = words.ToList();
        WordLengthSort.Sort(list);
        return list;
    }
}
