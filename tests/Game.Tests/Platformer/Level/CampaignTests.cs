/*
 * Checks how Campaign splits a build list into worlds, when a level opens, and how world names are
 * read from a file. The tests make a MenuWorld over the same build list and ask Campaign.Of for
 * the result. The file test first gives the world a content folder of its own, since the names are
 * read from there.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Level;

public class CampaignTests
{
    /// <summary>
    /// The positions matter, since OpensAt works in build indices: Level 1 is at 1, Level 2 at 2,
    /// Level 3 at 5 and Level 4 at 7.
    /// </summary>
    static readonly string[] s_build =
    {
        "Intro_Mobile", "Level 1_Mobile", "Level 2_Mobile", "Hub 1_Mobile", "World 2_Mobile", "Level 3_Mobile", "Hub 2_Mobile",
        "Level 4_Mobile", "MainMenu", "LevelSelect",
    };

    [Fact]
    public void The_worlds_are_the_runs_of_levels_each_ended_by_a_hub_and_levels_after_the_last_hub_make_one_more()
    {
        var campaign = Campaign.Of(new MenuWorld(null, s_build).World);
        Assert.Equal(
            new[] { "1 World 1 [Level 1_Mobile, Level 2_Mobile] Hub 1_Mobile", "2 World 2 [Level 3_Mobile] Hub 2_Mobile", "3 World 3 [Level 4_Mobile] -" },
            campaign.Worlds.Select(w => $"{w.Number} {w.Name} [{string.Join(", ", w.Levels)}] {w.Hub ?? "-"}"));
        // The loading screen after a hub belongs to the world it leads into; the menus belong to none.
        Assert.Equal(2, campaign.WorldOf("World 2_Mobile")?.Number);
        Assert.Equal(1, campaign.WorldOf("Hub 1_Mobile")?.Number);
        Assert.Null(campaign.WorldOf("MainMenu"));
    }

    /// <summary>
    /// The value is the previous level's index plus one, so Level 4 needs 5 + 1 = 6; Level 1 has no
    /// level before it and opens at 0.
    /// </summary>
    [Theory]
    [InlineData("Level 1_Mobile", 0)]
    [InlineData("Level 2_Mobile", 2)]
    [InlineData("Level 3_Mobile", 3)] // one past the level before it: the hub and loading screen between take nothing away
    [InlineData("Level 4_Mobile", 6)]
    public void A_level_opens_once_levelAt_has_passed_the_build_index_of_the_level_before_it(string level, int opensAt) =>
        Assert.Equal(opensAt, Campaign.Of(new MenuWorld(null, s_build).World).OpensAt(level));

    /// <summary>
    /// One bad entry discards the whole file: Greenwood is valid in the fourth case, yet the first
    /// world is still called World 1. The good file names two worlds, so the third falls back to
    /// its number.
    /// </summary>
    [Theory]
    [InlineData("{ \"worlds\": [ { \"name\": \"Greenwood\" }, { \"name\": \"Sunken Caves\" } ] }", null)]
    [InlineData("{ \"worlds\": [ { \"name\": \"Greenwood\" }, ", "campaign.json: line")]
    [InlineData("{ \"levels\": [] }", "campaign.json: expected { \"worlds\"")]
    [InlineData("{ \"worlds\": [ { \"name\": \"Greenwood\" }, { \"title\": \"Caves\" } ] }", "campaign.json: worlds[1]: expected")]
    [InlineData("{ \"worlds\": [ { \"name\": \"\" } ] }", "campaign.json: worlds[0]: expected")]
    public void A_broken_campaign_file_is_one_warning_and_the_worlds_go_by_their_numbers(string file, string? warning)
    {
        var content = Directory.CreateTempSubdirectory("gemstride-campaign-");
        try
        {
            File.WriteAllText(Path.Combine(content.FullName, Campaign.FilePath), file);
            var world = new MenuWorld(null, s_build).World;
            world.Assets = new AssetCatalog(new ContentRoot(content.FullName));
            var campaign = Campaign.Of(world);
            var warnings = world.Console.Recent.Where(line => line.Level == LogLevel.Warning).Select(line => line.Text).ToList();
            if (warning == null)
            {
                Assert.Empty(warnings);
                Assert.Equal(new[] { "Greenwood", "Sunken Caves", "World 3" }, campaign.Worlds.Select(w => w.Name));
                return;
            }
            // Only the start of the text is compared, and Assert.Single fails if there is a second
            // warning.
            Assert.StartsWith(warning, Assert.Single(warnings));
            Assert.Equal(new[] { "World 1", "World 2", "World 3" }, campaign.Worlds.Select(w => w.Name));
        }
        finally { content.Delete(recursive: true); }
    }
}
