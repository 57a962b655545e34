namespace Gemstride.Game.Shooter;

/// <summary>
/// Sends waves in from the screen edges. Works through its entries in order: each waits its delay, then releases
/// its count of objects from the pools, one every interval, just outside the chosen edge of the screen (measured on
/// create, placed around where the camera stands now). After the last entry the whole list runs again, after
/// <see cref="LoopSettings.interval"/> seconds, until <see cref="LoopSettings.count"/> cycles are done; then the
/// spawner switches itself off. An entry without a template or with a count of 0 halts the list there. A spawn the
/// pools cannot serve is tried again every frame. Every wait ends one frame early, and waits shorter than a frame
/// are served within it.
/// </summary>
public class SpriteSpawnerBase : ScriptComponent
{
    public SpawnerSettings[] spawnerSettings = [new()];
    public LoopSettings loopSettings = new();
    public float timer;     // seconds until the next step
    public int counter;     // objects released so far, over every cycle
    public ScreenSettings additionalSettings = new();
    int _index = -1;        // the entry whose delay has been served; -1: none

    protected override void OnCreate()
    {
        additionalSettings.Get(Object);
        foreach (var entry in spawnerSettings)
        {
            // An object of the scene named as a template is kept hidden and copied.
            if (entry.prefab is { IsSceneObject: true, Prototype.ActiveInHierarchy: true } hidden) hidden.Prototype.SetActive(false);
            entry.Init();
        }
    }

    protected override void OnFrame() => UpdateSpawner();

    /// <summary>
    /// One frame of the wave list: counts the timer down and releases, advances or starts a wait when it is due.
    /// A wait that ends within the frame is served in it, step after step, until the timer holds time again.
    /// </summary>
    public virtual void UpdateSpawner()
    {
        var dt = Time.FrameTime;
        while (true)
        {
            var i = loopSettings.index;
            if (i < 0 || i >= spawnerSettings.Length || loopSettings.count == 0) return;
            var entry = spawnerSettings[i];
            if (entry.prefab == null || entry.count == 0) return;
            timer -= dt;
            float next;
            if (_index == i && timer <= 0)
            {
                if (OnSpawn() == null) return;
                if (--entry.count > 0) next = entry.interval;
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
                    next = loopSettings.interval;
                }
            }
            else if (timer > 0) return;
            else
            {
                _index = i;
                next = entry.delay;
            }
            timer = next;
        }
    }

    /// <summary>Releases one object of the current entry: from the pools, placed at its edge, its drawing order set, activated. Null when the pools give none.</summary>
    public virtual SceneObject? OnSpawn()
    {
        var entry = spawnerSettings[loopSettings.index];
        if (AdvancedGameObjectPooler.GetAvailableObject(entry.prefab, World) is not { } obj) return null;
        SetPosition(obj);
        entry.layerSettings.OrderInLayer(obj, entry.prefab!);
        obj.SetActive(true);
        counter++;
        return obj;
    }

    /// <summary>Places <paramref name="obj"/> by the current entry's start position: just outside an edge, or at the spawner itself.</summary>
    public virtual void SetPosition(SceneObject obj)
    {
        var start = spawnerSettings[loopSettings.index].startPosition;
        start = start switch
        {
            StartPosition.LeftOrRight => Random.Range(0, 2) == 0 ? StartPosition.Left : StartPosition.Right,
            StartPosition.TopOrBottom => Random.Range(0, 2) == 0 ? StartPosition.Top : StartPosition.Bottom,
            StartPosition.Random => (StartPosition)Random.Range(0, 4),
            _ => start,
        };
        if (start == StartPosition.Fixed)
        {
            obj.Position = Object.Position;
            return;
        }
        var extents = additionalSettings.screenBounds.Extents;
        var size = obj.GetComponent<SpriteVisual>() is { } renderer ? renderer.WorldBounds.Max - renderer.WorldBounds.Min : Vec2.Zero;
        var alongY = Random.Range(-extents.Y + size.Y / 2, extents.Y - size.Y / 2);
        var alongX = Random.Range(-extents.X + size.X / 2, extents.X - size.X / 2);
        var offset = start switch
        {
            StartPosition.Left => new Vec2(-extents.X - size.X / 2, alongY),
            StartPosition.Right => new Vec2(extents.X + size.X / 2, alongY),
            StartPosition.Top => new Vec2(alongX, extents.Y + size.Y / 2),
            _ => new Vec2(alongX, -extents.Y - size.Y / 2),
        };
        var camera = additionalSettings.CameraPosition;
        obj.Position = new Vec3(camera.X + offset.X, camera.Y + offset.Y, 0);
    }

    /// <summary>Where the objects of an entry appear.</summary>
    public enum StartPosition
    {
        /// <summary>Just outside the left edge, at a random height.</summary>
        Left = 0,
        /// <summary>Just outside the right edge, at a random height.</summary>
        Right = 1,
        /// <summary>Just above the top edge, at a random x.</summary>
        Top = 2,
        /// <summary>Just below the bottom edge, at a random x.</summary>
        Bottom = 3,
        /// <summary>Left or right, even chances.</summary>
        LeftOrRight = 4,
        /// <summary>Top or bottom, even chances.</summary>
        TopOrBottom = 5,
        /// <summary>Any of the four edges.</summary>
        Random = 6,
        /// <summary>At the spawner's own position.</summary>
        Fixed = 7,
    }

    /// <summary>One wave entry: what to release, how many, when, from which edge and in what drawing order.</summary>
    [SettingsRecord]
    public sealed class SpawnerSettings
    {
        public StartPosition startPosition = StartPosition.Random;
        public string name = "";
        public ObjectTemplate? prefab;
        public float delay = 1;         // seconds before the entry's first object
        public float interval;          // seconds between its objects
        public int count = 1;           // objects still to release in this cycle
        public LayerSettings layerSettings = new();
        int _count;                     // the count as authored, restored for each cycle

        /// <summary>Keeps the authored count and names the entry after its template when it has no name.</summary>
        public void Init()
        {
            _count = count;
            if (name.Length == 0 && prefab != null) name = prefab.Name;
        }

        /// <summary>Restores the authored count for a new cycle.</summary>
        public void Reset() => count = _count;
    }

    /// <summary>The drawing order given to released objects.</summary>
    [SettingsRecord]
    public sealed class LayerSettings
    {
        public bool enabled;
        public Mode mode = Mode.Hard;
        public int value;

        /// <summary>
        /// Sets <paramref name="obj"/>'s sorting order to <see cref="value"/>, or to the order of its template's sprite
        /// plus <see cref="value"/>, so that a pooled copy taken again gets the same order each time.
        /// </summary>
        public void OrderInLayer(SceneObject obj, ObjectTemplate template)
        {
            if (!enabled || obj.GetComponent<SpriteVisual>() is not { } renderer) return;
            var authored = template.Prototype.GetComponent<SpriteVisual>()?.sortingOrder ?? 0;
            renderer.sortingOrder = mode == Mode.Hard ? value : authored + value;
        }

        /// <summary>How <see cref="value"/> is used.</summary>
        public enum Mode
        {
            /// <summary>The sorting order is the value.</summary>
            Hard = 0,
            /// <summary>The value is added to the template's sorting order.</summary>
            Offset = 1,
        }
    }

    /// <summary>How often the whole list runs.</summary>
    [SettingsRecord]
    public sealed class LoopSettings
    {
        public float interval = 1;  // seconds between cycles
        public int count = 3;       // cycles left; a negative count runs one
        public int index;           // the current entry
    }
}
