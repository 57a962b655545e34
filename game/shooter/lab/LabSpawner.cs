namespace Gemstride.Game.Shooter;

/// <summary>
/// The lab's stand-in for a wave spawner: every <see cref="interval"/> seconds it takes an object of
/// <see cref="prefab"/> (from its pool, when one serves it), places it at a random point of its area and activates it.
/// </summary>
public sealed class LabSpawner : ScriptComponent
{
    public ObjectTemplate? prefab;
    public float interval = 0.5f;
    public Vec2 areaMin;
    public Vec2 areaMax;
    readonly Timer _timer = new();

    protected override void OnCreate() => _timer.delay = interval;

    protected override void OnFrame()
    {
        if (!_timer.Update(Time.FrameTime)) return;
        // An exhausted pool gives nothing: this spawn is skipped, as every taker does.
        var taken = AdvancedGameObjectPooler.GetAvailableObject(prefab, World);
        if (taken == null) return;
        var z = taken.Position.Z;
        taken.Position = new Vec3(Random.Range(areaMin.X, areaMax.X), Random.Range(areaMin.Y, areaMax.Y), z);
        taken.SetActive(true);
    }
}
