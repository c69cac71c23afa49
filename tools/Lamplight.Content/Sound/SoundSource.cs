using System.Diagnostics;
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Sound;

/// <summary>
/// Synthesises the game's effects and music from the note data in content/sound into the clips that the sound table
/// names: effects.txt holds the effects, music/ one file a piece.
/// </summary>
sealed class SoundSource : IContentSource
{
    /// <summary>
    /// Loudness that clips are brought to, music a little under the effects. The mixer cuts whatever passes full scale,
    /// so this leaves room for a swipe's steps to ring over each other and over the music.
    /// </summary>
    public const double EffectLoudness = -20;

    public const double MusicLoudness = -22;

    /// <summary>The highest peak a clip may have, 1 dB under full scale.</summary>
    public const float PeakCeiling = 0.891f;

    public IEnumerable<ContentJob> Jobs(ContentPaths paths) =>
        [new("sounds", [paths.Source("sound")], output => Build(paths, output))];

    /// <summary>Every clip by its path under the sounds folder, such as "music/game", with what renders it.</summary>
    public static List<Recipe> Recipes(ContentPaths paths)
    {
        var effects = paths.Source("sound/effects.txt");
        var recipes = Effect
            .ReadAll(effects, paths.Show(effects))
            .Select(effect => new Recipe("effects/" + effect.Name, effect.Render, false, EffectLoudness + effect.Gain))
            .ToList();
        foreach (var file in Directory.GetFiles(paths.Source("sound/music"), "*.txt").Order(StringComparer.Ordinal))
        {
            var score = Score.Read(file, paths.Show(file));
            recipes.Add(new("music/" + Path.GetFileNameWithoutExtension(file), score.Render, true, MusicLoudness));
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
                Level(take, recipe.Loudness);
                WaveFile.Write(Path.Combine(output, recipe.Clip + ".wav"), take);
            }
        );
        Console.WriteLine($"Synthesised {recipes.Count} clips in {watch.Elapsed.TotalSeconds:0.0} s");
    }
}

/// <summary>How to make one clip, such as "music/game", and how loud it is to be.</summary>
sealed record Recipe(string Clip, Func<Take> Render, bool Loops, double Loudness);
