namespace Lamplight.Foundation.Resources;

/// <summary>The game's one HTTP client. Answers reach the game's thread on a later frame.</summary>
sealed class WebClient : IDisposable
{
    private readonly HttpClient _http = new() { Timeout = Timeout.InfiniteTimeSpan };

    public static WebClient Current => Scope.Current.Get<WebClient>();

    /// <summary>The body of a GET, or the reason there is none. A zero time-out waits as long as it takes.</summary>
    public Task<WebResult> Get(string address, int timeoutSeconds = 0) => Fetch(_http, address, timeoutSeconds);

    public void Dispose() => _http.Dispose();

    private static async Task<WebResult> Fetch(HttpClient http, string address, int timeoutSeconds)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return WebResult.Failed($"not a web address: {address}");
        using var cancel =
            timeoutSeconds > 0 ? new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds)) : new();
        try
        {
            using var response = await http.GetAsync(uri, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return WebResult.Failed($"HTTP {(int)response.StatusCode} for {address}");
            var body = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength is { } length && length != body.Length)
                return WebResult.Failed($"{address} ended after {body.Length} of {length} bytes");
            return new WebResult(body, null);
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failed($"no answer from {address} in {timeoutSeconds} s");
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException)
        {
            return WebResult.Failed($"{address}: {exception.Message}");
        }
    }
}

/// <summary>A downloaded body, or the error that stopped it.</summary>
sealed record WebResult(byte[]? Body, string? Error)
{
    public static WebResult Failed(string error) => new(null, error);
}
