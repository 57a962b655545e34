namespace Gemstride.Engine;

/// <summary>A named button fed by keys and pad buttons.</summary>
/// <param name="Name">The button name, as behaviours read it.</param>
/// <param name="Keys">Keys that press it.</param>
/// <param name="Pad">Pad buttons that press it.</param>
public sealed record ButtonBinding(string Name, Key[] Keys, PadButton[] Pad)
{
    /// <summary>True if any key or pad button of the binding is held in the frame.</summary>
    public bool IsHeld(InputFrame frame)
    {
        foreach (var k in Keys) if (frame.IsHeld(k)) return true;
        foreach (var b in Pad) if (frame.IsHeld(b)) return true;
        return false;
    }

    /// <summary>True if any key of the binding was pressed since the last frame, even if already released.</summary>
    public bool WasTapped(InputFrame frame)
    {
        foreach (var k in Keys) if (frame.WasTapped(k)) return true;
        return false;
    }
}
