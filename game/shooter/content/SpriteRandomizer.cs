namespace Gemstride.Game.Shooter;

/// <summary>
/// A decoration of the sky (a star, a cloud), set up once on create: a random image from <see cref="sprites"/>
/// (none keeps the authored one), a size drawn from <see cref="scale"/> and a random place anywhere on the screen.
/// With <see cref="randomize"/> off it keeps its image, size and place.
/// </summary>
public sealed class SpriteRandomizer : ScriptComponent
{
    public SpriteFrame?[] sprites = [];
    public bool randomize = true;
    public string scale = "1";  // a size factor: one number or "min,max"
    public SpriteScreenSettings additionalSettings = new();

    protected override void OnCreate()
    {
        additionalSettings.Get(Object);
        if (!randomize || additionalSettings.spriteRenderer is not { } renderer) return;
        TerrainHelpers.ShowRandom(renderer, sprites, Random);
        TerrainHelpers.ScaleRandomly(Object, scale, Random);
        var extents = additionalSettings.screenBounds.Extents;
        Object.Position = new Vec3(Random.Range(-extents.X, extents.X), Random.Range(-extents.Y, extents.Y), 0);
    }
}
