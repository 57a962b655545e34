namespace Gemstride.Desktop;

/// <summary>
/// The art check, a scene built in code: every sprite sheet of content/sprites with all its frames in rows under
/// the sheet's name, fitted into one view ("ArtGallery"), and each sheet alone at a larger size
/// ("ArtGallery-SHEET", such as "ArtGallery-player").
/// </summary>
public static class ArtGallery
{
    /// <summary>The scene of every sheet.</summary>
    public const string SceneName = "ArtGallery";

    // World units: between frames, under a sheet's name, between sheets.
    const float FrameGap = 0.25f, LabelHeight = 1f, SheetGap = 0.75f;

    /// <summary>Registers the gallery of all sheets and one scene per sheet, when the world has a content folder.</summary>
    public static void Register(World world)
    {
        if (world.Assets is not { } assets) return;
        var folder = Path.Combine(assets.Content.Directory, "sprites");
        if (!Directory.Exists(folder)) return;
        var names = Directory.GetFiles(folder, "*.json").Select(f => "sprites/" + Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList();
        world.Scenes.Register(SceneName, w => Build(w, names));
        foreach (var name in names) world.Scenes.Register($"{SceneName}-{name["sprites/".Length..]}", w => Build(w, new[] { name }));
    }

    static IReadOnlyList<SceneObject> Build(World world, IReadOnlyList<string> sheetNames)
    {
        // The on-screen controls would cover frames.
        foreach (var controls in world.Input.OnScreen.Feeds.OfType<OnScreenControls>()) controls.Mode = OnScreenMode.Off;
        var sheets = sheetNames.Select(n => world.Assets!.Get<SpriteSheet>(n, SceneName)).ToList();

        // The row width and column height whose layout needs the smallest 16:9 view.
        const float Aspect = 16f / 9f;
        var widest = sheets.SelectMany(s => s.Frames).Max(f => f.WorldSize.X);
        var best = (RowWidth: 0f, ColumnHeight: 0f, ViewSize: float.MaxValue);
        for (var rowWidth = widest; rowWidth < widest + 240; rowWidth += 4)
        {
            var heights = sheets.Select(s => LaySheet(s, rowWidth, Vec2.Zero, null)).ToList();
            for (var columnHeight = heights.Max(); columnHeight <= heights.Sum() + 1; columnHeight += 2)
            {
                var (width, height) = LayColumns(sheets, heights, rowWidth, columnHeight, null);
                var viewSize = MathF.Max(height, width / Aspect) / 2;
                if (viewSize < best.ViewSize) best = (rowWidth, columnHeight, viewSize);
            }
        }
        var roots = new List<SceneObject>();
        var bestHeights = sheets.Select(s => LaySheet(s, best.RowWidth, Vec2.Zero, null)).ToList();
        var (allWidth, allHeight) = LayColumns(sheets, bestHeights, best.RowWidth, best.ColumnHeight, roots);

        var camera = new SceneObject("Main Camera") { Tag = ViewCamera.MainTag, LocalPosition = new Vec3(allWidth / 2, -allHeight / 2, -10) };
        var view = camera.AddComponent<ViewCamera>();
        view.viewSize = best.ViewSize + 0.5f;
        view.background = new ColorRgba(0.3f, 0.3f, 0.35f);
        roots.Insert(0, camera);
        return roots;
    }

    // Sheets top to bottom in columns of at most columnHeight, left to right; returns the size of the whole.
    static (float Width, float Height) LayColumns(List<SpriteSheet> sheets, List<float> heights, float rowWidth, float columnHeight, List<SceneObject>? into)
    {
        var (x, y, height) = (0f, 0f, 0f);
        for (var i = 0; i < sheets.Count; i++)
        {
            if (y > 0 && y + heights[i] > columnHeight) (x, y) = (x + rowWidth + SheetGap * 2, 0f);
            LaySheet(sheets[i], rowWidth, new Vec2(x, -y), into);
            y += heights[i];
            height = MathF.Max(height, y);
        }
        return (x + rowWidth, height);
    }

    // One sheet's name and then its frames in rows at most rowWidth wide, downwards from topLeft; adds the objects
    // when given a list; returns the height with the gap below.
    static float LaySheet(SpriteSheet sheet, float rowWidth, Vec2 topLeft, List<SceneObject>? into)
    {
        if (into != null)
        {
            var label = new SceneObject(sheet.Name) { LocalPosition = new Vec3(topLeft.X, topLeft.Y - LabelHeight / 2, 0) };
            var text = label.AddComponent<WorldText>();
            text.text = sheet.Name["sprites/".Length..];
            text.size = LabelHeight * 0.8f;
            text.anchor = TextAnchor.MiddleLeft;
            text.color = new ColorRgba(1, 1, 0.6f);
            into.Add(label);
        }
        var top = topLeft.Y - LabelHeight;
        var (x, rowHeight) = (0f, 0f);
        foreach (var frame in sheet.Frames)
        {
            var size = frame.WorldSize;
            if (x > 0 && x + size.X > rowWidth) (x, top, rowHeight) = (0f, top - rowHeight - FrameGap, 0f);
            if (into != null)
            {
                var bottomLeft = new Vec2(topLeft.X + x, top - size.Y);
                var obj = new SceneObject(frame.Name) { LocalPosition = new Vec3(bottomLeft + frame.Pivot * size, 0) };
                obj.AddComponent<SpriteVisual>().frame = frame;
                into.Add(obj);
            }
            x += size.X + FrameGap;
            rowHeight = MathF.Max(rowHeight, size.Y);
        }
        return topLeft.Y - (top - rowHeight - SheetGap);
    }
}
