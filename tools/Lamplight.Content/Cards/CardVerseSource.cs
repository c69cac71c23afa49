/*
 * Joins the card table with the verse pool and writes one JSON file for each language that has
 * verses. Jobs finds the verse sources once and yields a single job; when it runs, Build appends
 * the lists of those sources into one pool and looks up each card's places in it. A place is only
 * an index, so the order of the sources, and of the verses within them, decides which text a card
 * shows.
 */
using Lamplight.Content.Bundles;
using Lamplight.Content.Pipeline;
using Lamplight.Content.Tables;
using Newtonsoft.Json;

namespace Lamplight.Content.Cards;

/// <summary>
/// The three verses of every card in each language, "text (reference)", taken from the verse pool by the places
/// that the card table's VerseKeys name, into cards/&lt;xx&gt;.json under the keys BibleCard_Verse_&lt;ResId&gt;_&lt;n&gt;.
/// </summary>
sealed class CardVerseSource : IContentSource
{
    public IEnumerable<ContentJob> Jobs(ContentPaths paths)
    {
        var verses = Plugins.All<IVerseSource>();
        yield return new(
            "cards",
            [
                paths.Source("tables/cards.tsv"),
                .. verses.SelectMany(source => source.Inputs(paths).Append(Plugins.CodeFolder(source, paths))),
            ],
            output => Build(paths, output, verses)
        );
    }

    private static void Build(ContentPaths paths, string output, IReadOnlyList<IVerseSource> sources)
    {
        var file = paths.Source("tables/cards.tsv");
        if (!File.Exists(file))
            return;
        var table = TableFile.Read(file, paths.Show(file));
        var resColumn = table.Columns.ToList().IndexOf("ResId");
        var keysColumn = table.Columns.ToList().IndexOf("VerseKeys");
        foreach (var language in LanguageCode.Short)
        {
            var pool = sources.SelectMany(source => source.Verses(paths, language)).ToList();
            if (pool.Count == 0)
                continue;
            // Ordinal sorting keeps the file's order independent of the table's row order and of
            // the machine's culture. When two rows share a ResId, the later row replaces equal
            // keys.
            var texts = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var (line, cells) in table.Rows)
            {
                // Empty pieces are dropped before numbering: "4;17" and "4;;17" both give _1 from
                // place 4 and _2 from place 17, and an empty cell gives no key.
                var places = cells[keysColumn].Split(';', StringSplitOptions.RemoveEmptyEntries);
                for (var n = 0; n < places.Length; n++)
                {
                    if (!int.TryParse(places[n], out var place) || place < 0 || place >= pool.Count)
                        throw new ContentException(
                            $"{table.Shown}:{line}: {places[n]} is no place in the verse pool of {language}."
                        );
                    var verse = pool[place];
                    texts[$"BibleCard_Verse_{cells[resColumn]}_{n + 1}"] = $"{verse.bible.Trim()} ({verse.reference})";
                }
            }
            File.WriteAllText(Path.Combine(output, language + ".json"), JsonConvert.SerializeObject(texts));
        }
    }
}
