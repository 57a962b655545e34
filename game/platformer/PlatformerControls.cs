namespace Gemstride.Game.Platformer;

/// <summary>
/// The platformer's controls, handed to the engine at boot: the named axes and buttons its behaviours read
/// ("Horizontal", "Vertical", "360_VerticalDPAD", "Right_Trigger"; "ZoomOut", "Submit", "Cancel", "Jump", "Fire1"),
/// the keys and pad buttons that feed its on-screen names too, so a keyboard or a game pad plays the whole game,
/// and the on-screen joystick "Horizontal_Mobile" with the buttons "Jump", "Fire1", "Run", "SWR", "ZoomOut" and
/// "Cancel".
/// </summary>
public static class PlatformerControls
{
    /// <summary>The whole set, as <see cref="GameBoot"/> and <see cref="InputState.Bindings"/> take it.</summary>
    public static InputBindings Bindings { get; } = new()
    {
        Axes = new AxisBinding[]
        {
            new("Horizontal", new[] { Key.LeftArrow, Key.A }, new[] { Key.RightArrow, Key.D }, PadAxis.LeftX, PadButton.DpadLeft, PadButton.DpadRight),
            new("Vertical", new[] { Key.DownArrow, Key.S }, new[] { Key.UpArrow, Key.W }, PadAxis.LeftY, PadButton.DpadDown, PadButton.DpadUp),
            new("360_VerticalDPAD", Array.Empty<Key>(), Array.Empty<Key>(), null, PadButton.DpadDown, PadButton.DpadUp),
            new("Right_Trigger", Array.Empty<Key>(), Array.Empty<Key>(), PadAxis.RightTrigger),
        },
        Buttons = new ButtonBinding[]
        {
            // Z is read directly as a key by the zoom; the named button is the pad's alone, so the two stay apart.
            new("ZoomOut", Array.Empty<Key>(), new[] { PadButton.LeftShoulder }),
            new("Submit", new[] { Key.Enter }, new[] { PadButton.South }),
            new("Cancel", new[] { Key.Escape }, new[] { PadButton.East }),
            new("Jump", new[] { Key.Space }, new[] { PadButton.South }),
            new("Fire1", new[] { Key.F }, new[] { PadButton.West }),
        },
        // A and D, the left stick and the D-pad walk the character as the joystick does.
        OnScreenAxes = new AxisBinding[]
        {
            new("Horizontal_Mobile", new[] { Key.A }, new[] { Key.D }, PadAxis.LeftX, PadButton.DpadLeft, PadButton.DpadRight),
        },
        // The pad presses every on-screen button, and Q switches weapons.
        OnScreenButtons = new ButtonBinding[]
        {
            new("Jump", Array.Empty<Key>(), new[] { PadButton.South }),
            new("Fire1", Array.Empty<Key>(), new[] { PadButton.West }),
            new("Run", Array.Empty<Key>(), new[] { PadButton.RightShoulder }),
            new("SWR", new[] { Key.Q }, new[] { PadButton.North }),
            new("ZoomOut", Array.Empty<Key>(), new[] { PadButton.LeftShoulder }),
            new("Cancel", Array.Empty<Key>(), new[] { PadButton.Start }),
        },
        // The joystick at the bottom left, the action buttons under the right thumb, zoom and pause in the top corners;
        // the buttons stay clear of the bottom-right corner, where the banner advert sits (the lowest 54 pixels).
        Layout = new OnScreenLayout(
            new OnScreenControl("Horizontal_Mobile", new Vec2(170, 570), 100),
            new OnScreenControl[]
            {
                new("Jump", new Vec2(1170, 598), 62),
                new("Fire1", new Vec2(1030, 610), 52),
                new("Run", new Vec2(1170, 470), 52),
                new("SWR", new Vec2(1030, 510), 44),
                new("ZoomOut", new Vec2(1210, 70), 40),
                new("Cancel", new Vec2(70, 70), 40),
            }),
    };
}
