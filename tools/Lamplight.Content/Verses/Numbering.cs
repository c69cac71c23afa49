using System.Text.RegularExpressions;
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Verses;

/// <summary>
/// How the standard Bible of each language numbers a verse that the content files name as the King James Version does:
/// Psalm 23:1 is Psalm 22:1 in the Russian Synodal text, Isaiah 9:6 is 9:5 in Louis Segond. From verses/numbering.tsv.
/// </summary>
sealed partial class Numbering
{
    /// <summary>A run of English verses of one chapter, up to <see cref="Last"/> (none: to the chapter's end).</summary>
    private sealed record Shift(string Book, int Chapter, int First, int? Last, int ToChapter, int ToVerse)
    {
        public bool Holds(string book, int chapter, int verse) =>
            book == Book && chapter == Chapter && verse >= First && (Last is null || verse <= Last);
    }

    private readonly Dictionary<string, List<Shift>> _shifts = [];

    public Numbering(ContentPaths paths)
    {
        File = paths.Source("verses/numbering.tsv");
        if (!System.IO.File.Exists(File))
            throw new ContentException($"{paths.Show(File)} is missing.");
        foreach (var (line, fields) in Tsv.Read(File))
        {
            var where = $"{paths.Show(File)}: line {line}";
            var from = fields.Length == 3 ? Run().Match(fields[1]) : Match.Empty;
            var to = fields.Length == 3 ? Passage.TryParse(fields[2]) : null;
            if (!from.Success || to is null || to.First != to.Last || to.Book != from.Groups["book"].Value)
                throw new ContentException(
                    $"{where} needs a language, a run of verses such as Ps 23, Ps 13:1-5 or Mal 4:1, and the verse of the same book where it starts."
                );
            var first = from.Groups["first"].Success ? int.Parse(from.Groups["first"].Value) : 1;
            int? last =
                from.Groups["last"].Success ? int.Parse(from.Groups["last"].Value)
                : from.Groups["first"].Success ? first
                : null;
            if (last < first)
                throw new ContentException($"{where}: {fields[1]} ends before it starts.");
            var shift = new Shift(to.Book, int.Parse(from.Groups["chapter"].Value), first, last, to.Chapter, to.First);
            var shifts = _shifts.TryGetValue(fields[0], out var list) ? list : _shifts[fields[0]] = [];
            if (shifts.Any(other => Overlap(other, shift)))
                throw new ContentException($"{where}: {fields[1]} is renumbered twice in {fields[0]}.");
            shifts.Add(shift);
        }
    }

    public string File { get; }

    /// <summary>The languages that number some verse otherwise than the English.</summary>
    public IEnumerable<string> Languages => _shifts.Keys;

    /// <summary>The passage as the standard Bible of the language numbers it.</summary>
    public Passage Number(string language, Passage passage)
    {
        var (chapter, first) = Verse(language, passage.Book, passage.Chapter, passage.First);
        if (passage.First == passage.Last)
            return passage with { Chapter = chapter, First = first, Last = first };
        var (lastChapter, last) = Verse(language, passage.Book, passage.Chapter, passage.Last);
        return lastChapter == chapter
            ? passage with
            {
                Chapter = chapter,
                First = first,
                Last = last,
            }
            : throw new ContentException(
                $"{passage} runs over two chapters in {language}: name its verses one by one."
            );
    }

    /// <summary>The chapter and verse of one English verse in the language.</summary>
    public (int Chapter, int Verse) Verse(string language, string book, int chapter, int verse) =>
        _shifts.GetValueOrDefault(language)?.FirstOrDefault(shift => shift.Holds(book, chapter, verse)) is { } found
            ? (found.ToChapter, found.ToVerse + verse - found.First)
            : (chapter, verse);

    private static bool Overlap(Shift a, Shift b) =>
        a.Book == b.Book
        && a.Chapter == b.Chapter
        && a.First <= (b.Last ?? int.MaxValue)
        && b.First <= (a.Last ?? int.MaxValue);

    [GeneratedRegex(@"^(?<book>[1-3]?[A-Z][a-z]+) (?<chapter>\d+)(:(?<first>\d+)(-(?<last>\d+))?)?$")]
    private static partial Regex Run();
}
