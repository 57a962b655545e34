namespace Gemstride.Engine;

/// <summary>Runs the game without a window (scaffolding: the content-backed run comes next).</summary>
public static class HeadlessRunner
{
    /// <summary>Runs the frames the options ask for; returns the process exit code.</summary>
    public static int Run(GameOptions options, TextWriter output, TextWriter errors)
    {
        errors.WriteLine("headless runs are not wired to content yet");
        return 1;
    }
}
