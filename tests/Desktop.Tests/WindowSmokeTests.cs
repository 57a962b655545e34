using System.Diagnostics;

namespace Gemstride.Desktop.Tests;

/// <summary>
/// Starts the built program in a window (an existing display, else a virtual one through xvfb-run), draws the
/// window-check scene and looks for its colours in the screenshot. Without a display it is skipped, except in CI.
/// </summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_window_draws_sprites_text_ui_and_the_overlay_where_they_belong()
    {
        var launcher = Launcher();
        var inCi = Environment.GetEnvironmentVariable("CI") == "true";
        if (launcher == null)
        {
            Assert.False(inCi, "CI needs a display: install xvfb and xauth");
            Skip.If(true, "no X display and no xvfb-run: the window test is skipped");
        }

        var root = RepositoryRoot();
        var work = Directory.CreateTempSubdirectory("gemstride-window-").FullName;
        var shot = Path.Combine(work, "shot.png");
        var program = Path.Combine(root, "desktop", "bin", Configuration(), "net10.0", "Gemstride.dll");
        Assert.True(File.Exists(program), $"the program is not built at {program}");

        var content = WriteContent(work);
        // The player turned the on-screen controls on (a desktop without a touch keeps them hidden).
        File.WriteAllText(Path.Combine(work, "settings.json"), """{ "string": { "OnScreenControls": "On" } }""");
        var (exitCode, output) = Run(launcher!, program, "--scene", "window-check", "--frames", "5", "--screenshot", shot,
            "--data", work, "--content", content);
        Assert.True(exitCode == 0, $"the program ended with {exitCode}:\n{output}");
        var png = PngPixels.Read(shot);

        // The scene is laid out for 1280 × 720; the picture may be another 16:9 size on a real display.
        (int, int, int) At(int x, int y) => png.At(x * png.Width / 1280, y * png.Height / 720);
        void Expect(string what, int x, int y, (int R, int G, int B) colour)
        {
            var (r, g, b) = At(x, y);
            Assert.True(Math.Abs(r - colour.R) <= 12 && Math.Abs(g - colour.G) <= 12 && Math.Abs(b - colour.B) <= 12,
                $"{what} at {x},{y}: expected {colour}, found ({r}, {g}, {b})");
        }

        // Under the half-dark overlay: the background, the red sprite and the ghost-green one, and not the disabled
        // sprite that would cover them all.
        Expect("background", 640, 480, (13, 13, 38));
        Expect("red sprite", 320, 360, (127, 0, 0));
        Expect("ghost sprite", 960, 360, (0, 127, 0));
        Expect("additive sprite", 640, 560, (127, 13, 38));
        // Above the overlay: the UI at full strength, the bar filled only on its left half.
        Expect("UI picture", 250, 70, (0, 0, 255));
        Expect("filled half of the bar", 1050, 70, (255, 0, 255));
        Expect("empty half of the bar", 1150, 70, (13, 13, 38));
        // A two-pixel sheet frame (orange | cyan), plain and mirrored by a negative scale.
        Expect("sheet sprite, left half", 440, 560, (127, 64, 0));
        Expect("sheet sprite, right half", 520, 560, (0, 127, 127));
        Expect("mirrored sprite, left half", 760, 560, (0, 127, 127));
        Expect("mirrored sprite, right half", 840, 560, (127, 64, 0));
        Assert.True(Region(420, 120, 860, 190).Any(p => p.R > 90 && p.G > 90 && p.B < 40), "no yellow world text under the title");
        Assert.True(At(170, 570) is ( > 100, > 100, > 100), "the on-screen joystick is not drawn");

        // Turned off, the layer draws nothing: the joystick's place shows the background.
        File.WriteAllText(Path.Combine(work, "settings.json"), """{ "string": { "OnScreenControls": "Off" } }""");
        (exitCode, output) = Run(launcher!, program, "--scene", "window-check", "--frames", "5", "--screenshot", shot,
            "--data", work, "--content", content);
        Assert.True(exitCode == 0, $"the program ended with {exitCode}:\n{output}");
        png = PngPixels.Read(shot);
        Expect("no joystick where the controls are off", 170, 570, (13, 13, 38));
        Directory.Delete(work, recursive: true); // kept for a look when the test fails

        IEnumerable<(int R, int G, int B)> Region(int x0, int y0, int x1, int y1)
        {
            for (var y = y0; y < y1; y += 2)
                for (var x = x0; x < x1; x += 2) yield return At(x, y);
        }
    }

    [SkippableFact]
    public void A_tiled_map_draws_without_seams_across_chunks_and_in_front_of_lower_sprites()
    {
        var launcher = Launcher();
        Skip.If(launcher == null && Environment.GetEnvironmentVariable("CI") != "true", "no X display and no xvfb-run: the window test is skipped");
        var work = Directory.CreateTempSubdirectory("gemstride-map-").FullName;
        var shot = Path.Combine(work, "shot.png");
        var program = Path.Combine(RepositoryRoot(), "desktop", "bin", Configuration(), "net10.0", "Gemstride.dll");
        var content = WriteContent(work);
        WriteMapScene(content);
        var (exitCode, output) = Run(launcher!, program, "--scene", "MapCheck", "--frames", "3", "--screenshot", shot,
            "--data", work, "--content", content);
        Assert.True(exitCode == 0, $"the program ended with {exitCode}:\n{output}");
        var png = PngPixels.Read(shot);

        // The camera sits off the pixel grid at a scale of about 58.7 pixels a tile, and the view crosses the
        // chunk edge at x = 16 (x ≈ 383 on screen): every pixel over the four ground rows between the on-screen
        // controls must still be the tile's green, the red sprite under the layer (sorting order 0 against 1) included.
        var ppu = png.Height / (2 * 6.13f);
        int ScreenY(float worldY) => (int)((6.21f - worldY) * ppu + png.Height / 2f);
        for (var y = ScreenY(3.9f); y <= ScreenY(0.1f); y += 2)
            for (var x = png.Width * 280 / 1280; x < png.Width * 970 / 1280; x++)
            {
                var (r, g, b) = png.At(x, y);
                Assert.True(Math.Abs(r - 40) <= 4 && Math.Abs(g - 200) <= 4 && Math.Abs(b - 90) <= 4, $"at {x},{y}: ({r}, {g}, {b}) instead of the ground's green");
            }
        // Above the ground: the sky's background and the one floating block of the other tile.
        Assert.Equal((20, 20, 60), png.At(png.Width / 2, ScreenY(9)));
        Assert.Equal((200, 200, 40), png.At((int)((12.5f - 20.37f) * ppu + png.Width / 2f), ScreenY(6.5f)));
        Directory.Delete(work, recursive: true);
    }

    [SkippableFact]
    public void A_run_recorded_in_the_window_replays_headless_frame_for_frame()
    {
        var launcher = Launcher();
        Skip.If(launcher == null && Environment.GetEnvironmentVariable("CI") != "true", "no X display and no xvfb-run: the window test is skipped");
        var work = Directory.CreateTempSubdirectory("gemstride-record-").FullName;
        var program = Path.Combine(RepositoryRoot(), "desktop", "bin", Configuration(), "net10.0", "Gemstride.dll");
        var content = WriteContent(work);
        var recording = Path.Combine(work, "window.rec");

        var (exitCode, output) = Run(launcher!, program, "--scene", "Empty", "--frames", "12", "--record", recording, "--data", work, "--content", content);
        Assert.True(exitCode == 0, $"the program ended with {exitCode}:\n{output}");
        (exitCode, output) = Run(Array.Empty<string>(), program, "--headless", "--replay", recording, "--data", work, "--content", content);

        Assert.True(exitCode == 0, $"the replay ended with {exitCode}:\n{output}");
        Assert.StartsWith("Empty: 12 frames", output);
        Directory.Delete(work, recursive: true);
    }

    [SkippableFact]
    public void A_remembered_window_larger_than_the_screen_opens_at_the_default_size()
    {
        var launcher = Launcher();
        Skip.If(launcher == null && Environment.GetEnvironmentVariable("CI") != "true", "no X display and no xvfb-run: the window test is skipped");
        var work = Directory.CreateTempSubdirectory("gemstride-placement-").FullName;
        var program = Path.Combine(RepositoryRoot(), "desktop", "bin", Configuration(), "net10.0", "Gemstride.dll");
        var content = WriteContent(work);
        var placementFile = Path.Combine(work, WindowPlacement.FileName);
        new WindowPlacement(0, 0, 65536, 65536, false).Save(placementFile, TextWriter.Null);

        var (exitCode, output) = Run(launcher!, program, "--scene", "Empty", "--frames", "3", "--data", work, "--content", content);

        Assert.True(exitCode == 0, $"the program ended with {exitCode}:\n{output}");
        Assert.Contains("does not fit the screen; using 1280 × 720", output);
        var saved = WindowPlacement.Load(placementFile, TextWriter.Null);
        Assert.True(saved.Width <= 1280 && saved.Height <= 720, $"saved back as {saved.Width} × {saved.Height}");
        Directory.Delete(work, recursive: true);
    }

    // A 40 × 12 map of two 16-pixel tiles: four rows of ground (tile 1), one block of tile 2 at column 12, row 5.
    static void WriteMapScene(string content)
    {
        foreach (var folder in new[] { "maps", "scenes" }) Directory.CreateDirectory(Path.Combine(content, folder));
        PngWriter.Write(Path.Combine(content, "maps", "ground.png"), 32, 16, (x, _) => x < 16 ? ((byte)40, (byte)200, (byte)90) : ((byte)200, (byte)200, (byte)40));
        var rows = Enumerable.Range(0, 12).Select(row => string.Join(",", Enumerable.Range(0, 40).Select(column =>
            row >= 8 ? 1 : row == 5 && column == 12 ? 2 : 0)));
        File.WriteAllText(Path.Combine(content, "maps", "check.tmx"), $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.10" orientation="orthogonal" renderorder="right-down" width="40" height="12" tilewidth="16" tileheight="16" infinite="0">
             <tileset firstgid="1" name="ground" tilewidth="16" tileheight="16" tilecount="2" columns="2">
              <image source="ground.png" width="32" height="16"/>
             </tileset>
             <layer id="1" name="Ground" width="40" height="12">
              <properties><property name="sortingOrder" type="int" value="1"/></properties>
              <data encoding="csv">{string.Join(",\n", rows)}</data>
             </layer>
            </map>
            """);
        File.WriteAllText(Path.Combine(content, "scenes", "MapCheck.json"), """
            { "map": "maps/check.tmx", "objects": [
              { "name": "Main Camera", "tag": "MainCamera", "position": [20.37, 6.21, -10],
                "components": [ { "type": "ViewCamera", "fields": { "viewSize": 6.13, "background": "#14143C" } } ] },
              { "name": "Hidden", "position": [20, 2], "scale": 3,
                "components": [ { "type": "SpriteVisual", "fields": { "frame": "sprites/window-check#pair", "color": "#FF0000" } } ] } ] }
            """);
    }

    // A content folder with the sheet the window-check scene draws (and the one empty scene a build list needs).
    static string WriteContent(string work)
    {
        var content = Path.Combine(work, "content");
        Directory.CreateDirectory(Path.Combine(content, "sprites"));
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        File.WriteAllText(Path.Combine(content, "build.json"), "{ \"scenes\": [\"Empty\"] }");
        File.WriteAllText(Path.Combine(content, "scenes", "Empty.json"), "{ \"objects\": [] }");
        PngWriter.Write(Path.Combine(content, "sprites", "window-check.png"), 2, 1, (x, _) => x == 0 ? ((byte)255, (byte)128, (byte)0) : ((byte)0, (byte)255, (byte)255));
        File.WriteAllText(Path.Combine(content, "sprites", "window-check.json"),
            "{ \"image\": \"window-check.png\", \"pixelsPerUnit\": 1, \"frames\": [ { \"name\": \"pair\", \"x\": 0, \"y\": 0, \"w\": 2, \"h\": 1 } ] }");
        return content;
    }

    static string[]? Launcher()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !OperatingSystem.IsLinux()) return Array.Empty<string>();
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, "xvfb-run")).FirstOrDefault(File.Exists);
        return xvfb == null ? null : new[] { xvfb, "-a", "-s", "-screen 0 1280x720x24" };
    }

    static (int ExitCode, string Output) Run(string[] launcher, string program, params string[] args)
    {
        var start = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in launcher.Skip(1)) start.ArgumentList.Add(a);
        if (launcher.Length > 0) start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment[TestScenes.EnvironmentVariable] = "1";
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the program did not finish within two minutes");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gemstride.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Gemstride.slnx not found above the test folder");
    }

    // The test runs from tests/Desktop.Tests/bin/CONFIGURATION/net10.0/.
    static string Configuration() => new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
}
