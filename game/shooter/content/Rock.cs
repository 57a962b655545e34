namespace Gemstride.Game.Shooter;

/// <summary>
/// A rock on the ground, set up once on create: a random image from <see cref="sprites"/>, a size drawn from
/// <see cref="scale"/> and a random place along the lower screen edge, standing on it (measured after scaling).
/// With <see cref="randomize"/> off it keeps its image, size and x, and only stands on the edge.
/// </summary>
public sealed class Rock : ScriptComponent
{
    public SpriteFrame?[] sprites = [];
    public bool randomize = true;
    public string scale = "1";  // a size factor: one number or "min,max"
    public SpriteScreenSettings additionalSettings = new();

    protected override void OnCreate()
    {
        additionalSettings.Get(Object);
        if (additionalSettings.spriteRenderer is not { } renderer) return;
        var extents = additionalSettings.screenBounds.Extents;
        var x = Object.Position.X;
        if (randomize)
        {
            TerrainHelpers.ShowRandom(renderer, sprites, Random);
            TerrainHelpers.ScaleRandomly(Object, scale, Random);
            x = Random.Range(-extents.X, extents.X);
        }
        var height = renderer.WorldBounds.Max.Y - renderer.WorldBounds.Min.Y;
        Object.Position = new Vec3(x, height / 2 - extents.Y, 0);
    }
}
