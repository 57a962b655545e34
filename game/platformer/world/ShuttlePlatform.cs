namespace Gemstride.Game.Platformer;

/// <summary>
/// A kinematic platform that shuttles back and forth between where it starts and a point <see cref="travel"/>
/// away, at a steady speed, pausing briefly at each end. Anything standing on it is carried by friction; the
/// character also rides its "MovingPlatform" area.
/// </summary>
public sealed class ShuttlePlatform : ScriptComponent
{
    /// <summary>Offset from the start to the far end, world units (default 4 to the right).</summary>
    public Vec2 travel = new(4, 0);

    /// <summary>Speed along the way, world units per second (default 2).</summary>
    public float speed = 2f;

    /// <summary>Seconds it waits at each end (default 0.5).</summary>
    public float pause = 0.5f;

    PhysicsBody? _body;
    Vec2 _start;
    float _along;
    float _direction = 1f;
    float _waiting;

    protected override void OnCreate()
    {
        _body = Object.GetComponent<PhysicsBody>();
        _start = Object.Position2D;
    }

    protected override void OnFixedStep()
    {
        var length = travel.Length();
        if (_body == null || length <= 0f || speed <= 0f) return;
        if (_waiting > 0f)
        {
            _waiting -= Time.FrameTime;
            return;
        }
        _along += _direction * speed * Time.FrameTime / length;
        if (_along is >= 1f or <= 0f)
        {
            _along = Math.Clamp(_along, 0f, 1f);
            _direction = -_direction;
            _waiting = pause;
        }
        _body.MoveTo(_start + travel * _along);
    }
}
