namespace Gemstride.Game.Platformer;

/// <summary>
/// Lays out the level selection by world: one row per world of the campaign under <see cref="grid"/>, headed by a copy
/// of <see cref="worldHeading"/> with the world's name, then one copy of <see cref="levelButton"/> for each of its
/// levels in build order (its number, its three-star strip "Stars", its lock "Lock" shown while locked) and a copy of
/// <see cref="hubButton"/> for its hub. It hands the buttons to the selection's <see cref="LevelSelection"/> (with the
/// "levelAt" that opens each) and the level buttons and strips to its <see cref="LevelockManager"/> before their first
/// frame, and <see cref="Refresh"/> applies the store again (after a reset of the progress).
/// </summary>
public sealed class LevelGrid : ScriptComponent
{
    public SceneObject? levelButton;
    /// <summary>The button of a world's hub (optional); it opens once "levelAt" reaches the hub's build index.</summary>
    public SceneObject? hubButton;
    /// <summary>The label naming a world at the left of its row (optional); its authored x is kept.</summary>
    public SceneObject? worldHeading;
    public SceneObject? grid;
    /// <summary>Reference pixels between the buttons of a row (x) and between rows (y).</summary>
    public Vec2 spacing = new(150, 155);
    /// <summary>
    /// Reference pixels (x from the grid's centre) between which a row's buttons stand, right of the headings: they
    /// are centred in it, <see cref="spacing"/> apart or closer where a world has too many levels for that.
    /// </summary>
    public Vec2 rowSpan = new(-310, 610);

    readonly List<(UiButton Button, SceneObject? Lock, SceneObject? Label)> _buttons = new();

    protected override void OnCreate()
    {
        if (levelButton == null || grid == null) return;
        var campaign = Campaign.Of(World);
        var selection = GetComponent<LevelSelection>();
        var worlds = campaign.Worlds;
        var byNumber = new List<(int Number, SceneObject Button)>();
        for (var row = 0; row < worlds.Count; row++)
        {
            var world = worlds[row];
            var y = (row - (worlds.Count - 1) / 2f) * spacing.Y;
            var slots = world.Levels.Count + (hubButton != null && world.Hub != null ? 1 : 0);
            if (worldHeading != null)
            {
                var heading = Place(worldHeading, "World" + world.Number, null, y);
                if (heading.GetComponent<UiLabel>() is { } label) label.text = world.Name;
            }
            for (var i = 0; i < world.Levels.Count; i++)
            {
                var level = world.Levels[i];
                var number = SceneFlow.LevelNumber(level)!.Value;
                var copy = Place(levelButton, "Level" + number.ToString(System.Globalization.CultureInfo.InvariantCulture), SlotX(i, slots), y);
                if (copy.FindChild("Text")?.GetComponent<UiLabel>() is { } label) label.text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Add(copy, level, campaign.OpensAt(level), selection);
                byNumber.Add((number, copy));
            }
            if (hubButton != null && world.Hub != null)
                Add(Place(hubButton, "Hub" + world.Number, SlotX(slots - 1, slots), y), world.Hub, Scenes.BuildIndexOf(world.Hub), selection);
        }
        if (GetComponent<LevelockManager>() is not { } ratings) return;
        foreach (var (_, button) in byNumber.OrderBy(entry => entry.Number))
        {
            ratings.Levels.Add(button.GetComponent<UiButton>()!);
            if (button.FindChild("Stars")?.GetComponent<UiPicture>() is { } stars) ratings.Rating.Add(stars);
        }
    }

    float SlotX(int slot, int slots) =>
        (rowSpan.X + rowSpan.Y) / 2 + (slot - (slots - 1) / 2f) * Math.Min(spacing.X, (rowSpan.Y - rowSpan.X) / slots);

    // A copy of a template under the grid, its box moved to (x, y) from the grid's centre (null x: the template's own).
    SceneObject Place(SceneObject template, string name, float? x, float y)
    {
        var copy = World.Instantiate(template, template.LocalPosition, template.LocalRotation, grid);
        copy.Name = name;
        var box = copy.GetComponent<UiBox>()!;
        var size = box.offsetMax - box.offsetMin;
        box.Place(new Vec2(0.5f, 0.5f), new Vec2(x ?? (box.offsetMin.X + box.offsetMax.X) / 2, y), size);
        copy.SetActive(true);
        return copy;
    }

    void Add(SceneObject copy, string scene, int openAt, LevelSelection? selection)
    {
        var button = copy.GetComponent<UiButton>()!;
        foreach (var binding in button.onClick) binding.argument = scene; // the scene it loads
        _buttons.Add((button, copy.FindChild("Lock"), copy.FindChild("Text")));
        selection?.lvlButtons.Add(button);
        selection?.openAt.Add(openAt);
    }

    // A locked button shows its padlock in place of its label.
    protected override void OnAfterFrame()
    {
        foreach (var (button, padlock, label) in _buttons)
        {
            if (padlock != null && padlock.ActiveSelf == button.interactable) padlock.SetActive(!button.interactable);
            if (label != null && label.ActiveSelf != button.interactable) label.SetActive(button.interactable);
        }
    }

    /// <summary>Every button open again, then locked, unlocked and rated from the store as on the screen's first frame.</summary>
    public void Refresh()
    {
        foreach (var (button, _, _) in _buttons) button.interactable = true;
        GetComponent<LevelSelection>()?.Apply();
        GetComponent<LevelockManager>()?.Apply();
        OnAfterFrame();
    }
}
