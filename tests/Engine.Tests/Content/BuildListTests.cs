/*
 * Checks how build.json is read into the list of scenes and the scene to start with, and how a bad
 * list is reported. Read writes two scene files and the given JSON into a temporary folder and
 * loads the list from there.
 */
namespace Gemstride.Engine.Tests.Content;

public class BuildListTests
{
    /// <summary>
    /// Each call rewrites build.json and makes a new catalog, so a test can read a second list from
    /// the same folder.
    /// </summary>
    static BuildList Read(TempFolder folder, string buildJson)
    {
        Directory.CreateDirectory(folder.File("scenes"));
        File.WriteAllText(folder.File("scenes/Menu.json"), "{ \"objects\": [] }");
        File.WriteAllText(folder.File("scenes/Level 1.json"), "{ \"objects\": [] }");
        File.WriteAllText(folder.File("build.json"), buildJson);
        return new ContentLoader(new AssetCatalog(new ContentRoot(folder.Path))).ReadBuildList();
    }

    [Fact]
    public void The_first_scene_defaults_to_build_index_0()
    {
        using var folder = new TempFolder();
        var list = Read(folder, "{ \"scenes\": [\"Menu\", \"Level 1\"] }");
        Assert.Equal(new[] { "Menu", "Level 1" }, list.Scenes);
        Assert.Equal("Menu", list.First);
        Assert.Equal("Level 1", Read(folder, "{ \"scenes\": [\"Menu\", \"Level 1\"], \"first\": \"Level 1\" }").First);
    }

    /// <summary>
    /// Menu and Level 1 exist as files, so Level 1 fails as first scene only because the list lacks
    /// it. Columns count from 1: the stray brace is character 21.
    /// </summary>
    [Theory]
    [InlineData("{ \"scenes\": [\"Menu\", \"Level 2\"] }", "build.json: scenes[1]: there is no scene file scenes/Level 2.json")]
    [InlineData("{ \"scenes\": [\"Menu\"], \"first\": \"Level 1\" }", "build.json: first: 'Level 1' is not in the list of scenes")]
    [InlineData("{ \"scenes\": [] }", "build.json: scenes: the list of scenes is empty")]
    [InlineData("{ \"scenes\": [\"../Menu\"] }", "build.json: scenes[0]: there is no scene file")]
    [InlineData("{ \"levels\": [] }", "build.json: levels: unknown key 'levels'")]
    [InlineData("{ \"scenes\": [\"Menu\" }", "build.json: line 1, column 21: malformed JSON")]
    public void A_bad_build_list_is_one_message_naming_the_place(string buildJson, string message)
    {
        using var folder = new TempFolder();
        var error = Assert.Throws<ContentException>(() => Read(folder, buildJson));
        Assert.StartsWith(message, error.Message);
    }
}
