/*
 * Collects the faults of the verse pool, the book files, the translations and the built records as
 * lines of text. Faults loads the pool once and passes it to four iterators, which read what else
 * they need and go on after most faults, so that one run shows many. Attempt turns a
 * ContentException into such a line, and Runs and ReferenceName let the checks compare how verses
 * group into books.
 */
using Lamplight.App.Addressing;
using Lamplight.Content.Pipeline;
using Newtonsoft.Json;

namespace Lamplight.Content.Verses;

/// <summary>The rules of the verse pool, its books, our translations and the built records of every language.</summary>
sealed class VerseChecks : IContentCheck
{
    /// <summary>The first line of a translation of ours says so.</summary>
    public const string OwnTranslation = "translation: ours";

    public IEnumerable<string> Faults(ContentPaths paths)
    {
        VersePool pool;
        try
        {
            pool = new VersePool(paths);
        }
        catch (ContentException exception)
        {
            // The four groups of checks all work from the pool, so a pool that does not load gives
            // this single fault.
            return [exception.Message];
        }
        return [.. PoolFaults(pool), .. BookFaults(pool), .. TranslationFaults(pool), .. RecordFaults(pool)];
    }

    private static IEnumerable<string> PoolFaults(VersePool pool)
    {
        var file = pool.Paths.Show(pool.File);
        // The fault is dropped here because BookFaults loads the book files itself and reports
        // those that fail.
        if (Attempt(() => new BookNames(pool.Paths, "en"), out _) is not { } books)
            yield break;
        // Zero needs its own test, since 0 % 10 is 0 and an empty pool would pass as whole
        // bundles.
        if (pool.Entries.Count == 0 || pool.Entries.Count % VersePool.BundleSize != 0)
            yield return $"{file}: {pool.Entries.Count} verses are not a whole number of bundles of {VersePool.BundleSize}.";
        var seen = new HashSet<string>();
        foreach (var (line, passage) in pool.Entries)
        {
            if (!books.Has(passage.Book))
                yield return $"{file}: line {line} names the unknown book {passage.Book}.";
            if (!seen.Add(passage.ToString()))
                yield return $"{file}: line {line} repeats {passage}.";
        }
        // A book that returns after another one makes a second run with the same key: Gen, Gen,
        // Ps, Gen gives Gen twice, and the grouping finds it.
        var runs = Runs(pool.Passages.Select(passage => passage.Book)).ToList();
        foreach (var group in runs.GroupBy(run => run.Key).Where(group => group.Count() > 1))
            yield return $"{file}: the verses of {group.Key} do not stand together.";
        // Judges each run, not the book's total. The start of a run is an index into the entries,
        // as Passages keeps their order, and so leads to the line in the file.
        foreach (var (book, count, start) in runs.Where(run => !VersePool.BookSizes.Contains(run.Count)))
            yield return $"{file}: line {pool.Entries[start].Line}: {book} has {count} verses, and a book has 3, 6 or 9.";
        // Order throws for a code it does not know, so both books are looked up first; the loop
        // above has already reported unknown ones.
        foreach (var (before, after) in runs.Zip(runs.Skip(1)))
            if (books.Has(before.Key) && books.Has(after.Key) && books.Order(before.Key) > books.Order(after.Key))
                yield return $"{file}: line {pool.Entries[after.Start].Line}: {after.Key} comes before {before.Key} in the Bible.";
    }

    private static IEnumerable<string> BookFaults(VersePool pool)
    {
        var codes = pool.Passages.Select(passage => passage.Book).ToHashSet();
        // Takes the codes of the first language whose file loads; each later language must list
        // the same codes in the same order.
        List<string>? order = null;
        foreach (var language in LanguageCode.Short)
        {
            if (Attempt(() => new BookNames(pool.Paths, language), out var fault) is not { } books)
            {
                yield return fault!;
                continue;
            }
            var file = pool.Paths.Show(books.File);
            var these = books.All.Select(book => book.Code).ToList();
            if (order is null)
                order = these;
            else if (!these.SequenceEqual(order))
                yield return $"{file}: the books are not those of en, in the same order.";
            foreach (var name in books.All.GroupBy(book => book.Name).Where(group => group.Count() > 1))
                yield return $"{file}: {name.Key} names two books.";
            // The fourth column may be left out and then reads as empty, which is a fault only for
            // a book that the pool uses.
            foreach (var book in books.All.Where(book => codes.Contains(book.Code) && book.Desc.Length == 0))
                yield return $"{file}: {book.Code} has no description.";
            // One search covers the three joined fields. Tsv.Read trims each field, so joining
            // them adds no blanks at the seams.
            foreach (var book in books.All.Where(book => Markup.IsDirty(book.Name + book.Abbr + book.Desc)))
                yield return $"{file}: {book.Code} holds markup or stray blanks.";
        }
    }

    private static IEnumerable<string> TranslationFaults(VersePool pool)
    {
        foreach (var language in LanguageCode.Short.Where(language => !PackagedBible.Modules.ContainsKey(language)))
        {
            var file = pool.TranslationFile(language);
            if (!File.Exists(file))
            {
                yield return $"{pool.Paths.Show(file)} is missing.";
                continue;
            }
            // The whole comment line, without its # and outer blanks, must equal the phrase; it
            // may be any of the comment lines at the top.
            if (!Tsv.Header(file).Contains(OwnTranslation))
                yield return $"{pool.Paths.Show(file)}: the header does not say \"{OwnTranslation}\".";
            // A translation that does not load counts as empty, so its own fault is followed by
            // one for each passage of the pool.
            var texts = Attempt(() => pool.Translation(language), out var fault) ?? [];
            if (fault is not null)
                yield return fault;
            // Translation keys its texts by Passage.ToString as well, so both sides write a
            // passage the same way and plain text comparison works.
            var wanted = pool.Passages.Select(passage => passage.ToString()).ToHashSet();
            foreach (var extra in texts.Keys.Where(key => !wanted.Contains(key)))
                yield return $"{pool.Paths.Show(file)}: {extra} is not in the pool.";
            foreach (var missing in wanted.Where(key => !texts.ContainsKey(key)))
                yield return $"{pool.Paths.Show(file)}: {missing} is not translated.";
            // Without built English records the set is empty and this test finds nothing. Only a
            // text equal to a whole English verse counts.
            var english = VerseSource.Built(pool, "en")?.bibles.Select(record => record.bible).ToHashSet() ?? [];
            foreach (var (passage, _) in texts.Where(entry => english.Contains(entry.Value)))
                yield return $"{pool.Paths.Show(file)}: {passage} is still in English.";
        }
    }

    private static IEnumerable<string> RecordFaults(VersePool pool)
    {
        // The records carry book names in their own language, so they are compared with the pool
        // by the lengths of their runs, such as 3, 6, 3, and not by name.
        var sizes = Runs(pool.Passages.Select(passage => passage.Book)).Select(run => run.Count).ToList();
        foreach (var language in LanguageCode.Short)
        {
            var file = pool.Paths.Show(pool.BuiltFile(language));
            var records = VerseSource.Built(pool, language);
            if (records is null)
            {
                yield return $"{file} is not built.";
                continue;
            }
            // Serialising both sides compares them by content. When Packed gives null there is
            // nothing to compare and the test is passed over.
            if (
                VerseSource.Packed(pool.Paths, language) is { } packed
                && JsonConvert.SerializeObject(packed) != JsonConvert.SerializeObject(records)
            )
                yield return $"{file}: the Bible bundles of {language} do not hold these verses.";
            if (records.bibles.Count != pool.Entries.Count)
                yield return $"{file}: {records.bibles.Count} verses for the pool's {pool.Entries.Count}.";
            var books = Runs(records.bibles.Select(record => ReferenceName(record.reference))).ToList();
            if (!books.Select(run => run.Count).SequenceEqual(sizes))
                yield return $"{file}: the books do not group as the pool's books do.";
            foreach (var (record, index) in records.bibles.Select((record, index) => (record, index)))
            {
                // The index counts from 0, as the places in the card file do, while the index
                // field that VersePool.Records writes counts from 1.
                var where = $"{file}: verse {index} ({record.reference})";
                // Gives at most one fault of the text for each verse. The empty case must come
                // first, because the test of the last character would throw on an empty text. A
                // verse of exactly 250 characters still passes.
                if (record.bible.Length == 0)
                    yield return $"{where} has no text.";
                else if (Markup.IsDirty(record.bible))
                    yield return $"{where} still holds markup, marks or stray blanks.";
                else if (record.bible.IndexOfAny(['(', ')']) >= 0)
                    yield return $"{where} holds parentheses, which cards take for its reference.";
                else if (record.bible.Length > VersePool.LongestVerse)
                    yield return $"{where} has {record.bible.Length} characters, more than a scroll shows.";
                else if (!".?!»”’\"".Contains(record.bible[^1], StringComparison.Ordinal))
                    yield return $"{where} does not end as a sentence.";
                else if (Markup.BrokenWord(record.bible) is { } broken)
                    yield return $"{where}: \"{broken}\" looks like a word split in two, or two words joined.";
                // Stands outside the chain above, so a verse can have this fault as well as one of
                // its text.
                if (record.abbr.Length == 0 || record.desc.Length == 0)
                    yield return $"{where} has no abbreviation or description.";
            }
        }
    }

    /// <summary>
    /// Iterators cannot yield inside a try block that has a catch, so the catching is done here.
    /// Null means failure, with the message in fault; exceptions other than ContentException pass
    /// through.
    /// </summary>
    private static T? Attempt<T>(Func<T> make, out string? fault)
        where T : class
    {
        fault = null;
        try
        {
            return make();
        }
        catch (ContentException exception)
        {
            fault = exception.Message;
            return null;
        }
    }

    /// <summary>The book name of a reference, as the game finds it: all but the last blank-separated piece.</summary>
    public static string ReferenceName(string reference)
    {
        var pieces = reference.Trim().Split(' ');
        // Book names may hold blanks: "1 Samuel 3:16" gives "1 Samuel". A reference of one piece
        // is returned whole, since cutting off its last piece would leave nothing.
        return pieces.Length == 1 ? pieces[0] : string.Join(" ", pieces[..^1]);
    }

    /// <summary>Runs of equal neighbours: the value, the length of the run and where it starts.</summary>
    public static IEnumerable<(string Key, int Count, int Start)> Runs(IEnumerable<string> values)
    {
        // Null means that no run has started. Gen, Gen, Ps gives (Gen, 2, 0) and then (Ps, 1, 2).
        string? key = null;
        int count = 0,
            start = 0,
            index = 0;
        foreach (var value in values)
        {
            if (value != key)
            {
                if (key is not null)
                    yield return (key, count, start);
                (key, count, start) = (value, 0, index);
            }
            count++;
            index++;
        }
        // The loop yields a run only when the next one begins, so the last is yielded here; an
        // empty input yields none.
        if (key is not null)
            yield return (key, count, start);
    }
}
