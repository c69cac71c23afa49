using Lamplight.App.Effects;
using Lamplight.Foundation.Data;
using Lamplight.Game;
using Lamplight.Game.Board;

namespace Lamplight.Daily;

/// <summary>The daily board's controller: the verdict on each swipe, the level's name, its guide word and counters.</summary>
sealed class DailyPrayerControllers : SingletonController<DailyPrayerControllers>
{
    public bool IsGameComplete { get; set; }
    public int NowCurLevelUseHintCount { get; set; }
    public int NowCurLevelUseRefreshCount { get; set; }
    public int NowCurLevelUseFireworkCount { get; set; }
    public int NowCurLevelWrongCount { get; set; }
    public int NowCurLevelMaxComboCount { get; set; }
    public string NowCurLevelName { get; set; } = "";

    /// <summary>The daily guide is due or showing.</summary>
    public bool ShowGuide { get; set; }

    /// <summary>Where combo banners and combo coins start, in world units.</summary>
    public Vector2 ComboPos { get; set; }

    private static DailyPrayerDataManager Board => DailyPrayerDataManager.Instance;

    /// <summary>The selected day's label as the language writes it: "Mar 5", "5 mars", "5 мар.".</summary>
    public string GetCurDailyName()
    {
        var record = DailyRecordDataManager.Instance;
        return record.CurrentMonth is >= 1 and <= 12
            ? LocaleForms.ShortDayOfMonth(record.CurrentMonth, record.CurrentDailyDay)
            : DailyKey();
    }

    /// <summary>The analytics name of the selected day's next level, as "Mar05_1".</summary>
    public string GetCurDailyLevel() =>
        $"{DailyKey().Replace(" ", "", StringComparison.Ordinal)}_{DailyRecordDataManager.Instance.GetCurrentDailyLevelIndex() + 1}";

    /// <summary>The short month and the day in two digits, as "Mar 05": the day's name in analytics.</summary>
    private static string DailyKey()
    {
        var record = DailyRecordDataManager.Instance;
        var month = record.CurrentMonth - 1;
        if (month < 0 || month >= DailyRecordDataManager.DateMonthShortening.Length)
        {
            D.Error("month index is error, index = " + month);
            return "";
        }
        return $"{Tr(DailyRecordDataManager.DateMonthShortening[month])} {record.CurrentDailyDay:00}";
    }

    /// <summary>Whether boosters, side buttons and the shop may act on the daily board now.</summary>
    public bool IsCanOperation() => !IsGameComplete && !Board.IsInTheGuide;

    /// <summary>The one word the guide teaches: the first open row holding the dove's letter, or the first open row.</summary>
    public void InitGuideWords(char doveLetter)
    {
        var board = Board;
        board.ClearGuideWords();
        var row = board.WordAnswers.Find(row =>
            !row.isAnswered && (doveLetter == '\0' || row.IsFindLetter(doveLetter))
        );
        if (row is not null)
            board.AddGuideWords(row.word);
    }

    public void RemoveGuideWord(int index) => Board.RemoveGuideWords(index);

    public bool CheckWordLength(string answer) => Board.WordsLengthSet.Contains(answer.Length);

    public void PlayWordLengthTipsAni() => PfxManager.Inst?.ShowToast(Tr("Common_Tips_WordLength"));

    /// <summary>Judges one swiped word of two or more letters and tells the board.</summary>
    public CheckAnswerType CheckAnswer(string answer)
    {
        if (!CheckWordLength(answer))
            PlayWordLengthTipsAni();
        var result = CheckAnswerFromTest(answer);
        // The dictionary lists the word, and keeps its list as the day's found words.
        if (result == CheckAnswerType.Answer)
            GameDictionaryController.Instance.AddRightAnswer(answer);
        return result;
    }

    /// <summary>The verdict and its message, without the found-word bookkeeping.</summary>
    public CheckAnswerType CheckAnswerFromTest(string answer)
    {
        if (Board.CurrentLevelBean?.WordIsAnswer(answer) != true)
        {
            Messager.Dispatch(MessageCmd.OnCheckAnswerWrong, answer);
            return CheckAnswerType.Wrong;
        }
        if (FindWordFromTest(answer) is { } row)
        {
            if (row.isAnswered)
            {
                Messager.Dispatch(MessageCmd.OnCheckAnswerRepeat, row);
                return CheckAnswerType.ReAnswer;
            }
            Messager.Dispatch(MessageCmd.OnCheckAnswerRight, row);
            LifeActivitiesDataManager.Instance.AddAllConnectWord();
            return CheckAnswerType.Answer;
        }
        if (!CheckWordLength(answer))
        {
            PlayWordLengthTipsAni();
            return CheckAnswerType.Wrong;
        }
        Messager.Dispatch(MessageCmd.OnCheckAnswerExtra, answer);
        LifeActivitiesDataManager.Instance.AddAllConnectWord();
        return CheckAnswerType.Extra;
    }

    /// <summary>
    /// The row the answer lands on, relabelled to hold it. Rows are slots, not fixed words: an answered row of the
    /// same text first, then an open row of that text, one whose shown letters fit, and last an empty one.
    /// </summary>
    public Word? FindWordFromTest(string answer)
    {
        var rows = Board.WordAnswers;
        if (rows.Find(row => row.isAnswered && row.word == answer) is { } answered)
            return answered;
        if (!CheckWordLength(answer))
            return null;
        // An extra word collected once stays an extra. The store is shared with the main board, so a word of this
        // board's rows that it holds must still land on a row, or the board (and the guide that points at it) could
        // never be finished.
        var isBoardWord = Board.CurrentLevelBean?.answerList.Contains(answer) ?? false;
        if (!isBoardWord && ExtraWordDataManager.Instance.IsWordExist(answer))
            return null;
        var found =
            rows.Find(row => !row.isAnswered && row.word == answer && !row.IsEmptyWord())
            ?? rows.Find(row =>
                !row.isAnswered
                && !row.IsEmptyWord()
                && row.word.Length == answer.Length
                && row.CheckShowLettersFromAnswer(answer)
            )
            ?? rows.Find(row => !row.isAnswered && row.IsEmptyWord() && row.word.Length == answer.Length);
        if (found is not null)
            found.word = answer;
        return found;
    }

    /// <summary>
    /// Marks the level finished and passes it in the daily record with its star; a second call for the same level,
    /// such as a dove landing after the last word, does nothing.
    /// </summary>
    /// <returns>Whether this call finished it.</returns>
    public bool GameComplete()
    {
        if (IsGameComplete)
            return false;
        IsGameComplete = true;
        var record = DailyRecordDataManager.Instance;
        record.AddDailySignRecordFromDate();
        record.AddDailySignCollectStarRecord();
        return true;
    }

    /// <summary>Counters back to a fresh level, as a board begins.</summary>
    public void ResetLevelCounters()
    {
        IsGameComplete = false;
        NowCurLevelUseHintCount = 0;
        NowCurLevelUseRefreshCount = 0;
        NowCurLevelUseFireworkCount = 0;
        NowCurLevelWrongCount = 0;
        NowCurLevelMaxComboCount = 0;
        NowCurLevelName = GetCurDailyLevel();
    }
}
