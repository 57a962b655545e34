namespace Gemstride.Desktop.Tests;

public class WindowPlacementTests
{
    [Fact]
    public void A_saved_placement_is_read_back()
    {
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
        Assert.Equal(contents == null ? 0 : 1, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
