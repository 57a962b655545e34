namespace Gemstride.Game.Platformer;

/// <summary>Removes a particle-only effect once its effect has stopped with no particle left, or as soon as no camera sees it any more.</summary>
public sealed class DestroyFinishedParticles_Mobile : ScriptComponent
{
    ParticleEffect? _effect;

    protected override void OnFirstFrame() => _effect = GetComponent<ParticleEffect>();

    protected override void OnFrame()
    {
        if (_effect != null && !_effect.IsPlaying) Destroy(Object);
    }

    protected override void OnBecameInvisible() => Destroy(Object);
}
