namespace Gemstride.Game.Shooter;

/// <summary>
/// A crusher hidden below the lower screen edge: after its wait it rises slowly (2 units a second) by its own
/// height, slams back down (15 units a second) and waits a draw of <see cref="interval"/> again, for ever.
/// </summary>
public sealed class Crusher : ScriptComponent
{
    /// <summary>Rising speed, world units a second.</summary>
    public const float RiseSpeed = 2;
    /// <summary>Slamming speed, world units a second.</summary>
    public const float SlamSpeed = 15;

    public float timer = 3;                 // seconds until the first rise
    public string interval = "2";           // pause after each slam: a number or "min,max"; empty: 1
    public AdditionalSettings additionalSettings = new();
    Vec3 _start;
    int _state;                             // 0 = waiting, 1 = rising, 2 = slamming
    RangeText _interval;

    /// <summary>0 waiting, 1 rising, 2 slamming.</summary>
    public int State => _state;

    protected override void OnCreate()
    {
        additionalSettings.Get(Object);
        var position = Object.Position;
        _start = position with { Y = -additionalSettings.size.Y / 2 - additionalSettings.screenBounds.Extents.Y };
        Object.Position = _start;
        if (!_interval.Update(interval, RangeTextKind.Decimal)) World.Console.Error($"{Object.Name}: the crusher's interval \"{interval}\" is no number or range; it waits 1 s");
    }

    protected override void OnFrame()
    {
        var dt = Time.FrameTime;
        switch (_state)
        {
            case 0:
                if ((timer -= dt) < 0) _state = 1;
                break;
            case 1:
                Object.Position += new Vec3(0, RiseSpeed * dt, 0);
                if (Object.Position.Y > _start.Y + additionalSettings.size.Y) _state = 2;
                break;
            default:
                Object.Position += new Vec3(0, -SlamSpeed * dt, 0);
                if (Object.Position.Y >= _start.Y) break;
                Object.Position = _start;
                timer = _interval.Update(interval, RangeTextKind.Decimal) ? _interval.Draw(1, Random) : 1;
                _state = 0;
                break;
        }
    }
}
