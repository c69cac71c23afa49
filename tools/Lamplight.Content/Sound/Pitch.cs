using System.Text.RegularExpressions;
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Sound;

/// <summary>Notes as written ("F#5", "Bb3") and the key that every sound of the game keeps to.</summary>
static partial class Pitch
{
    /// <summary>D major: every note of every clip is one of these pitch classes (C = 0).</summary>
    public static readonly IReadOnlySet<int> Key = new HashSet<int> { 2, 4, 6, 7, 9, 11, 1 };

    /// <summary>The five notes of the key that never clash with each other, for runs and sparkles.</summary>
    public static readonly IReadOnlyList<int> Pentatonic = [2, 4, 6, 9, 11];

    private static readonly int[] s_letters = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The MIDI number of a note; middle C, "C4", is 60.</summary>
    /// <exception cref="ContentException">It is no note, or not one of the key.</exception>
    public static int Parse(string note)
    {
        var match = Note().Match(note);
        if (!match.Success)
            throw new ContentException($"\"{note}\" is not a note such as F#5.");
        var number =
            (int.Parse(match.Groups[3].Value) + 1) * 12 + ClassOf(match.Groups[1].Value, match.Groups[2].Value);
        if (!Key.Contains(number % 12))
            throw new ContentException($"{note} is not in D major.");
        return number;
    }

    /// <summary>The pitch class of a letter with its accidental, as in a chord name.</summary>
    public static int ClassOf(string letter, string accidental) =>
        (
            s_letters[char.ToUpperInvariant(letter[0]) - 'A']
            + (
                accidental == "#" ? 1
                : accidental == "b" ? 11
                : 0
            )
        ) % 12;

    public static double Frequency(int number) => 440 * Math.Pow(2, (number - 69) / 12.0);

    /// <summary>The notes of the key from one note up to another, both included.</summary>
    public static IEnumerable<int> Scale(int from, int to, IReadOnlySet<int>? classes = null) =>
        Enumerable.Range(from, to - from + 1).Where(number => (classes ?? Key).Contains(number % 12));

    [GeneratedRegex(@"^([A-Ga-g])([#b]?)(-?\d)$")]
    private static partial Regex Note();
}
