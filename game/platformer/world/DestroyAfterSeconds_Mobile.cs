namespace Gemstride.Game.Platformer;

/// <summary>Removes its object <see cref="lifetime"/> seconds of game time after it appears: muzzle flashes, impacts, bursts.</summary>
public sealed class DestroyAfterSeconds_Mobile : ScriptComponent
{
    public float lifetime;

    protected override void OnFirstFrame() => Destroy(Object, lifetime);
}
