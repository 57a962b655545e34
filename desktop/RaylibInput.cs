using Raylib_cs;

namespace Gemstride.Desktop;

/// <summary>
/// Reads the keyboard, the mouse, touches and the first game pad into the engine's device frame: pointers in
/// pixels of the 16:9 picture, pad sticks with up as positive y, triggers 0…1. Key presses come from the device's
/// queue of presses as well as from the held keys, so a tap shorter than a frame is not lost; the mouse button's
/// presses and releases are passed on as events.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    static readonly (Key Key, KeyboardKey Device)[] s_keys = BuildKeyTable();
    static readonly Dictionary<KeyboardKey, Key> s_keyOf = s_keys.ToDictionary(p => p.Device, p => p.Key);

    static readonly (PadButton Button, GamepadButton Device)[] s_buttons =
    {
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    };

    /// <inheritdoc/>
    public void Read(InputFrame frame)
    {
        frame.Clear();
        foreach (var (key, device) in s_keys) frame.SetKey(key, Raylib.IsKeyDown(device));
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            if (s_keyOf.TryGetValue((KeyboardKey)pressed, out var key)) frame.SetTapped(key);
        // Alt+Enter belongs to the window (fullscreen): the game must not see it as a press of a menu button.
        if (frame.IsHeld(Key.LeftAlt) || frame.IsHeld(Key.RightAlt))
        {
            frame.SetKey(Key.Enter, false);
            frame.SetTapped(Key.Enter, false);
        }

        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        frame.ScreenWidth = box.Width;
        frame.ScreenHeight = box.Height;
        frame.AddPointer(box.ToPicture(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
        frame.PointerPresses = Raylib.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0;
        frame.PointerReleases = Raylib.IsMouseButtonReleased(MouseButton.Left) ? 1 : 0;
        // The first touch is also reported as the mouse; further touches are extra pointers.
        for (var t = 1; t < Raylib.GetTouchPointCount(); t++) frame.AddPointer(box.ToPicture(Raylib.GetTouchPosition(t)), true);

        var pad = FirstPad();
        if (pad < 0) return;
        foreach (var (button, device) in s_buttons) frame.SetButton(button, Raylib.IsGamepadButtonDown(pad, device));
        frame.SetAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX));
        frame.SetAxis(PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        frame.SetAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX));
        frame.SetAxis(PadAxis.RightY, -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
        // Triggers rest at −1 and reach 1 when pulled.
        frame.SetAxis(PadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) + 1) / 2);
        frame.SetAxis(PadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) + 1) / 2);
    }

    static int FirstPad()
    {
        for (var i = 0; i < 4; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++) table.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) table.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) table.Add((Key.F1 + i, KeyboardKey.F1 + i));
        table.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right), (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
        });
        return table.ToArray();
    }
}
