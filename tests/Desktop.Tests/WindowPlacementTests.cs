/*
 * Checks how a window placement is saved, loaded and matched against the screens present. Save and
 * Load work on a file in a fresh temporary folder and report to a writer the test passes in. FitTo
 * is tested with made-up screen rectangles, so these tests need no window or display.
 */
namespace Gemstride.Desktop.Tests;

public class WindowPlacementTests
{
    [Fact]
    public void A_saved_placement_is_read_back()
    {
        // The "nested" folder is not created here, so Save has to make it before it can write.
        var path = Path.Combine(Directory.CreateTempSubdirectory("gemstride-").FullName, "nested", WindowPlacement.FileName);
        var placement = new WindowPlacement(100, 50, 1600, 900, true);
        placement.Save(path, TextWriter.Null);
        Assert.Equal(placement, WindowPlacement.Load(path, TextWriter.Null));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Theory]
    [InlineData(null)]                                            // no file yet: quietly the default
    [InlineData("{ not json")]
    [InlineData("{\"x\":0,\"y\":0,\"width\":10,\"height\":10}")] // too small to use
    [InlineData("null")]
    public void A_missing_or_broken_file_gives_the_default_with_one_message(string? contents)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("gemstride-").FullName, WindowPlacement.FileName);
        if (contents != null) File.WriteAllText(path, contents);
        var errors = new StringWriter();
        Assert.Equal(WindowPlacement.Default, WindowPlacement.Load(path, errors));
        // Empty pieces are dropped so that the line break ending a message is not counted as a
        // second message.
        Assert.Equal(contents == null ? 0 : 1, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Theory]
    [InlineData(100, 50, 1600, 900, true)]
    [InlineData(-1, -1, 1920, 1080, true)]        // the whole screen, placed by the system
    [InlineData(2000, 100, 1280, 720, true)]      // on the second screen
    [InlineData(-1, -1, 65536, 720, false)]       // wider than any screen
    [InlineData(0, 0, int.MaxValue, int.MaxValue, false)]
    [InlineData(5000, 100, 1280, 720, false)]     // off every screen
    [InlineData(100, 1200, 1280, 720, false)]
    public void A_remembered_placement_that_does_not_fit_the_screens_falls_back_to_the_default(int x, int y, int width, int height, bool fits)
    {
        // The second screen spans x 1920 to 3200. A window at x 2000 and 1280 wide ends at 3280
        // yet counts as fitting, so it may hang over an edge; y 1200 lies below both screens.
        var screens = new[] { new System.Drawing.Rectangle(0, 0, 1920, 1080), new System.Drawing.Rectangle(1920, 0, 1280, 1024) };
        var placement = new WindowPlacement(x, y, width, height, false);
        var errors = new StringWriter();
        Assert.Equal(fits ? placement : WindowPlacement.Default, placement.FitTo(screens, errors));
        if (fits) Assert.Equal("", errors.ToString());
        else Assert.Contains("does not fit the screen; using 1280 × 720", errors.ToString());
    }
}
