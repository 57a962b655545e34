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
}
