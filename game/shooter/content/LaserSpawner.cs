namespace Gemstride.Game.Shooter;

/// <summary>
/// A laser gun: every frame it tries a shot, which finds the toughest nearest target of its <see cref="collisionData"/>
/// within <see cref="range"/> and, when its <see cref="timer"/> ticks, fires a new beam of <see cref="prefab"/> at it.
/// The timer runs only while there is a target; its count is the shot budget (-1 unlimited).
/// </summary>
public sealed class LaserSpawner : ScriptComponent
{
    public ObjectTemplate? prefab;          // the beam object, carrying a Laser
    public float size = 1;                  // beam thickness
    public int orderInLayer = 5;            // the beam's draw order; its glows draw one above
    public Timer timer = new();
    public float range;                     // world units; 0: unlimited
    public int damage = 5;
    public float ttl = 0.25f;               // seconds a beam lives
    public AudioProperties audioProperties = new();
    public CollisionData? collisionData;    // the shooter: the beam's source and the searcher for targets

    protected override void OnCreate()
    {
        if (prefab is { IsSceneObject: true }) prefab.Prototype.SetActive(false);
    }

    protected override void OnFrame() => Laser.Fire(prefab, orderInLayer, timer, collisionData, range, ttl, size, damage, audioProperties);
}
