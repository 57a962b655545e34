namespace Gemstride.Game.Shooter;

/// <summary>
/// The shooter's controls: the two axes its ships fly by ("Horizontal", "Vertical": arrows or W, A, S, D, the left
/// stick, the D-pad), "Fire1" (Space or F, the pad's south button), "Submit" (Enter, the south button) and "Cancel"
/// (Escape, the east button or Start); on screen, the joystick "Steer" (bottom left), the buttons "Up" and "Down" under the
/// right thumb beside "Fire1" (which takes a pause choice; the guns fire by themselves) and "Cancel" in the top left corner. A shooter scene brings them through
/// <see cref="InputState.Bindings"/> (see <see cref="ShooterInput"/>).
/// </summary>
public static class ShooterControls
{
    /// <summary>The on-screen joystick's name: it steers along x.</summary>
    public const string Steer = "Steer";

    /// <summary>The on-screen button that climbs.</summary>
    public const string Up = "Up";

    /// <summary>The on-screen button that dives.</summary>
    public const string Down = "Down";

    /// <summary>The whole set.</summary>
    public static InputBindings Bindings { get; } = new()
    {
        Axes = new AxisBinding[]
        {
            new("Horizontal", new[] { Key.LeftArrow, Key.A }, new[] { Key.RightArrow, Key.D }, PadAxis.LeftX, PadButton.DpadLeft, PadButton.DpadRight),
            new("Vertical", new[] { Key.DownArrow, Key.S }, new[] { Key.UpArrow, Key.W }, PadAxis.LeftY, PadButton.DpadDown, PadButton.DpadUp),
        },
        Buttons = new ButtonBinding[]
        {
            new("Fire1", new[] { Key.Space, Key.F }, new[] { PadButton.South }),
            new("Submit", new[] { Key.Enter }, new[] { PadButton.South }),
            new("Cancel", new[] { Key.Escape }, new[] { PadButton.East, PadButton.Start }),
        },
        Layout = new OnScreenLayout(
            new OnScreenControl(Steer, new Vec2(170, 590), 90),
            new OnScreenControl[]
            {
                new(Up, new Vec2(1020, 520), 46),
                new(Down, new Vec2(1020, 640), 46),
                new("Fire1", new Vec2(1170, 590), 62),
                new("Cancel", new Vec2(70, 70), 40),
            }),
    };
}
