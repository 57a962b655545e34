namespace Gemstride.Game.Platformer;

/// <summary>
/// The level's bed of sound (birds and wind, drips, a howling gale): from its first frame its object's sound source
/// loops <see cref="sound"/> at <see cref="volume"/>, as an effect (under the effects volume), for as long as the
/// scene lasts. While the pause screen is up it fades out, and back in once the game goes on; the fade runs in real
/// time, since the pause stops game time.
/// </summary>
public sealed class AmbientLoop : ScriptComponent
{
    public SoundClip? sound;
    public float volume = 0.5f;
    public float fadeSeconds = 0.4f;
    SoundSource? source;
    PauseMenu_Mobile? pause;

    protected override void OnFirstFrame()
    {
        source = GetComponent<SoundSource>();
        pause = FindSingle<PauseMenu_Mobile>();
        if (source == null || sound == null) return;
        source.clip = sound;
        source.loop = true;
        source.volume = volume;
        source.Play();
    }

    protected override void OnFrame()
    {
        if (source == null) return;
        var target = pause is { isPaused: true } ? 0f : volume;
        var step = fadeSeconds > 0 ? volume * Time.UnscaledFrameTime / fadeSeconds : float.PositiveInfinity;
        source.volume = source.volume < target ? MathF.Min(target, source.volume + step) : MathF.Max(target, source.volume - step);
    }
}
