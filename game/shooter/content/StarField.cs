namespace Gemstride.Game.Shooter;

/// <summary>
/// The scrolling backdrop: <see cref="count"/> stars of <see cref="sprite"/> drifting left at speeds between
/// <see cref="minSpeed"/> and <see cref="maxSpeed"/> (the slow ones dimmer and smaller, as if farther), each coming
/// back at the right edge when it leaves the left one.
/// </summary>
public sealed class StarField : ScriptComponent
{
    public SpriteFrame? sprite;
    public int count = 70;
    public float minSpeed = 0.6f;
    public float maxSpeed = 5;
    public Vec2 area = new(18.5f, 10.2f);   // width and height the stars cover, centred on this object
    public int sortingOrder = -20;
    SceneObject[] _stars = [];
    float[] _speeds = [];

    protected override void OnCreate()
    {
        _stars = new SceneObject[count];
        _speeds = new float[count];
        for (var i = 0; i < count; i++)
        {
            var depth = Random.Value;
            var star = new SceneObject("Star")
            {
                LocalPosition = new Vec3(Random.Range(-area.X, area.X) / 2, Random.Range(-area.Y, area.Y) / 2, 0),
                LocalScale = new Vec3(0.35f + depth * 0.5f, 0.35f + depth * 0.5f, 1),
            };
            var renderer = star.AddComponent<SpriteVisual>();
            renderer.frame = sprite;
            renderer.sortingOrder = sortingOrder;
            renderer.color = new ColorRgba(0.7f, 0.78f, 1f, 0.25f + depth * 0.6f);
            star.SetParent(Object, keepWorldPlacement: false);
            _stars[i] = star;
            _speeds[i] = minSpeed + (maxSpeed - minSpeed) * depth * depth;
        }
    }

    protected override void OnFrame()
    {
        var dt = Time.FrameTime;
        for (var i = 0; i < _stars.Length; i++)
        {
            var at = _stars[i].LocalPosition;
            at.X -= _speeds[i] * dt;
            if (at.X < -area.X / 2) at = new Vec3(at.X + area.X, Random.Range(-area.Y, area.Y) / 2, at.Z);
            _stars[i].LocalPosition = at;
        }
    }
}
