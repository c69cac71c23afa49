/*
 * Tests, walks, merges and prints dictionaries that may be null. The tests match on a count above
 * zero, which null fails, while the walk and the merge return the dictionary they were given, so
 * calls can be chained.
 */
namespace Lamplight.Foundation.Utils.Basic;

static class DictionaryExtension
{
    public static bool IsEmptyOrNull<TKey, TValue>(this IDictionary<TKey, TValue>? self) => self is not { Count: > 0 };

    public static bool IsNullOrEmpty<TKey, TValue>(this IDictionary<TKey, TValue>? self) => self is not { Count: > 0 };

    public static bool IsNotEmptyAndNull<TKey, TValue>(this IDictionary<TKey, TValue>? self) => self is { Count: > 0 };

    public static bool IsNotNullAndEmpty<TKey, TValue>(this IDictionary<TKey, TValue>? self) => self is { Count: > 0 };

    public static IDictionary<TKey, TValue>? ForEach<TKey, TValue>(
        this IDictionary<TKey, TValue>? self,
        Action<TKey, TValue> action
    )
    {
        if (self is null)
            return self;
        // The action runs during the enumeration, so it must not add keys to the same dictionary.
        foreach (var (key, value) in self)
            action(key, value);
        return self;
    }

    /// <summary>Adds the source's pairs; a key already there takes the source's value only when overriding.</summary>
    public static IDictionary<TKey, TValue>? AddRange<TKey, TValue>(
        this IDictionary<TKey, TValue>? self,
        IDictionary<TKey, TValue>? sourceDic,
        bool isOverride = false
    )
    {
        if (self is null || sourceDic is not { Count: > 0 })
            return self;
        foreach (var (key, value) in sourceDic)
        {
            // Adding {a:2, b:3} to {a:1} gives {a:1, b:3}, or {a:2, b:3} when overriding.
            if (isOverride || !self.ContainsKey(key))
                self[key] = value;
        }
        return self;
    }

    /// <summary>
    /// Pairs print in their own form, as in {[1, a],[2, b]}.
    /// </summary>
    public static string ToCustomString<TKey, TValue>(this IDictionary<TKey, TValue>? self) =>
        self is not { Count: > 0 } ? "{}" : "{" + string.Join(",", self.Select(pair => pair.ToString())) + "}";
}
