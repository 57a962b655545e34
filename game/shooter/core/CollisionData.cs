namespace Gemstride.Game.Shooter;

/// <summary>
/// What makes a shooter object hit and be hit: its collision group, its hit points (structural integrity), its
/// surface material for impact sounds, its score and what happens when it is destroyed (an explosion effect, a
/// floating score, a sound, dropped cargo). <see cref="CollisionMonitor"/>s test two groups against each other on
/// every physics step with the sprites' boxes; the class-wide registry of targetables serves guns and lasers.
/// A failure is processed once per life: an object marked for death ignores further failures until it is removed.
/// </summary>
public class CollisionData : ScriptComponent
{
    public string group = "Enemy";          // an empty group never collides
    public string material = "Metal";       // empty: silent
    public Vec2 scale = Vec2.One;           // factor on the sprite box's width and height
    public int playerIndex = -1;            // player credited with what this destroys; < 0: nobody
    public int structuralIntegrity = 1;
    public int points;                      // 0: worth autoPoints per point of integrity
    public bool collisionEnabled = true;
    public bool checkVisibility = true;     // take part only while the sprite was seen
    public bool targetable;
    public bool indestructible;
    public OutroSettings outroSettings = new();
    public CargoSettings cargoSettings = new();
    public AdditionalSettings additionalSettings = new();
    public int countLivesEnabled = -1;      // player who loses a life when this is destroyed; < 0: nobody

    public static readonly List<CollisionData> killList = new();
    public static readonly List<CollisionData> materialList = new();
    public static readonly List<CollisionData> targetables = new();
    public static bool collisionDebugger;
    public static int autoPoints = 10;
    static int _frameCount = -1;
    static readonly List<Group> _group = new();
    static readonly List<CollisionData> _clearing = new();
    static readonly CollisionGrid _grid = new();

    int _structuralIntegrity;
    bool _markedForDeath;
    SpriteVisual? _collisionDebugger;
    // The group joined on enable, left on disable even when the field changed in between.
    Group? _joined;

    /// <summary>True from the failure until the removal at the end of the collision step.</summary>
    public bool MarkedForDeath
    {
        get => _markedForDeath;
        set => _markedForDeath = value;
    }

    /// <summary>The debug overlay's renderer, when one was made.</summary>
    public SpriteVisual? DebugOverlay => _collisionDebugger;

    protected override void OnCreate()
    {
        _structuralIntegrity = structuralIntegrity;
        if (structuralIntegrity == 0) points = autoPoints;
        if (points == 0) points = structuralIntegrity * autoPoints;
        var settings = additionalSettings;
        settings.spriteRenderer ??= GetComponent<SpriteVisual>();
        if (settings.spriteRenderer != null)
        {
            if (settings.defaultMaterial is { } material) settings.spriteRenderer.material = material;
            else settings.defaultMaterial = settings.spriteRenderer.material;
        }
        if (collisionDebugger) _MakeDebugOverlay();
    }

    protected override void OnEnabled()
    {
        _joined = Group.Add(group, this);
        if (targetable) targetables.Add(this);
    }

    protected override void OnDisabled()
    {
        structuralIntegrity = _structuralIntegrity;
        _joined?.collisionData.Remove(this);
        _joined = null;
        targetables.Remove(this);
    }

    protected override void OnDestroying()
    {
        killList.Remove(this);
        materialList.Remove(this);
        targetables.Remove(this);
    }

    /// <summary>Whether the object takes part in checks (its <see cref="collisionEnabled"/>).</summary>
    public virtual bool AllowCollision() => collisionEnabled;

    /// <summary>
    /// Destroys the object, crediting <paramref name="collisionData"/> (may be null) with its points: score, lost life,
    /// sound, explosion, floating score and cargo, then queued for removal. Nothing happens to an object already marked.
    /// </summary>
    public virtual void OnStructuralFailure(CollisionData? collisionData)
    {
        if (_markedForDeath) return;
        if (collisionData is { playerIndex: >= 0 } && PlayerData.Get(collisionData.playerIndex) is { } scorer) scorer.scoreboard += points;
        if (countLivesEnabled >= 0 && PlayerData.Get(countLivesEnabled) is { } loser) loser.lives--;
        outroSettings.audioSettings.Play();
        var renderer = additionalSettings.spriteRenderer;
        var order = (renderer?.sortingOrder ?? 0) + outroSettings.orderInLayerOffset;
        if (outroSettings.emitterGroupId.Length > 0 && EmitterGroup.Get(outroSettings.emitterGroupId) is { } effect)
            effect.Play(Object.Position, _EffectScale(effect, renderer), order);
        if (outroSettings.messengerSettings.enabled) Message();
        if (cargoSettings.prefab.Length > 0) cargoSettings.Init(Object);
        Kill();
    }

    /// <summary>Queues the object for removal at the end of the collision step, once.</summary>
    public void Kill()
    {
        if (_markedForDeath) return;
        killList.Add(this);
        _markedForDeath = true;
    }

    /// <summary>Shows the score text: the messenger's text, else the points followed by "+" (nothing for no points).</summary>
    public void Message()
    {
        var text = outroSettings.messengerSettings.text;
        if (text.Length == 0)
        {
            if (points <= 0) return;
            text = points.ToString(System.Globalization.CultureInfo.InvariantCulture) + "+";
        }
        Message(text, (additionalSettings.spriteRenderer?.sortingOrder ?? 0) + outroSettings.orderInLayerOffset);
    }

    /// <summary>Shows a floating text at the object, drawn at <paramref name="orderInLayer"/>, drifting and fading as the messenger says.</summary>
    public void Message(string message, int orderInLayer)
    {
        var messenger = outroSettings.messengerSettings;
        var textObject = new SceneObject(message) { LocalPosition = Object.Position };
        var mesh = textObject.AddComponent<WorldText>();
        mesh.text = message;
        mesh.sortingOrder = orderInLayer;
        mesh.size = MessengerSettings.CharacterSize * messenger.fontSize;
        mesh.anchor = TextAnchor.MiddleCenter;
        mesh.style = TextStyle.Bold;
        mesh.font = messenger.font;
        // Set before the text enters the world, so its countdown starts from the messenger's time.
        var floating = textObject.AddComponent<TextMessage>();
        floating.ttl = messenger.ttl;
        floating.velocity = messenger.velocity;
        World.Add(textObject);
    }

    /// <summary>The integrity the object started with (captured now if none was).</summary>
    public int GetInitialStructuralIntegrity()
    {
        if (_structuralIntegrity == 0) _structuralIntegrity = structuralIntegrity;
        return _structuralIntegrity;
    }

    /// <summary>The collision box: the sprite's world box with its width and height times <see cref="scale"/>, of depth 0.</summary>
    public AxisBox GetBounds()
    {
        // Straight from the sprite's corners: the hottest call of a pass, taken once per object and pass.
        var (min, max) = additionalSettings.spriteRenderer!.WorldBounds;
        var half = (max - min) / 2 * scale;
        return new AxisBox(new Vec3((min + max) / 2, Object.Position.Z), new Vec3(half, 0));
    }

    /// <summary>Whether the object can meet another in this check: alive, drawn (and seen, when asked), active, allowed, in a group, not marked.</summary>
    public bool TakesPart()
    {
        var renderer = additionalSettings.spriteRenderer;
        return !IsDestroyed && !Object.IsDestroyed && renderer != null && (!checkVisibility || renderer.IsVisible)
            && Object.ActiveInHierarchy && AllowCollision() && group.Length > 0 && !_markedForDeath;
    }

    /// <summary>The best target for this object (see the class-wide form); none unless its own sprite was seen.</summary>
    public CollisionData? GetClosest(bool toughestFirst, float targetRange)
    {
        if (additionalSettings.spriteRenderer is not { IsVisible: true }) return null;
        return _GetClosest(Object, this, toughestFirst, targetRange);
    }

    /// <summary>
    /// The nearest eligible targetable for <paramref name="obj"/> (with <paramref name="toughestFirst"/>, nearer and
    /// tougher than the one chosen so far); eligible: alive and unmarked, active, seen, within <paramref name="targetRange"/>
    /// (0: unlimited), and neither the searcher's own collision data nor of its group. None when there is none.
    /// </summary>
    public static CollisionData? GetClosest(SceneObject obj, bool toughestFirst, float targetRange) =>
        _GetClosest(obj, obj.GetComponentInParent<CollisionData>(), toughestFirst, targetRange);

    static CollisionData? _GetClosest(SceneObject obj, CollisionData? searcher, bool toughestFirst, float targetRange)
    {
        if (!obj.ActiveInHierarchy || targetables.Count == 0) return null;
        var from = obj.Position;
        CollisionData? choice = null;
        var choiceDistance = 0f;
        foreach (var candidate in targetables)
        {
            if (candidate == searcher || candidate._markedForDeath || !candidate.Object.ActiveInHierarchy) continue;
            if (searcher != null && searcher.group.Length > 0 && candidate.group == searcher.group) continue;
            if (candidate.additionalSettings.spriteRenderer is not { IsVisible: true }) continue;
            var distance = Vec3.Distance(from, candidate.Object.Position);
            if (targetRange != 0 && distance > targetRange) continue;
            if (choice == null || (distance < choiceDistance && (!toughestFirst || candidate.structuralIntegrity > choice.structuralIntegrity)))
                (choice, choiceDistance) = (candidate, distance);
        }
        return choice;
    }

    /// <summary>
    /// One pass between two groups: each object of the first, in list order, against each object of the second it
    /// overlaps, in list order, exchanging damage. Boxes are taken once per pass and a grid finds the overlapping
    /// pairs, which are visited in the very order of the plain nested loop, so every result is the same as its.
    /// Objects joining a group during the pass (cargo) are reached by the same pass.
    /// </summary>
    public static void Check(string id1, string id2)
    {
        if (Group.Get(id1) is not { } first || Group.Get(id2) is not { } second) return;
        var listA = first.collisionData;
        var listB = second.collisionData;
        using var walkA = listA.BeginWalk();
        using var walkB = listB.BeginWalk();
        var gridded = listB.Count;
        _grid.Build(listB, gridded);
        for (var i = 0; i < listA.Count; i++)
        {
            var a = listA[i];
            if (a == null || !a.TakesPart()) continue;
            var box = a.GetBounds();
            var touching = _grid.Query(box);
            for (var k = 0; k < touching.Length; k++)
            {
                var b = listB[touching[k]];
                if (b != null && b != a && b.TakesPart()) ExchangeDamage(a, b);
            }
            for (var j = gridded; j < listB.Count; j++)
            {
                var b = listB[j];
                if (b == null || b == a || !b.TakesPart()) continue;
                if (box.Overlaps(b.GetBounds())) ExchangeDamage(a, b);
            }
        }
    }

    /// <summary>
    /// The damage exchange of two touching objects: each loses the other's integrity (an indestructible one takes the
    /// other's all); one left at 0 fails, one that survives a blow flashes and plays its impact sound.
    /// </summary>
    public static void ExchangeDamage(CollisionData a, CollisionData b)
    {
        var aBefore = a.structuralIntegrity;
        var bBefore = b.structuralIntegrity;
        if (a.indestructible) b.structuralIntegrity = 0;
        else a.structuralIntegrity = Math.Max(aBefore - bBefore, 0);
        if (b.indestructible)
        {
            a.structuralIntegrity = 0;
            a.OnStructuralFailure(b);
        }
        else
        {
            b.structuralIntegrity = Math.Max(b.structuralIntegrity - aBefore, 0);
            if (a.structuralIntegrity == 0) a.OnStructuralFailure(b);
            else if (bBefore > 0) a._TakeHit(b);
        }
        if (b.structuralIntegrity == 0) b.OnStructuralFailure(a);
        else if (aBefore > 0) b._TakeHit(a);
    }

    /// <summary>Removes every object queued for removal, once each: a pooled one goes back to its pool, any other is destroyed.</summary>
    public static void Clear()
    {
        // Each removal takes its object off the list, so the walk goes over a copy.
        _clearing.AddRange(killList);
        killList.Clear();
        foreach (var data in _clearing)
        {
            data._markedForDeath = false;
            if (!data.Object.IsDestroyed) GameObjectPooler.Retire(data.Object);
        }
        _clearing.Clear();
    }

    /// <summary>Puts the normal material back on every flashed sprite, once per rendered frame of <paramref name="world"/>.</summary>
    public static void Reset(World world)
    {
        if (world.Clock.FrameCount == _frameCount) return;
        _frameCount = world.Clock.FrameCount;
        foreach (var data in materialList)
            if (data.additionalSettings is { spriteRenderer: { } renderer, defaultMaterial: { } material }) renderer.material = material;
        materialList.Clear();
    }

    /// <summary>Forgets every group, list and class-wide setting (a fresh world, a test).</summary>
    internal static void _Reset()
    {
        _group.Clear();
        killList.Clear();
        materialList.Clear();
        targetables.Clear();
        collisionDebugger = false;
        autoPoints = 10;
        _frameCount = -1;
    }

    void _TakeHit(CollisionData other)
    {
        if (additionalSettings is { ghostMaterial: { } ghost, spriteRenderer: { } renderer })
        {
            renderer.material = ghost;
            materialList.Add(this);
        }
        if (material.Length > 0 && other.material.Length > 0) CollisionAudio.Play(material, other.material);
    }

    // A sprite without a renderer counts as the effect's own size; a mirrored object as its unmirrored size.
    float _EffectScale(EmitterGroup effect, SpriteVisual? renderer)
    {
        var result = outroSettings.emitterGroupScale;
        if (effect.size > 0 && renderer?.frame is { } frame) result *= Math.Max(frame.Width, frame.Height) / (float)effect.size;
        var local = Object.LocalScale;
        return result * MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Y));
    }

    // A translucent red box over the collision box. It is a child, so it already carries the object's own scale.
    void _MakeDebugOverlay()
    {
        if (additionalSettings.spriteRenderer is not { frame: { } frame }) return;
        var pixelsPerUnit = frame.PixelsPerUnit;
        var overlay = new SceneObject("Collision Debugger");
        var renderer = overlay.AddComponent<SpriteVisual>();
        renderer.frame = TextureHelpers.TextureToSprite(SpriteFrame.CreatePixel("collision debugger", pixelsPerUnit), pixelsPerUnit);
        renderer.sortingOrder = 100;
        renderer.color = new ColorRgba(1, 0, 0, 0.5f);
        var size = frame.WorldSize;
        overlay.LocalScale = new Vec3(size.X * scale.X * pixelsPerUnit, size.Y * scale.Y * pixelsPerUnit, 0);
        overlay.SetParent(Object, keepWorldPlacement: false);
        _collisionDebugger = renderer;
    }

    /// <summary>The renderer whose box is the collision box, and the materials of the hit flash.</summary>
    [SettingsRecord]
    public sealed class AdditionalSettings
    {
        public SpriteVisual? spriteRenderer;     // found on the object on create when not set
        public SpriteMaterial? defaultMaterial;  // captured from the renderer on create when not set, else given to it
        public SpriteMaterial? ghostMaterial;    // shown from a hit until the next rendered frame; none: no flash
    }

    /// <summary>What happens when the object is destroyed: the effect, its scale and draw order, the floating score and the sound.</summary>
    [SettingsRecord]
    public sealed class OutroSettings
    {
        public string emitterGroupId = "Explosion 1"; // empty: no effect
        public float emitterGroupScale = 1;
        public int orderInLayerOffset = 1;            // added to the sprite's sorting order for the effect and the text
        public MessengerSettings messengerSettings = new();
        public AudioProperties audioSettings = new();
    }

    /// <summary>The floating text shown on destruction.</summary>
    [SettingsRecord]
    public sealed class MessengerSettings
    {
        /// <summary>World units of text height per point of font size.</summary>
        public const float CharacterSize = 0.1f / 6f;

        public float ttl = 3;
        public string text = "";   // empty: the points followed by "+"
        public int fontSize = 22;
        public string font = "default";
        public Vec3 velocity = new(0, 0.25f, 0);
        public bool enabled;
    }

    /// <summary>Objects dropped where the object was destroyed: every template at once, or one entry drawn at random (an empty entry drops nothing).</summary>
    [SettingsRecord]
    public sealed class CargoSettings
    {
        public ObjectTemplate?[] prefab = [];
        public Mode mode = Mode.allAtOnce;

        /// <summary>Appends a template.</summary>
        public void Add(ObjectTemplate obj)
        {
            Array.Resize(ref prefab, prefab.Length + 1);
            prefab[^1] = obj;
        }

        /// <summary>Empties the list.</summary>
        public void Clear() => prefab = [];

        /// <summary>Drops the cargo at <paramref name="obj"/>'s position, taken from the pools (a drop the pools cannot serve is skipped).</summary>
        public void Init(SceneObject obj)
        {
            var world = obj.World;
            if (world == null || prefab.Length == 0) return;
            if (mode == Mode.random) _Drop(prefab[world.Random.Range(0, prefab.Length)], obj, world);
            else foreach (var template in prefab) _Drop(template, obj, world);
        }

        static void _Drop(ObjectTemplate? template, SceneObject at, World world)
        {
            if (template == null || AdvancedGameObjectPooler.GetAvailableObject(template, world) is not { } dropped) return;
            dropped.Position = at.Position;
            dropped.SetActive(true);
        }

        /// <summary>How the cargo is dropped.</summary>
        public enum Mode
        {
            /// <summary>Every template.</summary>
            allAtOnce = 0,
            /// <summary>One entry drawn uniformly.</summary>
            random = 1,
        }
    }

    /// <summary>A collision group: its id and its enabled members in order of enabling. Groups are made on first use and kept.</summary>
    public sealed class Group
    {
        public string id = "";
        public readonly ClassRegistry<CollisionData> collisionData = new();

        /// <summary>The group with this id (exact), or null.</summary>
        public static Group? Get(string id)
        {
            foreach (var g in _group)
                if (g.id == id) return g;
            return null;
        }

        /// <summary>Appends <paramref name="data"/> to the group <paramref name="id"/>, making the group if needed; returns the group.</summary>
        public static Group Add(string id, CollisionData data)
        {
            var found = Get(id);
            if (found == null) _group.Add(found = new Group { id = id });
            found.collisionData.Add(data);
            return found;
        }

        /// <summary>Removes the first occurrence of <paramref name="data"/> from the group <paramref name="id"/>.</summary>
        public static void Remove(string id, CollisionData data) => Get(id)?.collisionData.Remove(data);
    }
}
