using System.Net.Http.Headers;
using System.Text;
using Lamplight.App.States;
using Lamplight.Game.Dictionary;
using Newtonsoft.Json;

namespace Lamplight.Game;

/// <summary>
/// The words found on the level now played, kept in the save, and their definitions, asked of the dictionary service
/// once a level and kept for that level.
/// </summary>
sealed class GameDictionaryController : Singleton<GameDictionaryController>, IDisposable
{
    public const string ServicePath = "/zel/v1/word";
    private const int TimeoutSeconds = 10;

    private readonly List<string> _rightAnswers = [];
    private HttpClient? _http;
    private DictionaryWordData? _wordData;

    // The level of the reply held, and of the request on its way: a reply never stands for another level.
    private string _level = "";
    private string _asking = "";

    public IReadOnlyList<string> RightAnswers => _rightAnswers;

    public DictionaryWordData? GetWordData() => _wordData;

    /// <summary>Starts the list again from a saved one, or empty.</summary>
    public void SetRightAnswer(IEnumerable<string>? words)
    {
        var copy = words?.ToList();
        _rightAnswers.Clear();
        if (copy is not null)
            _rightAnswers.AddRange(copy);
        Save();
    }

    public void AddRightAnswer(string? word)
    {
        if (string.IsNullOrEmpty(word) || _rightAnswers.Contains(word))
            return;
        _rightAnswers.Add(word);
        Save();
    }

    // Each board keeps its found words in its own record: the daily board's never overwrite the level's.
    private void Save()
    {
        switch (MainController.Instance.BibleGameState)
        {
            case GameState.Game:
                GameRecordDataManager.Instance.SaveGameRightAnswerList(_rightAnswers);
                break;
            case GameState.Daily:
                Daily.DailyRecordDataManager.Instance.SaveDailyRightAnswerList([.. _rightAnswers]);
                break;
        }
    }

    /// <summary>The definitions of a found word, matched in lower case; nothing when the reply has none.</summary>
    public List<string>? FindDefinesFromWord(string word)
    {
        var lower = word.ToLowerInvariant();
        return _wordData?.list.Find(entry => entry.word == lower)?.defines;
    }

    /// <summary>Asks for the level's definitions, once a level; answers with <see cref="MessageCmd.OnRequestWordDataCallBack"/>.</summary>
    public void RequestWordData(string levelName, List<string> words)
    {
        // Without any network nothing is sent, and the page says so at once.
        if (!Foundation.Utils.EzNetwork.IsNetworkAvailable())
        {
            Messager.Dispatch(MessageCmd.OnRequestWordDataCallBack, false);
            return;
        }
        if (_level.Length > 0 && _level == levelName)
        {
            Messager.Dispatch(MessageCmd.OnRequestWordDataCallBack, true);
            return;
        }
        // A reopen while this level's request is on its way waits for it rather than showing the last level's reply.
        if (_asking == levelName)
            return;
        _asking = levelName;
        var http = _http ??= CreateClient();
        Stage.Current.Inbox.When(
            Post(http, words),
            task => Answered(levelName, task.IsCompletedSuccessfully ? task.Result : (false, null))
        );
    }

    public void Dispose() => _http?.Dispose();

    private void Answered(string levelName, (bool Ok, DictionaryWordData? Data) result)
    {
        if (_asking != levelName)
            return;
        _asking = "";
        if (result.Ok)
        {
            _wordData = result.Data;
            _level = levelName;
        }
        else
            _level = "";
        Messager.Dispatch(MessageCmd.OnRequestWordDataCallBack, result.Ok);
    }

    private static async Task<(bool Ok, DictionaryWordData? Data)> Post(HttpClient http, List<string> words)
    {
        var body = JsonConvert.SerializeObject(new PostWordData { word_list = words });
        using var content = new StringContent(body, Encoding.UTF8);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds));
        try
        {
            using var response = await http.PostAsync(ServicePath.TrimStart('/'), content, cancel.Token)
                .ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return (false, null);
            var text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            var reply = JsonConvert.DeserializeObject<JsonResult<DictionaryWordData>>(text);
            return reply is { status.code: 0, data: { } data } ? (true, data) : (false, null);
        }
        catch (Exception exception)
            when (exception is HttpRequestException or IOException or OperationCanceledException or JsonException)
        {
            return (false, null);
        }
    }

    private static HttpClient CreateClient()
    {
        var host = GameHost.Settings<DictionarySettings>("Dictionary").Host.TrimEnd('/');
        var local = Scope.Current.Find<DictionaryTransport>();
        var http =
            host.Length == 0 && local is not null
                ? new HttpClient(local.Handler, disposeHandler: false)
                : new HttpClient();
        http.BaseAddress = new Uri((host.Length == 0 ? DictionaryTransport.LocalHost : host) + "/");
        http.Timeout = Timeout.InfiniteTimeSpan;
        return http;
    }
}
