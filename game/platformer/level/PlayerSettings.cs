namespace Gemstride.Game.Platformer;

/// <summary>
/// The player's options as the store keeps them: the three volumes, the keys and whether the on-screen controls show.
/// They are not progress: a reset of the progress writes them back at once.
/// </summary>
public static class PlayerSettings
{
    /// <summary>A key the player may give another key: its name in the options and the key the game reads.</summary>
    public readonly record struct Action(string Name, Key GameKey);

    /// <summary>The remappable keys, in the order the options list them.</summary>
    public static IReadOnlyList<Action> Actions { get; } = new Action[]
    {
        new("Walk left", Key.A), new("Walk right", Key.D), new("Jump", Key.Space), new("Run", Key.LeftShift),
        new("Fire", Key.F), new("Switch weapon", Key.Q), new("Zoom out", Key.Z),
    };

    /// <summary>Keys fixed by the menus and the window (Escape, Enter, the arrows, F1–F12) cannot be chosen.</summary>
    public static bool CanChoose(Key key) => key is not (Key.None or Key.Escape or Key.Enter or Key.LeftArrow or Key.RightArrow
        or Key.UpArrow or Key.DownArrow) && key is not (>= Key.F1 and <= Key.F12);

    /// <summary>A key's name as the options show it ("Space", "Left Shift", "5").</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.LeftShift => "Left Shift", Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl", Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt", Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };

    /// <summary>Writes every option of the running game into the store.</summary>
    public static void KeepAll(World world)
    {
        SoundSystem.Of(world).KeepVolumes(world.Store);
        world.Input.Keys.Keep(world.Store);
        if (OnScreenControls.Of(world) is { } controls) controls.Choose(controls.Mode);
    }
}
