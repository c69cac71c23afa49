using System.Net;
using System.Text;
using Lamplight.Game;
using Lamplight.Game.Dictionary;
using Newtonsoft.Json;

namespace Lamplight.Services.Dictionary;

/// <summary>
/// The dictionary service inside the game: it takes the service's request and answers from the definitions shipped
/// with the game, so no word leaves the machine. It runs on the HTTP client's threads and touches no game state.
/// </summary>
sealed class LocalDictionaryService(Func<IReadOnlyDictionary<string, List<string>>> definitions) : HttpMessageHandler
{
    private readonly Lazy<IReadOnlyDictionary<string, List<string>>> _defines = new(definitions);

    public LocalDictionaryService(string definitionsFile)
        : this(() => Read(definitionsFile)) { }

    // The definitions never change, so every game on one content library shares one reading of them.
    public static DictionaryTransport For(AssetLibrary assets, string language) =>
        new(
            new LocalDictionaryService(() =>
                assets.Load($"dictionary/{language}.json", Read) ?? new Dictionary<string, List<string>>()
            )
        );

    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    )
    {
        if (
            request.Method != HttpMethod.Post
            || request.RequestUri?.AbsolutePath != GameDictionaryController.ServicePath
        )
            return new HttpResponseMessage(HttpStatusCode.NotFound);
        PostWordData? asked;
        try
        {
            var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
            asked = JsonConvert.DeserializeObject<PostWordData>(body);
        }
        catch (JsonException)
        {
            asked = null;
        }
        if (asked is null)
            return Reply(
                new JsonResult<DictionaryWordData>
                {
                    status = new() { code = 400, message = "unreadable" },
                }
            );
        var list = asked
            .word_list.Select(static word => word.ToLowerInvariant())
            .Distinct()
            .Where(_defines.Value.ContainsKey)
            .Select(word => new DictionaryWordDataSingle { word = word, defines = _defines.Value[word] })
            .ToList();
        return Reply(
            new JsonResult<DictionaryWordData>
            {
                status = new() { code = 0, message = "ok" },
                data = new() { list = list, total = list.Count },
            }
        );
    }

    private static HttpResponseMessage Reply(JsonResult<DictionaryWordData> result) =>
        new(HttpStatusCode.OK)
        {
            Content = new StringContent(JsonConvert.SerializeObject(result), Encoding.UTF8, "application/json"),
        };

    // A language without shipped definitions answers every word with none.
    private static IReadOnlyDictionary<string, List<string>> Read(string file)
    {
        if (!File.Exists(file))
            return new Dictionary<string, List<string>>();
        var data = JsonConvert.DeserializeObject<DictionaryWordData>(File.ReadAllText(file));
        return data?.list.GroupBy(static entry => entry.word).ToDictionary(g => g.Key, g => g.First().defines)
            ?? new Dictionary<string, List<string>>();
    }
}
