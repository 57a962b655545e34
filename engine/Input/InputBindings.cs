namespace Gemstride.Engine;

/// <summary>
/// A game's controls, handed to the engine at boot (<see cref="GameBoot"/>) and swappable at any time through
/// <see cref="InputState.Bindings"/>, so a scene or a game mode can bring its own: how devices map to the named
/// axes and buttons that behaviours read, which devices feed on-screen names as well (so that a keyboard or a
/// game pad can play what the on-screen controls play), and where the on-screen controls sit.
/// The engine itself names no control; an empty set (<see cref="None"/>) reads every name as 0 or not pressed.
/// </summary>
public sealed class InputBindings
{
    /// <summary>No named axes, buttons or on-screen controls: the engine's default.</summary>
    public static InputBindings None { get; } = new();

    /// <summary>The named axes of <see cref="InputState.GetAxis"/> (default none).</summary>
    public IReadOnlyList<AxisBinding> Axes { get; init; } = Array.Empty<AxisBinding>();

    /// <summary>The named buttons of <see cref="InputState.GetButton"/> (default none).</summary>
    public IReadOnlyList<ButtonBinding> Buttons { get; init; } = Array.Empty<ButtonBinding>();

    /// <summary>Device axes that feed on-screen axes of the same name, as the joystick does (default none).</summary>
    public IReadOnlyList<AxisBinding> OnScreenAxes { get; init; } = Array.Empty<AxisBinding>();

    /// <summary>Keys and pad buttons that feed on-screen buttons of the same name, as a touch does (default none).</summary>
    public IReadOnlyList<ButtonBinding> OnScreenButtons { get; init; } = Array.Empty<ButtonBinding>();

    /// <summary>Where the on-screen joystick and buttons sit (default <see cref="OnScreenLayout.None"/>).</summary>
    public OnScreenLayout Layout { get; init; } = OnScreenLayout.None;
}
