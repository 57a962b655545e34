namespace Gemstride.Game.Shooter;

/// <summary>Scales its sprite (a backdrop) on create so that it covers the whole screen, then by <see cref="scale"/>; the authored scale is a further factor.</summary>
public sealed class SpriteToScreenSize : ScriptComponent
{
    public float scale = 1;     // extra factor after covering
    public SpriteScreenSettings additionalSettings = new();

    protected override void OnCreate()
    {
        additionalSettings.Get(Object);
        UpdateSize();
    }

    /// <summary>Multiplies the local scale by the factor that makes the sprite cover the screen, then by <see cref="scale"/>; a second call compounds it.</summary>
    public void UpdateSize()
    {
        if (additionalSettings is not { camera: { } camera, spriteRenderer.frame: { } frame }) return;
        var screen = new Vec2(2 * camera.viewSize * camera.Aspect, 2 * camera.viewSize);
        var own = frame.WorldSize;
        if (own.X <= 0 || own.Y <= 0) return;
        var factor = MathF.Max(screen.X / own.X, screen.Y / own.Y);
        Object.LocalScale *= factor * scale;
    }
}
