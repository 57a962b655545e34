namespace Gemstride.Engine;

/// <summary>Where the on-screen controls sit, in reference pixels (1280 × 720, origin top left).</summary>
/// <param name="Joystick">The joystick's base, feeding the axis of its name; null for none.</param>
/// <param name="Buttons">The round buttons, each feeding the button of its name, in drawing order.</param>
public sealed record OnScreenLayout(OnScreenControl? Joystick, IReadOnlyList<OnScreenControl> Buttons)
{
    /// <summary>No on-screen controls at all.</summary>
    public static OnScreenLayout None { get; } = new(null, Array.Empty<OnScreenControl>());
}
