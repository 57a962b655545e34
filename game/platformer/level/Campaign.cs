using System.Text.Json;

namespace Gemstride.Game.Platformer;

/// <summary>
/// The campaign as the build list lays it out: world i is the i-th run of levels ended by a hub (levels after the last
/// hub make one more world without a hub), named by the file content/campaign.json
/// (<c>{ "worlds": [ { "name": "Greenwood" }, ... ] }</c>). One per game world (<see cref="Of"/>); the file is read once,
/// and a broken file is one warning, after which the worlds go by "World N".
/// </summary>
public sealed class Campaign : IWorldSystem
{
    /// <summary>Where the worlds' names live under content/.</summary>
    public const string FilePath = "campaign.json";

    readonly SceneDirector _scenes;

    /// <summary>The worlds' names in order, as the file gives them (empty without the file).</summary>
    public IReadOnlyList<string> Names { get; }

    Campaign(World world)
    {
        _scenes = world.Scenes;
        Names = Array.Empty<string>();
        if (world.Assets?.Content is not { } content) return; // a world built in code has no content folder
        try { Names = ReadNames(content); }
        catch (ContentException e) { world.Console.Warning($"{e.Message}; the worlds are called World 1, World 2, ..."); }
    }

    /// <summary>The campaign of <paramref name="world"/>, made on first use.</summary>
    public static Campaign Of(World world) => world.GetSystem<Campaign>() ?? world.AddSystem(new Campaign(world));

    /// <summary>Reads the worlds' names; a missing or broken file is a <see cref="ContentException"/> naming the place.</summary>
    public static IReadOnlyList<string> ReadNames(ContentRoot content)
    {
        var text = content.ReadText(FilePath, FilePath);
        JsonDocument document;
        try { document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new ContentException($"{FilePath}: line {e.LineNumber + 1}: malformed JSON", e); }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("worlds", out var worlds) || worlds.ValueKind != JsonValueKind.Array)
                throw new ContentException(FilePath + ": expected { \"worlds\": [ { \"name\": \"...\" }, ... ] }");
            var names = new List<string>();
            foreach (var entry in worlds.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("name", out var name)
                    || name.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(name.GetString()))
                    throw new ContentException($"{FilePath}: worlds[{names.Count}]: expected {{ \"name\": \"...\" }} with a name that is not empty");
                names.Add(name.GetString()!);
            }
            return names;
        }
    }

    /// <summary>The worlds of the build list, in order.</summary>
    public IReadOnlyList<CampaignWorld> Worlds
    {
        get
        {
            var worlds = new List<CampaignWorld>();
            var build = _scenes.BuildList;
            var levels = new List<string>();
            var from = 0;
            for (var i = 0; i < build.Count; i++)
            {
                if (SceneFlow.IsLevel(build[i])) levels.Add(build[i]);
                if (!SceneFlow.IsHub(build[i]) && !(i == build.Count - 1 && levels.Count > 0)) continue;
                var hub = SceneFlow.IsHub(build[i]) ? build[i] : null;
                var to = hub != null ? i : _scenes.BuildIndexOf(levels[^1]);
                worlds.Add(new CampaignWorld(worlds.Count + 1, NameOf(worlds.Count + 1), levels.ToList(), hub, from, to));
                levels.Clear();
                from = i + 1;
            }
            return worlds;
        }
    }

    /// <summary>The world a scene belongs to (a level, a hub or the loading screen before a world), or null.</summary>
    public CampaignWorld? WorldOf(string scene)
    {
        var index = _scenes.BuildIndexOf(scene);
        return index < 0 ? null : Worlds.FirstOrDefault(w => w.Spans(index));
    }

    /// <summary>The name of world <paramref name="number"/> (from 1): the file's, else "World N".</summary>
    public string NameOf(int number) =>
        number >= 1 && number <= Names.Count ? Names[number - 1] : "World " + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The name a player reads for a scene: a hub's world name, "Level N" for a level, else the scene's name.</summary>
    public string DisplayName(string scene) => SceneFlow.IsHub(scene) && WorldOf(scene) is { } world ? world.Name : SceneFlow.DisplayName(scene);

    /// <summary>
    /// The lowest "levelAt" (a build index) that opens a level: one past the build index of the level before it, so
    /// the hub and loading screen between two worlds take nothing away; 0 for the first level, which is always open.
    /// </summary>
    public int OpensAt(string level)
    {
        var build = _scenes.BuildList;
        for (var i = _scenes.BuildIndexOf(level) - 1; i >= 0; i--)
            if (SceneFlow.IsLevel(build[i])) return i + 1;
        return 0;
    }

    /// <summary>True if the store's "levelAt" (1 when absent) opens <paramref name="level"/>.</summary>
    public bool IsOpen(string level, SettingsStore store) => store.GetInt(Door_Mobile.LevelAtKey, 1) >= OpensAt(level);
}
