namespace Gemstride.Game.Shooter;

/// <summary>
/// Releases tanks in waves: it works through its entries (each a template, a count, a delay before the first tank
/// and an interval between tanks), repeats the list <see cref="LoopSettings.count"/> times with a pause between
/// cycles and switches itself off after the last. Each tank comes from the pools and stands on the ground line just
/// outside the left or the right screen edge. An entry without template or with a count of 0 halts the waves there;
/// when the pools give no tank the spawn is retried every frame.
/// </summary>
public sealed class TankSpawner : ScriptComponent
{
    public float timer;                     // seconds until the next step
    public int counter;                     // tanks released so far (never reset)
    public SpawnerSettings[] spawnerSettings = [new()];
    public LoopSettings loopSettings = new();
    public AdditionalSettings additionalSettings = new();
    int _index = -1;                        // the entry whose delay has been served; -1: none

    protected override void OnCreate()
    {
        additionalSettings.Get(World);
        foreach (var entry in spawnerSettings)
        {
            if (entry.prefab is { IsSceneObject: true } template && template.Prototype.ActiveInHierarchy) template.Prototype.SetActive(false);
            entry.Init();
        }
    }

    protected override void OnFrame() => UpdateSpawner();

    /// <summary>
    /// The timer step, every frame: counts the frame off the wait and, when due, serves the entry's delay or
    /// releases a tank. A wait shorter than the frame is served in the same frame (each wait ends one frame-time early).
    /// </summary>
    public void UpdateSpawner()
    {
        var dt = Time.FrameTime;
        // One pass per wait served in this frame; a wait of 0 needs no new call, so a long entry never recurses.
        while (true)
        {
            var i = loopSettings.index;
            if (i < 0 || i >= spawnerSettings.Length || spawnerSettings[i] is not { prefab: not null, count: not 0 } entry || loopSettings.count == 0) return;
            timer -= dt;
            float wait;
            if (_index == i && timer <= 0)
            {
                if (OnSpawn() == null) return;
                if (--entry.count > 0) wait = entry.interval;
                else if (++loopSettings.index < spawnerSettings.Length) return;
                else if (--loopSettings.count <= 0)
                {
                    Enabled = false;
                    return;
                }
                else
                {
                    _index = -1;
                    loopSettings.index = 0;
                    foreach (var each in spawnerSettings) each.Reset();
                    wait = loopSettings.interval;
                }
            }
            else if (timer > 0) return;
            else
            {
                _index = i;
                wait = entry.delay;
            }
            timer = wait;
        }
    }

    /// <summary>Releases one tank of the current entry on the ground beside the screen and returns it, or null when the pools give none.</summary>
    public SceneObject? OnSpawn()
    {
        var entry = spawnerSettings[loopSettings.index];
        if (AdvancedGameObjectPooler.GetAvailableObject(entry.prefab, World) is not { } tank) return null;
        var sprite = tank.GetComponent<SpriteVisual>();
        var size = sprite == null ? Vec2.Zero : Shooter.AdditionalSettings.SizeOf(sprite);
        // The tank wraps by its own width; entering by the same one keeps it from jumping at the first wrap.
        var width = tank.GetComponent<Tank>()?.Width is > 0 and var w ? w : size.X;
        var extents = additionalSettings.screenBounds.Extents;
        var cameraX = additionalSettings.camera?.Object.Position.X ?? 0;
        var side = Random.Range(0, 2) == 0 ? -1 : 1;
        tank.Position = new Vec3(cameraX + side * (width / 2 + extents.X), size.Y / 2 - extents.Y + additionalSettings.height, 0);
        entry.layerSettings.OrderInLayer(tank, entry.prefab!);
        tank.SetActive(true);
        counter++;
        return tank;
    }

    /// <summary>One wave entry.</summary>
    [SettingsRecord]
    public sealed class SpawnerSettings
    {
        public string name = "";            // set to the template's name when empty
        public ObjectTemplate? prefab;
        public float delay = 1;             // seconds before the entry's first tank
        public float interval = 3;          // seconds between its tanks
        public int count = 1;               // tanks still to release in this cycle
        public LayerSettings layerSettings = new();
        int _count;

        /// <summary>Captures the authored count and fills an empty name.</summary>
        public void Init()
        {
            _count = count;
            if (name.Length == 0 && prefab != null) name = prefab.Name;
        }

        /// <summary>Restores the authored count for a new cycle.</summary>
        public void Reset() => count = _count;
    }

    /// <summary>The drawing-order rule of an entry.</summary>
    [SettingsRecord]
    public sealed class LayerSettings
    {
        public bool enabled;
        public LayerMode mode = LayerMode.Hard;
        public int value;

        /// <summary>Sets the sorting order of <paramref name="obj"/>'s sprite: <see cref="value"/>, or the template's own order plus it (a reused copy does not climb).</summary>
        public void OrderInLayer(SceneObject obj, ObjectTemplate template)
        {
            if (!enabled || obj.GetComponent<SpriteVisual>() is not { } sprite) return;
            sprite.sortingOrder = mode == LayerMode.Hard ? value : (template.Prototype.GetComponent<SpriteVisual>()?.sortingOrder ?? 0) + value;
        }
    }

    /// <summary>How <see cref="LayerSettings.value"/> is applied.</summary>
    public enum LayerMode
    {
        /// <summary>The sorting order becomes the value.</summary>
        Hard = 0,
        /// <summary>The value is added to the template's order.</summary>
        Offset = 1,
    }

    /// <summary>Repetition of the whole list.</summary>
    [SettingsRecord]
    public sealed class LoopSettings
    {
        public float interval = 1;          // seconds between cycles
        public int count = 3;               // cycles left
        public int index;                   // the current entry
    }

    /// <summary>The camera, the screen area it showed on create, and the ground line.</summary>
    [SettingsRecord]
    public sealed class AdditionalSettings
    {
        public ViewCamera? camera;          // the main camera when not assigned
        public AxisBox screenBounds;        // captured on create
        public float height = 1.36f;        // ground line above the lower screen edge, world units

        /// <summary>Resolves the camera and captures the screen area.</summary>
        public void Get(World world)
        {
            camera ??= ViewCamera.Main(world);
            if (camera != null) screenBounds = CameraHelpers.OrthographicBounds(camera);
        }
    }
}
