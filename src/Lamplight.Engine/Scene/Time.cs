namespace Lamplight.Engine.Scene;

/// <summary>Frame time of the running game, in seconds. It stands still while the game is in the background.</summary>
public static class Time
{
    /// <summary>The length of every logic step, whatever the display's rate.</summary>
    public const float Step = 1 / 60f;

    /// <summary>This frame's length in game time.</summary>
    public static float Delta => Step * Scale;

    /// <summary>Game time since the start.</summary>
    public static double Now => Stage.Current.GameTime;

    /// <summary>Time since the start, ignoring <see cref="Scale"/>.</summary>
    public static double Real => Frame / 60.0;

    public static long Frame => Stage.Current.Frame;

    /// <summary>How fast game time runs; 0 stops timers, tweens, clips and waits that do not ask for real time.</summary>
    public static float Scale
    {
        get => Stage.Current.TimeScale;
        set => Stage.Current.TimeScale = value;
    }
}
