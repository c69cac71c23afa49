using Lamplight.App.Addressing;
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Verses;

/// <summary>The verses of the game in play order, from verses/pool.tsv, and their texts in each language.</summary>
sealed class VersePool
{
    /// <summary>Verses in one Bible bundle. The pool, and so the loop through it, is a whole number of bundles.</summary>
    public const int BundleSize = 10;

    /// <summary>The numbers of verses that a book may have: the book map has a layout for each.</summary>
    public static readonly IReadOnlySet<int> BookSizes = new HashSet<int> { 3, 6, 9 };

    /// <summary>The longest verse, in characters, that a scroll shows whole.</summary>
    public const int LongestVerse = 250;

    public VersePool(ContentPaths paths)
    {
        Paths = paths;
        File = paths.Source("verses/pool.tsv");
        Entries =
        [
            .. Tsv.Read(File)
                .Select(row =>
                    row.Fields.Length == 2
                        ? (
                            row.Line,
                            Passage.Parse($"{row.Fields[0]} {row.Fields[1]}", $"{paths.Show(File)}: line {row.Line}")
                        )
                        : throw new ContentException($"{paths.Show(File)}: line {row.Line} needs a book and a place.")
                ),
        ];
    }

    public ContentPaths Paths { get; }

    public string File { get; }

    public IReadOnlyList<(int Line, Passage Passage)> Entries { get; }

    public IReadOnlyList<Passage> Passages => [.. Entries.Select(entry => entry.Passage)];

    /// <summary>The file of our own translation of a language that no package has.</summary>
    public string TranslationFile(string language) => Paths.Source($"verses/text/{language}.tsv");

    /// <summary>The text of each verse of the pool in a language, in pool order.</summary>
    public IReadOnlyList<string> Texts(string language)
    {
        if (PackagedBible.Modules.ContainsKey(language))
            return PackagedBible.Read(language, Passages);
        var translation = Translation(language);
        return
        [
            .. Passages.Select(passage =>
                translation.TryGetValue(passage.ToString(), out var text)
                    ? text
                    : throw new ContentException(
                        $"{Paths.Show(TranslationFile(language))}: {passage} is not translated."
                    )
            ),
        ];
    }

    /// <summary>Our translation of a language, by passage.</summary>
    public Dictionary<string, string> Translation(string language)
    {
        var file = TranslationFile(language);
        if (!System.IO.File.Exists(file))
            throw new ContentException($"{Paths.Show(file)} is missing.");
        var texts = new Dictionary<string, string>();
        foreach (var (line, fields) in Tsv.Read(file))
        {
            var where = $"{Paths.Show(file)}: line {line}";
            if (fields.Length != 2 || fields[1].Length == 0)
                throw new ContentException($"{where} needs a passage and its text.");
            if (!texts.TryAdd(Passage.Parse(fields[0], where).ToString(), fields[1]))
                throw new ContentException($"{where} repeats {fields[0]}.");
        }
        return texts;
    }

    /// <summary>The verse records of a language, ready for the Bible bundles.</summary>
    public BibleBeans Records(string language)
    {
        var books = new BookNames(Paths, language);
        var numbering = new Numbering(Paths);
        var texts = Texts(language);
        var records = new BibleBeans();
        foreach (var (passage, index) in Passages.Select((passage, index) => (passage, index)))
        {
            if (!books.Has(passage.Book))
                throw new ContentException($"{Paths.Show(books.File)} has no book {passage.Book}.");
            var book = books[passage.Book];
            records.bibles.Add(
                new()
                {
                    index = index + 1,
                    res = passage.Book,
                    bible = texts[index],
                    reference = numbering.Number(language, passage).Shown(book.Name),
                    abbr = book.Abbr,
                    desc = book.Desc,
                }
            );
        }
        return records;
    }

    /// <summary>The built records of a language.</summary>
    public string BuiltFile(string language) => Path.Combine(Paths.Built, "verses", language + ".json");
}
