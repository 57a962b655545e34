namespace Gemstride.Game.Shooter;

/// <summary>A saucer that enters from a screen edge and, once it has nearly stopped, switches its laser on for good (it keeps drifting slowly).</summary>
public sealed class Saucer : EnteringEnemy
{
    public SceneObject? laser;              // the weapon object, off until the saucer has nearly stopped

    protected override void OnEnabled()
    {
        laser?.SetActive(false);
        base.OnEnabled();
    }

    protected override void OnEntering(SpriteVisual renderer)
    {
        if (laser is { ActiveSelf: false } && IsHalted) laser.SetActive(true);
    }
}
