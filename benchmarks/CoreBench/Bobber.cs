namespace Gemstride.Benchmarks;

/// <summary>A small behaviour: bobs its object up and down, as a floating pickup does.</summary>
public sealed class Bobber : ScriptComponent
{
    public float height = 0.25f;
    public float speed = 2f;
    float _phase;
    Vec3 _home;

    protected override void OnFirstFrame() => _home = Object.LocalPosition;

    protected override void OnFrame()
    {
        _phase += speed * Time.FrameTime;
        Object.LocalPosition = _home + new Vec3(0, MathF.Sin(_phase) * height, 0);
    }
}
