using System.Text.RegularExpressions;

namespace Lamplight.Content.Words;

/// <summary>The word forms of a spelling dictionary whose affix file has suffix rules only.</summary>
static class Hunspell
{
    private sealed record Suffix(string Strip, string Add, Regex Condition);

    /// <summary>Every stem of the dictionary (its dictionary form) with the forms that its suffix flags make of it.</summary>
    public static IEnumerable<(string Stem, IReadOnlyList<string> Forms)> Read(string affixFile, string dictionaryFile)
    {
        var suffixes = ReadSuffixes(affixFile);
        foreach (var line in File.ReadLines(dictionaryFile).Skip(1))
        {
            var slash = line.IndexOf('/', StringComparison.Ordinal);
            var stem = (slash < 0 ? line : line[..slash]).Trim();
            if (stem.Length == 0)
                continue;
            var forms = new List<string> { stem };
            if (slash >= 0)
                foreach (var flag in line[(slash + 1)..].Trim())
                foreach (var suffix in suffixes.GetValueOrDefault(flag, []))
                    if (suffix.Condition.IsMatch(stem) && stem.EndsWith(suffix.Strip, StringComparison.Ordinal))
                        forms.Add(stem[..^suffix.Strip.Length] + suffix.Add);
            yield return (stem, forms);
        }
    }

    private static Dictionary<char, List<Suffix>> ReadSuffixes(string affixFile)
    {
        var suffixes = new Dictionary<char, List<Suffix>>();
        foreach (var line in File.ReadLines(affixFile))
        {
            var fields = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            // A rule has five fields; the header of a flag's rules has four, the third of them Y or N.
            if (fields is not ["SFX", [var flag], var strip, var add, var condition, ..])
                continue;
            var added = add.Split('/')[0];
            suffixes.TryAdd(flag, []);
            suffixes[flag]
                .Add(
                    new(
                        strip == "0" ? "" : strip,
                        added == "0" ? "" : added,
                        new Regex((condition == "." ? "" : condition) + "$", RegexOptions.CultureInvariant)
                    )
                );
        }
        return suffixes;
    }
}
