using Lamplight.Content.Words;

namespace Lamplight.Content.Levels;

/// <summary>A board made from one long word: its wheel, its rows and every other word that the wheel spells.</summary>
sealed record Board(string Key, string Letters, List<string> Main, List<string> Bonus, List<string> Extras)
{
    public int Rows => Main.Count + Bonus.Count;

    public IEnumerable<string> Words => Main.Concat(Bonus);
}

/// <summary>Makes boards from the words of one language.</summary>
sealed class BoardMaker
{
    private readonly Lexicon _lexicon;
    private readonly Spelling _accepted;
    private readonly Spelling _board;
    private readonly Dictionary<string, bool> _derived = new(StringComparer.Ordinal);

    private readonly bool _bonusFirst;

    /// <param name="lexicon">The words.</param>
    /// <param name="bonusFirst">
    /// Whether the game lists the bonus words before the main words when it sorts the answers, as the daily puzzles do.
    /// </param>
    public BoardMaker(Lexicon lexicon, bool bonusFirst = false)
    {
        _bonusFirst = bonusFirst;
        _lexicon = lexicon;
        _accepted = new Spelling(lexicon.Accepted);
        _board = new Spelling(lexicon.Board.Keys);
    }

    public Lexicon Lexicon => _lexicon;

    public bool IsDerived(string word)
    {
        if (!_derived.TryGetValue(word, out var derived))
            _derived[word] = derived = _lexicon.IsDerived(word);
        return derived;
    }

    /// <summary>The board words that the letters spell, the commonest dictionary forms first.</summary>
    public List<string> BoardPool(string letters) =>
        [
            .. _board
                .Spelled(letters, Lexicon.Shortest)
                .Distinct()
                .OrderBy(word => IsDerived(word))
                .ThenBy(word => _lexicon.Board[word])
                .ThenBy(word => word, StringComparer.Ordinal),
        ];

    /// <summary>Every accepted word that the letters spell, in length order and then alphabetically.</summary>
    public List<string> AcceptedSpelled(string letters) =>
        [
            .. _accepted
                .Spelled(letters, Lexicon.Shortest)
                .Distinct()
                .OrderBy(word => word.Length)
                .ThenBy(word => word, StringComparer.Ordinal),
        ];

    /// <summary>
    /// A board on the letters of <paramref name="root"/> with about <paramref name="rows"/> rows, its longest word the
    /// root itself; with <paramref name="bonus"/> the rows of the root's length become bonus rows.
    /// </summary>
    public Board? Make(string root, int rows, bool bonus, Seeded random, IReadOnlyList<string>? chosen = null)
    {
        if (chosen is not null)
            return Arrange(root, [.. chosen], bonus, random);
        // The game's sort of a long answer list tends to turn words of one length around, bringing extras ahead of
        // the board words. When no placement keeps them behind, the board takes only lengths that have no extras.
        var board = Arrange(root, Pick(root, rows, _ => true), bonus, random);
        if (board is not null || AcceptedSpelled(root).Count <= 16)
            return board;
        // A length with extras and no rows gives the sort room: try leaving out the lengths with the most extras.
        foreach (
            var left in AcceptedSpelled(root)
                .Where(word => word.Length < root.Length)
                .GroupBy(word => word.Length)
                .OrderByDescending(group => group.Count())
                .Take(2)
        )
        {
            if (Arrange(root, Pick(root, rows, length => length != left.Key), bonus, random) is { } without)
                return without;
        }
        var spelled = AcceptedSpelled(root)
            .GroupBy(word => word.Length)
            .ToDictionary(group => group.Key, group => group.ToList());
        var whole = spelled
            .Where(pair => pair.Value.All(_lexicon.Board.ContainsKey))
            .Select(pair => pair.Key)
            .ToHashSet();
        if (!whole.Contains(root.Length))
            return null;
        return Arrange(root, Pick(root, Math.Max(rows, 2), whole.Contains), bonus, random);
    }

    /// <summary>
    /// The words that <see cref="Make"/> first tries for a board on <paramref name="root"/>, which are its words
    /// whenever the game's sort lets their hints find them; a generator can weigh a root by them before it arranges it.
    /// </summary>
    public List<string> Planned(string root, int rows) => Pick(root, rows, _ => true);

    private List<string> Pick(string root, int rows, Func<int, bool> length)
    {
        List<string> picked = [root];
        // Plurals and conjugations fill at most a third of the rows.
        var derivedLeft = Math.Max(1, rows / 3);
        foreach (var word in BoardPool(root))
        {
            if (picked.Count >= rows)
                break;
            if (word == root || !length(word.Length) || (IsDerived(word) && derivedLeft-- <= 0))
                continue;
            picked.Add(word);
        }
        return picked;
    }

    private Board? Arrange(string root, List<string> picked, bool bonus, Seeded random)
    {
        if (picked.Count < 2)
            return null;
        var longest = picked.Max(word => word.Length);
        List<string> bonusWords = bonus ? [.. picked.Where(word => word.Length == longest)] : [];
        List<string> main =
        [
            .. picked.Except(bonusWords).OrderBy(word => word.Length).ThenBy(word => word, StringComparer.Ordinal),
        ];
        if (bonus && main.Count < 2)
            return null;
        bonusWords.Sort(StringComparer.Ordinal);
        var onBoard = picked.ToHashSet(StringComparer.Ordinal);
        List<string> extras = [.. AcceptedSpelled(root).Where(word => !onBoard.Contains(word))];

        var letters = root.ToCharArray();
        for (var attempt = 0; attempt < 20; attempt++)
        {
            random.Shuffle(letters);
            if (!onBoard.Contains(new string(letters)))
                break;
        }
        return OrderForHints(
            new Board(Spelling.Signature(root), new string(letters), main, bonusWords, extras),
            random
        );
    }

    /// <summary>
    /// The same board with its words so placed in each run that the game's sort keeps the board words ahead of the
    /// extras of their length; none when no placement found does. The sort looks at lengths only, so the search moves
    /// words of unlike lengths within the board words and within the extras until no extra comes first.
    /// </summary>
    private Board? OrderForHints(Board board, Seeded random)
    {
        var (mainAt, bonusAt) = _bonusFirst ? (board.Bonus.Count, 0) : (0, board.Main.Count);
        List<string> words = _bonusFirst
            ? [.. board.Bonus, .. board.Main, .. board.Extras]
            : [.. board.Main, .. board.Bonus, .. board.Extras];
        var boardCount = board.Main.Count + board.Bonus.Count;
        var lengths = words.Select(word => word.Length).ToArray();
        var score = HintFaults(lengths, boardCount);
        // A walk that also takes a worse placement now and then, less often as it goes on, so that it leaves dead ends.
        const int Steps = 400;
        for (var step = 0; step < Steps && score > 0; step++)
        {
            var (from, count) = random.Below(3) == 0 ? (mainAt, board.Main.Count) : (boardCount, board.Extras.Count);
            if (count < 2)
                continue;
            var i = from + random.Below(count);
            var j = from + random.Below(count);
            if (lengths[i] == lengths[j])
                continue;
            (lengths[i], lengths[j]) = (lengths[j], lengths[i]);
            var moved = HintFaults(lengths, boardCount);
            var warmth = 2.0 * (Steps - step) / Steps;
            if (moved <= score || random.Fraction() < Math.Exp((score - moved) / warmth))
            {
                score = moved;
                (words[i], words[j]) = (words[j], words[i]);
            }
            else
                (lengths[i], lengths[j]) = (lengths[j], lengths[i]);
        }
        if (score > 0)
        {
            return null;
        }
        return board with
        {
            Main = words[mainAt..(mainAt + board.Main.Count)],
            Bonus = words[bonusAt..(bonusAt + board.Bonus.Count)],
            Extras = words[boardCount..],
        };
    }

    /// <summary>How many times the game's sort puts an extra ahead of a board word of its length.</summary>
    private int HintFaults(int[] lengths, int boardCount)
    {
        if (_items.Length < lengths.Length)
            _items = new int[lengths.Length];
        var items = _items.AsSpan(0, lengths.Length);
        for (var i = 0; i < items.Length; i++)
            items[i] = lengths[i] << LengthSort.Shift | (i >= boardCount ? 1 : 0);
        LengthSort.Sort(items);
        Span<int> extrasSeen = stackalloc int[Lexicon.Longest + 1];
        var faults = 0;
        foreach (var item in items)
        {
            var length = item >> LengthSort.Shift;
            if ((item & 1) == 1)
                extrasSeen[length]++;
            else
                faults += extrasSeen[length];
        }
        return faults;
    }

    private int[] _items = [];
}
