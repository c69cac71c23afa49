namespace Lamplight.Foundation.Core;

static partial class GlobalMethods
{
    /// <summary>A page argument as a <typeparamref name="T"/>; <paramref name="defaultVal"/> when there are too few.</summary>
    public static T? GetBaseVale<T>(object?[]? inputs, int idx, T? defaultVal = default) =>
        inputs is null ? default
        : idx >= inputs.Length ? defaultVal
        : inputs[idx] switch
        {
            null => default,
            T value => value,
            var other when typeof(T).IsEnum => (T)Enum.ToObject(typeof(T), other),
            var other => (T)Convert.ChangeType(other, typeof(T)),
        };
}
