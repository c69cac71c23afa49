using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Board;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game;

/// <summary>What the current board needs while it runs; nothing here is saved.</summary>
sealed class GameDataManager : Singleton<GameDataManager>, IDataManager
{
    /// <summary>A tutorial page is running.</summary>
    public bool IsInTheGuide { get; private set; }

    /// <summary>The level's opening animation is playing.</summary>
    public bool IsInPlayShowGameAni { get; private set; }

    /// <summary>The board's rows in board order.</summary>
    public List<Word> WordAnswers { get; } = [];

    /// <summary>The lengths of the rows' words when they were registered.</summary>
    public HashSet<int> WordsLengthSet { get; } = [];

    public Vector2 BiblePos { get; private set; }

    /// <summary>The result-page guide showing now, so that two features' guides never stack.</summary>
    public ActivityEntranceGuideState EntranceGuideState { get; private set; }

    public List<string>? GuideWords { get; private set; }

    /// <summary>A level start found the levels used up away from home, so home offers the download.</summary>
    public bool IsNeedManualLoad { get; set; }

    /// <summary>Whether the hint on where verses are read was shown in this run; a visit to the book and back
    /// starts the level again, and does not bring it back.</summary>
    public bool HasShownVerseClickGuide { get; set; }

    public void Init() { }

    public void Release() => ClearInstance();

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

    public void AddGuideWords(string word)
    {
        GuideWords ??= [];
        if (!GuideWords.Contains(word))
            GuideWords.Add(word);
    }

    public void RemoveGuideWords(int index)
    {
        if (GuideWords is not null && index >= 0 && index < GuideWords.Count)
            GuideWords.RemoveAt(index);
    }

    public void ClearGuideWords() => GuideWords?.Clear();

    public void SetInTheGuide(bool flag) => IsInTheGuide = flag;

    public void SetInPlayShowGameAni(bool flag) => IsInPlayShowGameAni = flag;

    public void SetBiblePos(Vector2 point) => BiblePos = point;

    public void UpdateEntranceGuideState(ActivityEntranceGuideState state) => EntranceGuideState = state;

    /// <summary>-1 without rows, else the number of rows not yet answered.</summary>
    public int GetUnfinishedAnswersNum() =>
        WordAnswers.Count == 0 ? -1 : WordAnswers.Count(static row => !row.isAnswered);

    public bool IsAlreadyBoxAny() => WordAnswers.Exists(static row => row.IsAnswerAny());
}
