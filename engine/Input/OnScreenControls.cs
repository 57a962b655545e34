namespace Gemstride.Engine;

/// <summary>
/// The on-screen joystick and buttons, for the mouse or touch, where <see cref="OnScreenInput.Layout"/> puts them
/// (the game's <see cref="InputBindings.Layout"/>): the joystick feeds its axis with the pointer's horizontal offset,
/// each button its name while a pointer is on it. Pointers are tested against them each frame; the layout is in
/// reference pixels and scales with the picture's height. While hidden they feed nothing.
/// </summary>
public sealed class OnScreenControls : IOnScreenFeed
{
    /// <summary>How far beyond its radius a pointer still steers the joystick, as a multiple of the radius (1.5).</summary>
    public const float JoystickReach = 1.5f;

    bool[] _held = Array.Empty<bool>();

    /// <summary>Whether the controls are shown and fed (default true).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>This frame's joystick value, −1 (left) … 1 (right); 0 without a joystick.</summary>
    public float JoystickValue { get; private set; }

    /// <summary>The knob's offset from the joystick's centre, in reference pixels (within its radius).</summary>
    public Vec2 KnobOffset { get; private set; }

    /// <summary>True if the button at this index of this frame's layout's buttons is held by a pointer.</summary>
    public bool IsHeld(int buttonIndex) => buttonIndex < _held.Length && _held[buttonIndex];

    /// <inheritdoc/>
    public void Feed(InputFrame frame, OnScreenInput target)
    {
        var layout = target.Layout;
        if (_held.Length != layout.Buttons.Count) _held = new bool[layout.Buttons.Count];
        Array.Clear(_held);
        JoystickValue = 0;
        KnobOffset = Vec2.Zero;
        if (!Visible) return;
        var scale = UiLayer.ScaleFor(frame.ScreenHeight);
        for (var p = 0; p < frame.PointerCount; p++)
        {
            var pointer = frame.Pointers[p];
            if (!pointer.Down) continue;
            var at = pointer.Position / scale;
            if (layout.Joystick is { } stick && stick.Contains(at, JoystickReach))
            {
                var offset = at - stick.Center;
                if (offset.Length() > stick.Radius) offset = Vec2.Normalize(offset) * stick.Radius;
                KnobOffset = offset;
                JoystickValue = Math.Clamp(offset.X / stick.Radius, -1f, 1f);
                continue;
            }
            for (var b = 0; b < layout.Buttons.Count; b++)
                if (layout.Buttons[b].Contains(at)) _held[b] = true;
        }
        if (JoystickValue != 0) target.FeedAxis(layout.Joystick!.Name, JoystickValue);
        for (var b = 0; b < layout.Buttons.Count; b++)
            if (_held[b]) target.FeedButton(layout.Buttons[b].Name);
    }
}
