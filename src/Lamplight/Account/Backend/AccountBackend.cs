namespace Lamplight.Account.Backend;

/// <summary>
/// Where the account backend's requests go: its base address and the handler that carries them. The desktop session
/// installs one; without it the requests go to the host of the settings, or fail as unreachable when none is set.
/// </summary>
sealed class AccountBackend : IDisposable
{
    public const string BasePath = "/zel/v1";

    private readonly System.Net.Http.HttpClient _http;

    public AccountBackend(string baseUrl, HttpMessageHandler handler)
    {
        BaseUrl = baseUrl.TrimEnd('/');
        _http = new System.Net.Http.HttpClient(handler, disposeHandler: true)
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    public static AccountBackend Current =>
        Scope.Current.Find<AccountBackend>()
        ?? Scope.Current.Set(FromSettings(GameHost.Settings<AccountSettings>("Account")));

    public string BaseUrl { get; }

    /// <summary>Each request gives up after this long.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(HttpClient.TimeoutSeconds);

    internal System.Net.Http.HttpClient Http => _http;

    /// <summary>An endpoint's address: the base and the path joined with one "/".</summary>
    public string Url(string endpoint) => $"{BaseUrl}/{endpoint.TrimStart('/')}";

    public static AccountBackend FromSettings(AccountSettings settings) =>
        new(HostAddress(settings.Host), new SocketsHttpHandler());

    /// <summary>The base address on a host, always over HTTPS; empty when no host is set.</summary>
    public static string HostAddress(string host) =>
        string.IsNullOrWhiteSpace(host) ? "" : $"https://{host.Trim().TrimEnd('/')}{BasePath}";

    public void Dispose() => _http.Dispose();
}

/// <summary>The settings section "Account".</summary>
sealed class AccountSettings
{
    /// <summary>The account backend's host name. Empty: the service on this machine answers.</summary>
    public string Host { get; set; } = "";

    /// <summary>The folder of the service on this machine; installs that name the same folder share their accounts.</summary>
    public string Folder { get; set; } = "";

    /// <summary>Makes the game behave as if there were no network.</summary>
    public bool Offline { get; set; }
}
