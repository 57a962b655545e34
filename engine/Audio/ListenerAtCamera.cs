namespace Gemstride.Engine;

/// <summary>
/// Before each drawn frame puts the sound system's listener at the main camera's position, so positioned sounds
/// pan and fade as the view moves; with no camera there is no listener (every sound is heard in the centre).
/// </summary>
public sealed class ListenerAtCamera : IWorldSystem
{
    /// <inheritdoc/>
    public void BeforeDraw(World world) =>
        SoundSystem.Of(world).ListenerPosition = ViewCamera.Main(world)?.Object.Position;
}
