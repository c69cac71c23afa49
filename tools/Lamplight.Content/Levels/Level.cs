using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Levels;

/// <summary>
/// One level as the content holds it: the wheel's letters and its answer list, the board words first, then the marker
/// "b" and the bonus words, then the marker "e" and the extra words.
/// </summary>
sealed record Level(int Section, int Number, string Letters, IReadOnlyList<string> Answers)
{
    public const string Bonus = "b";
    public const string Extras = "e";

    public static Level Make(
        int section,
        int number,
        string letters,
        IEnumerable<string> main,
        IEnumerable<string> bonus,
        IEnumerable<string> extras
    )
    {
        List<string> answers = [.. main];
        if (bonus.ToList() is [_, ..] bonusWords)
            answers = [.. answers, Bonus, .. bonusWords];
        if (extras.ToList() is [_, ..] extraWords)
            answers = [.. answers, Extras, .. extraWords];
        return new(section, number, letters, answers);
    }

    /// <summary>The words before "b" (or before "e" when there is no "b").</summary>
    public IEnumerable<string> Main => Answers.TakeWhile(word => word is not (Bonus or Extras));

    public IEnumerable<string> BonusWords =>
        Answers.SkipWhile(word => word != Bonus).Skip(1).TakeWhile(word => word != Extras);

    public IEnumerable<string> ExtraWords => Answers.SkipWhile(word => word != Extras).Skip(1);

    /// <summary>The rows of the board: every word before "e".</summary>
    public IEnumerable<string> BoardWords => Main.Concat(BonusWords);

    public IEnumerable<string> Words => Answers.Where(word => word is not (Bonus or Extras));

    /// <summary>The file's line: section and level counted from 1, the letters and the answers.</summary>
    public string Line => $"{Section}\t{Number}\t{Letters}\t{string.Join(' ', Answers)}";

    public override string ToString() => $"section {Section} level {Number} ({Letters})";

    /// <summary>The levels of a file of lines like <see cref="Line"/>.</summary>
    public static IReadOnlyList<Level> ReadFile(string path, string shown)
    {
        var levels = new List<Level>();
        var row = 0;
        foreach (var line in File.ReadLines(path))
        {
            row++;
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            if (
                line.Split('\t') is not [var section, var number, var letters, var answers]
                || !int.TryParse(section, out var s)
                || !int.TryParse(number, out var n)
            )
                throw new ContentException(
                    $"{shown}:{row}: a level is section, level, letters and answers, tab-separated."
                );
            levels.Add(new(s, n, letters, answers.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        }
        return levels;
    }
}
