using System.Text;
using Lamplight.Foundation.Utils;
using Newtonsoft.Json.Linq;

namespace Lamplight.Foundation.Store;

/// <summary>
/// Two alternating save files and a preference that names the one written last, so that a write cut off at any
/// moment leaves the copy before it. Each write replaces its file whole; a damaged copy is set aside and the other
/// one is read.
/// </summary>
sealed class StoreFile
{
    public const string FolderName = "Store";
    public const string DamagedSuffix = ".damaged";

    // The file leads with the digest of the save's text, as a member that every reader of a save ignores.
    private const string SealStart = "{\"Checksum\":\"";
    private const int DigestLength = 32;

    private readonly string? _secret;
    private readonly string _storePathA;
    private readonly string _storePathB;
    private readonly string _flagKey;
    private bool _isStoreA;

    public StoreFile(string fileName, string? secret)
    {
        var folder = Path.Combine(Scope.Current.DataFolder, FolderName);
        Directory.CreateDirectory(folder);
        _storePathA = Path.Combine(folder, "A" + fileName);
        _storePathB = Path.Combine(folder, "B" + fileName);
        _flagKey = FolderName + fileName;
        _secret = string.IsNullOrEmpty(secret) ? null : secret;
        _isStoreA = Preferences.Current.GetInt(_flagKey) == 0;
    }

    public string PathA => _storePathA;
    public string PathB => _storePathB;

    /// <summary>Why nothing may be written: a save file that exists could not be opened.</summary>
    public string? Locked { get; private set; }

    /// <summary>The newest copy that is whole, unscrambled; nothing when there is none.</summary>
    public string? Load() => Load(IsJsonObject);

    /// <inheritdoc cref="Load()"/>
    /// <param name="isWhole">Whether a text is a save that can be read; another is a damaged copy.</param>
    public string? Load(Func<string, bool> isWhole)
    {
        foreach (var path in NewestFirst())
        {
            string scrambled;
            try
            {
                if (!File.Exists(path))
                    continue;
                scrambled = File.ReadAllText(path, Encoding.UTF8);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Locked ??= $"{path} cannot be opened ({exception.Message})";
                Log.Error($"[StoreFile] {Locked}; nothing will be saved until it can.");
                continue;
            }
            // A save is never empty: an empty file is one whose write was cut off.
            if (Unseal(Encrypt(scrambled)) is { Length: > 0 } text && isWhole(text))
            {
                // The next write goes to the other file, never over the copy just read.
                _isStoreA = path != _storePathA;
                return text;
            }
            SetAside(path);
        }
        return null;
    }

    /// <summary>Writes the text over the older copy and names it the newest. A failure is logged and changes nothing.</summary>
    public bool Save(string? json)
    {
        if (json is null)
        {
            Log.Error("[StoreFile] Write data error, array is empty");
            return false;
        }
        if (Locked is not null)
        {
            Log.Error($"[StoreFile] Not saved: {Locked}.");
            return false;
        }
        var path = _isStoreA ? _storePathA : _storePathB;
        try
        {
            AtomicFile.Write(path, Encrypt(Seal(json)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[StoreFile] cannot write {path}: {exception.Message}");
            return false;
        }
        Preferences.Current.SetInt(_flagKey, _isStoreA ? 1 : 0);
        _isStoreA = !_isStoreA;
        return Preferences.Current.Flush();
    }

    public string Encrypt(string text) => EzFile.Decrypt(text, _secret);

    public string Decrypt(string text) => EzFile.Decrypt(text, _secret);

    private IEnumerable<string> NewestFirst()
    {
        var preferences = Preferences.Current;
        var flag = preferences.HasKey(_flagKey) ? preferences.GetInt(_flagKey, -1) : -1;
        if (flag is 0 or 1 || !File.Exists(_storePathA) || !File.Exists(_storePathB))
            return _isStoreA ? [_storePathB, _storePathA] : [_storePathA, _storePathB];
        // The flag is lost or garbled, so the files' own times say which was written last.
        return File.GetLastWriteTimeUtc(_storePathA) >= File.GetLastWriteTimeUtc(_storePathB)
            ? [_storePathA, _storePathB]
            : [_storePathB, _storePathA];
    }

    private static void SetAside(string path)
    {
        try
        {
            File.Move(path, path + DamagedSuffix, overwrite: true);
            Log.Error($"[StoreFile] {path} is damaged; it is kept as {path + DamagedSuffix}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[StoreFile] {path} is damaged and cannot be set aside: {exception.Message}");
        }
    }

    private static string Seal(string json)
    {
        if (!json.StartsWith('{'))
            return json;
        var rest = json[1..];
        var separator = rest.TrimStart().StartsWith('}') ? "" : ",";
        return $"{SealStart}{MD5Util.GetStringMD5(json)}\"{separator}{rest}";
    }

    // The text of a sealed file whose digest holds, or the text of an unsealed one; nothing for a broken seal.
    private static string? Unseal(string text)
    {
        if (!text.StartsWith(SealStart, StringComparison.Ordinal))
            return text;
        var end = SealStart.Length + DigestLength;
        if (text.Length <= end || text[end] != '"')
            return null;
        var rest = text[(end + 1)..];
        var json = "{" + (rest.StartsWith(',') ? rest[1..] : rest);
        return MD5Util.GetStringMD5(json) == text[SealStart.Length..end] ? json : null;
    }

    private static bool IsJsonObject(string text)
    {
        try
        {
            return JToken.Parse(text) is JObject;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return false;
        }
    }
}
