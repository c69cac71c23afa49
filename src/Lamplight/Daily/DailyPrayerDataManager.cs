/*
 * Holds the state of the daily board in play, which DailyPrayerControllers reads to judge swipes
 * and choose the guide's word. Rows must enter through AddWordAnswers and leave through
 * ClearWordAnswers, so that the length set matches them. Level, guide words and guide flag are set
 * separately, and clearing the rows leaves them alone.
 */
using Lamplight.Foundation.Data;
using Lamplight.Game.Board;

namespace Lamplight.Daily;

/// <summary>The daily board being played: its rows and their lengths, the guide's words and the level.</summary>
sealed class DailyPrayerDataManager : Singleton<DailyPrayerDataManager>, IDataManager
{
    public List<Word> WordAnswers { get; } = [];
    /// <summary>
    /// Rows of 3, 4 and 4 letters give {3, 4}. FindWordFromTest relabels a row only with a word of
    /// equal length, so the set needs no rebuild.
    /// </summary>
    public HashSet<int> WordsLengthSet { get; } = [];
    public List<string>? GuideWords { get; private set; }
    public bool IsInTheGuide { get; private set; }
    /// <summary>
    /// While null, CheckAnswerFromTest judges every swipe wrong.
    /// </summary>
    public DailyPrayerBean? CurrentLevelBean { get; private set; }

    public void Init() { }

    public void Release() => ClearInstance();

    public void SetCurrentLevelBean(DailyPrayerBean? bean) => CurrentLevelBean = bean;

    public void AddWordAnswers(Word row)
    {
        WordAnswers.Add(row);
        WordsLengthSet.Add(row.word.Length);
    }

    public void ClearWordAnswers()
    {
        WordAnswers.Clear();
        WordsLengthSet.Clear();
    }

    /// <summary>-1 without rows, else the number of rows not yet answered.</summary>
    public int GetUnfinishedAnswersNum() =>
        WordAnswers.Count == 0 ? -1 : WordAnswers.Count(static row => !row.isAnswered);

    public void AddGuideWords(string word)
    {
        GuideWords ??= [];
        if (!GuideWords.Contains(word))
            GuideWords.Add(word);
    }

    /// <summary>
    /// Later words move down one index; an index out of range is ignored.
    /// </summary>
    public void RemoveGuideWords(int index)
    {
        if (GuideWords is not null && index >= 0 && index < GuideWords.Count)
            GuideWords.RemoveAt(index);
    }

    public string GetGuideWord(int index) =>
        GuideWords is not null && index >= 0 && index < GuideWords.Count ? GuideWords[index] : "";

    public void ClearGuideWords() => GuideWords?.Clear();

    public void SetInTheGuide(bool flag) => IsInTheGuide = flag;
}
