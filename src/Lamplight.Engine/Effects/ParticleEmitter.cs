/*
 * Simulates short-lived sprites in a list of structs, placed in the emitter's own space. Play sets
 * how long to emit and adds the burst; each LateUpdate then ages and moves the particles through
 * Advance before it adds what the rate has earned, and Draw paints them. Stop ends the emission
 * and Clear drops the particles; neither does the other's work, so OnDisable calls both.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Lamplight.Engine.Effects;

/// <summary>Emits particles from anywhere in its rectangle, and sorts like any other graphic.</summary>
public sealed class ParticleEmitter(ParticleSettings settings) : Graphic
{
    private readonly Sprite? _sprite = Sprite.Get(settings.Sprite);
    private readonly List<Particle> _particles = [];
    private float _emittingFor;
    private float _owed;
    private Vector2? _lastPosition;

    /// <summary>Plays whenever the emitter becomes live.</summary>
    public bool PlaysOnEnable { get; init; } = true;

    public int Count => _particles.Count;
    public bool IsPlaying => _emittingFor > 0 || Count > 0;

    protected internal override bool StaysNearRect => false;

    // The extent holds all that is drawn.
    protected internal override float Reach => 4;

    protected internal override Rect? Extent
    {
        get
        {
            if (_sprite is null || _particles.Count == 0)
                return new Rect(Rect.Center.X, Rect.Center.Y, 0, 0);
            var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
            // The picture is as wide as the particle's size and its height follows the sprite: 20
            // by 60 gives 3, so a size of 40 reaches 120, well over the half diagonal of about 63.
            var tallest = Math.Max(1, _sprite.Size.Y / _sprite.Size.X);
            foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
            {
                // Half the diagonal of the particle's picture at its largest, whichever way it turns.
                var reach = new Vector2(particle.Size * settings.SizeOverLife(particle.Age / particle.Life) * tallest);
                (min, max) = (Vector2.Min(min, particle.Position - reach), Vector2.Max(max, particle.Position + reach));
            }
            return Rect.Between(min, max);
        }
    }

    public void Play()
    {
        // Duration is endless by default, so without a rate it must count as 0, or IsPlaying would
        // stay true after the burst has died.
        _emittingFor = settings.Rate > 0 ? settings.Duration : 0;
        Emit(settings.Burst);
    }

    /// <summary>Emits no more; the particles in the air live out their time.</summary>
    public void Stop() => _emittingFor = 0;

    public void Clear()
    {
        _particles.Clear();
        _lastPosition = null;
        Redraw();
    }

    public void Emit(int count)
    {
        var (area, dice) = (Rect, Dice.Decor);
        for (var i = 0; i < count; i++)
        {
            _particles.Add(
                new Particle
                {
                    Position = area.Min + area.Size * new Vector2(dice.NextSingle(), dice.NextSingle()),
                    Velocity = Motion.Direction(settings.Direction.Draw()) * settings.Speed.Draw(),
                    Life = settings.Life.Draw(),
                    Size = settings.Size.Draw(),
                    Rotation = settings.Rotation.Draw(),
                    Spin = settings.Spin.Draw(),
                    Color = dice.Pick(settings.Colors),
                }
            );
        }
    }

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected internal override void LateUpdate()
    {
        var delta = Time.Delta;
        if (!IsPlaying || delta == 0)
            return;
        // Moving comes before emitting, so that new particles are first drawn at age 0 where they
        // were born.
        Advance(delta);
        if (_emittingFor > 0 && IsShown)
        {
            // Carries the fraction over between frames: at a rate of 30 and steps of 0.02 seconds
            // it goes 0.6, then 1.2, which emits one and keeps 0.2.
            _owed += settings.Rate * delta;
            Emit((int)_owed);
            _owed %= 1;
        }
        // The time runs down while the emitter is hidden too, though nothing is emitted or owed
        // then. An infinite duration stays infinite.
        _emittingFor -= delta;
    }

    protected internal override void Draw(Painter painter)
    {
        if (_sprite is null)
            return;
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
        {
            var t = particle.Age / particle.Life;
            var half = _sprite.Size / _sprite.Size.X * particle.Size * settings.SizeOverLife(t) / 2;
            painter.Canvas.Save();
            painter.Canvas.Translate(Painter.Point(particle.Position));
            painter.Canvas.RotateDegrees(-particle.Rotation);
            painter.DrawSprite(
                _sprite,
                new SKRect(-half.X, -half.Y, half.X, half.Y),
                particle.Color.WithAlpha(particle.Color.A * settings.AlphaOverLife(t))
            );
            painter.Canvas.Restore();
        }
    }

    private void Advance(float delta)
    {
        // The last world position as seen from the emitter now is the shift that holds particles
        // in place: if an unrotated, unscaled emitter moved 10 to the right, it is -10 across.
        var leftBehind = _lastPosition is { } last ? ToLocal(last) : default;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += delta;
            particle.Velocity = (particle.Velocity + settings.Gravity * delta) / (1 + settings.Drag * delta);
            particle.Position += particle.Velocity * delta + leftBehind;
            particle.Rotation += particle.Spin * delta;
        }
        // Asked before the removal, so that the frame in which the last particle dies is still
        // redrawn.
        if (Count > 0)
            Redraw();
        _particles.RemoveAll(static particle => particle.Age >= particle.Life);
        // Forgotten when idle, so that a move between two plays does not shift the next particles.
        _lastPosition = settings.InWorldSpace && IsPlaying ? Position : null;
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Rotation;
        public float Spin;
        public Color Color;
    }
}
