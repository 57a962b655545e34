/*
 * Checks where GameConsole writes its lines and how it holds back repeats. The tests hand it
 * StringWriters in place of the standard streams and look at the text afterwards. The first two
 * dispose the console before they compare, because that closes the log file and writes the last
 * repeat counts. The third reaches the console through a World whose settings store fails to save.
 */
namespace Gemstride.Engine.Tests.Core;

public class GameConsoleTests
{
    [Fact]
    public void Debug_lines_go_to_standard_output_and_the_log_warnings_and_errors_are_marked()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        using var folder = new TempFolder();
        var log = folder.File("gemstride.log");
        using (var console = new GameConsole(output, errors))
        {
            console.OpenLogFile(log);
            console.Debug("Player Respawn");
            console.Warning("low on gems");
            console.Error("no door");
        }
        Assert.Equal("Player Respawn\n", output.ToString().Replace("\r", ""));
        Assert.Equal("[warning] low on gems\n[error] no door\n", errors.ToString().Replace("\r", ""));
        Assert.Equal(new[] { "Player Respawn", "[warning] low on gems", "[error] no door" }, File.ReadAllLines(log));
    }

    [Fact]
    public void A_line_written_every_frame_is_written_once_then_counted_every_five_seconds_and_at_the_end()
    {
        var errors = new StringWriter();
        var now = 0.0;
        // The loop sets the clock, so ten seconds pass without waiting.
        using (var console = new GameConsole(TextWriter.Null, errors) { Clock = () => now })
        {
            for (var frame = 0; frame < 600; frame++) // ten seconds
            {
                now = frame / 60.0;
                console.Error("Could not save the settings to /data/settings.json: read-only");
                console.Exception(null, new InvalidOperationException("no target"));
                // Sent once, so it gets no count line; it lands between the first lines and their
                // counts.
                if (frame == 100) console.Warning("low on gems");
            }
        }
        var lines = errors.ToString().Replace("\r", "").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Frame 0 writes the line. Frames 1 to 300 are the 300 repeats, told at frame 300 when now
        // is 5.0, and frames 301 to 599 are the 299 left for Dispose.
        Assert.Equal(new[]
        {
            "[error] Could not save the settings to /data/settings.json: read-only",
            "[error] Exception in '?': InvalidOperationException: no target",
            "[warning] low on gems",
            "[error] Could not save the settings to /data/settings.json: read-only … again 300 times",
            "[error] Exception in '?': InvalidOperationException: no target … again 300 times",
            "[error] Could not save the settings to /data/settings.json: read-only … again 299 times",
            "[error] Exception in '?': InvalidOperationException: no target … again 299 times",
        }, lines);
    }

    [Fact]
    public void A_store_that_cannot_be_saved_is_reported_once_while_the_game_runs()
    {
        using var folder = new TempFolder();
        // A file stands where the store needs a folder, so saving to data/settings.json fails.
        File.WriteAllText(folder.File("data"), "a file where the data folder should be");
        var errors = new StringWriter();
        var console = new GameConsole(TextWriter.Null, errors);
        var world = new World(new SettingsStore(Path.Combine(folder.File("data"), "settings.json"), console), console);
        for (var frame = 0; frame < 120; frame++)
        {
            world.Store.SetInt("frame", frame);
            world.RunFrame(1 / 60f);
        }
        // A count line would hold the same text and be a second match, so the console is not
        // disposed before this.
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("Could not save the settings"));
    }
}
