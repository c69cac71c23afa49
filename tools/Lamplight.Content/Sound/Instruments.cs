namespace Lamplight.Content.Sound;

/// <summary>The voices that the game's sounds are made of: each adds one note, or one noise, to a take.</summary>
static class Instruments
{
    // Below this a partial is inaudible under anything else that sounds, and rendering it further is waste.
    private const double Silence = 1e-4;

    /// <summary>A plucked string: bright at first, its upper partials dying sooner, low notes ringing longest.</summary>
    public static void Harp(Take take, double start, double frequency, float velocity, float place, double hold = 8)
    {
        var ring = Math.Clamp(3.2 * Math.Sqrt(220 / frequency), 0.5, 5.5);
        var brightness = 0.55 + 0.45 * velocity;
        Span<Partial> partials = stackalloc Partial[10];
        var count = 0;
        for (var n = 1; n <= 10 && frequency * n < 12000; n++)
        {
            // Plucked near an eighth of its length, the string is weak in its eighth partial.
            var shape = Math.Abs(Math.Sin(Math.PI * n * 0.13)) / Math.Sin(Math.PI * 0.13);
            var amplitude = shape / Math.Pow(n, 1.6) * Math.Pow(brightness, n - 1);
            var stretch = Math.Sqrt(1 + 0.00015 * n * n);
            partials[count++] = new(frequency * n * stretch, amplitude, ring / (1 + 0.6 * (n - 1)), n * 0.7);
        }
        Render(take, start, partials[..count], velocity * 0.5f, place, attack: 0.004, hold, release: 0.35);
    }

    /// <summary>A small, soft bell: a warm fundamental with a few inharmonic partials that fade fast.</summary>
    public static void Bell(Take take, double start, double frequency, float velocity, float place)
    {
        var ring = Math.Clamp(2.6 * Math.Pow(660 / frequency, 0.4), 0.8, 4.5);
        ReadOnlySpan<(double Ratio, double Amplitude, double Ring)> shape =
        [
            (1, 1, 1),
            (1.0018, 0.35, 0.9),
            (2.0, 0.18, 0.55),
            (3.01, 0.16, 0.35),
            (4.17, 0.07, 0.22),
            (5.43, 0.04, 0.15),
        ];
        Span<Partial> partials = stackalloc Partial[shape.Length];
        var count = 0;
        foreach (var (ratio, amplitude, share) in shape)
            if (frequency * ratio < 14000)
                partials[count++] = new(frequency * ratio, amplitude * (0.6 + 0.4 * velocity), ring * share, ratio);
        Render(take, start, partials[..count], velocity * 0.42f, place, attack: 0.002, hold: 10, release: 0.5);
    }

    /// <summary>A soft sustained chord voice, two slightly detuned strings of harmonics set apart in space.</summary>
    public static void Pad(Take take, double start, double frequency, double length, float velocity, float place)
    {
        Span<Partial> partials = stackalloc Partial[6];
        foreach (var side in (ReadOnlySpan<float>)[-0.6f, 0.6f])
        {
            var detune = 1 + side * 0.0058;
            var count = 0;
            for (var n = 1; n <= 6 && frequency * n < 5000; n++)
                partials[count++] = new(frequency * detune * n, 1 / Math.Pow(n, 1.7), 1e9, n * 1.3 + side);
            Render(
                take,
                start,
                partials[..count],
                velocity * 0.16f,
                Math.Clamp(place + side, -1, 1),
                attack: Math.Min(0.9, length / 3),
                hold: length,
                release: 1.4
            );
        }
    }

    /// <summary>Air moving past: noise through a band that sweeps from one frequency to another.</summary>
    public static void Whoosh(Take take, double start, double length, double from, double to, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        var first = Take.FramesOf(start);
        var frames = Take.FramesOf(length);
        // Two band-passes in a row, so that the air has no hiss far above its band.
        double low = 0,
            band = 0,
            low2 = 0,
            band2 = 0;
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / frames;
            var cutoff = from * Math.Pow(to / from, t);
            var f = 2 * Math.Sin(Math.PI * Math.Min(cutoff, Take.Rate / 6.0) / Take.Rate);
            band += f * (noise.Next() - low - 0.7 * band);
            low += f * band;
            band2 += f * (band - low2 - 0.7 * band2);
            low2 += f * band2;
            var envelope = Math.Pow(Math.Sin(Math.PI * t), 2);
            var place = (float)(t * 1.2 - 0.6);
            var (left, right) = Take.Pan(place);
            take.Add(first + i, (float)(band2 * envelope * velocity * 0.5), left, right);
        }
    }

    /// <summary>Paper: bright noise in short, uneven grains.</summary>
    public static void Rustle(Take take, double start, double length, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        var first = Take.FramesOf(start);
        var frames = Take.FramesOf(length);
        double low = 0,
            lower = 0,
            grain = 0;
        for (var i = 0; i < frames; i++)
        {
            if (i % 441 == 0)
                grain = 0.3 + 0.7 * Math.Abs(noise.Next());
            var white = noise.Next();
            low += 0.35 * (white - low);
            lower += 0.05 * (white - lower);
            var t = (double)i / frames;
            var envelope = Math.Sin(Math.PI * t) * grain;
            var (left, right) = Take.Pan((float)(0.4 * Math.Sin(7 * t)));
            take.Add(first + i, (float)((low - lower) * envelope * velocity * 0.6), left, right);
        }
    }

    /// <summary>A soft low knock, as of a book or a stamp set down on a cloth.</summary>
    public static void Thump(Take take, double start, float velocity)
    {
        var first = Take.FramesOf(start);
        var frames = Take.FramesOf(0.5);
        double phase = 0;
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / Take.Rate;
            var frequency = 55 + 60 * Math.Exp(-t / 0.04);
            phase += 2 * Math.PI * frequency / Take.Rate;
            var envelope = Math.Min(1, t / 0.003) * Math.Exp(-t / 0.09);
            take.Add(first + i, (float)(Math.Sin(phase) * envelope * velocity * 0.9), 0.7071f, 0.7071f);
        }
    }

    private static void Render(
        Take take,
        double start,
        ReadOnlySpan<Partial> partials,
        float gain,
        float place,
        double attack,
        double hold,
        double release
    )
    {
        var attackFrames = Math.Max(1, Take.FramesOf(attack));
        var releaseStart = Take.FramesOf(hold);
        var releaseFrames = Take.FramesOf(release);
        var longest = 0;
        foreach (var partial in partials)
            longest = Math.Max(longest, Length(partial, attackFrames, releaseStart + releaseFrames));
        // The partials are summed apart, then shaped and placed once.
        var sum = System.Buffers.ArrayPool<double>.Shared.Rent(longest);
        Array.Clear(sum, 0, longest);
        foreach (var partial in partials)
        {
            var decay = Decay(partial);
            var step = 2 * Math.PI * partial.Frequency / Take.Rate;
            var (turnCos, turnSin) = (Math.Cos(step), Math.Sin(step));
            var (cos, sin) = (Math.Cos(partial.Phase), Math.Sin(partial.Phase));
            var level = partial.Amplitude * gain;
            var frames = Length(partial, attackFrames, releaseStart + releaseFrames);
            for (var i = 0; i < frames; i++)
            {
                (cos, sin) = (cos * turnCos - sin * turnSin, sin * turnCos + cos * turnSin);
                sum[i] += sin * level;
                level *= decay;
            }
        }
        for (var i = 0; i < Math.Min(attackFrames, longest); i++)
            sum[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / attackFrames);
        for (var i = releaseStart; i < longest; i++)
            sum[i] *= 0.5 + 0.5 * Math.Cos(Math.PI * Math.Min(1, (double)(i - releaseStart) / releaseFrames));
        var (left, right) = Take.Pan(place);
        take.Mix(Take.FramesOf(start), sum.AsSpan(0, longest), left, right);
        System.Buffers.ArrayPool<double>.Shared.Return(sum);
    }

    private static double Decay(Partial partial) => Math.Exp(-6.9 / (partial.Ring * Take.Rate));

    private static int Length(Partial partial, int attackFrames, int end)
    {
        var audible = Math.Log(Silence / partial.Amplitude) / Math.Log(Decay(partial)) + attackFrames;
        return (int)Math.Max(0, Math.Min(end, Math.Ceiling(audible)));
    }

    private readonly record struct Partial(double Frequency, double Amplitude, double Ring, double Phase);
}

/// <summary>White noise from a seed, the same on every build.</summary>
struct Noise(uint seed)
{
    private uint _state = seed * 2654435761u + 1;

    /// <summary>A value from -1 to 1.</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (double)uint.MaxValue * 2 - 1;
    }
}
