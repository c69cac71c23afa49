using System.Globalization;
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Sound;

/// <summary>
/// A piece of looping music: a chord and a line of melody for each bar, and how the band plays the chords (see the
/// files in content/sound/music). It is rendered as one seamless turn of the loop.
/// </summary>
sealed class Score
{
    private readonly List<Bar> _bars = [];
    private double _tempo = 60;
    private int _meter = 4;

    // How the band plays: set before the first bar, and changed before any later one for the bars from there on.
    private Band _band = new(null, null, 0);
    private (string[] Instruments, float Level) _melody = (["bell"], 0.8f);
    private float _wet = 0.3f;

    public double Seconds => _bars.Count * _meter * 60 / _tempo;

    /// <exception cref="ContentException">A line that does not read, naming the file and the line.</exception>
    public static Score Read(string path, string shownPath)
    {
        var score = new Score();
        var number = 0;
        foreach (var raw in File.ReadLines(path))
        {
            number++;
            // A sharp is written with #, so only a whole line can be a comment.
            var line = raw.Trim();
            if (line is "" or ['#', ..])
                continue;
            try
            {
                score.ReadLine(line);
            }
            catch (Exception exception)
                when (exception is ContentException or FormatException or IndexOutOfRangeException)
            {
                throw new ContentException($"{shownPath}:{number}: {exception.Message}");
            }
        }
        if (score._bars.Count == 0)
            throw new ContentException($"{shownPath}: the piece has no bars.");
        return score;
    }

    public Take Render()
    {
        var voicings = Voicings();
        // Groups of bars render side by side, each with room for its last notes to ring, and join in order, so that
        // every build gives the same samples.
        var parts = Enumerable
            .Range(0, (_bars.Count + BarsAPart - 1) / BarsAPart)
            .AsParallel()
            .AsOrdered()
            .Select(part => RenderPart(part * BarsAPart, voicings))
            .ToList();
        var take = new Take(Take.FramesOf(Seconds), wraps: true);
        for (var part = 0; part < parts.Count; part++)
            take.Mix(Take.FramesOf(part * BarsAPart * BarSeconds), parts[part]);
        new Reverb().Apply(take, _wet);
        return take;
    }

    private const int BarsAPart = 4;

    // Longer than any note rings: the longest held harp note, or a bell's whole decay.
    private const double Ring = 10;

    private Take RenderPart(int first, List<int[]>[] voicings)
    {
        var last = Math.Min(_bars.Count, first + BarsAPart);
        var take = new Take(Take.FramesOf((last - first) * BarSeconds + Ring), wraps: false);
        for (var index = first; index < last; index++)
        {
            var bar = _bars[index];
            var start = (index - first) * BarSeconds;
            var noise = new Noise((uint)index + 17);
            PlayStrings(take, bar, start, voicings[index]);
            PlayBass(take, bar, start, ref noise);
            PlayArpeggio(take, bar, start, ref noise);
            PlayMelody(take, bar, start, ref noise);
        }
        return take;
    }

    // Each chord moved as little as it can be from the one before, across the whole piece.
    private List<int[]>[] Voicings()
    {
        int[] voicing = [62, 66, 69];
        return [.. _bars.Select(bar => bar.Chords.Select(chord => voicing = chord.Voice(voicing)).ToList())];
    }

    private double Beat => 60 / _tempo;
    private double BarSeconds => _meter * Beat;

    private void PlayStrings(Take take, Bar bar, double start, List<int[]> voicings)
    {
        var share = BarSeconds / bar.Chords.Count;
        if (bar.Band.Pad > 0)
            for (var c = 0; c < voicings.Count; c++)
                foreach (var note in voicings[c])
                    Instruments.Pad(
                        take,
                        start + c * share,
                        Pitch.Frequency(note),
                        share,
                        bar.Band.Pad,
                        (note - 66) / 12f
                    );
    }

    private void PlayBass(Take take, Bar bar, double start, ref Noise noise)
    {
        if (bar.Band.Bass is not { } bass)
            return;
        foreach (var beat in bass.Beats)
        {
            var note = ChordAt(bar, beat * Beat).Bass;
            var level = bass.Level * (beat == 0 ? 1 : 0.75f);
            Instruments.Harp(take, start + beat * Beat + Jitter(ref noise), Pitch.Frequency(note), level, 0, hold: 4);
        }
    }

    // The steps fill the bar evenly, the first of each beat a little stronger and the first of the bar most.
    private void PlayArpeggio(Take take, Bar bar, double start, ref Noise noise)
    {
        if (bar.Band.Arp is not { } arp)
            return;
        var perBeat = Math.Max(1, arp.Steps.Length / _meter);
        for (var s = 0; s < arp.Steps.Length; s++)
        {
            if (arp.Steps[s] is not { } tone)
                continue;
            var offset = s * BarSeconds / arp.Steps.Length;
            var tones = ChordAt(bar, offset).Tones;
            var accent =
                s == 0 ? 1
                : s % perBeat == 0 ? 0.85f
                : 0.7f;
            var level = arp.Level * accent * (float)(0.92 + 0.08 * noise.Next());
            var note = tones[Math.Min(tone, tones.Count - 1)];
            Play(take, arp.Instrument, note, start + offset + Jitter(ref noise), level, hold: 3);
        }
    }

    private void PlayMelody(Take take, Bar bar, double start, ref Noise noise)
    {
        var time = start;
        foreach (var (note, beats) in bar.Melody)
        {
            if (note is { } pitch)
                foreach (var instrument in _melody.Instruments)
                    Play(take, instrument, pitch, time + Jitter(ref noise), _melody.Level, hold: beats * Beat + 1);
            time += beats * Beat;
        }
    }

    private Chord ChordAt(Bar bar, double offset) =>
        bar.Chords[Math.Min(bar.Chords.Count - 1, (int)(offset / (BarSeconds / bar.Chords.Count) + 1e-6))];

    private static void Play(Take take, string instrument, int note, double at, float velocity, double hold)
    {
        var place = Math.Clamp((note - 69) / 24f, -0.6f, 0.6f);
        if (instrument == "bell")
            Instruments.Bell(take, at, Pitch.Frequency(note), velocity, place);
        else
            Instruments.Harp(take, at, Pitch.Frequency(note), velocity, place, hold);
    }

    // A player is never quite on the grid; a few milliseconds late at most, so the first beat still starts the loop.
    private static double Jitter(ref Noise noise) => 0.004 + 0.004 * noise.Next();

    private void ReadLine(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float Number(int index) => float.Parse(words[index], CultureInfo.InvariantCulture);
        switch (words[0])
        {
            case "tempo":
                _tempo = Number(1);
                break;
            case "meter":
                _meter = (int)Number(1);
                break;
            case "arp":
                _band = _band with
                {
                    Arp = (
                        Instrument(words[1]),
                        Number(2),
                        [
                            .. words[3..]
                                .Select(step =>
                                    step == "-" ? (int?)null : int.Parse(step, CultureInfo.InvariantCulture)
                                ),
                        ]
                    ),
                };
                break;
            case "bass":
                _band = _band with
                {
                    Bass = (Number(1), [.. words[2..].Select(beat => int.Parse(beat, CultureInfo.InvariantCulture))]),
                };
                break;
            case "pad":
                _band = _band with { Pad = Number(1) };
                break;
            case "melody":
                _melody = ([.. words[1].Split(',').Select(Instrument)], Number(2));
                break;
            case "reverb":
                _wet = Number(1);
                break;
            default:
                _bars.Add(ReadBar(line));
                break;
        }
    }

    private Bar ReadBar(string line)
    {
        var halves = line.Split('|', StringSplitOptions.TrimEntries);
        var chords = halves[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Chord.Parse).ToList();
        foreach (var chord in chords)
            if (
                chord.Tones.Append(chord.Bass).FirstOrDefault(note => !Pitch.Key.Contains(note % 12), -1)
                is var note
                    and >= 0
            )
                throw new ContentException($"a chord of \"{line}\" holds a note out of D major ({note % 12}).");
        var melody = new List<(int?, double)>();
        foreach (var word in halves.Length > 1 ? halves[1].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [])
        {
            var parts = word.Split('/');
            var beats = parts.Length > 1 ? double.Parse(parts[1], CultureInfo.InvariantCulture) : 1;
            melody.Add((parts[0] == "r" ? null : Pitch.Parse(parts[0]), beats));
        }
        var length = melody.Sum(note => note.Item2);
        if (melody.Count > 0 && Math.Abs(length - _meter) > 1e-6)
            throw new ContentException($"the melody of \"{line}\" lasts {length} beats in a bar of {_meter}.");
        return new Bar(line, chords, melody, _band);
    }

    private static string Instrument(string name) =>
        name is "harp" or "bell" ? name : throw new ContentException($"there is no instrument {name}.");

    private sealed record Bar(string Text, List<Chord> Chords, List<(int? Note, double Beats)> Melody, Band Band);

    private sealed record Band(
        (string Instrument, float Level, int?[] Steps)? Arp,
        (float Level, int[] Beats)? Bass,
        float Pad
    );
}
