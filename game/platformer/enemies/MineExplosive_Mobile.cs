namespace Gemstride.Game.Platformer;

/// <summary>
/// A mine that goes off, once, when the character or a rock touches it: it stops being solid, leaves its explosion
/// effect (which carries any harm), bangs, vanishes and is removed after <see cref="secondsToDestroy"/> seconds.
/// </summary>
public sealed class MineExplosive_Mobile : ScriptComponent
{
    public float secondsToDestroy;
    public ObjectTemplate? explosionEffect;
    public SoundClip? explosionSfx;
    public float explosionSfxVolume = 1f;

    bool _exploded;

    protected override void OnContactBegan(Contact contact)
    {
        // Two touches in one physics step both begin before the mine's collider has become a trigger.
        if (_exploded || contact.OtherTag is not ("Player" or "Rocks")) return;
        _exploded = true;
        if (GetComponent<BoxHitbox>() is { } box) box.isTrigger = true;
        if (explosionEffect != null) Instantiate(explosionEffect, Object.Position, Object.Rotation);
        GetComponent<SoundSource>()?.PlayOneShot(explosionSfx, explosionSfxVolume);
        if (GetComponent<SpriteVisual>() is { } renderer) renderer.Enabled = false;
        // The bang is played by the mine's own source, so the mine stays (unseen, not solid) until it has been heard.
        Destroy(Object, MathF.Max(secondsToDestroy, explosionSfx?.Duration ?? 0f));
    }
}
