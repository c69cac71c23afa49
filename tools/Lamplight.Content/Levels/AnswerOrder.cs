namespace Lamplight.Content.Levels;

/// <summary>
/// The game's order of answer lists: shorter words first, and two words of one length never equal, so that the sort
/// itself decides their order. The game sorts with the same library sort, so this gives the very order it shows.
/// </summary>
sealed class AnswerOrder : IComparer<string>
{
    public static readonly AnswerOrder Instance = new();

    public int Compare(string? x, string? y) =>
        x is null ? -1
        : y is null ? 1
        : x.Length == y.Length ? 1
        : x.Length - y.Length;

    public static List<string> Sorted(IEnumerable<string> words)
    {
        List<string> list = [.. words];
        list.Sort(Instance);
        return list;
    }

    /// <summary>
    /// Whether a hint, which takes the first word of the sorted answers that fits a row, always finds a board word:
    /// at every length the board words come before the extras.
    /// </summary>
    public static bool HintsFindBoardWords(Level level, bool bonusFirst = false) =>
        HintsFindBoardWords(
            bonusFirst ? level.BonusWords.Concat(level.Main).Concat(level.ExtraWords) : level.Words,
            level.BoardWords.ToHashSet(StringComparer.Ordinal)
        );

    /// <summary>The same for the answers in the order in which the game gathers them before it sorts.</summary>
    public static bool HintsFindBoardWords(IEnumerable<string> gathered, IReadOnlySet<string> board)
    {
        var extraSeen = new HashSet<int>();
        foreach (var word in Sorted(gathered))
        {
            if (!board.Contains(word))
                extraSeen.Add(word.Length);
            else if (extraSeen.Contains(word.Length))
                return false;
        }
        return true;
    }
}
