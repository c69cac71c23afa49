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
    public static bool HintsFindBoardWords(Level level)
    {
        var board = level.BoardWords.ToHashSet(StringComparer.Ordinal);
        var extraSeen = new HashSet<int>();
        foreach (var word in Sorted(level.Words))
        {
            if (!board.Contains(word))
                extraSeen.Add(word.Length);
            else if (extraSeen.Contains(word.Length))
                return false;
        }
        return true;
    }
}
