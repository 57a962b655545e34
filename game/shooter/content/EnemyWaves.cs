namespace Gemstride.Game.Shooter;

/// <summary>
/// Sends waves of enemies in from the right edge: every <see cref="interval"/> seconds a wave of <see cref="perWave"/>
/// objects of one of its templates (in turn), taken from the pools, lined up <see cref="spacing"/> units apart (or
/// wider, so that enemies wider than that do not overlap) at a random height within <see cref="heightRange"/>. The first wave comes after <see cref="firstWave"/> seconds.
/// </summary>
public sealed class EnemyWaves : ScriptComponent
{
    public ObjectTemplate?[] prefabs = [];
    public float firstWave = 1;
    public float interval = 4;
    public int perWave = 4;
    public float spacing = 1.2f;
    public float heightRange = 3.2f;
    public float startX = 10;
    const float Gap = 0.2f;   // world units between enemies wider than the spacing
    float _untilNext;
    int _wave;

    /// <summary>Waves sent so far.</summary>
    public int Waves => _wave;

    protected override void OnEnabled() => _untilNext = firstWave;

    protected override void OnFrame()
    {
        if (prefabs.Length == 0) return;
        _untilNext -= Time.FrameTime;
        if (_untilNext > 0) return;
        _untilNext += interval;
        var template = prefabs[_wave++ % prefabs.Length];
        var height = Random.Range(-heightRange, heightRange);
        var x = startX;
        for (var i = 0; i < perWave; i++)
        {
            // An exhausted pool gives nothing: that enemy stays out of the wave.
            if (AdvancedGameObjectPooler.GetAvailableObject(template, World) is not { } enemy) continue;
            enemy.Position = new Vec3(x, height, enemy.Position.Z);
            x += MathF.Max(spacing, _Width(enemy) + Gap);
            enemy.SetActive(true);
        }
    }

    static float _Width(SceneObject enemy) =>
        enemy.GetComponent<SpriteVisual>() is { frame: { } frame } ? frame.WorldSize.X * MathF.Abs(enemy.LocalScale.X) : 0;
}
