namespace Gemstride.Engine;

/// <summary>
/// An input source for tests and scripted runs: hold and release keys, buttons, axes and pointers in code;
/// what is held stays held until released.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>The state handed to the next frame.</summary>
    public InputFrame State { get; } = new();

    /// <summary>Holds a key down.</summary>
    public ScriptedInput Hold(Key key) { State.SetKey(key, true); return this; }

    /// <summary>Releases a key.</summary>
    public ScriptedInput Release(Key key) { State.SetKey(key, false); return this; }

    /// <summary>Holds a pad button down.</summary>
    public ScriptedInput Hold(PadButton button) { State.SetButton(button, true); return this; }

    /// <summary>Releases a pad button.</summary>
    public ScriptedInput Release(PadButton button) { State.SetButton(button, false); return this; }

    /// <summary>Sets a pad axis.</summary>
    public ScriptedInput Set(PadAxis axis, float value) { State.SetAxis(axis, value); return this; }

    /// <summary>Places the only pointer (mouse or touch) at a screen point, pressed or not.</summary>
    public ScriptedInput Point(Vec2 position, bool down)
    {
        State.PointerCount = 0;
        State.AddPointer(position, down);
        return this;
    }

    /// <summary>Taps a key for the next frame only: pressed and released again before the frame reads it.</summary>
    public ScriptedInput Tap(Key key) { State.SetTapped(key); return this; }

    /// <summary>Clicks at a screen point for the next frame only: a press and a release before the frame reads the pointer.</summary>
    public ScriptedInput Click(Vec2 position)
    {
        Point(position, down: false);
        State.PointerPresses = State.PointerReleases = 1;
        return this;
    }

    /// <summary>Releases everything.</summary>
    public ScriptedInput ReleaseAll() { State.Clear(); return this; }

    /// <inheritdoc/>
    public void Read(InputFrame frame)
    {
        frame.CopyFrom(State);
        State.ClearEvents(); // a tap or a click belongs to one frame
    }
}
