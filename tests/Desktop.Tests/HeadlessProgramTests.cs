using System.Diagnostics;

namespace Gemstride.Desktop.Tests;

public class HeadlessProgramTests
{
    static (int Code, string Output, string Errors) RunProgram(string data, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gemstride.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(data);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }

    [Theory]
    [InlineData("--headless --scene Sandbox --frames 60", 0, "Sandbox: 60 frames, 1 s of game time")]
    [InlineData("--headless --scene Nowhere --frames 5", 1, "[error] There is no scene named 'Nowhere'")]
    [InlineData("--headless --frames none", 2, "Usage: Gemstride [options]")]
    [InlineData("--headless", 2, "--headless needs --frames N")]
    public void The_program_runs_headless_and_exits_with_0_1_or_2(string arguments, int code, string text)
    {
        var data = Path.Combine(Path.GetTempPath(), "gemstride-program-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = RunProgram(data, arguments.Split(' '));
            Assert.Equal(code, run.Code);
            Assert.Contains(text, code == 0 ? run.Output : run.Errors);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
