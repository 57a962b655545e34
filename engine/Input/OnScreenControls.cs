namespace Gemstride.Engine;

/// <summary>
/// The on-screen joystick and buttons, for the mouse or touch, where <see cref="OnScreenInput.Layout"/> puts them
/// (the game's <see cref="InputBindings.Layout"/>): the joystick feeds its axis with the pointer's horizontal offset,
/// each button its name while a pointer is on it. Pointers are tested against them each frame; the layout is in
/// reference pixels and scales with the picture's height. While hidden they feed nothing.
/// On a desktop they wait in <see cref="OnScreenMode.Auto"/> until the player shows a touch screen: a second touch, or a
/// press that lands on no menu button; the player may also turn them on or off. The choice is kept in the settings store.
/// </summary>
public sealed class OnScreenControls : IOnScreenFeed, IWorldSystem
{
    /// <summary>Store key of the player's choice: the text "Auto", "On" or "Off".</summary>
    public const string StoreKey = "OnScreenControls";

    readonly List<UiFocus> _menus = new();
    SettingsStore? _store;

    /// <summary>How far beyond its radius a pointer still steers the joystick, as a multiple of the radius (1.5).</summary>
    public const float JoystickReach = 1.5f;

    bool[] _held = Array.Empty<bool>();

    /// <summary>Shown always, never, or once a touch is seen (default on); set here for this run only, see <see cref="Choose"/>.</summary>
    public OnScreenMode Mode { get; set; } = OnScreenMode.On;

    /// <summary>Whether the controls are shown and fed now.</summary>
    public bool Visible => Mode == OnScreenMode.On;

    /// <summary>Feeds the world's on-screen input, watches for touches, and takes the stored choice (absent: <see cref="OnScreenMode.Auto"/>).</summary>
    public void Attach(World world)
    {
        world.Input.OnScreen.Feeds.Add(this);
        world.AddSystem(this);
        _store = world.Store;
        Mode = Enum.TryParse<OnScreenMode>(_store.GetString(StoreKey, nameof(OnScreenMode.Auto)), out var stored) && Enum.IsDefined(stored)
            ? stored : OnScreenMode.Auto;
    }

    /// <summary>Sets the mode and keeps it in the store (when attached).</summary>
    public void Choose(OnScreenMode mode)
    {
        Mode = mode;
        _store?.SetString(StoreKey, mode.ToString());
    }

    /// <summary>The controls of a world, or null where the program has none (headless).</summary>
    public static OnScreenControls? Of(World world)
    {
        foreach (var feed in world.Input.OnScreen.Feeds)
            if (feed is OnScreenControls controls) return controls;
        return null;
    }

    /// <summary>After the frame's behaviours: a touch, or a press that no menu button took, shows controls that wait for one.</summary>
    public void BeforeDraw(World world)
    {
        var input = world.Input;
        if (Mode != OnScreenMode.Auto || !(input.PointerWentDown || input.Current.PointerCount > 1)) return;
        if (input.Current.PointerCount <= 1)
        {
            world.FindAll(_menus);
            foreach (var menu in _menus)
                if (menu.PointerOnButton) return;
        }
        Choose(OnScreenMode.On);
    }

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
