/*
 * Tests that settings survive in a file, that a world saves them by itself, and that an unreadable
 * file does no lasting harm. Each test works in its own temporary folder. What was saved is
 * checked by opening a new store on the same file, since the store that wrote the values would
 * also answer from memory.
 */
namespace Gemstride.Engine.Tests.Store;

public class SettingsStoreTests
{
    static GameConsole Quiet() => new() { WriteToStandardOutput = false };

    [Fact]
    public void Values_written_by_one_store_are_read_by_the_next_on_the_same_file()
    {
        using var folder = new TempFolder();
        var file = folder.File("settings.json");
        var first = new SettingsStore(file);
        first.SetInt("levelAt", 7);
        first.SetFloat("Level 1_MobileValue", 2.5f);
        first.SetString("name", "Gem \"Stride\"");
        first.SetFloat("unset", float.NaN); // JSON has no number for these; they must not stop the save
        first.SetFloat("far", float.NegativeInfinity);
        first.SetInt("PlayerCurrentLives", 3);
        // Deleted before the save, so the key must be missing from the file too: reading it gives
        // 0, or the fallback 4 when one is passed.
        first.DeleteKey("PlayerCurrentLives");
        first.Save();

        var second = new SettingsStore(file);
        Assert.Equal((7, 2.5f, "Gem \"Stride\""), (second.GetInt("levelAt"), second.GetFloat("Level 1_MobileValue"), second.GetString("name")));
        Assert.Equal((0, 4), (second.GetInt("PlayerCurrentLives"), second.GetInt("PlayerCurrentLives", 4)));
        Assert.Equal(0, second.GetInt("name")); // another type reads as missing
        // Comparing tuples through Equals makes NaN equal to NaN, which the == operator would not.
        Assert.Equal((float.NaN, float.NegativeInfinity), (second.GetFloat("unset"), second.GetFloat("far")));

        second.DeleteAll();
        second.Save();
        Assert.False(new SettingsStore(file).HasKey("levelAt"));
        // After two saves the folder holds the settings file alone, so saving leaves no helper
        // files behind.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_world_saves_the_store_at_the_end_of_a_frame_that_changed_it()
    {
        using var folder = new TempFolder();
        var file = folder.File("settings.json");
        var world = new World(new SettingsStore(file), Quiet());
        world.RunFrame(0.02f);
        // A frame in which no setting changed must not create the file.
        Assert.False(File.Exists(file));

        world.Store.SetInt("levelAt", 2);
        world.RunFrame(0.02f);
        Assert.Equal(2, new SettingsStore(file).GetInt("levelAt"));
    }

    /// <summary>
    /// The cases cover text cut short, text that is not JSON, a wrong outermost type, wrong value
    /// types, an empty file and a repeated key. Each makes the whole file count as corrupt, even
    /// where a value such as 3 could still be read.
    /// </summary>
    [Theory]
    [InlineData("{ \"int\": { \"levelAt\": 3 ")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"int\": { \"levelAt\": \"three\" } }")]
    [InlineData("{ \"int\": { \"levelAt\": 2.5 } }")]
    [InlineData("")]
    [InlineData("{ \"int\": { \"levelAt\": 1, \"levelAt\": 2 } }")]
    public void A_corrupt_file_is_moved_aside_with_one_warning_and_the_store_starts_empty(string text)
    {
        using var folder = new TempFolder();
        var file = folder.File("settings.json");
        File.WriteAllText(file, text);
        var console = Quiet();

        var store = new SettingsStore(file, console);

        Assert.False(store.HasKey("levelAt"));
        var warning = Assert.Single(console.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.False(File.Exists(file));
        var aside = Assert.Single(Directory.GetFiles(folder.Path));
        // The moved file keeps its exact text, so a player's settings can still be recovered by
        // hand.
        Assert.Equal(text, File.ReadAllText(aside));

        // The store must stay usable after the failure, and its save puts a readable file back in
        // the old place.
        store.SetInt("levelAt", 1);
        store.Save();
        Assert.Equal(1, new SettingsStore(file, console).GetInt("levelAt"));
    }
}
