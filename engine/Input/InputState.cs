namespace Gemstride.Engine;

/// <summary>
/// This frame's input: keys (held, went down, released), the engine's named axes (smoothed value and raw value)
/// and buttons, the pointers, and the <see cref="OnScreenInput"/> layer. Read in step 1 of every frame.
/// </summary>
public sealed class InputState
{
    /// <summary>How fast a key-driven axis value moves towards its raw value, in units per second.</summary>
    public const float AxisSensitivity = 3f;

    readonly InputFrame _current = new();
    readonly InputFrame _previous = new();
    readonly float[] _axisValues = new float[InputBindings.Axes.Length];
    readonly float[] _axisRaw = new float[InputBindings.Axes.Length];
    readonly bool[] _buttonsHeld = new bool[InputBindings.Buttons.Length];
    readonly bool[] _buttonsWasHeld = new bool[InputBindings.Buttons.Length];

    /// <summary>The on-screen controls' named axes and buttons.</summary>
    public OnScreenInput OnScreen { get; } = new();

    /// <summary>The device state of this frame.</summary>
    public InputFrame Current => _current;

    /// <summary>True while the key is held.</summary>
    public bool IsHeld(Key key) => _current.IsHeld(key);

    /// <summary>True in the frame the key went down.</summary>
    public bool WentDown(Key key) => _current.IsHeld(key) && !_previous.IsHeld(key);

    /// <summary>True in the frame the key was released.</summary>
    public bool WentUp(Key key) => !_current.IsHeld(key) && _previous.IsHeld(key);

    /// <summary>True in the frame the pad button went down.</summary>
    public bool WentDown(PadButton button) => _current.IsHeld(button) && !_previous.IsHeld(button);

    /// <summary>An engine axis, smoothed for keys (moves at <see cref="AxisSensitivity"/> per second), −1…1; 0 for an unknown name.</summary>
    public float GetAxis(string name) => IndexOfAxis(name) is var i and >= 0 ? _axisValues[i] : 0f;

    /// <summary>An engine axis without smoothing: −1, 0 or 1 for keys, the stick's value past its dead zone.</summary>
    public float GetAxisRaw(string name) => IndexOfAxis(name) is var i and >= 0 ? _axisRaw[i] : 0f;

    /// <summary>True while an engine button is held.</summary>
    public bool GetButton(string name) => IndexOfButton(name) is var i and >= 0 && _buttonsHeld[i];

    /// <summary>True in the frame an engine button went down.</summary>
    public bool GetButtonDown(string name) => IndexOfButton(name) is var i and >= 0 && _buttonsHeld[i] && !_buttonsWasHeld[i];

    /// <summary>True in the frame an engine button was released.</summary>
    public bool GetButtonUp(string name) => IndexOfButton(name) is var i and >= 0 && !_buttonsHeld[i] && _buttonsWasHeld[i];

    /// <summary>The first pointer, if any (the mouse on the desktop).</summary>
    public Pointer? PrimaryPointer => _current.PointerCount > 0 ? _current.Pointers[0] : null;

    /// <summary>True in the frame the primary pointer was pressed.</summary>
    public bool PointerWentDown => _current.PointerCount > 0 && _current.Pointers[0].Down && !(_previous.PointerCount > 0 && _previous.Pointers[0].Down);

    /// <summary>True in the frame the primary pointer was released.</summary>
    public bool PointerWentUp => !(_current.PointerCount > 0 && _current.Pointers[0].Down) && _previous.PointerCount > 0 && _previous.Pointers[0].Down;

    /// <summary>Step 1: takes the devices' state for a new frame.</summary>
    internal void BeginFrame(InputFrame frame, float realFrameTime)
    {
        _previous.CopyFrom(_current);
        _current.CopyFrom(frame);
        for (var i = 0; i < InputBindings.Axes.Length; i++)
        {
            var raw = InputBindings.RawValue(InputBindings.Axes[i], _current, out var analog);
            _axisRaw[i] = raw;
            _axisValues[i] = analog ? raw : Smooth(_axisValues[i], raw, AxisSensitivity * realFrameTime);
        }
        for (var i = 0; i < InputBindings.Buttons.Length; i++)
        {
            _buttonsWasHeld[i] = _buttonsHeld[i];
            _buttonsHeld[i] = InputBindings.IsHeld(InputBindings.Buttons[i], _current);
        }
        OnScreen.BeginFrame(_current);
        foreach (var axis in InputBindings.OnScreenAxes)
        {
            var v = InputBindings.RawValue(axis, _current, out _);
            if (v != 0) OnScreen.FeedAxis(axis.Name, v);
        }
        foreach (var button in InputBindings.OnScreenButtons)
            if (InputBindings.IsHeld(button, _current)) OnScreen.FeedButton(button.Name);
    }

    // A key-driven value snaps to 0 when the direction reverses, then moves towards the target.
    static float Smooth(float value, float target, float step)
    {
        if (target != 0 && MathF.Sign(target) != MathF.Sign(value)) value = 0;
        if (MathF.Abs(target - value) <= step) return target;
        return value + MathF.Sign(target - value) * step;
    }

    static int IndexOfAxis(string name)
    {
        var axes = InputBindings.Axes;
        for (var i = 0; i < axes.Length; i++) if (axes[i].Name == name) return i;
        return -1;
    }

    static int IndexOfButton(string name)
    {
        var buttons = InputBindings.Buttons;
        for (var i = 0; i < buttons.Length; i++) if (buttons[i].Name == name) return i;
        return -1;
    }
}
