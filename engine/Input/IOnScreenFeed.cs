namespace Gemstride.Engine;

/// <summary>Something that feeds named axes and buttons of the <see cref="OnScreenInput"/> each frame.</summary>
public interface IOnScreenFeed
{
    /// <summary>Sets this frame's values from the device state (pointers for on-screen controls).</summary>
    void Feed(InputFrame frame, OnScreenInput target);
}
