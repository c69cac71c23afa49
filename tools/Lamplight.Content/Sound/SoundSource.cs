using System.Diagnostics;
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Sound;

/// <summary>
/// Synthesises the game's effects and music from the note data in content/sound into the clips that the sound table
/// names: effects.txt holds the effects, music/ one file a piece.
/// </summary>
sealed class SoundSource : IContentSource
{
    /// <summary>Loudness that clips are brought to; music sits a little under the effects.</summary>
    public const double EffectLoudness = -18;

    public const double MusicLoudness = -20;

    /// <summary>The highest peak a clip may have, 1 dB under full scale.</summary>
    public const float PeakCeiling = 0.891f;

    public IEnumerable<ContentJob> Jobs(ContentPaths paths) =>
        [new("sounds", [paths.Source("sound")], output => Build(paths, output))];

    /// <summary>Every clip by its path under the sounds folder, such as "music/game", with what renders it.</summary>
    public static List<(string Clip, Func<Take> Render, bool Loops)> Recipes(ContentPaths paths)
    {
        var effects = paths.Source("sound/effects.txt");
        var recipes = Effect
            .ReadAll(effects, paths.Show(effects))
            .Select(effect => ("effects/" + effect.Name, (Func<Take>)effect.Render, false))
            .ToList();
        foreach (var file in Directory.GetFiles(paths.Source("sound/music"), "*.txt").Order(StringComparer.Ordinal))
        {
            var score = Score.Read(file, paths.Show(file));
            recipes.Add(("music/" + Path.GetFileNameWithoutExtension(file), score.Render, true));
        }
        return recipes;
    }

    /// <summary>Brings a clip to its loudness, unless that would take its peak over the ceiling.</summary>
    public static void Level(Take take, double loudness)
    {
        var gain = Math.Pow(10, (loudness - Loudness.Of(take)) / 20);
        take.Scale((float)Math.Min(gain, PeakCeiling * 0.98 / take.Peak()));
    }

    private static void Build(ContentPaths paths, string output)
    {
        var watch = Stopwatch.StartNew();
        var recipes = Recipes(paths);
        // The loops take longest, so they start first.
        Parallel.ForEach(
            recipes.OrderByDescending(recipe => recipe.Loops),
            recipe =>
            {
                var take = recipe.Render();
                Level(take, recipe.Loops ? MusicLoudness : EffectLoudness);
                WaveFile.Write(Path.Combine(output, recipe.Clip + ".wav"), take);
            }
        );
        Console.WriteLine($"Synthesised {recipes.Count} clips in {watch.Elapsed.TotalSeconds:0.0} s");
    }
}
