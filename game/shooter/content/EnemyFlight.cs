namespace Gemstride.Game.Shooter;

/// <summary>Flies an enemy or a drifting pickup at <see cref="velocity"/> (world units a second) with a weave of <see cref="waveHeight"/> units up and down every <see cref="wavePeriod"/> seconds.</summary>
public sealed class EnemyFlight : ScriptComponent
{
    public Vec3 velocity = new(-2, 0, 0);
    public float waveHeight;
    public float wavePeriod = 2;
    float _age;

    protected override void OnEnabled() => _age = 0;

    protected override void OnFrame()
    {
        var dt = Time.FrameTime;
        _age += dt;
        // The rate of change of a sine weave of that height, so the path swings waveHeight either side.
        var weave = wavePeriod > 0 ? MathF.Cos(_age * MathF.Tau / wavePeriod) * waveHeight * MathF.Tau / wavePeriod : 0;
        Object.Position += (velocity + new Vec3(0, weave, 0)) * dt;
    }
}
