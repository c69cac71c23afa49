using System.Globalization;

namespace Lamplight.Foundation.Utils;

/// <summary>Lists and 64-bit numbers in the preferences, stored as texts.</summary>
static class PreferenceListExtension
{
    /// <summary>Stores the texts joined with ","; a text that holds a comma comes back as two.</summary>
    public static void SetStrings(this Preferences preferences, string key, IEnumerable<string>? datas) =>
        preferences.SetString(key, datas is null ? "" : string.Join(',', datas));

    /// <summary>The stored texts; empty pieces are kept, and nothing stored gives an empty list.</summary>
    public static List<string> GetStrings(this Preferences preferences, string key)
    {
        var text = preferences.GetString(key);
        return text.Length == 0 ? [] : [.. text.Split(',')];
    }

    public static void SetInts(this Preferences preferences, string key, IEnumerable<int>? datas) =>
        preferences.SetString(key, datas is null ? "" : string.Join(',', datas.Select(Decimal)));

    /// <summary>The stored numbers; a piece that is not one is logged and skipped.</summary>
    public static List<int> GetInts(this Preferences preferences, string key)
    {
        List<int> numbers = [];
        foreach (var piece in preferences.GetStrings(key))
        {
            try
            {
                numbers.Add(int.Parse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture));
            }
            catch (Exception exception) when (exception is FormatException or OverflowException)
            {
                Log.Error(piece + " can not parse to int, error:" + exception.Message);
            }
        }
        return numbers;
    }

    public static void SetLong(this Preferences preferences, string key, long value) =>
        preferences.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored number; 0 when it is missing or unreadable.</summary>
    public static long GetLong(this Preferences preferences, string key) =>
        long.TryParse(preferences.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
