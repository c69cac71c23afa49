using System.Globalization;
using Lamplight.Content.Pipeline;
using Lamplight.Foundation.Sound;

namespace Lamplight.Content.Sound;

/// <summary>
/// The sound table names a built clip for every sound id and nothing else; every clip keeps the rules of
/// <see cref="ClipRules"/>; the swipe's steps rise and, played quickly over the music, stay under full scale.
/// </summary>
sealed class SoundCheck : IContentCheck
{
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
        var faults = SoundTable.Faults(File.ReadAllLines(table), shown, clips).ToList();
        faults.AddRange(
            recipes
                .AsParallel()
                .AsOrdered()
                .SelectMany(recipe =>
                {
                    var file = Path.Combine(paths.Built, "sounds", recipe.Clip + ".wav");
                    return File.Exists(file)
                        ? ClipRules
                            .Faults(WaveFile.Read(file, recipe.Loops))
                            .Select(fault => $"{paths.Show(file)}: {fault}")
                        : [$"{paths.Show(file)} has not been built."];
                })
        );
        var rows = SoundTable.Rows(File.ReadAllLines(table));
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
            var pitch = ClipRules.Fundamental(WaveFile.Read(file, wraps: false));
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
            yield return $"{paths.Show(paths.Source("sound/effects.txt"))}: a quick swipe over the music peaks at {ClipRules.Decibels(peak):0.0} dBFS.";
    }
}
