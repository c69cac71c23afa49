namespace Lamplight.Account.Auth;

/// <summary>
/// The platform's protected store of credentials. Values never go to the preferences, the save or the log. The
/// desktop session installs one that encrypts them; without it they are kept for the running game only.
/// </summary>
interface ICredentialVault
{
    /// <summary>The value under the key, or empty text.</summary>
    string Get(string key);

    void Set(string key, string value);

    void Flush();

    public static ICredentialVault Current =>
        Scope.Current.Find<ICredentialVault>() ?? Scope.Current.Set<ICredentialVault>(new MemoryVault());
}

/// <summary>Credentials held in memory, for a game that has no protected store.</summary>
sealed class MemoryVault : ICredentialVault
{
    private readonly Dictionary<string, string> _values = [];

    public string Get(string key) => _values.GetValueOrDefault(key, "");

    public void Set(string key, string value) => _values[key] = value;

    public void Flush() { }
}
