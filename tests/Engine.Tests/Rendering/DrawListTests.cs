/*
 * Tests which items a frame hands to the presenter, in what order and with which material. The
 * constructor gives each test its own world with a camera and a recording presenter. Tests then
 * create objects, and most call Drawn, which runs one frame and reduces the recorded items to
 * pairs of kind and object name. The allocation test instead builds the list directly, to measure
 * that work alone.
 */
namespace Gemstride.Engine.Tests.Rendering;

public class DrawListTests
{
    readonly World _world;
    readonly RecordingPresenter _presenter = new();

    public DrawListTests()
    {
        (_world, _) = ScreenWorld.Create();
        // The presenter is set after the frame that ScreenWorld runs, so that first frame is not
        // recorded.
        _world.Presenter = _presenter;
        _world.CreateObject("Camera").AddComponent<ViewCamera>();
    }

    /// <summary>
    /// Gives the sprite a frame, without which it would not be drawn. Order and z default to 0, so
    /// sprites made by name alone tie, and their creation order decides.
    /// </summary>
    SpriteVisual Sprite(string name, int order = 0, float z = 0, Vec2 at = default)
    {
        var obj = _world.CreateObject(name);
        obj.LocalPosition = new Vec3(at, z);
        var sprite = obj.AddComponent<SpriteVisual>();
        sprite.frame = SpriteFrame.CreatePixel();
        sprite.sortingOrder = order;
        return sprite;
    }

    /// <summary>
    /// The box comes first, then the optional parts. The label shows the object's own name, so it
    /// has text to draw.
    /// </summary>
    static SceneObject UiObject(string name, SceneObject parent, bool picture, bool label)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        obj.AddComponent<UiBox>();
        if (picture) obj.AddComponent<UiPicture>();
        if (label) obj.AddComponent<UiLabel>().text = name;
        return obj;
    }

    (DrawItemKind, string)[] Drawn()
    {
        // Each call runs a whole frame, so scripts run and time passes; calling it twice compares
        // two successive frames.
        _world.RunFrame(0.02f);
        // Items without a source component, as the on-screen controls are, get the name
        // "controls".
        return _presenter.LastFrame.Select(i => (i.Kind, i.Source?.Object.Name ?? "controls")).ToArray();
    }

    [Fact]
    public void World_items_of_every_kind_draw_by_sorting_order_then_farther_first_then_creation_order()
    {
        var tiles = _world.CreateObject("Tiles").AddComponent<TileLayerVisual>();
        (tiles.mapWidth, tiles.mapHeight, tiles.gids, tiles.sortingOrder) = (2, 2, new uint[4], -1);
        var sign = _world.CreateObject("Sign").AddComponent<WorldText>();
        (sign.text, sign.sortingOrder) = ("EXIT", 2);
        Sprite("Top", order: 1);
        Sprite("Near");
        Sprite("Near too");
        Sprite("Far", z: 5);
        var sparks = _world.CreateObject("Sparks");
        sparks.LocalPosition = new Vec3(0, 0, 10);
        var effect = sparks.AddComponent<ParticleEffect>();
        (effect.emissionRate, effect.speedMin, effect.speedMax, effect.lifetimeMin, effect.lifetimeMax) = (0, 0, 0, 10, 10);
        // With an emission rate of 0 these three are the only particles, and their life of 10
        // seconds outlasts the frame. Together they make one item in the list.
        effect.Emit(3);

        // Creation order differs from the expected order on purpose. Sorting orders run -1, 0, 1,
        // 2; within 0 the z values run 10, 5, 0, 0, so Sparks precedes Far, and the two near
        // sprites keep the order they were created in.
        Assert.Equal(new[]
        {
            (DrawItemKind.TileLayer, "Tiles"), (DrawItemKind.Particles, "Sparks"), (DrawItemKind.Sprite, "Far"),
            (DrawItemKind.Sprite, "Near"), (DrawItemKind.Sprite, "Near too"), (DrawItemKind.Sprite, "Top"), (DrawItemKind.WorldText, "Sign"),
        }, Drawn());
    }

    [Fact]
    public void The_world_comes_first_then_overlays_by_depth_then_ui_layers_by_order_then_the_on_screen_controls()
    {
        // The HUD layer is created before the menu layer but has the higher order, so its label
        // must come after the whole menu.
        var hud = _world.CreateObject("HUD layer");
        hud.AddComponent<UiLayer>().sortingOrder = 1;
        UiObject("Hud", hud, picture: false, label: true);
        var menu = _world.CreateObject("Menu layer");
        menu.AddComponent<UiLayer>();
        var panel = UiObject("Menu", menu, picture: true, label: true);
        UiObject("Button", panel, picture: true, label: false);
        // The deeper overlay is created first, so creation order alone would give the wrong
        // result.
        _world.CreateObject("Fade top").AddComponent<ScreenOverlay>().depth = 2;
        _world.CreateObject("Fade").AddComponent<ScreenOverlay>().depth = 1;
        Sprite("Hero");
        var controls = new OnScreenControls();
        _world.Input.OnScreen.Feeds.Add(controls);

        // Inside a layer an object's picture comes before its label, and both come before its
        // children: Menu's two items, then Button.
        Assert.Equal(new[]
        {
            (DrawItemKind.Sprite, "Hero"), (DrawItemKind.Overlay, "Fade"), (DrawItemKind.Overlay, "Fade top"),
            (DrawItemKind.UiPicture, "Menu"), (DrawItemKind.UiLabel, "Menu"), (DrawItemKind.UiPicture, "Button"),
            (DrawItemKind.UiLabel, "Hud"), (DrawItemKind.OnScreenControls, "controls"),
        }, Drawn());
        // Turning the controls off must remove their item on the next frame, although the feed
        // stays in the list.
        controls.Mode = OnScreenMode.Off;
        Assert.DoesNotContain(Drawn(), d => d.Item1 == DrawItemKind.OnScreenControls);
    }

    /// <summary>
    /// Each case pairs a description, which also names the object, with an action that sets up
    /// something that must not be drawn. The member has to be public and static for MemberData to
    /// find it.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> Hidden => new()
    {
        { "a disabled sprite covering the screen", o => { var s = o.AddComponent<SpriteVisual>(); s.frame = SpriteFrame.CreatePixel(); o.LocalScale = new Vec3(100, 100, 1); s.Enabled = false; } },
        { "a sprite on an inactive object", o => { o.AddComponent<SpriteVisual>().frame = SpriteFrame.CreatePixel(); o.SetActive(false); } },
        { "a sprite out of the camera's view", o => { o.AddComponent<SpriteVisual>().frame = SpriteFrame.CreatePixel(); o.Position2D = new Vec2(40, 0); } },
        { "a sprite without a frame", o => o.AddComponent<SpriteVisual>() },
        { "a disabled world text", o => { var t = o.AddComponent<WorldText>(); t.text = "HIDDEN"; t.Enabled = false; } },
        { "an empty world text", o => o.AddComponent<WorldText>() },
        { "a world text out of view", o => { o.AddComponent<WorldText>().text = "FAR"; o.Position2D = new Vec2(0, 30); } },
        { "a tile layer out of view", o => { var l = o.AddComponent<TileLayerVisual>(); (l.mapWidth, l.mapHeight, l.gids) = (2, 2, new uint[4]); o.Position2D = new Vec2(-50, 0); } },
        { "a particle effect with no live particle", o => o.AddComponent<ParticleEffect>().playOnEnable = false },
        { "a disabled overlay", o => o.AddComponent<ScreenOverlay>().Enabled = false },
        { "a disabled UI layer", o => { o.AddComponent<UiLayer>().Enabled = false; UiObject("Label", o, picture: true, label: true); } },
        { "a disabled picture and label", o => { o.AddComponent<UiLayer>(); var e = UiObject("Label", o, picture: true, label: true); e.GetComponent<UiPicture>()!.Enabled = false; e.GetComponent<UiLabel>()!.Enabled = false; } },
    };

    [Theory]
    [MemberData(nameof(Hidden))]
    public void What_is_disabled_inactive_or_out_of_view_is_not_drawn(string what, Action<SceneObject> author)
    {
        // One sprite that is drawn shows that the frame did build a list, so an empty result
        // cannot pass for a hidden item.
        Sprite("Seen");
        author(_world.CreateObject(what));
        Assert.Equal(new[] { (DrawItemKind.Sprite, "Seen") }, Drawn());
    }

    [Fact]
    public void Without_a_camera_nothing_of_the_world_is_drawn_but_the_screen_passes_are()
    {
        // The camera is disabled, not removed, so this also shows that a disabled camera does not
        // count.
        _world.FindSingle<ViewCamera>()!.Enabled = false;
        Sprite("Hero");
        _world.CreateObject("Fade").AddComponent<ScreenOverlay>();
        Assert.Equal(new[] { (DrawItemKind.Overlay, "Fade") }, Drawn());
        Assert.Null(_world.Drawing.Camera);
    }

    [Fact]
    public void A_sprite_item_carries_the_sprite_material_and_every_other_item_the_plain_one()
    {
        var flash = SpriteMaterial.FlatFlash(new ColorRgba(1, 0, 0));
        var glow = new SpriteMaterial { Blend = SpriteBlend.Additive };
        // The three sprites get orders 0, 1 and 2, so the materials can be compared by position;
        // the last default belongs to the overlay.
        Sprite("Hit").material = flash;
        Sprite("Glow", order: 1).material = glow;
        Sprite("Plain", order: 2);
        _world.CreateObject("Fade").AddComponent<ScreenOverlay>();
        _world.RunFrame(0.02f);
        Assert.Equal(new[] { flash, glow, SpriteMaterial.Default, SpriteMaterial.Default }, _presenter.LastFrame.Select(i => i.Material));
    }

    /// <summary>
    /// Swaps one sprite for another from inside a frame. It does nothing until a test sets
    /// toDestroy.
    /// </summary>
    sealed class Swapper : ScriptComponent
    {
        public SceneObject? toDestroy;
        protected internal override void OnFrame()
        {
            if (toDestroy == null) return;
            World.Destroy(toDestroy);
            // Cleared so that the swap happens once; otherwise each later frame would add another
            // newcomer.
            toDestroy = null;
            World.CreateObject("Newcomer").AddComponent<SpriteVisual>().frame = SpriteFrame.CreatePixel();
        }
    }

    [Fact]
    public void The_list_is_built_after_the_frame_s_changes_a_sprite_destroyed_in_it_is_gone_and_one_created_is_drawn()
    {
        var old = Sprite("Old");
        var swapper = _world.CreateObject("Swapper").AddComponent<Swapper>();
        Assert.Equal(new[] { (DrawItemKind.Sprite, "Old") }, Drawn());
        swapper.toDestroy = old.Object;
        // Both changes happen during this very frame, so a list built before the scripts ran would
        // still show Old.
        Assert.Equal(new[] { (DrawItemKind.Sprite, "Newcomer") }, Drawn());
    }

    [Fact]
    public void Building_the_list_again_allocates_nothing()
    {
        // Repeating orders and depths give the sort both differences and ties to work through:
        // sprites 0 and 15 share order 0 and z 0.
        for (var i = 0; i < 50; i++) Sprite($"Sprite {i}", order: i % 3, z: i % 5);
        var layer = _world.CreateObject("HUD");
        layer.AddComponent<UiLayer>();
        UiObject("Score", layer, picture: true, label: true);
        _world.Input.OnScreen.Feeds.Add(new OnScreenControls());
        // Warm-up builds let buffers grow and code be compiled, so that the measured build shows
        // only what a repeated one costs.
        for (var i = 0; i < 3; i++) _world.Drawing.Build(_world);

        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _world.Drawing.Build(_world);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 50 sprites, the picture and the label of Score, and the controls make 53, which proves
        // the measured build did not skip its work.
        Assert.Equal(53, _world.Drawing.Count);
    }
}
