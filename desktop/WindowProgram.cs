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
        // Set up: the window first (the presenter and the sound device need it), then the world with the desktop's steps.
        var placementFile = Path.Combine(options.ResolveDataDirectory(), WindowPlacement.FileName);
        var capturing = options.ScreenshotFile != null;
        var window = new GameWindow(capturing ? WindowPlacement.Default : WindowPlacement.Load(placementFile, Console.Error));
        var controls = new OnScreenControls();
        var times = new FrameTimes();
        var console = new GameConsole();
        var presenter = new RaylibPresenter(console, controls) { Times = times };
        RaylibSoundOutput? sound = null;
        boot.AddStep(setup =>
        {
            setup.World.Input.OnScreen.Feeds.Add(controls);
            TestScenes.RegisterIfAsked(setup.World);
            ArtGallery.Register(setup.World);
            sound = RaylibSoundOutput.Open(setup.World);
        });
        using var world = boot.CreateWorld(options, new RaylibInput(), presenter, out _, console);
        if (world == null)
        {
            sound?.Dispose();
            presenter.Dispose();
            window.Close();
            return 1; // the console has already said why
        }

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
        sound?.Dispose();
        presenter.Dispose();
        window.Close();
        return exitCode;
    }
}
