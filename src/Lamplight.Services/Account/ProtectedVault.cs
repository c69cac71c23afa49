using System.Security.Cryptography;
using System.Text;
using Lamplight.Account.Auth;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json;

namespace Lamplight.Services.Account;

/// <summary>
/// Credentials encrypted with a key of their own, kept in a folder that only the player's user may open. The file
/// of values is useless without that folder, so it can be copied, backed up or shared with a save safely. Its keys
/// and values are read on a worker thread from the moment it is made, as the start goes on; the first use waits
/// for them.
/// </summary>
sealed class ProtectedVault : ICredentialVault, IDisposable
{
    public const string FileName = "credentials.dat";
    public const string KeyFolder = "keys";

    private readonly string _path;
    private readonly Task<Opened> _opening;
    private Opened? _opened;
    private bool _changed;

    public ProtectedVault(string dataFolder)
    {
        _path = Path.Combine(dataFolder, FileName);
        var keys = Path.Combine(dataFolder, KeyFolder);
        OwnerOnlyFolder(keys);
        _opening = Task.Run(() => Open(keys, _path));
    }

    public string Get(string key) => Values.GetValueOrDefault(key, "");

    public void Set(string key, string value)
    {
        if (Values.TryGetValue(key, out var old) && old == value)
            return;
        Values[key] = value;
        _changed = true;
    }

    public void Flush()
    {
        if (!_changed)
            return;
        try
        {
            var text = State.Protector.Protect(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(Values)));
            AtomicFile.Write(_path, Convert.ToBase64String(text));
            Hosting.OwnerOnly.PrepareFile(_path);
            _changed = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[ProtectedVault] the credentials cannot be written: {exception.Message}");
        }
    }

    /// <summary>A game closed before the vault was read leaves no thread at work in its data folder.</summary>
    public void Dispose()
    {
        try
        {
            _opening.Wait();
        }
        catch (AggregateException) { }
    }

    private Dictionary<string, string> Values => State.Values;

    // What the worker read, taken on the game's thread, where its warning can be logged.
    private Opened State
    {
        get
        {
            if (_opened is { } opened)
                return opened;
            _opened = opened = _opening.GetAwaiter().GetResult();
            if (opened.Warning is { } warning)
                Log.Warning(warning);
            return opened;
        }
    }

    private static Opened Open(string keys, string path)
    {
        var services = new ServiceCollection();
        services.AddDataProtection().PersistKeysToFileSystem(new DirectoryInfo(keys)).SetApplicationName("Lamplight");
        using var provider = services.BuildServiceProvider();
        var protector = provider.GetRequiredService<IDataProtectionProvider>().CreateProtector("Lamplight.Credentials");
        if (!File.Exists(path))
            return new(protector, []);
        try
        {
            var bytes = protector.Unprotect(Convert.FromBase64String(File.ReadAllText(path)));
            return new(
                protector,
                JsonConvert.DeserializeObject<Dictionary<string, string>>(Encoding.UTF8.GetString(bytes)) ?? []
            );
        }
        catch (Exception exception)
            when (exception is CryptographicException or FormatException or JsonException or IOException)
        {
            // Without its key the file is noise: the device signs in anew rather than guess.
            return new(
                protector,
                [],
                $"[ProtectedVault] the credentials cannot be read, so none are used: {exception.GetType().Name}"
            );
        }
    }

    private sealed record Opened(IDataProtector Protector, Dictionary<string, string> Values, string? Warning = null);

    private static void OwnerOnlyFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        Directory.CreateDirectory(folder, ownerOnly);
        // A folder that is right already is left alone, so that a read-only data folder still opens.
        if (File.GetUnixFileMode(folder) != ownerOnly)
            File.SetUnixFileMode(folder, ownerOnly);
    }
}
