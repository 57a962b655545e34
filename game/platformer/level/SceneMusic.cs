namespace Gemstride.Game.Platformer;

/// <summary>The scene's music: from its first frame the loop plays, crossfaded from the last scene's (the same loop plays on).</summary>
public sealed class SceneMusic : ScriptComponent
{
    public SoundClip? music;
    public float fadeSeconds = 1f;

    protected override void OnFirstFrame() => SoundSystem.Of(World).PlayMusic(music, fadeSeconds);
}
