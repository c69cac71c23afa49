namespace Lamplight.Engine.Text;

/// <summary>How a label looks. Vary one with <c>with</c>.</summary>
/// <param name="Font">The name of a file in the content's fonts folder.</param>
public sealed record TextStyle(string Font, float Size, Brush Brush)
{
    /// <summary>The size down to which a text shrinks to fit its box.</summary>
    public float MinSize { get; init; } = Size;

    /// <summary>The distance between lines, in ems.</summary>
    public float LineHeight { get; init; } = 1.25f;

    /// <summary>Extra room after every character, in ems.</summary>
    public float Tracking { get; init; }

    public Outline? Outline { get; init; }
    public Shadow? Shadow { get; init; }
}
