namespace Lamplight.Engine.Tweening;

/// <summary>A run of random offsets, each roughly opposite the one before, that ends at none.</summary>
internal sealed class Shake
{
    private readonly (float Time, Vector2 Offset)[] _keys;

    public Shake(float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        var steps = Math.Max(2, (int)(duration * vibrato));
        _keys = new (float, Vector2)[steps + 1];
        var angle = 120f;
        for (var step = 1; step < steps; step++)
        {
            // A fading shake also slows down: its k-th step takes k parts of the time.
            var time = fadeOut ? step * (step + 1f) / (steps * (steps + 1)) : (float)step / steps;
            _keys[step] = (time, Motion.Direction(angle) * strength * (fadeOut ? 1 - (step - 1f) / steps : 1));
            angle += Dice.Decor.Between(-randomness, randomness) - 180;
        }
        _keys[steps] = (1, Vector2.Zero);
    }

    public Vector2 OffsetAt(float t)
    {
        var next = 1;
        while (next < _keys.Length - 1 && _keys[next].Time < t)
            next++;
        var (from, to) = (_keys[next - 1], _keys[next]);
        return Vector2.Lerp(from.Offset, to.Offset, Ease.OutQuad((t - from.Time) / (to.Time - from.Time)));
    }
}
