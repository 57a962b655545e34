namespace Gemstride.Engine;

/// <summary>Where a frame's device state comes from: the desktop's devices, a script, or a replay.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> with the devices' state for the frame about to run.</summary>
    void Read(InputFrame frame);
}
