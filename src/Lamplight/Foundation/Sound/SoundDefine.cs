namespace Lamplight.Foundation.Sound;

static class SoundDefine
{
    /// <summary>The playback-rate factor of each <see cref="PitchLevel"/>.</summary>
    public static readonly IReadOnlyList<float> PitchLevels =
    [
        0.667f,
        0.749f,
        0.84f,
        0.943f,
        1f,
        1.122f,
        1.259f,
        1.335f,
        1.498f,
        1.682f,
        1.888f,
        2f,
        2.244f,
        2.519f,
        2.669f,
        2.996f,
    ];

    /// <summary>One rising step for each letter of a swipe.</summary>
    public static readonly IReadOnlyList<AudioDefine> PlayConnectDefines =
    [
        AudioDefine.NewConnect1,
        AudioDefine.NewConnect2,
        AudioDefine.NewConnect3,
        AudioDefine.NewConnect4,
        AudioDefine.NewConnect5,
        AudioDefine.NewConnect6,
        AudioDefine.NewConnect7,
    ];

    public static readonly IReadOnlyList<AudioDefine> PlayComboDefines =
    [
        AudioDefine.NewCombo1,
        AudioDefine.NewCombo2,
        AudioDefine.NewCombo3,
        AudioDefine.NewCombo4,
    ];

    /// <summary>The factor of a pitch level, the nearest one for a level out of range.</summary>
    public static float PitchOf(int level) => PitchLevels[Math.Clamp(level, 0, PitchLevels.Count - 1)];
}
