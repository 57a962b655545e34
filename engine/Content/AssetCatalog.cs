namespace Gemstride.Engine;

/// <summary>
/// Loads and caches assets by content-relative path, one loader per asset type (sprites, sounds, animation
/// controllers, templates...). Subsystems register their loaders; field binding asks for an asset by the
/// field's type and the path written in the file.
/// </summary>
public sealed class AssetCatalog
{
    readonly Dictionary<Type, Func<AssetCatalog, string, IAsset>> _loaders = new();
    readonly Dictionary<(Type, string), IAsset> _cache = new();

    /// <summary>Creates a catalog over a content folder.</summary>
    public AssetCatalog(ContentRoot content) => Content = content;

    /// <summary>The content folder.</summary>
    public ContentRoot Content { get; }

    /// <summary>Registers how assets of type <typeparamref name="T"/> are loaded from a content-relative path.</summary>
    public void Register<T>(Func<AssetCatalog, string, T> load) where T : class, IAsset => _loaders[typeof(T)] = load;

    /// <summary>True if a loader for this type (or a base type) is registered.</summary>
    public bool CanLoad(Type type) => FindLoader(type) != null;

    /// <summary>An asset by type and path, loaded once; throws <see cref="ContentException"/> naming <paramref name="where"/>.</summary>
    public T Get<T>(string path, string where = "") where T : class, IAsset => (T)Get(typeof(T), path, where);

    /// <summary>An asset by type and path, loaded once.</summary>
    public IAsset Get(Type type, string path, string where = "")
    {
        if (_cache.TryGetValue((type, path), out var cached)) return cached;
        var load = FindLoader(type) ?? throw new ContentException($"{where}: no loader for assets of type {type.Name}");
        IAsset asset;
        try { asset = load(this, path); }
        catch (ContentException e) when (where.Length > 0) { throw new ContentException($"{where}: {e.Message}", e); }
        return _cache[(type, path)] = asset;
    }

    /// <summary>Puts an asset in the cache under a path (assets made in code, tests).</summary>
    public void Add(Type type, string path, IAsset asset) => _cache[(type, path)] = asset;

    /// <summary>Every cached asset of a type.</summary>
    public IEnumerable<T> Loaded<T>() where T : class, IAsset => _cache.Values.OfType<T>();

    Func<AssetCatalog, string, IAsset>? FindLoader(Type type)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (_loaders.TryGetValue(t, out var load)) return load;
        return null;
    }
}
