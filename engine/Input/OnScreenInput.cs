namespace Gemstride.Engine;

/// <summary>
/// The named axes and buttons of the on-screen controls, whose names and places the game's
/// <see cref="InputBindings.Layout"/> gives. Each frame they are cleared and fed anew; a name that nothing feeds
/// reads 0 or not pressed.
/// </summary>
public sealed class OnScreenInput
{
    sealed class Button
    {
        public bool Held, WasHeld;
    }

    readonly Dictionary<string, float> _axes = new();
    readonly Dictionary<string, Button> _buttons = new();
    readonly List<IOnScreenFeed> _feeds = new();

    /// <summary>Where the on-screen controls sit this frame: the layout of the bindings in force at step 1.</summary>
    public OnScreenLayout Layout { get; private set; } = OnScreenLayout.None;

    /// <summary>The feeds consulted every frame, in order.</summary>
    public IList<IOnScreenFeed> Feeds => _feeds;

    /// <summary>An axis value, −1…1; 0 for a name nothing feeds.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>True while the button is held.</summary>
    public bool GetButton(string name) => _buttons.TryGetValue(name, out var b) && b.Held;

    /// <summary>True in the frame the button went down.</summary>
    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var b) && b.Held && !b.WasHeld;

    /// <summary>True in the frame the button was released.</summary>
    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var b) && !b.Held && b.WasHeld;

    /// <summary>Feeds an axis this frame; of several feeds the one farthest from 0 wins.</summary>
    public void FeedAxis(string name, float value)
    {
        value = Math.Clamp(value, -1f, 1f);
        if (!_axes.TryGetValue(name, out var current) || MathF.Abs(value) > MathF.Abs(current)) _axes[name] = value;
    }

    /// <summary>Feeds a button as held this frame.</summary>
    public void FeedButton(string name)
    {
        if (!_buttons.TryGetValue(name, out var b)) _buttons[name] = b = new Button();
        b.Held = true;
    }

    internal void BeginFrame(InputFrame frame, OnScreenLayout layout)
    {
        Layout = layout;
        foreach (var key in _axes.Keys) _axes[key] = 0f;
        foreach (var b in _buttons.Values)
        {
            b.WasHeld = b.Held;
            b.Held = false;
        }
        foreach (var feed in _feeds) feed.Feed(frame, this);
    }
}
