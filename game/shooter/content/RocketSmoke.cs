namespace Gemstride.Game.Shooter;

/// <summary>A rocket's trail: every frame it plays the emitter group <see cref="emitterGroupId"/> where the rocket is (an id that matches no group makes no smoke).</summary>
public sealed class RocketSmoke : ScriptComponent
{
    public string emitterGroupId = "";
    public float emitterGroupSize = 1;
    public int orderInLayer;

    protected override void OnFrame() => EmitterGroup.Play(emitterGroupId, Object.Position, emitterGroupSize, orderInLayer);
}
