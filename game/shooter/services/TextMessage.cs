namespace Gemstride.Game.Shooter;

/// <summary>
/// A floating text (the score where an enemy was destroyed): drifts at <see cref="velocity"/> while its colour
/// runs from <see cref="startColor"/> to <see cref="targetColor"/> over <see cref="ttl"/> seconds, then retires
/// its object (back to its pool, or destroyed). Without a text it does nothing.
/// </summary>
public sealed class TextMessage : ScriptComponent
{
    public float ttl = 3;
    public ColorRgba startColor = new(0, 1, 0, 1);
    public ColorRgba targetColor = new(0, 1, 0, 0);
    public Vec3 velocity;
    public WorldText? textMesh;
    ColorRgba _startColor;
    float _ttl;

    protected override void OnCreate() => textMesh ??= GetComponent<WorldText>();

    protected override void OnEnabled()
    {
        _startColor = startColor;
        if (textMesh != null) textMesh.color = startColor;
        _ttl = ttl;
    }

    protected override void OnFrame()
    {
        if (textMesh == null) return;
        if (ttl <= 0 || _ttl <= 0)
        {
            GameObjectPooler.Retire(Object);
            return;
        }
        Object.Position += velocity * Time.FrameTime;
        // The time left is counted from the ttl at enabling; a ttl lowered since must not push the ramp past its start.
        var left = MathF.Min(_ttl / ttl, 1f);
        textMesh.color = new ColorRgba(
            targetColor.R - (targetColor.R - _startColor.R) * left,
            targetColor.G - (targetColor.G - _startColor.G) * left,
            targetColor.B - (targetColor.B - _startColor.B) * left,
            targetColor.A - (targetColor.A - _startColor.A) * left);
        _ttl -= Time.FrameTime;
    }
}
