namespace Gemstride.Game.Platformer;

/// <summary>
/// Lays out a hub's doors on its first frame (the active scene is known from then on): one copy of <see cref="door"/> for each level of the
/// hub's world (the levels between the previous hub, or the start, and this hub in the build list), in build order
/// from x = <see cref="firstDoorX"/>, <see cref="doorSpacing"/> apart (closer where that would pass
/// <see cref="lastDoorX"/>). Each copy's <see cref="LevelLoader_Mobile"/> loads its level; its "Sign/Number" shows the
/// level's number, "Stars/StarN/Lit" its stored rating, and "Lock" hangs on it while the level is locked (a locked door
/// loads nothing). <see cref="onwardSign"/> names where the hub's onward door leads.
/// </summary>
public sealed class HubDoors : ScriptComponent
{
    /// <summary>The template of a level door (a <see cref="LevelLoader_Mobile"/> with its sign, stars and lock).</summary>
    public ObjectTemplate? door;
    /// <summary>World x of the first door.</summary>
    public float firstDoorX;
    /// <summary>World x the last door may stand at, at most.</summary>
    public float lastDoorX = 30;
    /// <summary>World y of the doors' feet.</summary>
    public float doorY;
    /// <summary>World units between doors where they fit (default 5).</summary>
    public float doorSpacing = 5;
    /// <summary>The text over the onward door (optional): "To" and the next world's name, or "The end" after the last.</summary>
    public WorldText? onwardSign;

    readonly List<LevelLoader_Mobile> _doors = new();

    /// <summary>The doors laid out, in build order.</summary>
    public IReadOnlyList<LevelLoader_Mobile> Doors => _doors;

    protected override void OnFirstFrame()
    {
        var campaign = Campaign.Of(World);
        var world = campaign.WorldOf(Scenes.Active.Name);
        if (onwardSign != null)
            onwardSign.text = campaign.Worlds.FirstOrDefault(w => w.Number == (world?.Number ?? 0) + 1) is { } next ? "To " + next.Name : "The end";
        if (door == null || world == null) return;
        var levels = world.Levels;
        var spacing = levels.Count > 1 ? Math.Min(doorSpacing, (lastDoorX - firstDoorX) / (levels.Count - 1)) : 0;
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var number = SceneFlow.LevelNumber(level)!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var copy = World.Instantiate(door, "Door " + number, inactive: true);
            copy.Position = new Vec3(firstDoorX + i * spacing, doorY, copy.Position.Z);
            var loader = copy.GetComponent<LevelLoader_Mobile>()!;
            loader.levelToLoad = level;
            loader.locked = !campaign.IsOpen(level, Store);
            if (copy.FindChild("Sign")?.FindChild("Number")?.GetComponent<WorldText>() is { } sign) sign.text = number;
            var stars = (int)Store.GetFloat(level + "Value");
            var strip = copy.FindChild("Stars");
            for (var star = 0; strip != null && star < strip.Children.Count; star++)
                strip.Children[star].FindChild("Lit")?.SetActive(star < stars);
            copy.FindChild("Lock")?.SetActive(loader.locked);
            copy.SetActive(true);
            _doors.Add(loader);
        }
    }
}
