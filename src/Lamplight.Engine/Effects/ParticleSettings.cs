namespace Lamplight.Engine.Effects;

/// <summary>A range from which every particle draws its own value. A plain number converts to one.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Draw() => Dice.Decor.Between(Min, Max);
}

/// <summary>What an emitter emits. Lengths are canvas units, times seconds and angles degrees.</summary>
/// <param name="Sprite">"atlas/name".</param>
public sealed record ParticleSettings(string Sprite)
{
    /// <summary>Particles at the start of each play.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second, for <see cref="Duration"/>.</summary>
    public float Rate { get; init; }
    public float Duration { get; init; } = float.PositiveInfinity;
    public Spread Life { get; init; } = 1;
    public Spread Size { get; init; } = 40;
    public Spread Speed { get; init; }
    public Spread Direction { get; init; } = (0, 360);
    public Spread Rotation { get; init; }
    public Spread Spin { get; init; }
    public Vector2 Gravity { get; init; }

    /// <summary>How quickly particles slow down; at 1 they keep about a third of their speed after a second.</summary>
    public float Drag { get; init; }

    /// <summary>Each particle takes one of these.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];
    public Easing SizeOverLife { get; init; } = _ => 1;
    public Easing AlphaOverLife { get; init; } = t => Math.Min(1, Math.Min(t * 10, (1 - t) * 2.5f));

    /// <summary>Leaves particles where they were born when the emitter moves.</summary>
    public bool InWorldSpace { get; init; }
}
