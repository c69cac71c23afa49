using System.Globalization;

namespace Lamplight.Foundation.Utils.Extensions;

static class DictionaryExtension
{
    /// <summary>The pairs as [key:value, key:value]; a null key or value writes nothing.</summary>
    public static string ToCustomString<TKey, TValue>(this IDictionary<TKey, TValue>? dic) =>
        dic is null ? "[]" : "[" + string.Join(", ", dic.Select(pair => $"{Text(pair.Key)}:{Text(pair.Value)}")) + "]";

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.CurrentCulture) ?? "";
}
