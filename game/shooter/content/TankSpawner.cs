namespace Gemstride.Game.Shooter;

/// <summary>
/// Releases tanks in waves with the wave spawner's machine (entries of a template, a count, a delay before the first
/// tank and an interval between tanks, the list repeated <see cref="SpriteSpawnerBase.LoopSettings.count"/> times).
/// Each tank comes from the pools and stands on the ground line just outside the left or the right screen edge;
/// an entry's start position is not used.
/// </summary>
public sealed class TankSpawner : SpriteSpawnerBase
{
    /// <summary>One entry of three tanks' worth of spacing by default: an interval of 3 s between tanks.</summary>
    public TankSpawner()
    {
        spawnerSettings = [new() { interval = 3 }];
        additionalSettings = new GroundSettings();
    }

    /// <summary>Stands the tank on the ground line just outside the left or the right edge, chosen at random.</summary>
    public override void SetPosition(SceneObject tank)
    {
        var sprite = tank.GetComponent<SpriteVisual>();
        var size = sprite == null ? Vec2.Zero : Shooter.AdditionalSettings.SizeOf(sprite);
        // The tank wraps by its own width; entering by the same one keeps it from jumping at the first wrap.
        var width = tank.GetComponent<Tank>()?.Width is > 0 and var w ? w : size.X;
        var extents = additionalSettings.screenBounds.Extents;
        var cameraX = additionalSettings.CameraPosition.X;
        var height = (additionalSettings as GroundSettings)?.height ?? 0;
        var side = Random.Range(0, 2) == 0 ? -1 : 1;
        tank.Position = new Vec3(cameraX + side * (width / 2 + extents.X), size.Y / 2 - extents.Y + height, 0);
    }

    /// <summary>The camera and screen area of the wave spawner, and the ground line the tanks drive on.</summary>
    [SettingsRecord]
    public sealed class GroundSettings : ScreenSettings
    {
        public float height = 0.92f;        // ground line above the lower screen edge (the soil's grass), world units
    }
}
