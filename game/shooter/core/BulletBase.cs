namespace Gemstride.Game.Shooter;

/// <summary>A bullet's mover: flies at <see cref="velocity"/> (world units a second). Its damage is its own <see cref="CollisionData"/>'s.</summary>
public sealed class BulletBase : ScriptComponent
{
    public Vec3 velocity;

    protected override void OnFrame()
    {
        var obj = Object;
        // A root's local position is its world position, and reading it costs no matrix.
        if (obj.Parent == null) obj.LocalPosition += velocity * Time.FrameTime;
        else obj.Position += velocity * Time.FrameTime;
    }

    /// <summary>Moves <paramref name="bullet"/> to <paramref name="position"/>, then launches it as <see cref="Aim(SceneObject, SceneObject?, float)"/> does.</summary>
    public static void Aim(SceneObject bullet, SceneObject? target, float speed, Vec3 position)
    {
        bullet.Position = position;
        Aim(bullet, target, speed);
    }

    /// <summary>
    /// Activates <paramref name="bullet"/> where it stands (giving it a mover if it has none) and sends it at
    /// <paramref name="speed"/> towards <paramref name="target"/>, or in a random whole-degree direction without one.
    /// </summary>
    public static void Aim(SceneObject bullet, SceneObject? target, float speed)
    {
        bullet.SetActive(true);
        var mover = bullet.GetComponent<BulletBase>() ?? bullet.AddComponent<BulletBase>();
        var angle = Math2DHelpers.GetAngle(target, bullet, true, bullet.World!.Random);
        bullet.LocalAngle = angle * 57.29578f;
        mover.velocity = new Vec3(MathF.Cos(angle), MathF.Sin(angle), 0) * speed;
    }
}
