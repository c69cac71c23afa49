namespace Lamplight.Engine.Geometry;

public static class Motion
{
    /// <summary>The unit vector at an angle counter-clockwise from the x axis.</summary>
    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    /// <summary>One step of a critically damped spring that settles in about <paramref name="smoothTime"/> seconds.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float delta)
    {
        var stiffness = 2 / Math.Max(smoothTime, 0.0001f);
        var offset = current - target;
        var drift = (velocity + stiffness * offset) * delta;
        var decay = MathF.Exp(-stiffness * delta);
        velocity = (velocity - stiffness * drift) * decay;
        return target + (offset + drift) * decay;
    }

    /// <summary>How far content follows a drag that went <paramref name="overshoot"/> past its end.</summary>
    public static float RubberBand(float overshoot, float viewSize) =>
        (1 - 1 / (Math.Abs(overshoot) * 0.55f / viewSize + 1)) * viewSize * Math.Sign(overshoot);
}
