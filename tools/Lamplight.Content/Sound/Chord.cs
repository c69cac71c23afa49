/*
 * Turns a chord's written name into pitch classes, from 0 to 11, and then into MIDI notes that can
 * be played. Parse builds the record from the name; Bass and Tones work out their notes from it on
 * each read. Voice tries each chord tone in its range as the lowest note, has Stack build the rest
 * above it, and keeps the result nearest the chord before.
 */
using System.Text.RegularExpressions;
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Sound;

/// <summary>A chord such as "D", "Bm", "Em7", "Asus4" or "D/F#".</summary>
sealed partial record Chord(int Root, int[] Intervals, int BassClass)
{
    /// <summary>The low note, between D2 and C#3.</summary>
    public int Bass => 38 + (BassClass - 2 + 12) % 12;

    /// <summary>The chord's notes from D3 to D6, low to high.</summary>
    public List<int> Tones =>
        [.. Enumerable.Range(50, 37).Where(note => Intervals.Any(interval => (Root + interval) % 12 == note % 12))];

    public static Chord Parse(string name)
    {
        var match = Name().Match(name);
        if (!match.Success)
            throw new ContentException($"\"{name}\" is not a chord such as Bm7 or D/F#.");
        var root = Pitch.ClassOf(match.Groups[1].Value, match.Groups[2].Value);
        // Intervals are semitones above the root. A new kind must be added both here and to the
        // pattern in Name, or the match fails first.
        int[] intervals = match.Groups[3].Value switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "m7" => [0, 3, 7, 10],
            "sus4" => [0, 5, 7],
            "sus2" => [0, 2, 7],
            "add9" => [0, 4, 7, 2],
            "6" => [0, 4, 7, 9],
            "dim" => [0, 3, 6],
            var other => throw new ContentException($"\"{other}\" is no kind of chord that the band knows."),
        };
        var bass = match.Groups[4].Success ? Pitch.ClassOf(match.Groups[5].Value, match.Groups[6].Value) : root;
        return new Chord(root, intervals, bass);
    }

    /// <summary>The chord between A3 and E5, moved as little as it can be from the voicing before it.</summary>
    public int[] Voice(int[] previous)
    {
        var centre = previous.Average();
        var classes = Intervals.Take(Math.Min(4, Intervals.Length)).Select(interval => (Root + interval) % 12).ToList();
        // A stack spans less than an octave, so for the chords that Parse makes some low note
        // always keeps the top at 76 or under, and MinBy finds a voicing. On a tie the lower one
        // wins.
        return Enumerable
            .Range(55, 14)
            .Where(low => classes.Contains(low % 12))
            .Select(low => Stack(low, classes))
            .Where(notes => notes[^1] <= 76)
            .MinBy(notes => Math.Abs(notes.Average() - centre))!;
    }

    /// <summary>
    /// Climbs by semitones, taking each class once: D major from 57 gives 57, 62, 66. The classes
    /// must differ, or the search for the last note would not end.
    /// </summary>
    private static int[] Stack(int low, List<int> classes)
    {
        var notes = new List<int> { low };
        while (notes.Count < classes.Count)
        {
            var next = notes[^1] + 1;
            while (!classes.Contains(next % 12) || notes.Exists(note => note % 12 == next % 12))
                next++;
            notes.Add(next);
        }
        return [.. notes];
    }

    [GeneratedRegex(@"^([A-G])([#b]?)(|m|7|maj7|m7|sus4|sus2|add9|6|dim)(/([A-G])([#b]?))?$")]
    private static partial Regex Name();
}
