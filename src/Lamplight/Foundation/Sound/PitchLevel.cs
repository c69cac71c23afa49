namespace Lamplight.Foundation.Sound;

/// <summary>Steps of pitch, from a fifth below to almost two octaves above; <see cref="Level5"/> is the written pitch.</summary>
enum PitchLevel
{
    Level1,
    Level2,
    Level3,
    Level4,
    Level5,
    Level6,
    Level7,
    Level8,
    Level9,
    Level10,
    Level11,
    Level12,
    Level13,
    Level14,
    Level15,
    Level16,
    Count,
}
