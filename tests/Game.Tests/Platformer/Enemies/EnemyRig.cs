using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Enemies;

/// <summary>The small level of <see cref="PlatformerRig"/> with the character on layer 9, settled on the ground, and helpers to put enemies and walls in it.</summary>
public sealed class EnemyRig
{
    public const int PlayerLayer = 9;
    public const int PlayerMask = 1 << PlayerLayer;
    public const int GroundMask = 1 << PlatformerRig.GroundLayer;

    public readonly PlatformerRig Rig = new();

    public EnemyRig()
    {
        Rig.Player.Object.Layer = PlayerLayer;
        Rig.Settle();
        ScoreManager_Mobile.score = 0;
    }

    public World World => Rig.World;
    public Vec2 PlayerAt => Rig.Player.Object.Position2D;

    /// <summary>A solid box on the ground layer (a wall, a ledge) centred at <paramref name="center"/>.</summary>
    public SceneObject Wall(Vec2 center, Vec2 size)
    {
        var wall = new SceneObject("Wall") { Tag = "Wall", Layer = PlatformerRig.GroundLayer, LocalPosition = new Vec3(center, 0) };
        wall.AddComponent<BoxHitbox>().size = size;
        return World.Add(wall);
    }

    /// <summary>An object with a body of <paramref name="kind"/> (weightless) and a solid box of <paramref name="size"/> centred on it.</summary>
    public static SceneObject Body(string name, Vec2 at, BodyKind kind, Vec2 size, string tag = "Enemy")
    {
        var obj = new SceneObject(name) { Tag = tag, LocalPosition = new Vec3(at, 0) };
        var body = obj.AddComponent<PhysicsBody>();
        body.bodyKind = kind;
        body.gravityScale = 0;
        body.constraints = BodyConstraints.FreezeRotation;
        obj.AddComponent<BoxHitbox>().size = size;
        return obj;
    }

    /// <summary>A plain template of an empty object, to count where it was spawned.</summary>
    public static ObjectTemplate Marker(string name) => new(name, new SceneObject(name));

    /// <summary>Names of the live objects spawned from templates, in creation order.</summary>
    public List<string> SpawnOrder() =>
        World.Objects.Where(o => !o.IsDestroyed && o.Name.EndsWith("(Clone)")).Select(o => o.Name[..^"(Clone)".Length]).ToList();
}
