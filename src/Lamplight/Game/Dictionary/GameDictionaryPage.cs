/*
 * Shows dictionary definitions for the words found on the current level, one word at a time. The
 * page starts in the loading state, and once its opening animation ends it asks
 * GameDictionaryController for the level's words. The answer comes back as an
 * OnRequestWordDataCallBack event, which leads either to a tip or to the last found word. The
 * arrows then step through the controller's RightAnswers list, which the page reads afresh on each
 * step and does not copy.
 */
using Lamplight.App.States;

namespace Lamplight.Game.Dictionary;

/// <summary>
/// The values start at 1, so a page whose status was never set matches none of them.
/// </summary>
enum DictionaryStatus
{
    Loading = 1,
    Empty = 2,
    Normal = 3,
}

/// <summary>The definitions of the words found on this level, newest first, asked of the dictionary once a level.</summary>
[Page(UIType.GameDictionary, UILayer.Dialog1)]
sealed class GameDictionaryPage : GamePage<GameDictionaryUI>
{
    /// <summary>
    /// Zero-based position in RightAnswers; Show clamps it, so the arrow handlers may pass a
    /// neighbour without checking the ends.
    /// </summary>
    private int _nowPageIndex;

    private static GameDictionaryController Dictionary => GameDictionaryController.Instance;

    public DictionaryStatus Status { get; private set; }

    protected override void Init()
    {
        Ui.CloseUIButton.Clicked += CloseUI;
        Ui.ButtonLeft.Clicked += () => Show(_nowPageIndex - 1);
        Ui.ButtonRight.Clicked += () => Show(_nowPageIndex + 1);
    }

    protected override void LocaleTranslate()
    {
        Ui.TextNameText.Text = Tr("Dictionary_Title");
        Ui.TextLoadingText.Text = Tr("Dictionary_Context_Loading");
        Ui.TextTipsText.Text = Tr("Dictionary_Tips_Retry");
    }

    protected override void Prepare(object?[] args) => SetDictionaryStatus(DictionaryStatus.Loading);

    protected override void AddEvent() =>
        Events
            .On<bool>(MessageCmd.OnRequestWordDataCallBack, OnRequestWordDataCallBack)
            .On(MessageCmd.OnCloseOtherUI, CloseUI);

    protected override void RemoveEvent() => Events.Clear();

    protected override void InAnimComplete() => UpdateWords();

    /// <summary>
    /// Sends a request only when the level has a word list and at least one word was found; a null
    /// or empty list gives the tip instead. After a request the page stays on Loading until the
    /// callback event arrives.
    /// </summary>
    public void UpdateWords()
    {
        SetDictionaryStatus(DictionaryStatus.Loading);
        var (words, level) = LevelWords();
        if (words is { Count: > 0 } && Dictionary.RightAnswers.Count > 0)
            Dictionary.RequestWordData(level, words);
        else
            EmptyWords("Dictionary_Tips_FinishWords");
    }

    // The daily puzzle is named by its own date, so that a reply is never taken for another day's puzzle.
    private static (List<string>? Words, string Level) LevelWords()
    {
        if (MainController.Instance.BibleGameState == GameState.Daily)
            return (
                Daily.DailyPrayerDataManager.Instance.CurrentLevelBean?.AllAnswerList,
                Daily.DailyPrayerControllers.Instance.GetCurDailyLevel()
            );
        var controller = GameControllers.Instance;
        return (controller.CurrentLevelBean?.AllAnswerList, controller.NowCurLevelName);
    }

    /// <summary>
    /// Exactly one of the three panels is active for each status, as they share the same body.
    /// </summary>
    public void SetDictionaryStatus(DictionaryStatus status)
    {
        Status = status;
        Ui.Loading.Active = status == DictionaryStatus.Loading;
        Ui.Tips.Active = status == DictionaryStatus.Empty;
        Ui.WordContent.Active = status == DictionaryStatus.Normal;
    }

    /// <summary>
    /// The tip label serves several cases, so its text is set again before the panel is shown.
    /// </summary>
    private void EmptyWords(string key)
    {
        Ui.TextTipsText.Text = Tr(key);
        SetDictionaryStatus(DictionaryStatus.Empty);
    }

    private void OnRequestWordDataCallBack(bool isSuccess)
    {
        if (!isSuccess)
        {
            EmptyWords("Common_Context_CheckNetwork");
            return;
        }
        SetDictionaryStatus(DictionaryStatus.Normal);
        Show(Dictionary.RightAnswers.Count - 1);
    }

    // A hidden arrow keeps its place, so that the word stays centred, but takes no tap: it would click from nowhere.
    private static void ShowArrow(RoundButton arrow, bool shown)
    {
        arrow.Face.Active = shown;
        arrow.Interactable = shown;
    }

    private void Show(int index)
    {
        var words = Dictionary.RightAnswers;
        // The inner Max keeps the upper bound at 0 for an empty list, since Clamp throws when the
        // maximum is below the minimum. With 4 words, index 4 becomes 3.
        _nowPageIndex = Math.Clamp(index, 0, Math.Max(words.Count - 1, 0));
        ShowArrow(Ui.ButtonLeft, _nowPageIndex > 0);
        ShowArrow(Ui.ButtonRight, _nowPageIndex < words.Count - 1);
        // Cells are kept between words, so after a word with 5 definitions, one with 2 would
        // otherwise still show the last three.
        foreach (var cell in Ui.Cells)
            cell.Active = false;
        // True only for an empty list, where the index is 0 and both arrows are already hidden.
        if (_nowPageIndex >= words.Count)
            return;
        var word = words[_nowPageIndex];
        Ui.TextWord.Text = word.ToUpperInvariant();
        Ui.TextMark.Text = $"{_nowPageIndex + 1}/{words.Count}";
        // The "no explanation yet" line is a note, not a first definition, so it takes no number.
        var defines = Dictionary.FindDefinesFromWord(word);
        if (defines is not { Count: > 0 })
        {
            var note = Ui.Cell(0);
            note.Active = true;
            note.Text = Tr("Dictionary_Context_NoExplanation");
        }
        else
        {
            for (var i = 0; i < defines.Count; i++)
            {
                // Cell makes the missing label when a word has more definitions than there are
                // cells.
                var cell = Ui.Cell(i);
                cell.Active = true;
                cell.Text = $"{i + 1}. {defines[i]}";
            }
        }
        Ui.Defines.JumpTo(0);
    }
}
