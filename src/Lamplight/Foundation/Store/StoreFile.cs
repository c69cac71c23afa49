using System.Globalization;
using System.Text;
using Lamplight.Foundation.Utils;
using Newtonsoft.Json.Linq;

namespace Lamplight.Foundation.Store;

/// <summary>Why a save was not written.</summary>
enum StoreFault
{
    None,

    /// <summary>The disk is full.</summary>
    NoRoom,

    /// <summary>The folder or the file may not be written.</summary>
    NoPermission,

    /// <summary>Anything else, such as a folder where a save file should be.</summary>
    Unwritable,
}

/// <summary>
/// Two alternating save files and a preference that names the one written last, so that a write cut off at any
/// moment leaves the copy before it. Each write replaces its file whole; a damaged copy is set aside and the other
/// one is read. Every write is numbered inside its seal, so the newest whole copy is known even when the preference
/// is lost or a file's time was changed by a copy or by damage.
/// </summary>
sealed class StoreFile
{
    public const string FolderName = "Store";
    public const string DamagedSuffix = ".damaged";
    public const string NewerSuffix = ".newer";

    /// <summary>How many copies set aside, of each kind, are kept; older ones are let go.</summary>
    public const int KeptAside = 5;

    // The file leads with the digest of the rest of its text, then the number of the write, as members that every
    // reader of a save ignores. Files sealed before writes were numbered lack the number; older ones lack the seal.
    private const string SealStart = "{\"Checksum\":\"";
    private const string SerialStart = "{\"Serial\":";
    private const int DigestLength = 32;

    // How far a copy can be trusted to be the newest: a numbered write beats one sealed without a number, which beats
    // one without a seal, since every write of this game is sealed and numbered.
    private const long Unsealed = -1;
    private const long Unnumbered = 0;

    private readonly string? _secret;
    private readonly string _storePathA;
    private readonly string _storePathB;
    private readonly string _flagKey;
    private bool _isStoreA;
    private long _serial;
    private bool _loaded;

    // The copies that could not be opened at the last load, how copies are judged, and the mark of the copy read.
    private readonly List<string> _heldPaths = [];
    private Func<string, bool> _isWhole = IsJsonObject;
    private Func<string, bool>? _isNewer;
    private long? _loadedSerial;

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

    /// <summary>The copy that the next save writes first.</summary>
    public string NextPath => _isStoreA ? _storePathA : _storePathB;

    /// <summary>Why nothing may be written: a save file that exists could not be opened.</summary>
    public string? Locked { get; private set; }

    /// <summary>The newest copy that is whole, unscrambled; nothing when there is none.</summary>
    public string? Load() => Load(IsJsonObject);

    /// <summary>How many copies the last load found damaged and set aside.</summary>
    public int DamagedCount { get; private set; }

    /// <summary>Where the last load set aside a copy written by a newer version of the game, if it did.</summary>
    public string? NewerAside { get; private set; }

    /// <inheritdoc cref="Load()"/>
    /// <param name="isWhole">Whether a text is a save that can be read; another is a damaged copy.</param>
    /// <param name="isNewer">Whether a text was written by a newer version of the game, which this one must not
    /// write over in its own older form: such a copy is set aside untouched.</param>
    public string? Load(Func<string, bool> isWhole, Func<string, bool>? isNewer = null)
    {
        _loaded = true;
        DamagedCount = 0;
        NewerAside = null;
        Locked = null;
        _heldPaths.Clear();
        _isWhole = isWhole;
        _isNewer = isNewer;
        _loadedSerial = null;
        var copies = new List<(string Path, string Text, long Serial)>();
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
                _heldPaths.Add(path);
                Log.Error($"[StoreFile] {Locked}; nothing will be saved until it can.");
                continue;
            }
            // A save is never empty: an empty file is one whose write was cut off.
            if (Unseal(Encrypt(scrambled)) is not ({ Length: > 0 } text, var serial) || !isWhole(text))
            {
                DamagedCount++;
                SetAside(path, "is damaged", DamagedSuffix);
            }
            else if (isNewer?.Invoke(text) == true)
                NewerAside = SetAside(path, "was written by a newer version of the game", NewerSuffix) ?? path;
            else
                copies.Add((path, text, serial));
        }
        if (copies.Count == 0)
            return null;
        // The order above breaks a tie, which only copies without a number can be in.
        var newest = copies.MaxBy(copy => copy.Serial);
        foreach (var copy in copies)
        {
            // A copy without a seal beside a sealed one is from before it, or a sealed copy whose seal was damaged.
            if (copy.Serial == Unsealed && newest.Serial > Unsealed)
                SetAside(copy.Path, "has no seal beside a sealed copy", DamagedSuffix);
        }
        // The next write goes to the other file, never over the copy just read.
        _isStoreA = newest.Path != _storePathA;
        _serial = Math.Max(newest.Serial, Unnumbered);
        _loadedSerial = newest.Serial;
        return newest.Text;
    }

    /// <summary>
    /// Writes the text over the older copy and names it the newest. When that copy cannot be written the other one
    /// is tried, so that a slot gone bad never holds the game back. A failure changes nothing on disk, and
    /// <see cref="Fault"/> says why until a write succeeds again.
    /// </summary>
    public bool Save(string? json)
    {
        if (json is null)
        {
            Log.Error("[StoreFile] Write data error, array is empty");
            return false;
        }
        // Without knowing the copies on disk, a write could go over the newest one or be numbered below it.
        if (!_loaded)
            Load();
        if (Locked is not null && !TryRelease())
        {
            Fault = StoreFault.NoPermission;
            Log.Error($"[StoreFile] Not saved: {Locked}.");
            return false;
        }
        var text = Encrypt(Seal(json, _serial + 1));
        var fault = StoreFault.None;
        foreach (var toA in new[] { _isStoreA, !_isStoreA })
        {
            var path = toA ? _storePathA : _storePathB;
            try
            {
                AtomicFile.Write(path, text);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[StoreFile] cannot write {path}: {exception.Message}");
                fault = Worst(fault, Classify(exception));
                continue;
            }
            _serial++;
            Preferences.Current.SetInt(_flagKey, toA ? 1 : 0);
            _isStoreA = !toA;
            Fault = StoreFault.None;
            return Preferences.Current.Flush();
        }
        Fault = fault;
        return false;
    }

    /// <summary>
    /// Looks again at the copies that could not be opened at the load. One may hold progress that this game never
    /// read, so saves wait until each opens and proves to be older than the copy that was read, or damaged (it is
    /// then set aside as at a load). A hold that was only for a while, by a backup or a copying program, then no
    /// longer keeps the rest of the session from being saved.
    /// </summary>
    private bool TryRelease()
    {
        for (var i = _heldPaths.Count - 1; i >= 0; i--)
        {
            var path = _heldPaths[i];
            string scrambled;
            try
            {
                if (!File.Exists(path))
                {
                    _heldPaths.RemoveAt(i);
                    continue;
                }
                scrambled = File.ReadAllText(path, Encoding.UTF8);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            if (Unseal(Encrypt(scrambled)) is not ({ Length: > 0 } text, var serial) || !_isWhole(text))
            {
                SetAside(path, "is damaged", DamagedSuffix);
                _heldPaths.RemoveAt(i);
            }
            else if (serial < _loadedSerial && _isNewer?.Invoke(text) != true)
                _heldPaths.RemoveAt(i);
        }
        if (_heldPaths.Count > 0)
            return false;
        Log.Info("[StoreFile] The copies that could not be opened are older or damaged; the save is written again.");
        Locked = null;
        return true;
    }

    /// <summary>Why the last save was not written, or <see cref="StoreFault.None"/> when it was.</summary>
    public StoreFault Fault { get; private set; }

    // Errors of a full disk and of a refused write, on Unix (errno) and on Windows (the low word of the result).
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int DiskFull = 0x70;
    private const int HandleDiskFull = 0x27;

    public static StoreFault Classify(Exception exception) =>
        exception switch
        {
            UnauthorizedAccessException => StoreFault.NoPermission,
            IOException { HResult: var code } when (code & 0xFFFF) is NoSpace or DiskFull or HandleDiskFull =>
                StoreFault.NoRoom,
            IOException { HResult: var code } when (code & 0xFFFF) is ReadOnlyFileSystem => StoreFault.NoPermission,
            _ => StoreFault.Unwritable,
        };

    // A full disk says the most to the player, then a refusal.
    private static StoreFault Worst(StoreFault a, StoreFault b) =>
        a is StoreFault.NoRoom || b is StoreFault.NoRoom ? StoreFault.NoRoom
        : a is StoreFault.NoPermission || b is StoreFault.NoPermission ? StoreFault.NoPermission
        : StoreFault.Unwritable;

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

    // Each copy set aside keeps a name of its own, stamped with the time, so that a second damage keeps the first;
    // only the oldest few beyond the last ones are let go. Answers the new name, or nothing when it cannot move.
    private static string? SetAside(string path, string why, string suffix)
    {
        var stamp = Scope.Current.Clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // Copies set aside within the same second are numbered on from the last, so their names keep their order.
        var folder = Path.GetDirectoryName(path)!;
        var last = Directory
            .GetFiles(folder, $"*{suffix}-{stamp}-*")
            .Select(file =>
                int.TryParse(file[(file.LastIndexOf('-') + 1)..], CultureInfo.InvariantCulture, out var n) ? n : 0
            )
            .DefaultIfEmpty(0)
            .Max();
        var aside = $"{path}{suffix}-{stamp}-{last + 1:000}";
        try
        {
            File.Move(path, aside);
            Log.Error($"[StoreFile] {path} {why}; it is kept as {aside}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[StoreFile] {path} {why} and cannot be set aside: {exception.Message}");
            return null;
        }
        DropOldest(folder, suffix);
        return aside;
    }

    private static void DropOldest(string folder, string suffix)
    {
        try
        {
            var kept = Directory
                .GetFiles(folder, $"*{suffix}-*")
                .OrderByDescending(
                    file => file[(file.LastIndexOf(suffix, StringComparison.Ordinal) + suffix.Length)..],
                    StringComparer.Ordinal
                )
                .Skip(KeptAside);
            foreach (var old in kept)
                File.Delete(old);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[StoreFile] Old copies set aside in {folder} cannot be let go: {exception.Message}");
        }
    }

    private static string Seal(string json, long serial)
    {
        if (!json.StartsWith('{'))
            return json;
        var numbered = SerialStart + serial.ToString(CultureInfo.InvariantCulture) + Rest(json);
        return SealStart + MD5Util.GetStringMD5(numbered) + "\"" + Rest(numbered);
    }

    // The members after the opening brace, led by the comma that the member before them needs, if any.
    private static string Rest(string json) => json[1..].TrimStart().StartsWith('}') ? json[1..] : "," + json[1..];

    // The text of a sealed file whose digest holds and the number of its write, or the text of an unsealed one;
    // nothing for a broken seal.
    private static (string Text, long Serial)? Unseal(string text)
    {
        if (!text.StartsWith(SealStart, StringComparison.Ordinal))
            return (text, Unsealed);
        var end = SealStart.Length + DigestLength;
        if (text.Length <= end || text[end] != '"')
            return null;
        var json = Open(text[(end + 1)..]);
        if (MD5Util.GetStringMD5(json) != text[SealStart.Length..end])
            return null;
        if (!json.StartsWith(SerialStart, StringComparison.Ordinal))
            return (json, Unnumbered);
        var digits = json.AsSpan(SerialStart.Length);
        var length = digits.IndexOfAnyExceptInRange('0', '9');
        if (
            length <= 0
            || !long.TryParse(digits[..length], NumberStyles.None, CultureInfo.InvariantCulture, out var serial)
        )
            return null;
        return (Open(json[(SerialStart.Length + length)..]), serial);
    }

    // An object's text again from the members after its opening brace.
    private static string Open(string rest) => "{" + (rest.StartsWith(',') ? rest[1..] : rest);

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
