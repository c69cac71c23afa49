using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game;

/// <summary>The words found on the level now played, in the order found, for the dictionary page; kept in the save.</summary>
sealed class GameDictionaryController : Singleton<GameDictionaryController>
{
    private readonly List<string> _rightAnswers = [];

    public IReadOnlyList<string> RightAnswers => _rightAnswers;

    /// <summary>Starts the list again from a saved one, or empty.</summary>
    public void SetRightAnswer(IEnumerable<string>? words)
    {
        var copy = words?.ToList();
        _rightAnswers.Clear();
        if (copy is not null)
            _rightAnswers.AddRange(copy);
        GameRecordDataManager.Instance.SaveGameRightAnswerList(_rightAnswers);
    }

    public void AddRightAnswer(string word)
    {
        if (_rightAnswers.Contains(word))
            return;
        _rightAnswers.Add(word);
        GameRecordDataManager.Instance.SaveGameRightAnswerList(_rightAnswers);
    }
}
