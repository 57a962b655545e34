namespace Gemstride.Game.Shooter;

/// <summary>
/// A rocket launcher on the ground line: while any player is registered it waits, opens its hatch ("Hatch"),
/// releases a rocket from behind itself, closes again and waits 1 to <see cref="Rocket.interval"/> + 1 s for the
/// next. One state a frame.
/// </summary>
public sealed class Launcher : AnimationGroup
{
    public Rocket rocket = new();
    public float height = 1.1f;             // ground line above the lower screen edge, world units
    public AdditionalSettings additionalSettings = new();
    int _state;                             // 0 = waiting, 1 = opening, 2 = launching, 3 = closing

    /// <summary>0 waiting, 1 opening, 2 launching, 3 closing.</summary>
    public int State => _state;

    protected override void OnCreate()
    {
        additionalSettings.Get(Object);
        var position = Object.Position;
        Object.Position = position with { Y = height + additionalSettings.size.Y / 2 - additionalSettings.screenBounds.Extents.Y };
    }

    protected override void OnFrame()
    {
        if (additionalSettings.spriteRenderer is not { } renderer) return;
        switch (_state)
        {
            case 0:
                if (PlayersGroup.list.Count > 0 && (rocket.timer -= Time.FrameTime) < 0) _state = 1;
                break;
            case 1:
                if (Once("Hatch", renderer, 1) == 0) _state = 2;
                break;
            case 2:
                rocket.Launch(Object.Position, renderer.sortingOrder - 1, World);
                _state = 3;
                break;
            default:
                if (Once("Hatch", renderer, -1) == 1) break;
                SetFrame("Hatch", 0);
                rocket.timer = Random.Range(1, rocket.interval + 1);
                _state = 0;
                break;
        }
    }

    /// <summary>What a launcher fires and when.</summary>
    [SettingsRecord]
    public sealed class Rocket
    {
        public ObjectTemplate? prefab;      // the rocket; none: the hatch opens and closes on nothing
        public Vec3 position;               // offset of the rocket from the launcher
        public float timer = 1;             // seconds until the next launch
        public float interval = 3;          // seconds: the pause after a launch is 1 to interval + 1

        /// <summary>A new copy of the rocket at <paramref name="at"/> + <see cref="position"/>, drawn at <paramref name="sortingOrder"/> when it has a sprite.</summary>
        public void Launch(Vec3 at, int sortingOrder, World world)
        {
            if (prefab == null) return;
            var copy = world.Instantiate(prefab, prefab.Name + "(Clone)", inactive: true);
            copy.Position = at + position;
            if (copy.GetComponent<SpriteVisual>() is { } sprite) sprite.sortingOrder = sortingOrder;
            copy.SetActive(true);
        }
    }
}
