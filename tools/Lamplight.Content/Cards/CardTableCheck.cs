/*
 * Checks that the card, set and activity tables agree with each other and with the fixed rules for
 * cards. Faults loads the tables and passes them to Check, which walks the sets named by row 1 of
 * the activity table, notes which set owns each card, and then tests the cards left over and the
 * tuning values. Broken rules are gathered in a list, while a missing file or column throws and
 * becomes the single fault reported.
 */
using Lamplight.Content.Pipeline;
using Lamplight.Content.Tables;

namespace Lamplight.Content.Cards;

/// <summary>
/// What the card rules take for granted of the three card tables: sets 1, 2, 3 … in order, each named by its id and
/// holding at least one card; every card in exactly one set; card 1 first in set 1 and the first scripted card; a free
/// first draw and a price for every later one; three stars; a guide gift that with one duplicate pays for an upgrade;
/// card rewards of one card.
/// </summary>
sealed class CardTableCheck : IContentCheck
{
    public IEnumerable<string> Faults(ContentPaths paths)
    {
        try
        {
            return Check(Read(paths, "cards"), Read(paths, "cardssets"), Read(paths, "cardsactivity"));
        }
        catch (ContentException exception)
        {
            return [exception.Message];
        }
    }

    /// <summary>The faults of the three tables, each naming its file.</summary>
    public static List<string> Check(TableFile cards, TableFile sets, TableFile activity)
    {
        var faults = new List<string>();
        var cardIds = cards.Rows.Select(row => Cell(cards, row.Cells, "ID")).ToList();
        var setRows = sets.Rows.ToDictionary(row => Cell(sets, row.Cells, "ID"), row => row.Cells);
        var tuning = activity.Rows.FirstOrDefault(row => Cell(activity, row.Cells, "ID") == "1").Cells;
        // The set list and the tuning values all come from this row, so nothing further can be
        // checked without it.
        if (tuning is null)
        {
            faults.Add($"{activity.Shown} has no row 1.");
            return faults;
        }
        var setIds = Ints(Cell(activity, tuning, "CardSetIds"));
        // Comparing with 1 to the count catches gaps, repeats and wrong order alike. "1;3" fails
        // against 1, 2, and text that is not a number fails because Ints reads it as -1.
        if (setIds.Count == 0 || !setIds.SequenceEqual(Enumerable.Range(1, setIds.Count)))
            faults.Add($"{activity.Shown}: CardSetIds must be 1, 2, 3 … in order.");
        // Maps each card to the first set that lists it. Only sets named in CardSetIds are
        // entered, so a card held by some other set is reported as being in no set.
        var owner = new Dictionary<string, int>();
        foreach (var setId in setIds)
        {
            if (!setRows.TryGetValue(setId.ToString(), out var set))
            {
                faults.Add($"{sets.Shown}: set {setId} is missing.");
                // A missing set has no cells to read, but the remaining sets are still checked.
                continue;
            }
            if (Cell(sets, set, "NameKey") != setId.ToString())
                faults.Add($"{sets.Shown}: set {setId} must have the NameKey {setId}.");
            var members = Cell(sets, set, "CardsIds").Split(';', StringSplitOptions.RemoveEmptyEntries);
            if (members.Length == 0)
                faults.Add($"{sets.Shown}: set {setId} has no card.");
            foreach (var card in members)
            {
                if (!cardIds.Contains(card))
                    faults.Add($"{sets.Shown}: set {setId} holds card {card}, which {cards.Shown} lacks.");
                // TryAdd leaves the first owner in place, so the message can name both sets. A
                // card listed twice in one set is caught too, with the same set named twice.
                if (!owner.TryAdd(card, setId))
                    faults.Add($"{sets.Shown}: card {card} is in set {owner[card]} and set {setId}.");
            }
            // An empty set 1 gives null here, so it is reported for this as well as for having no
            // card.
            if (setId == 1 && members.FirstOrDefault() != "1")
                faults.Add($"{sets.Shown}: card 1 must come first in set 1.");
            if (Cell(sets, set, "RewardType") == "3" && Cell(sets, set, "RewardNum") != "1")
                faults.Add($"{sets.Shown}: set {setId} rewards one card, so its RewardNum must be 1.");
        }
        // This has to follow the loop, because only then is the owner map complete.
        faults.AddRange(
            cardIds.Where(id => !owner.ContainsKey(id)).Select(id => $"{cards.Shown}: card {id} is in no set.")
        );
        if (Ints(Cell(activity, tuning, "FixCards")).FirstOrDefault() != 1)
            faults.Add($"{activity.Shown}: the first scripted card must be card 1.");
        var costs = Ints(Cell(activity, tuning, "ChangeFaithsAndroid"));
        // The fallback of -1 makes an empty list fail; the usual default of 0 would pass as a free
        // first draw.
        if (costs.FirstOrDefault(-1) != 0)
            faults.Add($"{activity.Shown}: the first draw must cost 0.");
        // "0;5;10" passes, while "0;5;0" fails. Unreadable text fails too, as -1 in the list or as
        // 0 in the single price.
        if (costs.Skip(1).Any(cost => cost <= 0) || Int(activity, tuning, "FixFaithsAndroid") <= 0)
            faults.Add($"{activity.Shown}: every draw after the first must cost more than 0.");
        if (Int(activity, tuning, "MaxStarRatings") != 3)
            faults.Add($"{activity.Shown}: MaxStarRatings must be 3.");
        // A gift of 20 and a duplicate worth 10 just pay for an upgrade of 30; with a duplicate
        // worth 9 the sum is 29 and the fault is added.
        if (
            Int(activity, tuning, "GiveFragment") + Int(activity, tuning, "DecomposeFragment")
            < Int(activity, tuning, "UpgradeNeedFragment")
        )
            faults.Add($"{activity.Shown}: the guide's gift and one duplicate must pay for one upgrade.");
        return faults;
    }

    private static TableFile Read(ContentPaths paths, string name)
    {
        var path = paths.Source($"tables/{name}.tsv");
        return File.Exists(path)
            ? TableFile.Read(path, paths.Show(path))
            : throw new ContentException($"{paths.Show(path)} is missing.");
    }

    /// <summary>
    /// Looks the column up by its heading, so the order of columns in a table is free. A heading
    /// that is not there ends the whole check.
    /// </summary>
    private static string Cell(TableFile table, string[] cells, string column)
    {
        var index = table.Columns.ToList().IndexOf(column);
        return index < 0 ? throw new ContentException($"{table.Shown} has no column {column}.") : cells[index];
    }

    private static int Int(TableFile table, string[] cells, string column) =>
        int.TryParse(Cell(table, cells, column), out var value) ? value : 0;

    /// <summary>
    /// Unreadable entries become -1 instead of being dropped, so later entries keep their
    /// positions, and 0 stays available as a real price.
    /// </summary>
    private static List<int> Ints(string cell) =>
        [
            .. cell.Split(';', StringSplitOptions.RemoveEmptyEntries)
                .Select(text => int.TryParse(text, out var v) ? v : -1),
        ];
}
