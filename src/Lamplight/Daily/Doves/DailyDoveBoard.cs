using Lamplight.Foundation.Sound;
using Lamplight.Game;
using Lamplight.Game.Board;

namespace Lamplight.Daily.Doves;

/// <summary>
/// The board's side of the doves: it picks the dove letter from the open cells, offers the cells a dove may fly to
/// after each taken word, reveals a cell the moment a dove sets off for it and shows it when the dove lands.
/// </summary>
/// <remarks>
/// A cell claimed by a dove counts at take-off: when it is the board's last, the level is passed there and then,
/// so that neither a booster nor leaving the board can come between; the landing only announces it, once.
/// </remarks>
sealed class DailyDoveBoard(WordContent board, DailyPrayerDoves doves)
{
    /// <summary>Seconds from a build or a taken word to the next choice of the dove letter.</summary>
    public const float ChooseDelay = 0.5f;

    // The cells doves are flying to, with the board each set off from.
    private readonly Dictionary<LetterBox, int> _flights = [];
    private Tween? _pending;

    // Each board counts one up, so that a dove landing on a board since torn down does nothing there.
    private int _generation;

    /// <summary>The current dove letter, 0 for none.</summary>
    public char DoveLetter { get; private set; }

    private static DailyPrayerBean? Level => DailyPrayerDataManager.Instance.CurrentLevelBean;

    private List<Word> Rows => board.words;

    /// <summary>A new board: after the delay a pending letter gift goes back on it, then the letter is chosen.</summary>
    public void BoardBuilt()
    {
        Clear();
        _pending = Tween.After(
            doves,
            ChooseDelay,
            () =>
            {
                board.CheckLetterGift();
                GetNewDoveLetter();
            }
        );
    }

    /// <summary>The board is torn down: no letter, no resting dove, nothing pending.</summary>
    public void Clear()
    {
        _generation++;
        _pending?.Kill();
        _pending = null;
        DoveLetter = '\0';
        doves.Remove();
    }

    /// <summary>The open texts the letter is drawn from: whole words of untouched rows, idle letters of the others.</summary>
    public List<string> GetDoveLetter()
    {
        var entries = new List<string>();
        foreach (var row in Rows)
        {
            if (row.IsEmptyWordContainDove())
            {
                if (Rows.Exists(other => other != row && other.word == row.word && !other.IsEmptyWordContainDove()))
                {
                    if (board.MatchAnswerForWord(row) is { Length: > 0 } word)
                    {
                        row.word = word;
                        entries.Add(word);
                    }
                }
                else
                    entries.Add(row.word);
            }
            else if (row.GeInIdleLetters() is { Length: > 0 } idle)
                entries.Add(idle);
        }
        return entries;
    }

    /// <summary>Draws a new dove letter, and the dove moves to a letter of that kind or leaves.</summary>
    public void GetNewDoveLetter()
    {
        _pending = null;
        if (Level is not { } level || DailyPrayerControllers.Instance.IsGameComplete)
            return;
        DoveLetter = level.RandomDoveLetter(GetDoveLetter(), true);
        doves.Place(DoveLetter);
    }

    /// <summary>The wheel went back to its places after a shuffle: the dove sits down again, unless the level ended meanwhile.</summary>
    public void Shuffled()
    {
        if (!DailyPrayerControllers.Instance.IsGameComplete)
            doves.Place(DoveLetter);
    }

    /// <summary>A right answer or a new extra word: the dove may fly, and a new letter follows.</summary>
    public void WordTaken()
    {
        var boxes = GetAllDoveLetterBoxes();
        if (boxes.Count > 0)
            doves.TryFly(boxes, SetHintWordFromDove, ShowHintWordFromDove);
        Schedule();
    }

    /// <summary>A booster revealed a cell of the dove letter: another letter at once.</summary>
    public void CellRevealed(LetterBox box)
    {
        if (DoveLetter != '\0' && box.Letter == DoveLetter)
            GetNewDoveLetter();
    }

    /// <summary>Hidden, unclaimed cells of the dove letter, in board order, of rows no twin row has begun.</summary>
    public List<LetterBox> GetAllDoveLetterBoxes()
    {
        var boxes = new List<LetterBox>();
        if (DoveLetter == '\0')
            return boxes;
        foreach (var row in Rows)
            if (!Rows.Exists(other => other != row && other.word == row.word && !other.IsEmptyWordContainDove()))
                boxes.AddRange(row.GetDoveLetterBoxes(DoveLetter));
        return boxes;
    }

    // The dove sets off: its cell is revealed in the board's data and saved, and a row it completes is counted.
    private void SetHintWordFromDove(LetterBox box)
    {
        var generation = _generation;
        if (Rows.Find(row => row.WordIsContainLetterBox(box)) is not { isAnswered: false } row)
            return;
        row.SetDoveLetter(box);
        if (row.isAnswered)
            board.AddAnswerCount(row, 0, announce: false);
        else
            board.SaveLevelProgress();
        _flights[box] = generation;
    }

    // The dove has landed: the cell shows its letter, and a row it completed is announced.
    private void ShowHintWordFromDove(LetterBox box)
    {
        if (!_flights.Remove(box, out var generation) || generation != _generation)
            return;
        if (Rows.Find(row => row.WordIsContainLetterBox(box)) is not { } row)
        {
            D.Error("Show dove letter, word is null");
            return;
        }
        if (!row.ShowDoveLetter(box))
            return;
        GameSoundMgr.Inst?.Play(AudioDefine.NewHint);
        if (!row.isAnswered)
            return;
        TreasureController.Instance.FinishWords();
        if (board.answerCount == board.wordAnswersCount)
            Messager.Dispatch(MessageCmd.OnGameComplete, 0f);
        GameDictionaryController.Instance.AddRightAnswer(row.word);
    }

    private void Schedule()
    {
        _pending?.Kill();
        _pending = Tween.After(doves, ChooseDelay, GetNewDoveLetter);
    }
}
