namespace Gemstride.Game.Platformer;

/// <summary>
/// Keeps its camera's view inside the level's map at every view size, so that zooming out shows the level's edges
/// rather than the empty space past them. At rest the camera's own bounds already keep the view inside, so this
/// changes nothing there. A view wider than the level is centred on it; a view taller than the level keeps the
/// level's bottom in sight, with the sky (the camera's background) above.
/// </summary>
public sealed class LevelFrame : ScriptComponent
{
    ViewCamera? view;
    Vec2 min, max;
    bool framed;

    protected override void OnFirstFrame()
    {
        view = GetComponent<ViewCamera>();
        // The level is the area its tile layers cover (each from its object's position, one unit a tile).
        foreach (var layer in FindAll<TileLayerVisual>())
        {
            var origin = layer.Object.Position2D;
            var end = origin + new Vec2(layer.mapWidth, layer.mapHeight);
            (min, max) = framed ? (Vec2.Min(min, origin), Vec2.Max(max, end)) : (origin, end);
            framed = true;
        }
    }

    // After the follow, the zoom and the shake have moved the camera this frame, and before the picture is drawn.
    protected override void OnAfterFrame()
    {
        if (!framed || view == null) return;
        var half = view.HalfExtents;
        var at = Object.Position;
        var x = max.X - min.X < 2 * half.X ? (min.X + max.X) / 2 : Math.Clamp(at.X, min.X + half.X, max.X - half.X);
        var y = max.Y - min.Y < 2 * half.Y ? min.Y + half.Y : Math.Clamp(at.Y, min.Y + half.Y, max.Y - half.Y);
        if (x != at.X || y != at.Y) Object.Position = new Vec3(x, y, at.Z);
    }
}
