using System.Runtime.InteropServices;

namespace Gemstride.Engine;

/// <summary>
/// What one frame draws, in drawing order, built by the engine at step 8 and handed to the presenter: the
/// world through the main camera (tile layers, sprites, particle effects and world texts that the camera sees,
/// by sorting order, then depth, farther first, then creation order); the screen overlays by depth; the UI
/// layers by sorting order, each tree parents first and on one object the picture before the label; the
/// on-screen controls when shown. Disabled components and those on inactive objects are left out. The list is
/// reused: once it has grown, building it allocates nothing.
/// </summary>
public sealed class DrawList
{
    const int WorldPass = 0, OverlayPass = 1, UiPass = 2, ControlsPass = 3;

    readonly List<DrawItem> _gathered = new();
    readonly List<DrawOrderKey> _keys = new();
    readonly List<DrawItem> _items = new();
    readonly List<Component> _components = new();

    /// <summary>The main camera the world is drawn through; null when there is none (then no world items).</summary>
    public ViewCamera? Camera { get; private set; }

    /// <summary>The items in drawing order, valid until the next build.</summary>
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Number of items.</summary>
    public int Count => _items.Count;

    /// <summary>Rebuilds the list from the world's current state.</summary>
    public void Build(World world)
    {
        _gathered.Clear();
        _keys.Clear();
        Camera = ViewCamera.Main(world);
        world.FindAll(_components);
        foreach (var component in _components)
        {
            if (!component.Enabled) continue;
            switch (component)
            {
                case SpriteVisual sprite: AddSprite(sprite); break;
                case TileLayerVisual layer: AddTileLayer(layer); break;
                case ParticleEffect effect: AddParticles(effect); break;
                case WorldText text: AddWorldText(text); break;
                case ScreenOverlay overlay: Add(OverlayPass, Item(DrawItemKind.Overlay, overlay) with { SortingOrder = overlay.depth }); break;
                case UiLayer layer: AddUiTree(layer.Object, layer); break;
            }
        }
        var feeds = world.Input.OnScreen.Feeds;
        for (var i = 0; i < feeds.Count; i++)
            if (feeds[i] is OnScreenControls { Visible: true } controls)
                Add(ControlsPass, Item(DrawItemKind.OnScreenControls, null) with { Controls = controls });

        // The small keys are sorted, then the items are laid out in their order.
        CollectionsMarshal.AsSpan(_keys).Sort();
        _items.Clear();
        foreach (var key in _keys) _items.Add(_gathered[key.Index]);
    }

    static DrawItem Item(DrawItemKind kind, Component? source) =>
        new() { Kind = kind, Source = source, Material = SpriteMaterial.Default, Scale = 1 };

    void Add(int pass, DrawItem item)
    {
        _keys.Add(new DrawOrderKey(pass, item.SortingOrder, item.Depth, _gathered.Count));
        _gathered.Add(item);
    }

    void AddWorld(DrawItemKind kind, Component source, int sortingOrder, SpriteMaterial? material = null) =>
        Add(WorldPass, Item(kind, source) with
        {
            SortingOrder = sortingOrder, Depth = source.Object.Position.Z, Material = material ?? SpriteMaterial.Default,
        });

    void AddSprite(SpriteVisual sprite)
    {
        if (sprite.frame == null || Camera == null || !Camera.IsInView(sprite.WorldBounds)) return;
        AddWorld(DrawItemKind.Sprite, sprite, sprite.sortingOrder, sprite.material);
    }

    void AddTileLayer(TileLayerVisual layer)
    {
        if (Camera == null || layer.mapWidth <= 0 || layer.mapHeight <= 0) return;
        var origin = layer.Object.Position2D;
        if (!Camera.IsInView((origin, origin + new Vec2(layer.mapWidth, layer.mapHeight)))) return;
        AddWorld(DrawItemKind.TileLayer, layer, layer.sortingOrder);
    }

    void AddParticles(ParticleEffect effect)
    {
        if (Camera == null || effect.LiveCount == 0) return;
        var min = new Vec2(float.MaxValue);
        var max = new Vec2(float.MinValue);
        var frame = effect.DrawFrame;
        var aspect = frame.Height / (float)frame.Width;
        foreach (ref readonly var p in effect.Particles)
        {
            // Half the diagonal reaches every corner of a turned particle.
            var reach = new Vec2(p.Size, p.Size * aspect).Length() / 2;
            min = Vec2.Min(min, p.Position - new Vec2(reach));
            max = Vec2.Max(max, p.Position + new Vec2(reach));
        }
        if (Camera.IsInView((min, max))) AddWorld(DrawItemKind.Particles, effect, effect.sortingOrder);
    }

    void AddWorldText(WorldText text)
    {
        if (Camera == null || text.Shown.Length == 0) return;
        // The block as large as the text on every side of its position holds it whatever its anchor and slant.
        var block = GlyphFont.Measure(text.Shown, text.size);
        var reach = new Vec2(block.X + text.size, block.Y);
        var at = text.Object.Position2D;
        if (Camera.IsInView((at - reach, at + reach))) AddWorld(DrawItemKind.WorldText, text, text.sortingOrder);
    }

    // Parents before their children; on one object the picture before the label. A layer nested in another
    // is drawn by its own walk, not by its parent's.
    void AddUiTree(SceneObject obj, UiLayer layer)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<UiBox>() != null)
        {
            if (obj.GetComponent<UiPicture>() is { Enabled: true } picture) AddUi(DrawItemKind.UiPicture, picture, layer);
            if (obj.GetComponent<UiLabel>() is { Enabled: true } label) AddUi(DrawItemKind.UiLabel, label, layer);
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GetComponent<UiLayer>() == null) AddUiTree(children[i], layer);
    }

    void AddUi(DrawItemKind kind, Component source, UiLayer layer) =>
        Add(UiPass, Item(kind, source) with { SortingOrder = layer.sortingOrder, Scale = layer.Scale });
}
