namespace Gemstride.Game.Platformer;

/// <summary>
/// Fades its object's looping sound toward <see cref="maxVolume"/> while the character is within
/// <see cref="playerRange"/> and toward <see cref="minVolume"/> once it leaves (a silent loop is left alone).
/// </summary>
public sealed class SoundFadeDistance_Mobile : ScriptComponent
{
    public float playerRange = 20f;
    public int playerLayer;
    public bool playerInRange;
    SoundSource? audios;
    public float fadeLeft = 1f;
    public float fadeRight = -1f;
    public float smoothSpeed = 2f;
    public float maxVolume = 0.3f;
    public float minVolume;

    protected override void OnFirstFrame() => audios = GetComponent<SoundSource>();

    protected override void OnFrame()
    {
        if (audios == null) return;
        var t = smoothSpeed * Time.FrameTime;
        if (playerInRange) audios.volume = SmoothStep(audios.volume, maxVolume, t);
        else if (audios.volume > 0f) audios.volume = SmoothStep(audios.volume, minVolume, t);
        playerInRange = PhysicsSpace.Of(World).OverlapCircle(Object.Position2D, playerRange, playerLayer) != null;
    }

    static float SmoothStep(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return from + (to - from) * (3f * t * t - 2f * t * t * t);
    }
}
