namespace Gemstride.Game.Platformer;

/// <summary>
/// Lays out the level selection: one copy of <see cref="levelButton"/> for each level of the build list, by level
/// number, in rows of <see cref="columns"/> under <see cref="grid"/>, each with its number, its three-star strip
/// ("Stars") and its lock ("Lock", shown while the button is locked). It hands the buttons and strips to the
/// selection's <see cref="LevelSelection"/> and <see cref="LevelockManager"/> on its object before their first frame,
/// and <see cref="Refresh"/> applies the store again (after a reset of the progress).
/// </summary>
public sealed class LevelGrid : ScriptComponent
{
    public SceneObject? levelButton;
    public SceneObject? grid;
    public int columns = 5;
    public Vec2 spacing = new(170, 150);

    readonly List<UiButton> _buttons = new();
    readonly List<SceneObject> _locks = new();

    protected override void OnCreate()
    {
        if (levelButton == null || grid == null) return;
        var selection = GetComponent<LevelSelection>();
        var ratings = GetComponent<LevelockManager>();
        var levels = Scenes.BuildList.Select(SceneFlow.LevelNumber).OfType<int>().Order().ToList();
        var rows = (levels.Count + columns - 1) / Math.Max(1, columns);
        for (var i = 0; i < levels.Count; i++)
        {
            var number = levels[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            var copy = World.Instantiate(levelButton, levelButton.LocalPosition, levelButton.LocalRotation, grid);
            copy.Name = "Level" + number;
            var (row, column) = (i / columns, i % columns);
            var inRow = Math.Min(columns, levels.Count - row * columns);
            var box = copy.GetComponent<UiBox>()!;
            var size = box.offsetMax - box.offsetMin;
            box.Place(new Vec2(0.5f, 0.5f), new Vec2((column - (inRow - 1) / 2f) * spacing.X, (row - (rows - 1) / 2f) * spacing.Y), size);
            if (copy.FindChild("Text")?.GetComponent<UiLabel>() is { } label) label.text = number;
            var button = copy.GetComponent<UiButton>()!;
            foreach (var binding in button.onClick) binding.argument = LevelockManager.SceneName(levels[i]); // the scene it loads
            _buttons.Add(button);
            if (copy.FindChild("Lock") is { } padlock) _locks.Add(padlock);
            selection?.lvlButtons.Add(button);
            ratings?.Levels.Add(button);
            if (copy.FindChild("Stars")?.GetComponent<UiPicture>() is { } stars) ratings?.Rating.Add(stars);
            copy.SetActive(true);
        }
    }

    // A locked level shows its padlock.
    protected override void OnAfterFrame()
    {
        for (var i = 0; i < _locks.Count && i < _buttons.Count; i++)
            if (_locks[i].ActiveSelf == _buttons[i].interactable) _locks[i].SetActive(!_buttons[i].interactable);
    }

    /// <summary>Every level open again, then locked, unlocked and rated from the store as on the screen's first frame.</summary>
    public void Refresh()
    {
        foreach (var button in _buttons) button.interactable = true;
        GetComponent<LevelSelection>()?.Apply();
        GetComponent<LevelockManager>()?.Apply();
        OnAfterFrame();
    }
}
