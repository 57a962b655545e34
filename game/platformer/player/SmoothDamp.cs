namespace Gemstride.Game.Platformer;

/// <summary>Critically damped spring smoothing that carries a velocity between frames (no speed limit).</summary>
public static class SmoothDamp
{
    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> over about <paramref name="smoothTime"/> seconds.</summary>
    public static float Step(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var k = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * k) * e;
        var result = target + (change + k) * e;
        // Overshot the target: settle on it.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    /// <summary>Moves toward a target by at most <paramref name="maxDelta"/>.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
