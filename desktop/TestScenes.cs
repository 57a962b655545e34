namespace Gemstride.Desktop;

/// <summary>
/// Scenes built in code for checking the window: "window-check" (sprites, a ghost sprite, world text, UI and a
/// half-dark overlay, at known places and colours) and "sprites-N" (N small sprites on screen, for timing).
/// They are registered only when GEMSTRIDE_TEST_SCENES=1.
/// </summary>
public static class TestScenes
{
    /// <summary>The environment variable that registers the scenes.</summary>
    public const string EnvironmentVariable = "GEMSTRIDE_TEST_SCENES";

    /// <summary>The scene the window test draws.</summary>
    public const string WindowCheck = "window-check";

    /// <summary>The sheet the window check draws when the content folder has it: one frame "pair" of two pixels.</summary>
    public const string CheckSheet = "sprites/window-check";

    /// <summary>Sprite counts of the timing scenes ("sprites-2000", "sprites-10000").</summary>
    public static readonly int[] SpriteCounts = { 2000, 10000 };

    /// <summary>Registers the scenes if the environment asks for them.</summary>
    public static void RegisterIfAsked(World world)
    {
        if (Environment.GetEnvironmentVariable(EnvironmentVariable) != "1") return;
        world.Scenes.Register(WindowCheck, BuildWindowCheck);
        foreach (var count in SpriteCounts) world.Scenes.Register($"sprites-{count}", w => BuildSprites(w, count));
    }

    // At 1280 × 720 and view size 9 one world unit is 40 pixels; the camera sits at the origin.
    static IReadOnlyList<SceneObject> BuildWindowCheck(World world)
    {
        var roots = new List<SceneObject> { Camera(new ColorRgba(0.1f, 0.1f, 0.3f)) };
        var pixel = SpriteFrame.CreatePixel();

        var red = new SceneObject("Red") { LocalPosition = new Vec3(-8, 0, 0), LocalScale = new Vec3(160, 160, 1) / 40f };
        red.AddComponent<SpriteVisual>().frame = pixel;
        red.GetComponent<SpriteVisual>()!.color = new ColorRgba(1, 0, 0);
        roots.Add(red);

        var ghost = new SceneObject("Ghost") { LocalPosition = new Vec3(8, 0, 0), LocalScale = new Vec3(4, 4, 1) };
        var ghostVisual = ghost.AddComponent<SpriteVisual>();
        ghostVisual.frame = pixel;
        ghostVisual.color = new ColorRgba(1, 0, 0);
        ghostVisual.material = SpriteMaterial.FlatFlash(new ColorRgba(0, 1, 0));
        roots.Add(ghost);

        // A glow: red added to the background behind it keeps the background's blue.
        var glow = new SceneObject("Glow") { LocalPosition = new Vec3(0, -5, 0), LocalScale = new Vec3(1.5f, 1.5f, 1) };
        var glowVisual = glow.AddComponent<SpriteVisual>();
        glowVisual.frame = pixel;
        glowVisual.color = new ColorRgba(1, 0, 0);
        glowVisual.material = new SpriteMaterial { Blend = SpriteBlend.Additive };
        roots.Add(glow);

        // Hidden the way the game hides things: a disabled sprite over the whole view, on top of the world, is not drawn.
        var hidden = new SceneObject("Hidden") { LocalScale = new Vec3(40, 40, 1) };
        var hiddenVisual = hidden.AddComponent<SpriteVisual>();
        hiddenVisual.frame = pixel;
        hiddenVisual.sortingOrder = 10;
        hiddenVisual.Enabled = false;
        roots.Add(hidden);

        // A sheet frame from content, when the content folder has the check sheet: plain, and mirrored.
        if (world.Assets is { } assets && assets.Content.Exists(CheckSheet + ".json"))
        {
            var pair = assets.Get<SpriteFrame>(CheckSheet + "#pair");
            foreach (var (name, x, mirror) in new[] { ("Pair", -4f, 1f), ("MirroredPair", 4f, -1f) })
            {
                var obj = new SceneObject(name) { LocalPosition = new Vec3(x, -5, 0), LocalScale = new Vec3(2 * mirror, 2, 1) };
                obj.AddComponent<SpriteVisual>().frame = pair;
                roots.Add(obj);
            }
        }

        var label = new SceneObject("Title") { LocalPosition = new Vec3(0, 5, 0) };
        var text = label.AddComponent<WorldText>();
        text.text = "GEMSTRIDE";
        text.size = 2;
        text.color = new ColorRgba(1, 1, 0);
        roots.Add(label);

        var fader = new SceneObject("Fader");
        fader.AddComponent<ScreenOverlay>().color = new ColorRgba(0, 0, 0, 0.5f);
        roots.Add(fader);

        var ui = new SceneObject("Canvas");
        ui.AddComponent<UiLayer>();
        ui.AddComponent<UiFocus>();
        roots.Add(ui);
        Panel(ui, "Blue", new Vec2(150, 20), new ColorRgba(0, 0, 1), FillMethod.None);
        Panel(ui, "HalfBar", new Vec2(1000, 20), new ColorRgba(1, 0, 1), FillMethod.Horizontal).fillAmount = 0.5f;
        var caption = new SceneObject("Caption");
        caption.SetParent(ui, keepWorldPlacement: false);
        caption.AddComponent<UiBox>().Place(new Vec2(0.5f, 1), new Vec2(0, -40), new Vec2(400, 40));
        var captionLabel = caption.AddComponent<UiLabel>();
        captionLabel.text = "PRESS ENTER";
        captionLabel.alignment = TextAnchor.MiddleCenter;
        return roots;
    }

    static UiPicture Panel(SceneObject parent, string name, Vec2 topLeft, ColorRgba color, FillMethod fill)
    {
        var panel = new SceneObject(name);
        panel.SetParent(parent, keepWorldPlacement: false);
        var box = panel.AddComponent<UiBox>();
        box.pivot = Vec2.Zero;
        box.Place(Vec2.Zero, topLeft, new Vec2(200, 100));
        var picture = panel.AddComponent<UiPicture>();
        picture.color = color;
        picture.fillMethod = fill;
        return picture;
    }

    static IReadOnlyList<SceneObject> BuildSprites(World world, int count)
    {
        world.Display.TargetFrameRate = 0;
        world.Display.VerticalSync = false;
        var roots = new List<SceneObject> { Camera(ColorRgba.Black) };
        var pixel = SpriteFrame.CreatePixel();
        var random = new RandomSource(7);
        for (var i = 0; i < count; i++)
        {
            var sprite = new SceneObject("Sprite")
            {
                LocalPosition = new Vec3(random.Range(-15.5f, 15.5f), random.Range(-8.5f, 8.5f), 0),
                LocalScale = new Vec3(0.4f, 0.4f, 1),
            };
            var visual = sprite.AddComponent<SpriteVisual>();
            visual.frame = pixel;
            visual.color = new ColorRgba(random.Range(0.2f, 1f), random.Range(0.2f, 1f), random.Range(0.2f, 1f));
            visual.sortingOrder = i % 3;
            roots.Add(sprite);
        }
        return roots;
    }

    static SceneObject Camera(ColorRgba background)
    {
        var camera = new SceneObject("Main Camera") { Tag = ViewCamera.MainTag };
        camera.AddComponent<ViewCamera>().background = background;
        return camera;
    }
}
