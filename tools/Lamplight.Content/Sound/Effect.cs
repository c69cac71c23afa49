/*
 * Reads sound effects from text and renders each to a clip. ReadAll splits every line into events
 * and hands each to Add, which checks it at once but only queues the drawing as a delegate in
 * _events, while Mark keeps in _end the time at which the latest sound stops. Render needs that
 * time to size the take, so the whole effect must be read first; it then plays the queue, adds
 * reverb over the sum and trims the tail.
 */
using System.Globalization;
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Sound;

/// <summary>
/// A short sound, written as a line of events in effects.txt:
/// <c>name: harp F#5 0 0.8; bell A6 0.1; whoosh 0 0.5 300 3000</c>. Times and lengths are in seconds.
/// </summary>
sealed class Effect
{
    /// <summary>
    /// The longest take, in seconds, that Render makes, tail included.
    /// </summary>
    private const double Longest = 6;

    private static readonly IReadOnlySet<int> s_pentatonic = Pitch.Pentatonic.ToHashSet();

    private readonly List<Action<Take>> _events = [];
    private double _end;
    /// <summary>
    /// Applies to the whole effect, since the reverb runs once after all events; a later reverb
    /// event replaces an earlier one.
    /// </summary>
    private float _wet = 0.35f;

    private Effect(string name) => Name = name;

    public string Name { get; }

    /// <summary>Decibels above or below the loudness of the other effects.</summary>
    public float Gain { get; private set; }

    /// <summary>The effects of a file by name, in file order.</summary>
    /// <exception cref="ContentException">A line that does not read, naming the file, the line and the effect.</exception>
    public static List<Effect> ReadAll(string path, string shownPath)
    {
        var effects = new List<Effect>();
        var number = 0;
        foreach (var line in File.ReadLines(path))
        {
            number++;
            if (line.Trim() is "" or ['#', ..])
                continue;
            // An indented line goes on with the effect above it, so it needs no name; a null name
            // marks that case. The first effect has none above it and must be named even if
            // indented.
            var (name, body) = char.IsWhiteSpace(line[0]) && effects.Count > 0 ? (null, line) : Split(line);
            var effect = name is null ? effects[^1] : new Effect(name);
            if (name is not null)
            {
                if (effects.Exists(other => other.Name == name))
                    throw new ContentException($"{shownPath}:{number}: {name} is written twice.");
                effects.Add(effect);
            }
            foreach (
                var text in body.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            )
                try
                {
                    // Add reads words by index without checking how many there are, so a missing
                    // note name arrives as IndexOutOfRangeException and a badly written number as
                    // FormatException. Both are caught below and reported with their place in the
                    // file.
                    effect.Add(text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
                }
                catch (Exception exception)
                    when (exception is ContentException or FormatException or IndexOutOfRangeException)
                {
                    throw new ContentException($"{shownPath}:{number}: {effect.Name}: \"{text}\": {exception.Message}");
                }
        }
        return effects;
    }

    public Take Render()
    {
        // Three seconds are left after the last sound for release and reverb: an _end of 0.9 gives
        // a take of 3.9 s. Trimmed takes off what stays silent.
        var take = new Take(Take.FramesOf(Math.Min(Longest, _end + 3)), wraps: false);
        foreach (var play in _events)
            play(take);
        new Reverb(0.78f, 0.3f).Apply(take, _wet);
        return Trimmed(take);
    }

    private static (string, string) Split(string line)
    {
        var colon = line.IndexOf(':', StringComparison.Ordinal);
        // Catches both a missing colon, where IndexOf gives -1, and a colon with no name before
        // it.
        if (colon <= 0)
            throw new ContentException($"\"{line}\" does not begin with a name and a colon.");
        return (line[..colon].Trim(), line[(colon + 1)..]);
    }

    private void Add(string[] words)
    {
        // Reads an optional number by its position. NaN as the fallback means that the number is
        // required. The invariant culture keeps the point as the decimal sign on every machine.
        float Number(int index, float fallback = float.NaN) =>
            index < words.Length ? float.Parse(words[index], CultureInfo.InvariantCulture)
            : float.IsNaN(fallback) ? throw new ContentException("a number is missing.")
            : fallback;
        // The hash of a name differs from run to run, so the seed is summed from its letters.
        var seed = (uint)string.Concat(Name, _events.Count).Select((letter, i) => letter * (i + 7)).Sum();
        switch (words[0])
        {
            case "harp" or "bell" or "pluck":
                // A hold of -1 means that none was written, and Note then picks the instrument's
                // own. A bell takes no notice of it.
                Note(words[0], Pitch.Parse(words[1]), Number(2), Number(3, 0.8f), Number(4, -1));
                break;
            case "pad":
            {
                var (note, at, length, velocity) = (Pitch.Parse(words[1]), Number(2), Number(3), Number(4, 0.8f));
                // The 1.4 s is the release that Instruments.Pad adds after the length; the two
                // must change together.
                Mark(at + length + 1.4);
                _events.Add(take => Instruments.Pad(take, at, Pitch.Frequency(note), length, velocity, Place(note)));
                break;
            }
            case "chord" or "arp":
            {
                var notes = words[2].Split(',').Select(Pitch.Parse).ToList();
                var at = Number(3);
                // Seconds between one note and the next. An arp states its own, a harp chord is
                // strummed 12 ms apart, and other chords sound at once.
                var step =
                    words[0] == "arp" ? Number(4)
                    : words[1] == "harp" ? 0.012f
                    : 0;
                // An arp has its step as word 4, which moves the velocity one place on.
                var velocity = Number(words[0] == "arp" ? 5 : 4, 0.8f);
                for (var i = 0; i < notes.Count; i++)
                    Note(words[1], notes[i], at + i * step, velocity);
                break;
            }
            case "run":
            {
                var (from, to) = (Pitch.Parse(words[2]), Pitch.Parse(words[3]));
                var (at, length, velocity) = (Number(4), Number(5), Number(6, 0.7f));
                // Scale counts upwards only, so a falling run is built from its lower end and then
                // reversed.
                var notes = Pitch.Scale(Math.Min(from, to), Math.Max(from, to), s_pentatonic).ToList();
                if (from > to)
                    notes.Reverse();
                // The first note starts at the given time and the last one a full length later: D5
                // to D6 is six notes, so over 0.5 s they come 0.1 s apart. Max keeps a run of one
                // note from dividing by zero. Velocity climbs from three quarters towards the full
                // value.
                for (var i = 0; i < notes.Count; i++)
                    Note(
                        words[1],
                        notes[i],
                        at + length * i / Math.Max(1, notes.Count - 1),
                        velocity * (0.75f + 0.25f * i / notes.Count)
                    );
                break;
            }
            case "sparkle":
            {
                var (at, length, count, velocity) = (Number(1), Number(2), (int)Number(3), Number(4, 0.5f));
                // The notes are drawn while the line is read, not in Render, so they are fixed
                // from then on. The seed counts the events before this one, which sets two
                // sparkles of one effect apart.
                var noise = new Noise(seed);
                var notes = Pitch.Scale(81, 100, s_pentatonic).ToList();
                for (var i = 0; i < count; i++)
                {
                    // Moves the noise from -1..1 to an index. A value of exactly 1 would give
                    // notes.Count, one past the end, and the remainder turns that into 0.
                    var note = notes[(int)((noise.Next() + 1) / 2 * notes.Count) % notes.Count];
                    Note("bell", note, at + length * i / count, velocity * (1 - 0.5f * i / count));
                }
                break;
            }
            case "whoosh":
            {
                var (at, length, from, to, velocity) = (Number(1), Number(2), Number(3), Number(4), Number(5, 0.6f));
                Mark(at + length);
                _events.Add(take => Instruments.Whoosh(take, at, length, from, to, velocity, seed));
                break;
            }
            case "rustle":
            {
                var (at, length, velocity) = (Number(1), Number(2), Number(3, 0.6f));
                Mark(at + length);
                _events.Add(take => Instruments.Rustle(take, at, length, velocity, seed));
                break;
            }
            case "thump":
            {
                var (at, velocity) = (Number(1), Number(2, 0.8f));
                // Instruments.Thump writes exactly half a second.
                Mark(at + 0.5);
                _events.Add(take => Instruments.Thump(take, at, velocity));
                break;
            }
            case "reverb":
                _wet = Number(1);
                break;
            case "gain":
                // Only stored: Render does not apply it to the take.
                Gain = Number(1);
                break;
            default:
                throw new ContentException($"there is no instrument {words[0]}.");
        }
    }

    /// <summary>
    /// Queues one note for every event that plays pitches. An unknown instrument throws here,
    /// during reading, so that ReadAll can name the line.
    /// </summary>
    private void Note(string instrument, int note, double at, float velocity, float hold = -1)
    {
        var frequency = Pitch.Frequency(note);
        var place = Place(note);
        if (instrument == "bell")
        {
            Mark(at + 2.5);
            _events.Add(take => Instruments.Bell(take, at, frequency, velocity, place));
        }
        else if (instrument is "harp" or "pluck")
        {
            // A pluck is a string that a finger stops soon after, with no long ring.
            var held =
                hold >= 0 ? hold
                : instrument == "harp" ? 2.5
                : 0.18;
            Mark(at + held);
            _events.Add(take => Instruments.Harp(take, at, frequency, velocity, place, held));
        }
        else
            throw new ContentException($"{instrument} plays no notes.");
    }

    /// <summary>
    /// Spreads notes by pitch around D5, number 74, which sits in the centre. F#5, 78, gets 0.13;
    /// the limits are reached 15 semitones away, at 59 and 89.
    /// </summary>
    private static float Place(int note) => Math.Clamp((note - 74) / 30f, -0.5f, 0.5f);

    private void Mark(double end) => _end = Math.Max(_end, end);

    // Ends the clip where it has died away, with a short fade so that the cut is not heard.
    private static Take Trimmed(Take take)
    {
        // A thousandth of the peak, 60 dB below it. Both channels must be under it for a frame to
        // go.
        var floor = take.Peak() * 0.001f;
        var end = take.Frames;
        while (end > 1 && Math.Abs(take.Left[end - 1]) < floor && Math.Abs(take.Right[end - 1]) < floor)
            end--;
        var fade = Take.FramesOf(0.03);
        // Gives back 0.03 s of the quiet tail, as far as the take has it, so that the fade falls
        // there and not on the sound itself.
        end = Math.Min(take.Frames, end + fade);
        var cut = take.Cut(end);
        // Here i counts back from the end: the last frame is multiplied by 0 and earlier ones by
        // ever more, up to nearly 1. A clip shorter than the fade is faded over its whole length.
        for (var i = 0; i < Math.Min(fade, end); i++)
        {
            var gain = (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fade));
            cut.Left[end - 1 - i] *= gain;
            cut.Right[end - 1 - i] *= gain;
        }
        return cut;
    }
}
