namespace Gemstride.Game.Shooter;

/// <summary>Makes a sprite pulse: its alpha bounces between <see cref="min"/> and <see cref="max"/> at |<see cref="speed"/>| a second. Without a sprite it does nothing.</summary>
public sealed class Glow : ScriptComponent
{
    public float speed = 1; // alpha per second; the sign is the current direction
    public float min = 0.25f;
    public float max = 1;
    public SpriteVisual? spriteRenderer;

    /// <summary>The colour with its alpha moved on (when <paramref name="update"/>) and kept within the limits, turning at each.</summary>
    public ColorRgba _Update(ColorRgba color, bool update)
    {
        var a = color.A;
        if (update) a += speed * Time.FrameTime;
        if (a < min) (speed, a) = (MathF.Abs(speed), min);
        if (a > max) (speed, a) = (-MathF.Abs(speed), max);
        return color.WithAlpha(a);
    }

    // A sprite that starts at a limit turns there at once, so its first frame already moves away from it
    // (an object made outside a frame has no frame time to step past the limit with).
    protected override void OnCreate()
    {
        spriteRenderer ??= GetComponent<SpriteVisual>();
        if (spriteRenderer == null) return;
        var a = spriteRenderer.color.A;
        if (a <= min) speed = MathF.Abs(speed);
        else if (a >= max) speed = -MathF.Abs(speed);
    }

    protected override void OnFrame()
    {
        if (spriteRenderer != null) spriteRenderer.color = _Update(spriteRenderer.color, true);
    }
}
