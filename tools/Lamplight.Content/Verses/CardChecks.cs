/*
 * Checks the card file row by row against the verse pool and returns each broken rule as a line of
 * text. Faults loads both files and hands them to Check, which counts the cards, the cards of each
 * set and the verses in use as it goes. The totals are judged after the last row, so one bad row
 * can also cause a fault there.
 */
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Verses;

/// <summary>The rules of verses/cards.tsv: six sets of six cards, each card three verses of the pool that no other card uses.</summary>
sealed class CardChecks : IContentCheck
{
    public const int Sets = 6;
    public const int CardsPerSet = 6;
    public const int VersesPerCard = 3;

    public IEnumerable<string> Faults(ContentPaths paths)
    {
        var path = paths.Source("verses/cards.tsv");
        var file = paths.Show(path);
        if (!File.Exists(path))
            return [$"{file} is missing."];
        List<Passage> pool;
        try
        {
            pool = [.. new VersePool(paths).Passages];
        }
        catch (ContentException)
        {
            // VerseChecks builds the same pool and reports this exception, so the cards stay
            // silent instead of repeating it.
            return [];
        }
        return Check(file, [.. Tsv.Read(path)], pool);
    }

    private static IEnumerable<string> Check(string file, List<(int Line, string[] Fields)> rows, List<Passage> pool)
    {
        var used = new Dictionary<int, int>();
        var perSet = new Dictionary<string, int>();
        var card = 0;
        foreach (var (line, fields) in rows)
        {
            // Counts malformed rows too, so one bad row does not put the numbers of the later
            // cards out of step.
            card++;
            var where = $"{file}: line {line}";
            if (fields.Length != 6 || fields.Any(string.IsNullOrEmpty))
            {
                yield return $"{where} needs a card, a set, a theme, a subject, its verses and their references.";
                continue;
            }
            if (fields[0] != card.ToString())
                yield return $"{where} is card {fields[0]}, and the cards count from 1 in order.";
            perSet[fields[1]] = perSet.GetValueOrDefault(fields[1]) + 1;
            var places = fields[4].Split(';');
            var references = fields[5].Split(';');
            if (places.Length != VersesPerCard || references.Length != VersesPerCard)
            {
                yield return $"{where} does not have {VersesPerCard} verses.";
                continue;
            }
            foreach (var (place, reference) in places.Zip(references))
            {
                // The order matters: the index must be in range before the pool is read, and only
                // a verse whose reference agrees is marked as used. Places count from 0, so a pool
                // of 60 verses takes 0 to 59.
                if (!int.TryParse(place, out var index) || index < 0 || index >= pool.Count)
                    yield return $"{where}: {place} is no place in the pool.";
                else if (pool[index].ToString() != reference)
                    yield return $"{where}: verse {index} of the pool is {pool[index]}, not {reference}.";
                else if (!used.TryAdd(index, card))
                    yield return $"{where}: {reference} also serves card {used[index]}.";
            }
        }
        if (card != Sets * CardsPerSet)
            yield return $"{file}: {card} cards for {Sets * CardsPerSet}.";
        if (perSet.Count != Sets || perSet.Values.Any(count => count != CardsPerSet))
            yield return $"{file}: the cards do not make {Sets} sets of {CardsPerSet}.";
    }
}
