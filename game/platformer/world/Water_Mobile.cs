namespace Gemstride.Game.Platformer;

/// <summary>A pool's splash sounds, on its own sound source: a splash when the character falls in, a softer sound when it jumps or walks in.</summary>
public sealed class Water_Mobile : ScriptComponent
{
    public SoundClip? waterInSfx;
    public float waterInSfxVolume = 1f;
    public SoundClip? waterOutSfx;
    public float waterOutSfxVolume = 1f;
    PlayerController_Mobile? player;
    public SceneObject? waterParticles;

    SoundSource? _audio;

    protected override void OnFirstFrame()
    {
        player = FindSingle<PlayerController_Mobile>();
        _audio = GetComponent<SoundSource>();
    }

    protected override void OnTriggerEntered(Contact contact)
    {
        if (contact.OtherTag != "Player" || player == null) return;
        if (player.falling) _audio?.PlayOneShot(waterInSfx, waterInSfxVolume);
        else _audio?.PlayOneShot(waterOutSfx, waterOutSfxVolume);
    }
}
