/*
 * Holds a JSON object that is read once, when the scope's instance is created, and serves all
 * getters from memory. Setters and Delete only mark it as changed, and Flush writes it whole
 * through AtomicFile. Nothing here flushes by itself, so a caller must do it before the scope
 * ends.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lamplight.Engine.Hosting;

/// <summary>Small persistent values by key. Changes stay in memory until <see cref="Flush"/>.</summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private readonly string _path = Path.Combine(Scope.Current.DataFolder, FileName);
    private readonly JObject _values;
    private bool _changed;

    public Preferences() => _values = Read(_path);

    public static Preferences Current => Scope.Current.Get<Preferences>();

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// A missing key, another type or a number beyond int, such as 3000000000, gives the fallback.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        _values[key] is JValue { Value: long and >= int.MinValue and <= int.MaxValue } value ? (int)value : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        _values[key] is { Type: JTokenType.Float } value ? (float)value : fallback;

    public string GetString(string key, string fallback = "") =>
        _values[key] is JValue { Value: string text } ? text : fallback;

    /// <summary>
    /// Stored as long, the type the parser gives whole numbers, so that GetInt matches a value both
    /// before and after a reload.
    /// </summary>
    public void SetInt(string key, int value) => Set(key, new JValue((long)value));

    public void SetFloat(string key, float value) => Set(key, new JValue((double)value));

    public void SetString(string key, string value) => Set(key, new JValue(value));

    public void Delete(string key) => _changed |= _values.Remove(key);

    /// <summary>Writes the changes. A failure is logged and answered with false, and the next flush tries again.</summary>
    public bool Flush()
    {
        try
        {
            if (_changed)
                AtomicFile.Write(_path, _values.ToString());
            // Reached only when the write did not throw, so a failed one leaves the mark for the
            // next flush.
            _changed = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Preferences] cannot write {_path}: {exception.Message}");
        }
        return !_changed;
    }

    private void Set(string key, JValue value)
    {
        // Compared before the assignment: setting an equal value costs no write, and an earlier
        // change stays marked.
        _changed |= !JToken.DeepEquals(_values[key], value);
        _values[key] = value;
    }

    private static JObject Read(string path)
    {
        if (!File.Exists(path))
            return [];
        try
        {
            // Stored dates are texts, and must come back as the texts they were.
            using var reader = new JsonTextReader(File.OpenText(path)) { DateParseHandling = DateParseHandling.None };
            // Throws a JsonException for broken text and also for a root that is not an object;
            // both end in empty values.
            return JObject.Load(reader);
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Preferences] cannot read {path}: {exception.Message}");
            return [];
        }
    }
}
