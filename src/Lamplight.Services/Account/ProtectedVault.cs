using System.Security.Cryptography;
using System.Text;
using Lamplight.Account.Auth;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json;

namespace Lamplight.Services.Account;

/// <summary>
/// Credentials encrypted with a key of their own, kept in a folder that only the player's user may open. The file
/// of values is useless without that folder, so it can be copied, backed up or shared with a save safely.
/// </summary>
sealed class ProtectedVault : ICredentialVault
{
    public const string FileName = "credentials.dat";
    public const string KeyFolder = "keys";

    private readonly string _path;
    private readonly IDataProtector _protector;
    private readonly Dictionary<string, string> _values;
    private bool _changed;

    public ProtectedVault(string dataFolder)
    {
        _path = Path.Combine(dataFolder, FileName);
        var keys = Path.Combine(dataFolder, KeyFolder);
        OwnerOnlyFolder(keys);
        var services = new ServiceCollection();
        services.AddDataProtection().PersistKeysToFileSystem(new DirectoryInfo(keys)).SetApplicationName("Lamplight");
        using var provider = services.BuildServiceProvider();
        _protector = provider.GetRequiredService<IDataProtectionProvider>().CreateProtector("Lamplight.Credentials");
        _values = Read();
    }

    public string Get(string key) => _values.GetValueOrDefault(key, "");

    public void Set(string key, string value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        _changed = true;
    }

    public void Flush()
    {
        if (!_changed)
            return;
        try
        {
            var text = _protector.Protect(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(_values)));
            AtomicFile.Write(_path, Convert.ToBase64String(text));
            Hosting.OwnerOnly.PrepareFile(_path);
            _changed = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[ProtectedVault] the credentials cannot be written: {exception.Message}");
        }
    }

    private Dictionary<string, string> Read()
    {
        if (!File.Exists(_path))
            return [];
        try
        {
            var bytes = _protector.Unprotect(Convert.FromBase64String(File.ReadAllText(_path)));
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(Encoding.UTF8.GetString(bytes)) ?? [];
        }
        catch (Exception exception)
            when (exception is CryptographicException or FormatException or JsonException or IOException)
        {
            // Without its key the file is noise: the device signs in anew rather than guess.
            Log.Warning(
                $"[ProtectedVault] the credentials cannot be read, so none are used: {exception.GetType().Name}"
            );
            return [];
        }
    }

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
