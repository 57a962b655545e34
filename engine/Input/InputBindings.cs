namespace Gemstride.Engine;

/// <summary>An engine axis built from keys, a pad stick and the D-pad.</summary>
/// <param name="Name">The axis name, as behaviours read it.</param>
/// <param name="Negative">Keys that push towards −1.</param>
/// <param name="Positive">Keys that push towards +1.</param>
/// <param name="Stick">The pad's analog axis, if any.</param>
/// <param name="DpadNegative">The D-pad button towards −1, if any.</param>
/// <param name="DpadPositive">The D-pad button towards +1, if any.</param>
public sealed record AxisBinding(string Name, Key[] Negative, Key[] Positive, PadAxis? Stick = null,
    PadButton? DpadNegative = null, PadButton? DpadPositive = null);

/// <summary>An engine button fed by keys and pad buttons.</summary>
public sealed record ButtonBinding(string Name, Key[] Keys, PadButton[] Pad);

/// <summary>
/// How devices map to the engine's named axes and buttons, and which devices feed the on-screen names
/// as well (so that a keyboard or a game pad can play what the on-screen controls play).
/// </summary>
public static class InputBindings
{
    /// <summary>Stick values closer to 0 than this read as 0.</summary>
    public const float DeadZone = 0.19f;

    /// <summary>The engine's named axes.</summary>
    public static readonly AxisBinding[] Axes =
    {
        new("Horizontal", new[] { Key.LeftArrow, Key.A }, new[] { Key.RightArrow, Key.D }, PadAxis.LeftX, PadButton.DpadLeft, PadButton.DpadRight),
        new("Vertical", new[] { Key.DownArrow, Key.S }, new[] { Key.UpArrow, Key.W }, PadAxis.LeftY, PadButton.DpadDown, PadButton.DpadUp),
        new("360_VerticalDPAD", Array.Empty<Key>(), Array.Empty<Key>(), null, PadButton.DpadDown, PadButton.DpadUp),
        new("Right_Trigger", Array.Empty<Key>(), Array.Empty<Key>(), PadAxis.RightTrigger),
    };

    /// <summary>The engine's named buttons.</summary>
    public static readonly ButtonBinding[] Buttons =
    {
        // Z is read directly as a key by the zoom; the engine button is the pad's alone, so the two stay apart.
        new("ZoomOut", Array.Empty<Key>(), new[] { PadButton.LeftShoulder }),
        new("Submit", new[] { Key.Enter }, new[] { PadButton.South }),
        new("Cancel", new[] { Key.Escape }, new[] { PadButton.East }),
        new("Jump", new[] { Key.Space }, new[] { PadButton.South }),
        new("Fire1", new[] { Key.F }, new[] { PadButton.West }),
    };

    /// <summary>On-screen axes that devices feed too: A and D, the left stick and the D-pad walk the character.</summary>
    public static readonly AxisBinding[] OnScreenAxes =
    {
        new("Horizontal_Mobile", new[] { Key.A }, new[] { Key.D }, PadAxis.LeftX, PadButton.DpadLeft, PadButton.DpadRight),
    };

    /// <summary>On-screen buttons that devices feed too, so a game pad plays the whole game (and Q switches weapons).</summary>
    public static readonly ButtonBinding[] OnScreenButtons =
    {
        new("Jump", Array.Empty<Key>(), new[] { PadButton.South }),
        new("Fire1", Array.Empty<Key>(), new[] { PadButton.West }),
        new("Run", Array.Empty<Key>(), new[] { PadButton.RightShoulder }),
        new("SWR", new[] { Key.Q }, new[] { PadButton.North }),
        new("ZoomOut", Array.Empty<Key>(), new[] { PadButton.LeftShoulder }),
        new("Cancel", Array.Empty<Key>(), new[] { PadButton.Start }),
    };

    /// <summary>The raw value of an axis binding in a frame: keys and D-pad give −1, 0 or 1; the stick its value.</summary>
    public static float RawValue(AxisBinding axis, InputFrame frame, out bool analog)
    {
        float digital = 0;
        foreach (var k in axis.Negative) if (frame.IsHeld(k)) { digital -= 1; break; }
        foreach (var k in axis.Positive) if (frame.IsHeld(k)) { digital += 1; break; }
        if (axis.DpadNegative is { } dn && frame.IsHeld(dn)) digital -= 1;
        if (axis.DpadPositive is { } dp && frame.IsHeld(dp)) digital += 1;
        digital = Math.Clamp(digital, -1, 1);
        analog = false;
        if (axis.Stick is { } stick)
        {
            var v = frame.Axis(stick);
            if (MathF.Abs(v) >= DeadZone && MathF.Abs(v) > MathF.Abs(digital))
            {
                analog = true;
                return Math.Clamp(v, -1f, 1f);
            }
        }
        return digital;
    }

    /// <summary>True if any key or pad button of the binding is held.</summary>
    public static bool IsHeld(ButtonBinding button, InputFrame frame)
    {
        foreach (var k in button.Keys) if (frame.IsHeld(k)) return true;
        foreach (var b in button.Pad) if (frame.IsHeld(b)) return true;
        return false;
    }
}
