using System.Text.RegularExpressions;
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Verses;

/// <summary>A verse, or a run of verses of one chapter, as the content files write it: "Gen 1:1" or "Gen 7:11-12".</summary>
sealed partial record Passage(string Book, int Chapter, int First, int Last)
{
    public static Passage? TryParse(string text)
    {
        var match = Pattern().Match(text.Trim());
        if (!match.Success)
            return null;
        var first = int.Parse(match.Groups["first"].Value);
        var last = match.Groups["last"].Success ? int.Parse(match.Groups["last"].Value) : first;
        return last < first
            ? null
            : new(match.Groups["book"].Value, int.Parse(match.Groups["chapter"].Value), first, last);
    }

    public static Passage Parse(string text, string where) =>
        TryParse(text)
        ?? throw new ContentException($"{where}: \"{text}\" is not a passage such as Gen 1:1 or Gen 7:11-12.");

    /// <summary>The verses of the passage one by one.</summary>
    public IEnumerable<Passage> Verses =>
        Enumerable.Range(First, Last - First + 1).Select(v => this with { First = v, Last = v });

    /// <summary>The place in the chapter, "3:16" or "7:11-12".</summary>
    public string Place => First == Last ? $"{Chapter}:{First}" : $"{Chapter}:{First}-{Last}";

    /// <summary>The passage as a reader sees it, with the book's name in the reader's language.</summary>
    public string Shown(string bookName) => $"{bookName} {Place}";

    public override string ToString() => $"{Book} {Place}";

    [GeneratedRegex(@"^(?<book>[1-3]?[A-Z][a-z]+) (?<chapter>\d+):(?<first>\d+)(-(?<last>\d+))?$")]
    private static partial Regex Pattern();
}
