namespace Gemstride.Game.Shooter;

/// <summary>
/// A crusher hidden below the lower screen edge: after its wait it rises slowly (2 units a second) by its own
/// height, slams back down (15 units a second) and waits a draw of <see cref="interval"/> again, for ever. Its jaws
/// ("Jaws", open to shut) close as it rises, stay shut through the slam and open again once it is down.
/// </summary>
public sealed class Crusher : AnimationGroup
{
    /// <summary>Rising speed, world units a second.</summary>
    public const float RiseSpeed = 2;
    /// <summary>Slamming speed, world units a second.</summary>
    public const float SlamSpeed = 15;

    public float timer = 3;                 // seconds until the first rise
    public string interval = "2";           // pause after each slam: a number or "min,max"; empty: 1
    public AdditionalSettings additionalSettings = new();
    Vec3 _start;
    SpriteVisual? _renderer;
    int _state;                             // 0 = waiting, 1 = rising, 2 = slamming
    RangeText _interval;

    /// <summary>0 waiting, 1 rising, 2 slamming.</summary>
    public int State => _state;

    protected override void OnCreate()
    {
        additionalSettings.Get(Object);
        _renderer = GetComponent<SpriteVisual>();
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
                var risen = (Object.Position.Y - _start.Y) / additionalSettings.size.Y;
                _ShowJaws(risen);
                if (risen > 1) _state = 2;
                break;
            default:
                Object.Position += new Vec3(0, -SlamSpeed * dt, 0);
                if (Object.Position.Y >= _start.Y) break;
                Object.Position = _start;
                _ShowJaws(0);
                timer = _interval.Update(interval, RangeTextKind.Decimal) ? _interval.Draw(1, Random) : 1;
                _state = 0;
                break;
        }
    }

    // Jaws from open (0) to shut (1 and above), by the share of the rise done.
    void _ShowJaws(float shut)
    {
        if (_renderer == null || Find("Jaws") is not { sprites.Length: > 0 } jaws) return;
        var last = jaws.sprites.Length - 1;
        if (jaws.GetSprite(Math.Clamp((int)(shut * last + 0.5f), 0, last)) is { } frame) _renderer.frame = frame;
    }
}
