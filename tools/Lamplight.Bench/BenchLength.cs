namespace Lamplight.Bench;

/// <summary>How long each part of the bench goes on: in full, or short enough to prove that it runs.</summary>
sealed record BenchLength(
    int FloorFrames,
    int SwipedWords,
    int IdleFrames,
    TimeSpan Minimised,
    float PageSeconds,
    float ResultSeconds,
    int Openings,
    float OpeningSeconds,
    int Levels,
    float KeptSeconds
)
{
    public static readonly BenchLength Full = new(900, 13, 300, TimeSpan.FromSeconds(5), 6, 8, 3, 2, 300, 60);

    public static readonly BenchLength Short = new(30, 2, 30, TimeSpan.FromSeconds(1.5), 1, 1, 1, 0.5f, 3, 5);
}
