namespace Lamplight.Foundation.Utils;

/// <summary>The scramble of content texts and of the save: a repeating-key XOR over UTF-16 code units.</summary>
static class EzFile
{
    /// <summary>Scrambles or unscrambles <paramref name="from"/>; the same call does both.</summary>
    public static string Decrypt(string from, string? secret)
    {
        if (string.IsNullOrEmpty(secret) || string.IsNullOrEmpty(from))
            return from;
        return string.Create(
            from.Length,
            (from, secret),
            static (span, state) =>
            {
                var (text, key) = state;
                for (var i = 0; i < span.Length; i++)
                    span[i] = (char)(text[i] ^ key[i % key.Length]);
            }
        );
    }
}
