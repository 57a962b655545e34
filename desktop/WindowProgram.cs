namespace Gemstride.Desktop;

/// <summary>The game in a window (scaffolding: the Raylib-cs window comes next).</summary>
public static class WindowProgram
{
    /// <summary>Opens the window and runs until it is closed; returns the process exit code.</summary>
    public static int Run(GameBoot boot, GameOptions options)
    {
        Console.Error.WriteLine("the window is not built yet");
        return 1;
    }
}
