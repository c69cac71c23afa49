using System.Globalization;
using Lamplight.Content.Pipeline;
using Lamplight.Foundation.Sound;

namespace Lamplight.Content.Sound;

/// <summary>
/// The sound table names a built clip for every sound id and nothing else; clips keep under full scale, within a band
/// of loudness, and begin and end without a click; loops last a minute or more and join without one.
/// </summary>
sealed class SoundCheck : IContentCheck
{
    public const double ShortestLoop = 60;

    public static readonly (double Low, double High) EffectBand = (-25, -17);
    public static readonly (double Low, double High) MusicBand = (-24, -20);

    public IEnumerable<string> Faults(ContentPaths paths)
    {
        var table = paths.Source("tables/sound.tsv");
        var shown = paths.Show(table);
        if (!File.Exists(table))
            return [$"{shown} is missing."];
        List<Recipe> recipes;
        try
        {
            recipes = SoundSource.Recipes(paths);
        }
        catch (ContentException exception)
        {
            return [exception.Message];
        }
        var clips = recipes.Select(recipe => recipe.Clip).ToHashSet();
        var faults = TableFaults(File.ReadAllLines(table), shown, clips).ToList();
        faults.AddRange(
            recipes
                .AsParallel()
                .AsOrdered()
                .SelectMany(recipe =>
                {
                    var file = Path.Combine(paths.Built, "sounds", recipe.Clip + ".wav");
                    return File.Exists(file)
                        ? ClipFaults(WaveFile.Read(file, recipe.Loops)).Select(fault => $"{paths.Show(file)}: {fault}")
                        : [$"{paths.Show(file)} has not been built."];
                })
        );
        var rows = Rows(File.ReadAllLines(table));
        faults.AddRange(RisingFaults(paths, rows));
        faults.AddRange(SwipeFaults(paths, rows));
        return faults;
    }

    /// <summary>The letters of a swipe must sound a rising scale: each step's pitch above the one before.</summary>
    public static IEnumerable<string> RisingFaults(ContentPaths paths, IReadOnlyDictionary<int, string> clips)
    {
        var before = 0.0;
        foreach (var step in SoundDefine.PlayConnectDefines)
        {
            var file = Path.Combine(paths.Built, "sounds", clips.GetValueOrDefault((int)step, "") + ".wav");
            if (!File.Exists(file))
                continue;
            var pitch = Fundamental(WaveFile.Read(file, wraps: false));
            if (pitch <= before * 1.03)
                yield return $"{paths.Show(file)}: {step} sounds at {pitch:0} Hz, not above the step before it ({before:0} Hz).";
            before = pitch;
        }
    }

    /// <summary>
    /// The mixer cuts what passes full scale, so a quick swipe of seven letters and the right word's chime, over the
    /// music, must stay under it.
    /// </summary>
    public static IEnumerable<string> SwipeFaults(ContentPaths paths, IReadOnlyDictionary<int, string> clips)
    {
        AudioDefine[] swipe = [.. SoundDefine.PlayConnectDefines, AudioDefine.NewYouMadeIt, AudioDefine.NewCombo4];
        var files = swipe
            .Prepend(AudioDefine.MusicGameBgm)
            .Select(sound => Path.Combine(paths.Built, "sounds", clips.GetValueOrDefault((int)sound, "") + ".wav"))
            .ToList();
        if (!files.TrueForAll(File.Exists))
            yield break;
        var sounds = files.Select(file => new Lamplight.Engine.Audio.Sound(file)).ToList();
        var mixer = new Mixer { HasDevice = true };
        mixer.Play(sounds[0]);
        // Blocks of 10 ms: a letter every 120 ms, then the word.
        var block = new float[2 * Take.Rate / 100];
        var peak = 0f;
        for (var i = 0; i < 300; i++)
        {
            if (i % 12 == 0 && i / 12 < 7)
                mixer.Play(sounds[1 + i / 12]);
            if (i == 90)
            {
                mixer.Play(sounds[8]);
                mixer.Play(sounds[9]);
            }
            mixer.Read(block);
            foreach (var sample in block)
                peak = Math.Max(peak, Math.Abs(sample));
        }
        if (peak >= SoundSource.PeakCeiling)
            yield return $"{paths.Show(paths.Source("sound/effects.txt"))}: a quick swipe over the music peaks at {Decibels(peak):0.0} dBFS.";
    }

    /// <summary>The lowest strong frequency at the start of a clip, from the lag at which it best matches itself.</summary>
    public static double Fundamental(Take take)
    {
        var length = Math.Min(take.Frames, Take.Rate / 10);
        var mono = new double[length];
        for (var i = 0; i < length; i++)
            mono[i] = take.Left[i] + take.Right[i];
        double Match(int lag)
        {
            var sum = 0.0;
            for (var i = 0; i + lag < length; i++)
                sum += mono[i] * mono[i + lag];
            return sum / (length - lag);
        }
        var (low, high) = (Take.Rate / 2000, Take.Rate / 150);
        var best = Enumerable.Range(low, high - low).Max(Match);
        // The first lag that nearly matches as well as the best is the period; its multiples match as well.
        var period = Enumerable
            .Range(low, high - low)
            .First(lag => Match(lag) >= 0.9 * best && Match(lag) >= Match(lag + 1));
        return (double)Take.Rate / period;
    }

    /// <summary>The clips of the table's readable rows by sound id.</summary>
    private static Dictionary<int, string> Rows(string[] lines)
    {
        var rows = new Dictionary<int, string>();
        foreach (var cells in lines.Skip(1).Select(line => line.Split('\t')))
            if (cells.Length == 2 && int.TryParse(cells[0], CultureInfo.InvariantCulture, out var id))
                rows.TryAdd(id, cells[1]);
        return rows;
    }

    /// <summary>The faults of the table's lines against the clips that the build makes.</summary>
    public static IEnumerable<string> TableFaults(string[] lines, string shown, IReadOnlySet<string> clips)
    {
        var rows = lines
            .Select((line, index) => (Line: line, Number: index + 1))
            .Where(row => row.Line.Length > 0 && row.Line[0] != '#')
            .ToList();
        if (rows.Count == 0 || rows[0].Line != "ID\tClip")
        {
            yield return $"{shown}: the first line must name the columns ID and Clip.";
            yield break;
        }
        var seen = new Dictionary<int, int>();
        var used = new HashSet<string>();
        foreach (var (line, number) in rows.Skip(1))
        {
            var cells = line.Split('\t');
            if (
                cells.Length != 2
                || !int.TryParse(cells[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            )
            {
                yield return $"{shown}:{number}: \"{line}\" is not an id and a clip.";
                continue;
            }
            if (!Enum.IsDefined((AudioDefine)id) || (AudioDefine)id == AudioDefine.Length)
                yield return $"{shown}:{number}: {id} is no sound.";
            else if (!seen.TryAdd(id, number))
                yield return $"{shown}:{number}: {(AudioDefine)id} is also on line {seen[id]}.";
            if (!clips.Contains(cells[1]))
                yield return $"{shown}:{number}: {(AudioDefine)id} plays {cells[1]}, which nothing makes.";
            used.Add(cells[1]);
        }
        foreach (var sound in Enum.GetValues<AudioDefine>().Where(sound => sound != AudioDefine.Length))
            if (!seen.ContainsKey((int)sound))
                yield return $"{shown}: {sound} ({(int)sound}) has no clip.";
        foreach (var clip in clips.Order(StringComparer.Ordinal).Where(clip => !used.Contains(clip)))
            yield return $"{shown}: no sound plays {clip}.";
    }

    /// <summary>What is wrong with one clip, as the game would hear it.</summary>
    public static IEnumerable<string> ClipFaults(Take take)
    {
        if (take.Frames == 0)
        {
            yield return "it is empty.";
            yield break;
        }
        var peak = take.Peak();
        if (peak >= SoundSource.PeakCeiling)
            yield return $"its peak, {Decibels(peak):0.0} dBFS, is not under {Decibels(SoundSource.PeakCeiling):0.0}.";
        var loudness = Loudness.Of(take);
        var (low, high) = take.Wraps ? MusicBand : EffectBand;
        if (!(loudness >= low && loudness <= high))
            yield return $"its loudness, {loudness:0.0} LUFS, is outside {low} to {high}.";
        if (take.Wraps)
        {
            var seconds = (double)take.Frames / Take.Rate;
            if (seconds < ShortestLoop)
                yield return $"the loop lasts {seconds:0.0} s, less than {ShortestLoop} s.";
            if (SeamJump(take) is var (jump, usual) && jump > 2 * usual + 0.002)
                yield return $"the loop clicks where it joins: a step of {jump:0.000} where {usual:0.000} is usual.";
        }
        else
        {
            // The mixer starts and ends a one-shot where it is, so a clip that does not begin and end near silence clicks.
            var (first, last) = (Edge(take, 0), Edge(take, take.Frames - 1));
            if (first > 0.01f)
                yield return $"it begins at {first:0.000}, not from silence.";
            if (last > 0.001f)
                yield return $"it ends at {last:0.000}, not in silence.";
        }
    }

    /// <summary>The step across the join, and the largest step near it on either side but for the two at the join.</summary>
    public static (float Jump, float Usual) SeamJump(Take take)
    {
        var n = take.Frames;
        var usual = 0f;
        for (var i = 2; i < Math.Min(n, 200); i++)
            foreach (var channel in (float[][])[take.Left, take.Right])
                usual = Math.Max(
                    usual,
                    Math.Max(Math.Abs(channel[i] - channel[i - 1]), Math.Abs(channel[n - i] - channel[n - i - 1]))
                );
        var jump = Math.Max(Math.Abs(take.Left[0] - take.Left[n - 1]), Math.Abs(take.Right[0] - take.Right[n - 1]));
        return (jump, usual);
    }

    private static float Edge(Take take, int frame) =>
        Math.Max(Math.Abs(take.Left[frame]), Math.Abs(take.Right[frame]));

    private static double Decibels(float level) => 20 * Math.Log10(level);
}
