/*
 * Answers the game's account requests inside the process, as a message handler that turns each one
 * into calls on the shared AccountDatabase. SendAsync takes the body, authorization and endpoint
 * from the request, Answer picks the handler, and Reply wraps the handler's envelope as JSON. A
 * client signs in by device for a custom token, then shows an id token for an authorization, which
 * the store endpoints require. Accounts, tokens and copies live in the database, so the handler
 * keeps nothing between requests.
 */
using System.Net;
using System.Text;
using Lamplight.Account.Backend;
using Lamplight.Account.Cloud;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lamplight.Services.Account;

/// <summary>
/// The account backend on this machine, answering the same requests as a real one, over the shared database. It
/// refuses an empty device id and any token or authorization it never issued, and serves each account its own copy.
/// </summary>
sealed class LocalAccountService(AccountDatabase database, TimeProvider clock) : HttpMessageHandler
{
    /// <summary>The base address the game uses for this service; nothing listens there.</summary>
    public const string BaseUrl = "https://account.lamplight.invalid" + AccountBackend.BasePath;

    // Codes of the envelope, besides 200.
    public const int EmptyDevice = 1001;
    public const int UnknownToken = 1002;
    public const int UnknownAuthorization = 1003;
    public const int BadRequest = 1004;
    public const int Unavailable = 1005;

    // Answered at once: the game hears it on its next frame, so this service always wins the start-up race.
    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    )
    {
        var body = request.Content is null
            ? ""
            : await request.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
        // The header is taken whole, with no scheme split off. A missing one becomes "", which
        // WithAccount refuses without asking the database.
        var authorization = request.Headers.TryGetValues("Authorization", out var values)
            ? values.FirstOrDefault() ?? ""
            : "";
        var path = request.RequestUri?.AbsolutePath ?? "";
        // BasePath + "/store/abstract" gives "store/abstract". The slash is part of the test, so a
        // path that merely starts with the same letters gives "", which matches no case in Answer
        // and ends as 404.
        var endpoint = path.StartsWith(AccountBackend.BasePath + "/", StringComparison.Ordinal)
            ? path[(AccountBackend.BasePath.Length + 1)..]
            : "";
        // Answer runs to its end on this thread, including any wait for the database; cancellation
        // counts only while the body is read.
        return Reply(Answer(request.Method, endpoint, authorization, body));
    }

    private JObject Answer(HttpMethod method, string endpoint, string authorization, string body)
    {
        try
        {
            return (method.Method, endpoint) switch
            {
                ("POST", "sign_in/custom") => SignInCustom(body),
                ("POST", "sign_in") => SignIn(body),
                ("GET", "store") => WithAccount(authorization, account => Envelope(200, ReadStore(account))),
                ("POST", "store") => WithAccount(authorization, account => PostStore(account, body)),
                ("GET", "store/abstract") => WithAccount(
                    authorization,
                    account => Envelope(200, new JObject { ["store_abstract"] = ReadStore(account)["store_abstract"] })
                ),
                ("POST", "store/abstract") => WithAccount(authorization, account => PostAbstract(account, body)),
                _ => Envelope(404),
            };
        }
        catch (JsonException)
        {
            // Malformed JSON lands here. An empty body does not: it deserializes to null, which
            // each handler checks for itself.
            return Envelope(BadRequest);
        }
        catch (Exception exception) when (exception is Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException)
        {
            // Covers a database that stays locked past its timeout and one already disposed, so
            // the game gets a code and not an exception.
            return Envelope(Unavailable);
        }
    }

    private JObject SignInCustom(string body)
    {
        // A null body, a missing os_data and a missing id all end as "" and are refused. A known
        // device gets its old account back, but a new token on each call.
        var request = JsonConvert.DeserializeObject<PostAndroidSignInCustomData>(body);
        var device = request?.os_data?.DEVICEID ?? "";
        if (device.Length == 0)
            return Envelope(EmptyDevice);
        var account = database.AccountOfDevice(device);
        return Envelope(200, new JObject { ["custom_token"] = database.Issue(LocalIdentity.CustomToken, account) });
    }

    private JObject SignIn(string body)
    {
        var request = JsonConvert.DeserializeObject<PostSignInData>(body);
        // AccountOf matches the kind as well as the token, so a custom token shown here is
        // unknown.
        if (request is null || database.AccountOf(LocalIdentity.IdToken, request.id_token ?? "") is not { } account)
            return Envelope(UnknownToken);
        return Envelope(
            200,
            new JObject
            {
                ["authorization"] = database.Issue(Authorization, account),
                ["timestamp"] = clock.GetUtcNow().ToUnixTimeMilliseconds(),
            }
        );
    }

    /// <summary>
    /// The account comes only from the authorization, never from the body, so a handler cannot be
    /// pointed at another account's copy. The lookup commits before the handler starts its own
    /// transaction.
    /// </summary>
    private JObject WithAccount(string authorization, Func<string, JObject> then) =>
        authorization.Length > 0 && database.AccountOf(Authorization, authorization) is { } account
            ? then(account)
            : Envelope(UnknownAuthorization);

    // A new account's copy is the emptied record.
    private JObject ReadStore(string account)
    {
        var stored = database.Store(account);
        var summary = stored is { } found ? JObject.Parse(found.Summary) : JObject.FromObject(AbstractData.Emptied());
        return new JObject { ["store_abstract"] = summary, ["store_content"] = stored?.Content ?? "" };
    }

    private JObject PostStore(string account, string body)
    {
        var store = JsonConvert.DeserializeObject<StoreData>(body);
        if (store?.store_abstract is not { } summary)
            return Envelope(BadRequest);
        // Put reads null content as "keep the old", so a full post without content must pass "" to
        // replace what was stored.
        database.Put(account, JsonConvert.SerializeObject(summary), store.store_content ?? "");
        return Envelope(200);
    }

    private JObject PostAbstract(string account, string body)
    {
        var posted = JsonConvert.DeserializeObject<StoreAbstractData>(body);
        if (posted?.store_abstract is not { } summary)
            return Envelope(BadRequest);
        // With ("s1", "c1") stored, posting s2 leaves ("s2", "c1"). An account with no copy yet
        // gets a row with empty content.
        database.Put(account, JsonConvert.SerializeObject(summary), null);
        return Envelope(200);
    }

    /// <summary>The kind of token the service issues as an authorization.</summary>
    public const string Authorization = "authorization";

    /// <summary>
    /// Without data the field is still written, as null: {"status":{"code":1002},"data":null}.
    /// </summary>
    private static JObject Envelope(int code, JObject? data = null) =>
        new()
        {
            ["status"] = new JObject { ["code"] = code },
            ["data"] = data,
        };

    /// <summary>
    /// The HTTP status is 200 even for a refusal or an unknown endpoint; the outcome is only in the
    /// envelope's code.
    /// </summary>
    private static HttpResponseMessage Reply(JObject envelope) =>
        new(HttpStatusCode.OK)
        {
            Content = new StringContent(envelope.ToString(Formatting.None), Encoding.UTF8, "application/json"),
        };
}
