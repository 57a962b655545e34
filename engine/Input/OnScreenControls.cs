namespace Gemstride.Engine;

/// <summary>
/// The on-screen joystick and buttons, for the mouse or touch: a joystick at the bottom left feeding
/// "Horizontal_Mobile", and the buttons "Jump", "Run", "Fire1", "SWR", "ZoomOut" and "Cancel". Pointers are
/// tested against them each frame; the layout is in reference pixels and scales with the picture's height.
/// While hidden they feed nothing.
/// </summary>
public sealed class OnScreenControls : IOnScreenFeed
{
    /// <summary>How far beyond its radius a pointer still steers the joystick, as a multiple of the radius.</summary>
    public const float JoystickReach = 1.5f;

    readonly bool[] _held;

    /// <summary>Creates the controls in their standard places.</summary>
    public OnScreenControls()
    {
        Buttons = new OnScreenControl[]
        {
            new("Jump", new Vec2(1170, 610), 62),
            new("Fire1", new Vec2(1030, 640), 52),
            new("Run", new Vec2(1170, 470), 52),
            new("SWR", new Vec2(1030, 510), 44),
            new("ZoomOut", new Vec2(1210, 70), 40),
            new("Cancel", new Vec2(70, 70), 40),
        };
        _held = new bool[Buttons.Count];
    }

    /// <summary>The joystick's base; the knob moves within its radius.</summary>
    public OnScreenControl Joystick { get; } = new("Horizontal_Mobile", new Vec2(170, 570), 100);

    /// <summary>The buttons, in drawing order.</summary>
    public IReadOnlyList<OnScreenControl> Buttons { get; }

    /// <summary>Whether the controls are shown and fed (default true).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>This frame's joystick value, −1 (left) … 1 (right).</summary>
    public float JoystickValue { get; private set; }

    /// <summary>The knob's offset from the joystick's centre, in reference pixels (within its radius).</summary>
    public Vec2 KnobOffset { get; private set; }

    /// <summary>True if the button at this index of <see cref="Buttons"/> is held this frame.</summary>
    public bool IsHeld(int buttonIndex) => _held[buttonIndex];

    /// <inheritdoc/>
    public void Feed(InputFrame frame, OnScreenInput target)
    {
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
            if (Joystick.Contains(at, JoystickReach))
            {
                var offset = at - Joystick.Center;
                if (offset.Length() > Joystick.Radius) offset = Vec2.Normalize(offset) * Joystick.Radius;
                KnobOffset = offset;
                JoystickValue = Math.Clamp(offset.X / Joystick.Radius, -1f, 1f);
                continue;
            }
            for (var b = 0; b < Buttons.Count; b++)
                if (Buttons[b].Contains(at)) _held[b] = true;
        }
        if (JoystickValue != 0) target.FeedAxis(Joystick.Name, JoystickValue);
        for (var b = 0; b < Buttons.Count; b++)
            if (_held[b]) target.FeedButton(Buttons[b].Name);
    }
}
