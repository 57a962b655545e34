namespace Gemstride.Engine;

/// <summary>
/// This frame's input: keys (held, went down, released), the named axes (smoothed value and raw value) and buttons
/// of the game's <see cref="Bindings"/>, the pointers, and the <see cref="OnScreenInput"/> layer. Read in step 1 of
/// every frame.
/// </summary>
public sealed class InputState
{
    /// <summary>How fast a key-driven axis value moves towards its raw value, in units per second.</summary>
    public const float AxisSensitivity = 3f;

    readonly InputFrame _current = new();
    readonly InputFrame _previous = new();
    InputBindings _bindings = InputBindings.None;
    float[] _axisValues = Array.Empty<float>();
    float[] _axisRaw = Array.Empty<float>();
    bool[] _buttonsHeld = Array.Empty<bool>();
    bool[] _buttonsWasHeld = Array.Empty<bool>();
    bool[] _buttonsTapped = Array.Empty<bool>();
    // Starts unfocused, so only a window that had the focus can lose it (a window under a bare virtual display never has it).
    bool _wasFocused;

    /// <summary>
    /// The game's controls (default <see cref="InputBindings.None"/>, no names). Setting them starts every axis at 0
    /// and every button released; they apply from the next frame's step 1.
    /// </summary>
    public InputBindings Bindings
    {
        get => _bindings;
        set
        {
            _bindings = value;
            _axisValues = new float[value.Axes.Count];
            _axisRaw = new float[value.Axes.Count];
            _buttonsHeld = new bool[value.Buttons.Count];
            _buttonsWasHeld = new bool[value.Buttons.Count];
            _buttonsTapped = new bool[value.Buttons.Count];
        }
    }

    /// <summary>The on-screen controls' named axes and buttons.</summary>
    public OnScreenInput OnScreen { get; } = new();

    /// <summary>The player's choice of keys, applied to every frame at step 1 (default: every key is itself).</summary>
    public KeyMap Keys { get; } = new();

    /// <summary>Whether the window has the keyboard's focus (the desktop sets it before each frame; default true).</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>True in the frame in which the window, having had the focus, lost it (the game pauses).</summary>
    public bool FocusLost { get; private set; }

    /// <summary>The device state of this frame.</summary>
    public InputFrame Current => _current;

    /// <summary>True while the key is held.</summary>
    public bool IsHeld(Key key) => _current.IsHeld(key);

    /// <summary>True in the frame the key went down (also for a tap pressed and released between two frames).</summary>
    public bool WentDown(Key key) => (_current.IsHeld(key) && !_previous.IsHeld(key)) || _current.WasTapped(key);

    /// <summary>True in the frame the key was released (also for a tap pressed and released between two frames).</summary>
    public bool WentUp(Key key) => !_current.IsHeld(key) && (_previous.IsHeld(key) || _current.WasTapped(key));

    /// <summary>True in the frame the pad button went down.</summary>
    public bool WentDown(PadButton button) => _current.IsHeld(button) && !_previous.IsHeld(button);

    /// <summary>A named axis, smoothed for keys (moves at <see cref="AxisSensitivity"/> per second), −1…1; 0 for an unknown name.</summary>
    public float GetAxis(string name) => IndexOfAxis(name) is var i and >= 0 ? _axisValues[i] : 0f;

    /// <summary>A named axis without smoothing: −1, 0 or 1 for keys, the stick's value past its dead zone.</summary>
    public float GetAxisRaw(string name) => IndexOfAxis(name) is var i and >= 0 ? _axisRaw[i] : 0f;

    /// <summary>True while a named button is held.</summary>
    public bool GetButton(string name) => IndexOfButton(name) is var i and >= 0 && _buttonsHeld[i];

    /// <summary>True in the frame a named button went down.</summary>
    public bool GetButtonDown(string name) => IndexOfButton(name) is var i and >= 0 && ((_buttonsHeld[i] && !_buttonsWasHeld[i]) || _buttonsTapped[i]);

    /// <summary>True in the frame a named button was released.</summary>
    public bool GetButtonUp(string name) => IndexOfButton(name) is var i and >= 0 && !_buttonsHeld[i] && (_buttonsWasHeld[i] || _buttonsTapped[i]);

    /// <summary>The first pointer, if any (the mouse on the desktop).</summary>
    public Pointer? PrimaryPointer => _current.PointerCount > 0 ? _current.Pointers[0] : null;

    /// <summary>True in the frame the primary pointer was pressed (by its press events, else by its held state).</summary>
    public bool PointerWentDown => _current.PointerPresses > 0 || (IsPointerDown(_current) && !IsPointerDown(_previous));

    /// <summary>True in the frame the primary pointer was released (by its release events, else by its held state).</summary>
    public bool PointerWentUp => _current.PointerReleases > 0 || (!IsPointerDown(_current) && IsPointerDown(_previous));

    /// <summary>True when the primary pointer was pressed and released again since the last frame: a click shorter than a frame.</summary>
    public bool PointerClickedWithinFrame => _current.PointerPresses > 0 && _current.PointerReleases >= _current.PointerPresses && !IsPointerDown(_current);

    static bool IsPointerDown(InputFrame frame) => frame.PointerCount > 0 && frame.Pointers[0].Down;

    /// <summary>Step 1: takes the devices' state for a new frame.</summary>
    internal void BeginFrame(InputFrame frame, float realFrameTime)
    {
        _previous.CopyFrom(_current);
        Keys.Apply(frame, _current);
        FocusLost = _wasFocused && !WindowFocused;
        _wasFocused = WindowFocused;
        var axes = _bindings.Axes;
        for (var i = 0; i < axes.Count; i++)
        {
            var raw = axes[i].Read(_current, out var analog);
            _axisRaw[i] = raw;
            _axisValues[i] = analog ? raw : Smooth(_axisValues[i], raw, AxisSensitivity * realFrameTime);
        }
        var buttons = _bindings.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            _buttonsWasHeld[i] = _buttonsHeld[i];
            _buttonsHeld[i] = buttons[i].IsHeld(_current);
            _buttonsTapped[i] = buttons[i].WasTapped(_current);
        }
        OnScreen.BeginFrame(_current, _bindings.Layout);
        // By index: walking the read-only lists with foreach would allocate an enumerator every frame.
        var screenAxes = _bindings.OnScreenAxes;
        for (var i = 0; i < screenAxes.Count; i++)
        {
            var v = screenAxes[i].Read(_current, out _);
            if (v != 0) OnScreen.FeedAxis(screenAxes[i].Name, v);
        }
        var screenButtons = _bindings.OnScreenButtons;
        for (var i = 0; i < screenButtons.Count; i++)
            if (screenButtons[i].IsHeld(_current)) OnScreen.FeedButton(screenButtons[i].Name);
    }

    // A key-driven value snaps to 0 when the direction reverses, then moves towards the target.
    static float Smooth(float value, float target, float step)
    {
        if (target != 0 && MathF.Sign(target) != MathF.Sign(value)) value = 0;
        if (MathF.Abs(target - value) <= step) return target;
        return value + MathF.Sign(target - value) * step;
    }

    int IndexOfAxis(string name)
    {
        var axes = _bindings.Axes;
        for (var i = 0; i < axes.Count; i++) if (axes[i].Name == name) return i;
        return -1;
    }

    int IndexOfButton(string name)
    {
        var buttons = _bindings.Buttons;
        for (var i = 0; i < buttons.Count; i++) if (buttons[i].Name == name) return i;
        return -1;
    }
}
