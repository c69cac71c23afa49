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
sealed class LocalDictionaryService(string definitionsFile) : HttpMessageHandler
{
    private readonly Lazy<Dictionary<string, List<string>>> _defines = new(() => Read(definitionsFile));

    public static DictionaryTransport For(AssetLibrary assets, string language) =>
        new(new LocalDictionaryService(assets.PathOf($"dictionary/{language}.json")));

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
    private static Dictionary<string, List<string>> Read(string file)
    {
        if (!File.Exists(file))
            return [];
        var data = JsonConvert.DeserializeObject<DictionaryWordData>(File.ReadAllText(file));
        return data?.list.GroupBy(static entry => entry.word).ToDictionary(g => g.Key, g => g.First().defines) ?? [];
    }
}
