namespace Gemstride.Game.Shooter;

/// <summary>A flash that fades its sprite out at <see cref="speed"/> alpha a second, then leaves play (a pooled one back to its pool).</summary>
public sealed class Spark : ScriptComponent
{
    public float speed = 10;                // alpha lost a second
    public SpriteVisual? spriteRenderer;    // found on create

    protected override void OnCreate()
    {
        spriteRenderer ??= GetComponent<SpriteVisual>();
        if (spriteRenderer == null) GameObjectPooler.Retire(Object);
    }

    protected override void OnFrame()
    {
        if (spriteRenderer == null) return;
        var alpha = spriteRenderer.color.A - speed * Time.FrameTime;
        spriteRenderer.color = spriteRenderer.color.WithAlpha(alpha);
        if (alpha <= 0) GameObjectPooler.Retire(Object);
    }
}
