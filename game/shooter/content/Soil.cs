namespace Gemstride.Game.Shooter;

/// <summary>
/// The ground strip, set up once on create: a random image from <see cref="sprites"/> (kept as authored with
/// <see cref="randomize"/> off), resting on the lower screen edge, with copies side by side as its children so that
/// the strip spans twice the visible width, centred on the soil. The copies are counted in tiles of the soil's
/// scaled width, so a small tile still leaves no gap at the edges; without a camera there are no copies.
/// </summary>
public sealed class Soil : ScriptComponent
{
    public SpriteFrame?[] sprites = [];
    public bool randomize = true;
    public SpriteScreenSettings additionalSettings = new();

    protected override void OnCreate()
    {
        additionalSettings.Get(Object);
        if (additionalSettings.spriteRenderer is not { } renderer) return;
        if (randomize) TerrainHelpers.ShowRandom(renderer, sprites, Random);
        var (min, max) = renderer.WorldBounds;
        var at = Object.Position;
        Object.Position = at with { Y = (max.Y - min.Y) / 2 - additionalSettings.screenBounds.Extents.Y };
        var width = max.X - min.X;
        if (additionalSettings.camera is not { } camera || width <= 0 || renderer.frame == null) return;
        var tiles = (int)(2 * camera.HalfExtents.X / width);
        for (var i = -tiles; i <= tiles; i++)
            if (i != 0) _AddTile(renderer, Object.Position + new Vec3(width * i, 0, 0));
    }

    void _AddTile(SpriteVisual soil, Vec3 position)
    {
        var tile = new SceneObject(Object.Name) { LocalPosition = position, LocalScale = Object.LocalScale };
        var copy = tile.AddComponent<SpriteVisual>();
        copy.frame = soil.frame;
        copy.sortingOrder = soil.sortingOrder;
        tile.SetParent(Object, keepWorldPlacement: true);
    }
}
