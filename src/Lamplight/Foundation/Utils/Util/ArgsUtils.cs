namespace Lamplight.Foundation.Utils.Util;

/// <summary>Reads the argument array of a page or a routine.</summary>
static class ArgsUtils
{
    /// <summary>
    /// The element as a <typeparamref name="T"/>, converted when it is another number or a text; <paramref
    /// name="defaultVal"/> past either end; the empty value for no array or a null element.
    /// </summary>
    public static T? GetBaseVale<T>(object?[]? inputs, int idx, T? defaultVal = default) =>
        inputs is null ? default
        : idx < 0 ? defaultVal
        : GlobalMethods.GetBaseVale(inputs, idx, defaultVal);

    /// <summary>The element when it is a <typeparamref name="T"/>; nothing otherwise. No conversion.</summary>
    public static T? GetParVale<T>(object?[]? inputs, int idx)
        where T : class => inputs is not null && idx >= 0 && idx < inputs.Length ? inputs[idx] as T : null;
}
