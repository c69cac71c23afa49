using System.Text;

namespace Lamplight.Content.Dictionary;

/// <summary>
/// Reads the lexical database that Debian ships as wordnet-base: each word's senses, the commonest first, and the base
/// form of an inflected word.
/// </summary>
sealed class WordNet
{
    public const string Folder = "/usr/share/wordnet";

    private static readonly string[] Parts = ["noun", "verb", "adj", "adv"];

    // The endings that inflection adds, and what they replace, for each part of speech.
    private static readonly Dictionary<string, (string Ending, string Base)[]> Detachments = new()
    {
        ["noun"] =
        [
            ("s", ""),
            ("ses", "s"),
            ("xes", "x"),
            ("zes", "z"),
            ("ches", "ch"),
            ("shes", "sh"),
            ("men", "man"),
            ("ies", "y"),
        ],
        ["verb"] =
        [
            ("s", ""),
            ("ies", "y"),
            ("es", "e"),
            ("es", ""),
            ("ed", "e"),
            ("ed", ""),
            ("ing", "e"),
            ("ing", ""),
        ],
        ["adj"] = [("er", ""), ("est", ""), ("er", "e"), ("est", "e")],
        ["adv"] = [],
    };

    private readonly Dictionary<string, Dictionary<string, (int Tagged, long[] Offsets)>> _index = [];
    private readonly Dictionary<string, Dictionary<string, string>> _exceptions = [];

    public WordNet()
    {
        foreach (var part in Parts)
        {
            var index = new Dictionary<string, (int, long[])>(StringComparer.Ordinal);
            foreach (var line in File.ReadLines(Path.Combine(Folder, $"index.{part}")))
            {
                if (line.StartsWith(' '))
                    continue;
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var senses = int.Parse(fields[2]);
                var pointers = int.Parse(fields[3]);
                var tagged = int.Parse(fields[5 + pointers]);
                index[fields[0]] = (tagged, [.. fields[^senses..].Select(long.Parse)]);
            }
            _index[part] = index;
            var exceptions = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var line in File.ReadLines(Path.Combine(Folder, $"{part}.exc")))
                if (line.Split(' ') is [var form, var lemma, ..])
                    exceptions.TryAdd(form, lemma);
            _exceptions[part] = exceptions;
        }
    }

    /// <summary>The parts of speech under which the word is a headword, the most used first.</summary>
    public IEnumerable<string> PartsOf(string word) =>
        Parts.Where(part => _index[part].ContainsKey(word)).OrderByDescending(part => _index[part][word].Tagged);

    /// <summary>The base form of an inflected word, with its part of speech and the ending that inflection added.</summary>
    public (string Lemma, string Part, string Ending)? BaseOf(string word)
    {
        foreach (var part in Parts)
            if (_exceptions[part].TryGetValue(word, out var lemma) && _index[part].ContainsKey(lemma))
                return (lemma, part, "");
        foreach (var part in Parts)
        foreach (var (ending, added) in Detachments[part])
            if (
                word.EndsWith(ending, StringComparison.Ordinal)
                && word[..^ending.Length] + added is var lemma
                && lemma.Length > 1
                && _index[part].ContainsKey(lemma)
            )
                return (lemma, part, ending);
        return null;
    }

    /// <summary>The glosses of a headword's senses under one part of speech, the commonest first.</summary>
    public IEnumerable<string> Glosses(string word, string part)
    {
        using var data = File.OpenRead(Path.Combine(Folder, $"data.{part}"));
        foreach (var offset in _index[part][word].Offsets)
        {
            data.Seek(offset, SeekOrigin.Begin);
            var line = ReadLine(data);
            var bar = line.IndexOf(" | ", StringComparison.Ordinal);
            if (bar < 0)
                continue;
            // The gloss is the definition, then examples in quotes after a semicolon.
            var gloss = line[(bar + 3)..].Trim();
            var example = gloss.IndexOf("; \"", StringComparison.Ordinal);
            if (example >= 0)
                gloss = gloss[..example];
            else if (gloss.StartsWith('"'))
                continue;
            yield return gloss.Trim().TrimEnd(';').Trim();
        }
    }

    private static string ReadLine(Stream data)
    {
        var bytes = new List<byte>();
        int next;
        while ((next = data.ReadByte()) is >= 0 and not '\n')
            bytes.Add((byte)next);
        return Encoding.UTF8.GetString([.. bytes]);
    }
}
