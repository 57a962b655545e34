namespace Gemstride.Engine;

/// <summary>
/// Friction and bounciness shared by every collider that uses it; a change applies to all of them before the
/// next physics step. Loaded from "materials/NAME.json": <c>{ "friction": 0.4, "bounciness": 0 }</c>.
/// </summary>
public sealed class SurfaceMaterial : IAsset
{
    float _friction;
    float _bounciness;

    /// <summary>Creates a material in code.</summary>
    public SurfaceMaterial(string name, float friction = 0.4f, float bounciness = 0f)
    {
        Name = name;
        _friction = friction;
        _bounciness = bounciness;
    }

    /// <inheritdoc/>
    public string Name { get; }

    /// <summary>Friction coefficient, 0 = ice (default 0.4); mixed with the other collider's as the square root of the product.</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = value; Version++; }
    }

    /// <summary>Restitution, 0 = no bounce, 1 = full bounce (default 0); the larger of the two colliders' wins.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = value; Version++; }
    }

    /// <summary>Counts changes, so colliders know when to refresh.</summary>
    internal int Version { get; private set; }

    /// <summary>The material of colliders that name none.</summary>
    internal static SurfaceMaterial Default { get; } = new("default");

    /// <summary>Loads "NAME.json" (NAME is the content path without extension); errors name the file and the key.</summary>
    public static SurfaceMaterial Load(ContentRoot content, string name)
    {
        var at = new ContentPlace(name + ".json", "");
        using var doc = ContentJson.Parse(content, at.File);
        var root = doc.RootElement;
        ContentJson.Known(root, at, "friction", "bounciness");
        var friction = ContentJson.Number(root, "friction", at, 0.4f);
        var bounciness = ContentJson.Number(root, "bounciness", at, 0f);
        if (friction < 0) throw at.Child("friction").Error($"cannot be negative, not {friction}");
        if (bounciness < 0) throw at.Child("bounciness").Error($"cannot be negative, not {bounciness}");
        return new SurfaceMaterial(name, friction, bounciness);
    }

    /// <summary>Registers the loader of materials ("materials/NAME").</summary>
    public static void RegisterLoaders(AssetCatalog catalog) => catalog.Register<SurfaceMaterial>((c, path) => Load(c.Content, path));
}
