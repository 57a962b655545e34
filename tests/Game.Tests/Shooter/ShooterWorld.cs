using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter;

/// <summary>
/// A world for the shooter's behaviours, its class-wide registries started anew, stepped at 20 ms a frame, with
/// the sounds it asks for recorded.
/// </summary>
public sealed class ShooterWorld
{
    public const float Frame = 0.02f;

    public readonly World World = new(console: new GameConsole { WriteToStandardOutput = false });
    public readonly RecordingSoundOutput Sound = new();

    public ShooterWorld()
    {
        ShooterRegistries.Reset(World);
        World.Input.Bindings = ShooterControls.Bindings;
        SoundSystem.Of(World).Output = Sound;
    }

    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.RunFrame(Frame);
    }

    /// <summary>A root object in the world at <paramref name="position"/>, built by <paramref name="build"/> before it comes in.</summary>
    public SceneObject Add(string name, Vec3 position = default, Action<SceneObject>? build = null)
    {
        var obj = new SceneObject(name) { LocalPosition = position };
        build?.Invoke(obj);
        return World.Add(obj);
    }

    /// <summary>A root object at the origin, built by <paramref name="build"/> before it comes in.</summary>
    public SceneObject Add(string name, Action<SceneObject> build) => Add(name, default, build);

    public IEnumerable<LogLine> Errors => World.Console.Recent.Where(l => l.Level == LogLevel.Error);

    /// <summary>Clips played so far.</summary>
    public List<SoundClip?> Played => Sound.Requests.Where(r => r.Kind == SoundRequestKind.Play).Select(r => r.Clip).ToList();

    /// <summary>
    /// An object with a sprite box of <paramref name="size"/> world units at <paramref name="position"/> and a collision
    /// component of <paramref name="group"/> and <paramref name="integrity"/> that takes part whether seen or not,
    /// shaped further by <paramref name="build"/> before it comes in.
    /// </summary>
    public CollisionData Collider(string name, string group, int integrity, Vec3 position = default, float size = 1, Action<CollisionData>? build = null)
    {
        var obj = Add(name, position, o =>
        {
            o.AddComponent<SpriteVisual>().frame = Box(size);
            var data = o.AddComponent<CollisionData>();
            data.group = group;
            data.structuralIntegrity = integrity;
            data.checkVisibility = false;
            data.outroSettings.emitterGroupId = "";
            build?.Invoke(data);
        });
        return obj.GetComponent<CollisionData>()!;
    }

    /// <summary>A square sprite frame of <paramref name="size"/> world units (one pixel a unit), pivot at its centre.</summary>
    public static SpriteFrame Box(float size) => new(null, "box", 0, 0, (int)MathF.Max(1, size * 16), (int)MathF.Max(1, size * 16), new Vec2(0.5f), 16);

    /// <summary>A stored template whose objects count the create and enable calls they get.</summary>
    public static ObjectTemplate CountingTemplate(string name, bool active = true)
    {
        var prototype = new SceneObject(name);
        prototype.AddComponent<CallCounter>();
        prototype.SetActive(active);
        return new ObjectTemplate(name, prototype);
    }
}
