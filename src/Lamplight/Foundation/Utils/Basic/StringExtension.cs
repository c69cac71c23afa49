/*
 * Tests, joins, parses, cuts and searches strings through extension methods, many of which take
 * null as a normal input. Reverse, Match, SplitTo, HasChinese and RemoveString are the exceptions
 * and need a text that is not null. Parsing and case changes follow the current culture, so the
 * same input can give another result on a device with other regional settings; IsDateTime alone
 * parses with the invariant one. The methods share no state and can be called in any order.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Lamplight.Foundation.Utils.Basic;

/// <summary>Text helpers that answer every edge with a value instead of an error. Culture means the current one.</summary>
static class StringExtension
{
    /// <summary>
    /// Null gives false, where LINQ's Any would throw. HasChinese passes a predicate, so its call
    /// still goes to LINQ.
    /// </summary>
    public static bool Any(this string? self) => !string.IsNullOrEmpty(self);

    public static bool IsNotNullAndEmpty(this string? self) => !string.IsNullOrEmpty(self);

    public static bool IsNullOrEmpty(this string? self) => string.IsNullOrEmpty(self);

    /// <summary>
    /// Changes the first UTF-16 unit only and keeps the rest as it is: "abC" gives "AbC". Null and
    /// empty come back unchanged, which also keeps self[0] in range.
    /// </summary>
    public static string? UppercaseFirst(this string? self) =>
        string.IsNullOrEmpty(self) ? self : char.ToUpper(self[0], CultureInfo.CurrentCulture) + self[1..];

    public static string? LowercaseFirst(this string? self) =>
        string.IsNullOrEmpty(self) ? self : char.ToLower(self[0], CultureInfo.CurrentCulture) + self[1..];

    /// <summary>The text with its placeholders filled; the text unchanged when that fails.</summary>
    public static string? Format(this string? self, params object?[]? args)
    {
        // Without arguments the text is not parsed at all, so a doubled brace stays doubled; with
        // arguments it becomes a single one.
        if (string.IsNullOrEmpty(self) || args is not { Length: > 0 })
            return self;
        try
        {
            return string.Format(CultureInfo.CurrentCulture, self, args);
        }
        catch (FormatException)
        {
            // Reached for a malformed placeholder or one without an argument, such as "{1}" when a
            // single argument is given.
            return self;
        }
    }

    /// <summary>
    /// Returns a new builder rather than a string, so further appends can follow without copying
    /// the text each time.
    /// </summary>
    public static StringBuilder Append(this string? self, string? appendStr) =>
        new StringBuilder(self ?? "").Append(appendStr ?? "");

    /// <summary>
    /// Unlike Format, this lets a FormatException through to the caller.
    /// </summary>
    public static StringBuilder AppendFormat(this string? self, string appendFormat, params object?[] args) =>
        new StringBuilder(self ?? "").AppendFormat(CultureInfo.CurrentCulture, appendFormat, args);

    public static string AddPrefix(this string? self, string? prefix) => (prefix ?? "") + (self ?? "");

    /// <summary>Left as it is: no caller asks for an object's text before a text.</summary>
    public static string? AddPrefix(this string? self, object? prefix) => self;

    public static string AddSuffix(this string? self, string? suffix) => (self ?? "") + (suffix ?? "");

    /// <summary>
    /// A null suffix keeps a null text null, but any other suffix treats it as empty: null with 5
    /// gives "5".
    /// </summary>
    public static string? AddSuffix(this string? self, object? suffix) =>
        suffix is null ? self : self + Convert.ToString(suffix, CultureInfo.CurrentCulture);

    /// <summary>
    /// The separator is written even when a side is missing: null joined to "b" with "," gives
    /// ",b".
    /// </summary>
    public static string Join(this string? self, string? target, string? split = null) => self + split + (target ?? "");

    /// <summary>
    /// Two nulls do not count as equal. Both sides are lowered by the current culture and then
    /// compared unit by unit.
    /// </summary>
    public static bool EqualsIgnoreCase(this string? self, string? target) =>
        self is not null
        && target is not null
        && string.Equals(
            self.ToLower(CultureInfo.CurrentCulture),
            target.ToLower(CultureInfo.CurrentCulture),
            StringComparison.Ordinal
        );

    /// <summary>
    /// An empty target matches any text that is not null, while a null on either side gives false.
    /// </summary>
    public static bool StartsWithIgnoreCase(this string? self, string? target) =>
        self is not null && target is not null && self.StartsWith(target, true, CultureInfo.CurrentCulture);

    public static bool EndsWithIgnoreCase(this string? self, string? target) =>
        self is not null && target is not null && self.EndsWith(target, true, CultureInfo.CurrentCulture);

    public static string? ReplaceIgnoreCase(this string? self, char oldValue, char newValue) =>
        self
            ?.Replace(char.ToLower(oldValue, CultureInfo.CurrentCulture), newValue)
            .Replace(char.ToUpper(oldValue, CultureInfo.CurrentCulture), newValue);

    /// <summary>Replaces the all-upper-case and the all-lower-case forms; a mixed-case one stays.</summary>
    public static string? ReplaceIgnoreCase(this string? self, string? oldValue, string? newValue)
    {
        // An empty old value would make string.Replace throw. A null new value means no change;
        // pass an empty one to delete.
        if (self is null || string.IsNullOrEmpty(oldValue) || newValue is null)
            return self;
        return self.Replace(oldValue.ToUpper(CultureInfo.CurrentCulture), newValue, StringComparison.Ordinal)
            .Replace(oldValue.ToLower(CultureInfo.CurrentCulture), newValue, StringComparison.Ordinal);
    }

    /// <summary>
    /// Group separators are refused here but accepted by ToFloat. Null, malformed and out-of-range
    /// texts give the default.
    /// </summary>
    public static int ToInt(this string? self, int defaultValue = 0) =>
        int.TryParse(self, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value) ? value : defaultValue;

    public static float ToFloat(this string? self, float defaultValue = 0) =>
        float.TryParse(
            self,
            NumberStyles.Float | NumberStyles.AllowThousands,
            CultureInfo.CurrentCulture,
            out var value
        )
            ? value
            : defaultValue;

    /// <summary>
    /// The text must fit the format exactly, whereas ToDateTime accepts whatever forms the current
    /// culture can read.
    /// </summary>
    public static bool IsDateTime(this string? self, string dateFormat) =>
        self is not null
        && DateTime.TryParseExact(self, dateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    public static DateTime ToDateTime(this string? self, DateTime defaultValue = default) =>
        DateTime.TryParse(self, CultureInfo.CurrentCulture, DateTimeStyles.None, out var value) ? value : defaultValue;

    public static string Reverse(this string self)
    {
        var units = self.ToCharArray();
        Array.Reverse(units);
        return new string(units);
    }

    /// <summary>
    /// Finds the pattern anywhere in the text unless it is anchored. The one-second limit ends
    /// runaway backtracking with a RegexMatchTimeoutException.
    /// </summary>
    public static bool Match(this string self, string pattern) =>
        Regex.IsMatch(self, pattern, RegexOptions.None, TimeSpan.FromSeconds(1));

    /// <summary>The pieces converted one by one as they are read; a piece that does not convert fails then.</summary>
    public static IEnumerable<T> SplitTo<T>(this string self, params char[] separator) =>
        self.SplitTo<T>(StringSplitOptions.None, separator);

    /// <summary>
    /// With no options "1,,2" yields an empty piece, which fails to convert to a number;
    /// RemoveEmptyEntries drops it. Enumerating the result twice converts the pieces twice.
    /// </summary>
    public static IEnumerable<T> SplitTo<T>(this string self, StringSplitOptions options, params char[] separator) =>
        self.Split(separator, options)
            .Select(piece => (T)Convert.ChangeType(piece, typeof(T), CultureInfo.CurrentCulture));

    public static string Cut(this string? self, int length) =>
        string.IsNullOrEmpty(self) || length < 0 ? "" : self[..Math.Min(length, self.Length)];

    /// <summary>
    /// Keeps the end rather than removing it: "hello" with 2 starts at 5 - 2 = 3 and gives "lo". A
    /// length beyond the text starts at 0 and gives all of it.
    /// </summary>
    public static string CutLast(this string? self, int length) =>
        string.IsNullOrEmpty(self) || length < 0 ? "" : self[Math.Max(self.Length - length, 0)..];

    /// <summary>
    /// One unit in this range is enough; ideographs encoded outside it are not detected.
    /// </summary>
    public static bool HasChinese(this string self) => self.Any(unit => unit is >= '\u4E00' and <= '\u9FA5');

    /// <summary>Each target removed in turn, from what the earlier ones left.</summary>
    public static string RemoveString(this string self, params string[] targets) =>
        targets.Aggregate(
            self,
            (text, target) => target.Length == 0 ? text : text.Replace(target, "", StringComparison.Ordinal)
        );
}

/// <summary>
/// The null pattern ignores an overloaded == operator, and extension calls work on a null
/// reference.
/// </summary>
static class ClassExtension
{
    public static bool IsNull(this object? self) => self is null;

    public static bool IsNotNull(this object? self) => self is not null;
}
