using Lamplight.Content.Levels;
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Daily;

/// <summary>One daily level: its day, its place in the day, the verse of the pool that it shows, and its board.</summary>
sealed record DailyPuzzle(int Month, int Day, int Number, int Verse, Level Level)
{
    public const int Months = 12;
    public const int Days = 31;
    public const int LevelsADay = 3;

    public string Line => $"{Month}\t{Day}\t{Number}\t{Verse}\t{Level.Letters}\t{string.Join(' ', Level.Answers)}";

    public override string ToString() => $"month {Month} day {Day} level {Number} ({Level.Letters})";

    /// <summary>The puzzles of a file of lines like <see cref="Line"/>: month 1 to 12, day, level, verse, letters, answers.</summary>
    public static IReadOnlyList<DailyPuzzle> ReadFile(string path, string shown)
    {
        var puzzles = new List<DailyPuzzle>();
        var row = 0;
        foreach (var line in File.ReadLines(path))
        {
            row++;
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var fields = line.Split('\t');
            if (fields.Length != 6 || !fields[..4].All(field => int.TryParse(field, out _)))
                throw new ContentException(
                    $"{shown}:{row}: a daily level is month, day, level, verse, letters and answers, tab-separated."
                );
            var (month, day, number, verse) = (
                int.Parse(fields[0]),
                int.Parse(fields[1]),
                int.Parse(fields[2]),
                int.Parse(fields[3])
            );
            var answers = fields[5].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            puzzles.Add(new(month, day, number, verse, new Level(month, day, fields[4], answers)));
        }
        return puzzles;
    }

    /// <summary>Whether some letter stands in three board words, so that the doves have a letter to carry.</summary>
    public static bool HasDoveLetter(IEnumerable<string> boardWords)
    {
        var words = boardWords.ToList();
        return words
            .SelectMany(word => word.Distinct())
            .Distinct()
            .Any(letter => words.Count(word => word.Contains(letter)) >= 3);
    }
}
