namespace Gemstride.Game.Platformer;

/// <summary>One-shot sounds played where the main camera is, so they are heard at full level wherever their source lies.</summary>
public static class CameraSound
{
    /// <summary>Plays <paramref name="clip"/> once at the main camera (at the behaviour's own object if there is no camera).</summary>
    public static void Play(ScriptComponent from, SoundClip? clip, float volume)
    {
        var camera = ViewCamera.Main(from.World);
        SoundSystem.Of(from.World).PlayAtPoint(clip, camera?.Object.Position ?? from.Object.Position, volume);
    }
}
