/*
 * Checks that each level and hub in the build list uses the tileset, scenery, music and ambience
 * of its world. ScenesOfTheWorlds supplies the scene names, the campaign tells which world a scene
 * belongs to, and that world's number picks the expected look from s_looks. The tileset is read
 * from the scene and map files as text, while the rest is looked up in the booted scene.
 */
using System.Text.RegularExpressions;
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

/// <summary>Every level and hub looks and sounds like the world it belongs to: its tiles, scenery, music and ambience.</summary>
public class WorldLookTests
{
    // By world number: the tileset its maps use, its scenery template, its music loop and its ambience.
    static readonly Dictionary<int, (string Tileset, string Scenery, string Music, string Ambience)> s_looks = new()
    {
        [1] = ("tiles.tsx", "Scenery", "sounds/music_level.wav", "sounds/ambience_forest.wav"),
        [2] = ("caves.tsx", "CaveScenery", "sounds/music_caves.wav", "sounds/ambience_caves.wav"),
        [3] = ("snow.tsx", "SnowScenery", "sounds/music_snow.wav", "sounds/ambience_snow.wav"),
    };

    /// <summary>
    /// The cases come from the build list, so a level or hub added there is tested without a change
    /// here. Other scenes are skipped, as they have no world to match.
    /// </summary>
    public static TheoryData<string> ScenesOfTheWorlds()
    {
        var data = new TheoryData<string>();
        var content = ContentRoot.Locate();
        foreach (var scene in new ContentLoader(new AssetCatalog(content)).ReadBuildList().Scenes)
            if (SceneFlow.IsLevel(scene) || SceneFlow.IsHub(scene)) data.Add(scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesOfTheWorlds))]
    public void A_level_or_hub_has_its_world_s_tiles_scenery_music_and_ambience(string scene)
    {
        using var booted = new BootedScene(storedLives: 3, scene: scene);
        booted.Run();
        var world = Campaign.Of(booted.World).WorldOf(scene) ?? throw new InvalidOperationException($"{scene} belongs to no world");
        // A world number without an entry throws here, so a new world needs its row in s_looks
        // first.
        var look = s_looks[world.Number];

        var content = ContentRoot.Locate();
        var map = Regex.Match(File.ReadAllText(content.Resolve($"scenes/{scene}.json")), "\"map\"\\s*:\\s*\"([^\"]+)\"").Groups[1].Value;
        var tilesets = Regex.Matches(File.ReadAllText(content.Resolve(map)), "<tileset [^>]*source=\"([^\"]+)\"").Select(m => m.Groups[1].Value);
        // Distinct allows a map to name its tileset more than once, yet a second, different one
        // still fails.
        Assert.Equal(new[] { look.Tileset }, tilesets.Distinct());
        Assert.NotNull(booted.World.FindByName(look.Scenery));
        // A scene without music yields null, which fails the comparison with a clear message
        // instead of throwing.
        Assert.Equal(look.Music, booted.World.FindSingle<SceneMusic>()?.music?.Name);
        Assert.Equal(look.Ambience, booted.World.FindSingle<AmbientLoop>()?.sound?.Name);
    }
}
