namespace Gemstride.Game.Tests.Shooter;

/// <summary>The main camera of a shooter test on a 1280 × 720 screen: a view size of 2.8125 shows 10 × 5.625 units, 5 (the game's) 17.8 × 10.</summary>
public static class ShooterCamera
{
    public const float TenUnitsWide = 2.8125f;

    public static ViewCamera Add(ShooterWorld shooter, float viewSize, Vec2 position = default) =>
        shooter.Add("Main Camera", new Vec3(position, -10), o =>
        {
            o.Tag = ViewCamera.MainTag;
            o.AddComponent<ViewCamera>().viewSize = viewSize;
        }).GetComponent<ViewCamera>()!;

    /// <summary>A stored template of a sprite <paramref name="size"/> units square drawn at <paramref name="sortingOrder"/>.</summary>
    public static ObjectTemplate SpriteTemplate(string name, float size = 1, int sortingOrder = 0)
    {
        var prototype = new SceneObject(name);
        var renderer = prototype.AddComponent<SpriteVisual>();
        renderer.frame = ShooterWorld.Box(size);
        renderer.sortingOrder = sortingOrder;
        return new ObjectTemplate(name, prototype);
    }
}
