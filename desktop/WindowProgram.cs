using Raylib_cs;

namespace Gemstride.Desktop;

/// <summary>
/// The game in a window: open it where it was last left, build the world, run frames until the window is closed,
/// the game quits or the asked number of frames is done, then save and close. F11 or Alt+Enter switches
/// borderless fullscreen, F2 shows or hides the on-screen controls, F3 the debug view.
/// </summary>
public static class WindowProgram
{
    /// <summary>The window's title.</summary>
    public const string Title = "Gemstride";

    /// <summary>Opens the window and runs until it is closed; returns the process exit code.</summary>
    public static int Run(GameBoot boot, GameOptions options)
    {
        // Set up.
        var dataDirectory = options.ResolveDataDirectory();
        var placementFile = Path.Combine(dataDirectory, WindowPlacement.FileName);
        var capturing = options.ScreenshotFile != null;
        var placement = capturing ? WindowPlacement.Default : WindowPlacement.Load(placementFile, Console.Error);
        var window = new GameWindow(placement);
        var controls = new OnScreenControls();
        var times = new FrameTimes();
        using var world = BuildWorld(options, dataDirectory, controls, out var error);
        if (world == null)
        {
            window.Close();
            if (error != null) Console.Error.WriteLine($"Gemstride: {error}");
            return 1;
        }
        var presenter = new RaylibPresenter(world.Console, controls) { Times = times };
        world.Presenter = presenter;

        // Loop.
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            window.HandleHotkeys(controls, presenter);
            window.Pace(world.Display);
            world.RunFrame(capturing ? options.FrameTime : Raylib.GetFrameTime());
            times.Mark();
            if (options.Frames > 0 && world.Clock.FrameCount >= options.Frames) break;
        }

        // Shut down.
        var exitCode = 0;
        if (capturing && !presenter.SavePicture(Path.GetFullPath(options.ScreenshotFile!)))
        {
            Console.Error.WriteLine($"Gemstride: could not write the screenshot {options.ScreenshotFile}");
            exitCode = 1;
        }
        if (options.Frames > 0)
            Console.WriteLine($"frames: {times.Count}, median frame time: {times.Median(warmUp: Math.Min(30, times.Count / 4)):0.00} ms");
        world.Store.Save();
        if (!capturing) window.Placement.Save(placementFile, Console.Error);
        presenter.Dispose();
        window.Close();
        return exitCode;
    }

    // A minimal world set-up (store, console, systems, content, first scene) until the content loader's own takes over.
    static World? BuildWorld(GameOptions options, string dataDirectory, OnScreenControls controls, out string? error)
    {
        error = null;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var console = new GameConsole();
            var world = new World(new SettingsStore(Path.Combine(dataDirectory, "store.json"), console), console, options.Seed)
            {
                InputSource = new RaylibInput(),
            };
            world.AddSystem(new VisibilitySystem());
            world.Input.OnScreen.Feeds.Add(controls);
            var content = ContentRoot.Locate(options.ContentDirectory);
            world.Assets = new AssetCatalog(content);
            SpriteSheet.RegisterLoaders(world.Assets);
            TestScenes.RegisterIfAsked(world);
            var scene = options.Scene ?? world.Scenes.BuildList.FirstOrDefault();
            if (scene != null && !world.Scenes.LoadNow(scene))
            {
                world.Dispose(); // the console has already reported why
                return null;
            }
            return world;
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }
}
