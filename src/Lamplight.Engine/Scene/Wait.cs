namespace Lamplight.Engine.Scene;

/// <summary>Something that a routine yields to be resumed later; never earlier than the next frame.</summary>
public sealed class Wait
{
    // Sixty steps of 1/60 s add up to a hair under one second.
    private const double Slack = 1e-4;

    private readonly Func<bool> _isOver;

    private Wait(Func<bool> isOver) => _isOver = isOver;

    internal bool IsOver => _isOver();

    /// <summary>Game time, counted from this call.</summary>
    public static Wait Seconds(float seconds)
    {
        var end = Time.Now + seconds - Slack;
        return new(() => Time.Now >= end);
    }

    /// <summary>Time that ignores <see cref="Time.Scale"/>, counted from this call.</summary>
    public static Wait RealSeconds(float seconds) => Frames((int)Math.Ceiling((seconds - Slack) / Time.Step));

    public static Wait Frames(int frames)
    {
        var end = Time.Frame + frames;
        return new(() => Time.Frame >= end);
    }

    public static Wait Until(Func<bool> condition) => new(condition);
}
