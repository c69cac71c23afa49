namespace Lamplight.Content.Levels;

/// <summary>The shape of the level run: how many levels each section has, and how hard each level is.</summary>
static class LevelPlan
{
    public const int Sections = 240;

    /// <summary>A wheel is not offered again within this many levels.</summary>
    public const int RepeatDistance = 100;

    /// <summary>The first levels, whose words the tutorials show.</summary>
    public const int Taught = 3;

    private static readonly int[] FirstSections = [3, 4, 5, 6, 6, 7];
    private const int LaterSection = 8;

    // Within a section the levels rise and fall, and its last level is its hardest.
    private static readonly double[] Swing = [0.55, 0.8, 0.65, 0.9, 0.6, 0.95, 0.7, 1.0];

    private static readonly int[] FewestRows = [0, 0, 0, 2, 3, 4, 5, 6];
    private static readonly int[] MostRows = [0, 0, 0, 2, 5, 8, 11, 14];

    /// <summary>The number of levels of a section counted from 1.</summary>
    public static int LevelCount(int section) =>
        section <= FirstSections.Length ? FirstSections[section - 1] : LaterSection;

    public static IEnumerable<(int Section, int Number)> Positions() =>
        from section in Enumerable.Range(1, Sections)
        from number in Enumerable.Range(1, LevelCount(section))
        select (section, number);

    /// <summary>The wheel size and the rows wanted at a level, by its place in the whole run and in its section.</summary>
    public static (int Wheel, int Rows) Aim(int index, int number, int levelsInSection)
    {
        var progress = Math.Min(1, Math.Pow(index / 600.0, 0.75));
        var hardness = progress * Swing[Swing.Length - levelsInSection + number - 1];
        var wheel = Math.Clamp(
            3 + (int)Math.Round(hardness * 4),
            index < 6 ? 3
                : index < 200 ? 4
                : 5,
            index < 6 ? 4
                : index < 20 ? 5
                : index < 60 ? 6
                : 7
        );
        var rows = Math.Clamp((int)Math.Round(2 + hardness * 12), FewestRows[wheel], MostRows[wheel]);
        return (wheel, rows);
    }

    public static int MostRowsFor(int wheel) => MostRows[wheel];

    public static int FewestRowsFor(int wheel) => FewestRows[wheel];
}
