using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lamplight.Account.Backend;

/// <summary>
/// The account backend's client: one JSON request, its reply envelope read, the outcome handed to the callback on
/// the game's thread on a later frame. Nothing is retried or queued; every failure arrives through the callback.
/// </summary>
static class HttpClient
{
    public const int TimeoutSeconds = 10;

    /// <summary>A GET with the authorization; the callback is told which authorization the answer belongs to.</summary>
    public static void Get<T>(string url, string authorizationId, Action<EHttpState, int, string, T?>? callback) =>
        Send<T>(
            HttpMethod.Get,
            url,
            authorizationId,
            null,
            (state, code, data) => callback?.Invoke(state, code, authorizationId, data)
        );

    /// <summary>A POST without authorization, for the sign-in endpoints.</summary>
    public static void Post<T>(string url, byte[] data, Action<EHttpState, int, T?>? callback) =>
        Send(HttpMethod.Post, url, null, data, callback);

    public static void Post<T>(
        string url,
        string authorizationId,
        byte[] data,
        Action<EHttpState, int, T?>? callback
    ) => Send(HttpMethod.Post, url, authorizationId, data, callback);

    /// <summary>A record as the JSON the backend reads, in UTF-8.</summary>
    public static byte[] ObjectToBytes(object record) => Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(record));

    private static void Send<T>(
        HttpMethod method,
        string url,
        string? authorization,
        byte[]? body,
        Action<EHttpState, int, T?>? callback
    )
    {
        var backend = AccountBackend.Current;
        var exchange = Exchange(backend, method, url, authorization, body);
        Stage.Current.Inbox.When(exchange, done => Complete(done.Result, callback));
    }

    private static async Task<Reply> Exchange(
        AccountBackend backend,
        HttpMethod method,
        string url,
        string? authorization,
        byte[]? body
    )
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return Reply.Unreachable($"not a web address: {url}");
        // A line break would end the header and start another of the text's choosing: such a request is not sent.
        if (authorization is not null && authorization.Any(char.IsControl))
            return Reply.Unreachable("the authorization is not a header value");
        using var cancel = new CancellationTokenSource(backend.Timeout);
        using var request = new HttpRequestMessage(method, uri) { Content = new ByteArrayContent(body ?? []) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (authorization is not null)
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        try
        {
            using var response = await backend.Http.SendAsync(request, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return new Reply(Kind.HttpError, null, $"HTTP {(int)response.StatusCode}");
            var bytes = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength is { } length && length != bytes.Length)
                return Reply.Unreachable($"the reply ended after {bytes.Length} of {length} bytes");
            return new Reply(Kind.Body, Encoding.UTF8.GetString(bytes), null);
        }
        catch (OperationCanceledException)
        {
            return Reply.Unreachable($"no reply in {backend.Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException)
        {
            return Reply.Unreachable(exception.Message);
        }
    }

    private static void Complete<T>(Reply reply, Action<EHttpState, int, T?>? callback)
    {
        switch (reply.Kind)
        {
            case Kind.Unreachable:
                callback?.Invoke(EHttpState.NetworkError, -1, default);
                return;
            case Kind.HttpError:
                callback?.Invoke(EHttpState.HttpError, -2, default);
                return;
        }
        HttpReceiveData<T> envelope;
        try
        {
            envelope = Read<T>(reply.Body!);
        }
        // A number too large for its field is an overflow, not a JSON error, but the reply is unreadable all the same.
        catch (Exception exception)
            when (exception
                    is JsonException
                        or InvalidDataException
                        or ArgumentException
                        or OverflowException
                        or InvalidCastException
                        or FormatException
            )
        {
            Log.Error("HttpClient error:" + exception.Message);
            callback?.Invoke(EHttpState.ContentError, -3, default);
            return;
        }
        // Only reading the reply is guarded: what the caller's callback throws is its own.
        var code = envelope.status!.code;
        callback?.Invoke(code is 0 or 200 ? EHttpState.Success : EHttpState.CustomError, code, envelope.data);
    }

    private static HttpReceiveData<T> Read<T>(string body)
    {
        using var reader = new JsonTextReader(new StringReader(body)) { DateParseHandling = DateParseHandling.None };
        var token = JToken.ReadFrom(reader);
        if (token is not JObject envelope || envelope["status"] is not JObject status)
            throw new InvalidDataException("the reply has no status");
        var data = envelope["data"];
        return new HttpReceiveData<T>
        {
            status = status.ToObject<HttpReceiveStatus>(),
            data = data is null || data.Type == JTokenType.Null ? default : data.ToObject<T>(),
        };
    }

    private enum Kind
    {
        Unreachable,
        HttpError,
        Body,
    }

    private sealed record Reply(Kind Kind, string? Body, string? Error)
    {
        public static Reply Unreachable(string error) => new(Kind.Unreachable, null, error);
    }
}
