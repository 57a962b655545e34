using Raylib_cs;

namespace Gemstride.Desktop;

/// <summary>
/// The Raylib window: opened resizable at its remembered place, switched to and from borderless fullscreen,
/// paced by the engine's display settings, and its windowed placement remembered for the next launch.
/// </summary>
public sealed class GameWindow
{
    int _frameRate;
    bool? _vsync;

    /// <summary>Opens the window (resizable, titled with the game's name) and restores a placement that fits the screens (else the default, with a message on <paramref name="errors"/>).</summary>
    public GameWindow(WindowPlacement placement, TextWriter errors)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // Opened at the default size: the screens are known only once the window system is up, and a size
        // beyond what it takes would stop the program inside the window system.
        Raylib.InitWindow(WindowPlacement.Default.Width, WindowPlacement.Default.Height, WindowProgram.Title);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (Cancel)
        Raylib.SetTargetFPS(0); // the loop paces itself (WaitOutFrame)
        placement = placement.FitTo(Screens(), errors);
        if (placement.Width != WindowPlacement.Default.Width || placement.Height != WindowPlacement.Default.Height)
            Raylib.SetWindowSize(placement.Width, placement.Height);
        if (placement.X >= 0 && placement.Y >= 0) Raylib.SetWindowPosition(placement.X, placement.Y);
        Placement = placement with { Fullscreen = false };
        if (placement.Fullscreen) ToggleFullscreen();
    }

    /// <summary>Where the window is: the last windowed size and position, and whether it is fullscreen now.</summary>
    public WindowPlacement Placement { get; private set; }

    /// <summary>F11 or Alt+Enter: fullscreen; F2: on-screen controls (the choice is stored); F3: debug view.</summary>
    public void HandleHotkeys(DisplaySettings display, OnScreenControls controls, RaylibPresenter presenter)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) display.Fullscreen = !display.Fullscreen;
        if (Raylib.IsKeyPressed(KeyboardKey.F2)) controls.Choose(controls.Visible ? OnScreenMode.Off : OnScreenMode.On);
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) presenter.ShowDebug = !presenter.ShowDebug;
        if (!Placement.Fullscreen) Remember();
    }

    /// <summary>The environment variable that runs every frame as fast as it goes, whatever the game asks (benchmarks set it to 1).</summary>
    public const string UnpacedVariable = "GEMSTRIDE_UNPACED";

    static readonly DisplaySettings s_unpaced = new() { TargetFrameRate = 0, VerticalSync = false };
    readonly bool _unpaced = Environment.GetEnvironmentVariable(UnpacedVariable) == "1";

    /// <summary>Applies fullscreen and vertical sync when the game changed them and takes its target frame rate for <see cref="WaitOutFrame"/> (no pacing when unpaced).</summary>
    public void Pace(DisplaySettings display)
    {
        if (display.Fullscreen != Placement.Fullscreen) ToggleFullscreen();
        if (_unpaced) display = s_unpaced;
        if (display.VerticalSync != _vsync)
        {
            if (display.VerticalSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _vsync = display.VerticalSync;
        }
        _frameRate = display.TargetFrameRate;
    }

    /// <summary>
    /// Waits out the rest of the frame at the target frame rate, after its own work of <paramref name="spentMilliseconds"/>.
    /// The loop paces itself rather than letting the window wait inside its drawing, so a frame's cost is measured apart from its wait.
    /// </summary>
    public void WaitOutFrame(double spentMilliseconds)
    {
        if (_frameRate <= 0) return;
        var left = 1000.0 / _frameRate - spentMilliseconds;
        if (left > 0) Raylib.WaitTime(left / 1000);
    }

    /// <summary>Closes the window.</summary>
    public void Close() => Raylib.CloseWindow();

    static List<System.Drawing.Rectangle> Screens()
    {
        var screens = new List<System.Drawing.Rectangle>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var corner = Raylib.GetMonitorPosition(i);
            screens.Add(new((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return screens;
    }

    void ToggleFullscreen()
    {
        if (!Placement.Fullscreen) Remember();
        Raylib.ToggleBorderlessWindowed();
        Placement = Placement with { Fullscreen = !Placement.Fullscreen };
    }

    // A new placement only when the window moved or was resized, so that a still window allocates nothing.
    void Remember()
    {
        var position = Raylib.GetWindowPosition();
        var (x, y, width, height) = ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (x == Placement.X && y == Placement.Y && width == Placement.Width && height == Placement.Height) return;
        Placement = Placement with { X = x, Y = y, Width = width, Height = height };
    }
}
