namespace Gemstride.Game.Shooter;

/// <summary>
/// The shooter's keyboard and pad controls: the two axes its ships fly by ("Horizontal", "Vertical": arrows or
/// W, A, S, D, the left stick, the D-pad), "Fire1" (Space or F, the pad's south button) and "Cancel" (Escape, the
/// east button). A shooter scene brings them through <see cref="InputState.Bindings"/>.
/// </summary>
public static class ShooterControls
{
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
            new("Cancel", new[] { Key.Escape }, new[] { PadButton.East }),
        },
    };
}
