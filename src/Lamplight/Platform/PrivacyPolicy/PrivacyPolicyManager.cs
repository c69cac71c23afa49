using Lamplight.Platform.Device;
using Newtonsoft.Json;

namespace Lamplight.Platform.PrivacyPolicy;

/// <summary>The geography service's answer.</summary>
sealed class ResponseData
{
    public HttpResult? status;
    public InfoData? data;

    public sealed class HttpResult
    {
        public int code;
    }

    public sealed class InfoData
    {
        public bool needPrivacyAgreement;
    }
}

/// <summary>
/// The consent decision, kept in three preferences: accepted, the geography answer for the United States, and a skip
/// taken once for good.
/// </summary>
static class PrivacyPolicyManager
{
    public const string AcceptedKey = "PrivacyPolicy_CCPA_Accepted";
    public const string UsShowKey = "UsShowPrivacyPolicy";
    public const string SkippedKey = "PrivacyPolicyHasSkippedKey";
    public const string GeographyPath = "/tolvane/v4/geography";
    public static readonly TimeSpan GeographyTimeout = TimeSpan.FromSeconds(15);

    /// <summary>The countries whose players must accept before they play.</summary>
    public static readonly IReadOnlySet<string> ForceShowCountryList = new HashSet<string>(StringComparer.Ordinal)
    {
        "AT",
        "BE",
        "BG",
        "HR",
        "DK",
        "PT",
        "DE",
        "FI",
        "SE",
        "LV",
        "GR",
        "SK",
        "SI",
        "LT",
        "LU",
        "IE",
        "ES",
        "EE",
        "FR",
        "PL",
        "HU",
        "NL",
        "IT",
        "RO",
        "CZ",
        "CY",
        "MT",
        "LI",
        "IS",
        "NO",
        "GB",
        "BR",
    };

    private static Preferences Store => Preferences.Current;

    public static bool IsAgreed()
    {
        var state = Scope.Current.Get<State>();
        state.IsAcceptCcpa ??= Store.GetInt(AcceptedKey) == 1;
        return state.IsAcceptCcpa.Value;
    }

    public static void Agree()
    {
        Scope.Current.Get<State>().IsAcceptCcpa = true;
        Store.SetInt(AcceptedKey, 1);
        Store.Flush();
    }

    public static bool IsConnect => DeviceDefine.IsNetworkAvailable();

    public static bool NeedShowByNetwork
    {
        get => Store.GetInt(UsShowKey) == 1;
        set => Store.SetInt(UsShowKey, value ? 1 : 0);
    }

    public static bool HasSkipped
    {
        get => Store.GetInt(SkippedKey) == 1;
        set => Store.SetInt(SkippedKey, value ? 1 : 0);
    }

    public static bool IsForceShowCountry(string country) => ForceShowCountryList.Contains(country);

    /// <summary>Asks the geography service, for a player in the US who has no stored answer, when a host is set.</summary>
    public static void QueryGeography(string country, Action<ResponseData?> callback)
    {
        if (
            IsConnect
            && !Store.HasKey(UsShowKey)
            && country == "US"
            && PlatformSettings.Current.GeographyHost.Length > 0
        )
            RequestGeography(callback);
    }

    public static void RequestGeography(Action<ResponseData?> callback)
    {
        // A host that is no host is a request that fails: the start goes on, and the next one asks again.
        if (
            !Uri.TryCreate($"https://{PlatformSettings.Current.GeographyHost}", UriKind.Absolute, out var host)
            || host.PathAndQuery != "/"
        )
        {
            callback(Failed(0, $"no host in \"{PlatformSettings.Current.GeographyHost}\""));
            return;
        }
        var address = new UriBuilder(host) { Path = GeographyPath }.Uri;
        var http = Scope.Current.Find<HttpClient>() ?? Scope.Current.Set(new HttpClient());
        var cancel = new CancellationTokenSource(GeographyTimeout);
        var request = http.GetAsync(address, cancel.Token);
        Stage.Current.Inbox.When(
            ReadAnswer(request),
            done =>
            {
                cancel.Dispose();
                var (code, text, error) = done.Result;
                callback(error is null ? OnAnswer(text) : Failed(code, error));
            }
        );
    }

    private static async Task<(int Code, string Text, string? Error)> ReadAnswer(Task<HttpResponseMessage> request)
    {
        try
        {
            using var response = await request.ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            return ((int)response.StatusCode, text, response.IsSuccessStatusCode ? null : response.ReasonPhrase ?? "");
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            return (0, "", exception.Message);
        }
    }

    private static ResponseData? Failed(int code, string error)
    {
        Log.Warning($"[PrivacyPolicyManager] Request geography error, code: {code}, error: {error}");
        return null;
    }

    /// <summary>Keeps the answer only when the service says it succeeded; every other answer is logged and dropped.</summary>
    public static ResponseData? OnAnswer(string text)
    {
        try
        {
            var answer = JsonConvert.DeserializeObject<ResponseData>(text);
            if (answer is null)
            {
                Log.Warning("[PrivacyPolicyManager] Request geography response is null");
                return null;
            }
            if (answer.status is null)
                throw new JsonSerializationException("no status");
            if (answer.status.code != 0)
            {
                Log.Warning($"[PrivacyPolicyManager] Request geography code error: {answer.status.code}");
                return null;
            }
            NeedShowByNetwork = (answer.data ?? throw new JsonSerializationException("no data")).needPrivacyAgreement;
            Store.Flush();
            return answer;
        }
        catch (JsonException exception)
        {
            Log.Warning("[PrivacyPolicyManager] Request geography parse json error: " + exception.Message);
            return null;
        }
    }

    /// <summary>Whether this install needs no consent; a skip, once decided, is kept for good.</summary>
    public static bool IsSkip(string country)
    {
        if (IsForceShowCountry(country) || (country == "US" && NeedShowByNetwork))
            return false;
        HasSkipped = true;
        Store.Flush();
        return true;
    }

    /// <summary>Shows the page when the player must accept, and waits until they have.</summary>
    public static IEnumerator CheckCustomPolicy(string country, Action show)
    {
        if (HasSkipped || IsSkip(country) || IsAgreed())
            yield break;
        show();
        // The start waits for the player, who reads the page as it comes in time.
        var hurried = Stage.Current.Hurried;
        Stage.Current.Hurried = false;
        while (!IsAgreed())
            yield return null;
        Stage.Current.Hurried = hurried;
    }

    private sealed class State
    {
        public bool? IsAcceptCcpa;
    }
}
