using System.Globalization;
using System.Text;

namespace Lamplight.Content.Words;

/// <summary>The letters a language's wheel can show, and how a written word becomes wheel letters.</summary>
sealed class Alphabet
{
    private readonly HashSet<char> _letters;
    private readonly string _kept;

    private Alphabet(string letters, string kept)
    {
        _letters = [.. letters];
        _kept = kept;
    }

    public static Alphabet For(string language) =>
        language switch
        {
            "en" or "fr" => new(Latin, ""),
            "es" => new(Latin + "Ñ", "ñ"),
            "pt" => new(Latin + "Ç", "ç"),
            "ru" => new("АБВГДЕЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ", "й"),
            _ => throw new ArgumentException($"There is no alphabet for \"{language}\".", nameof(language)),
        };

    private const string Latin = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public bool Has(char letter) => _letters.Contains(letter);

    /// <summary>
    /// The word in capitals with its accents dropped, keeping the language's own letters whole, and Ё read as Е; none
    /// when it is written with a capital (a name), or holds anything that is no letter of the wheel.
    /// </summary>
    public string? Fold(string written)
    {
        if (written.Length == 0 || written.Any(character => char.IsUpper(character) || char.IsSurrogate(character)))
            return null;
        var text = new StringBuilder(written.Length);
        foreach (var character in written.Replace('ё', 'е'))
        {
            if (_kept.Contains(character, StringComparison.Ordinal))
            {
                text.Append(char.ToUpperInvariant(character));
                continue;
            }
            foreach (var part in character.ToString().Normalize(NormalizationForm.FormD))
                if (CharUnicodeInfo.GetUnicodeCategory(part) != UnicodeCategory.NonSpacingMark)
                    text.Append(char.ToUpperInvariant(part));
        }
        var folded = text.ToString();
        return folded.All(Has) ? folded : null;
    }
}
