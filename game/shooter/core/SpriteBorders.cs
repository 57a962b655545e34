namespace Gemstride.Game.Shooter;

/// <summary>
/// Takes its object out of play (a pooled one back to its pool, any other destroyed) once it is wholly beyond a
/// screen edge and still moving away from the screen: outside but coming in, or at rest, it stays. The screen is
/// the area captured on create, around where the camera stands now; the movement is that of the last frame.
/// </summary>
public sealed class SpriteBorders : ScriptComponent
{
    public AdditionalSettings additionalSettings = new();
    Vec3 _previousPosition;
    bool _previousKnown;    // a separate flag: an object may well have stood on the origin

    protected override void OnCreate() => additionalSettings.Get(Object);

    protected override void OnDisabled() => _previousKnown = false;

    protected override void OnFrame()
    {
        var position = Object.Position;
        if (!_previousKnown) _previousPosition = position;
        var moved = position - _previousPosition;
        _previousPosition = position;
        _previousKnown = true;
        var fromCamera = position - additionalSettings.CameraPosition;
        var half = additionalSettings.screenBounds.Extents;
        var size = additionalSettings.size / 2;
        var leftHorizontally = (moved.X > 0 && fromCamera.X - size.X > half.X) || (moved.X < 0 && fromCamera.X + size.X < -half.X);
        var leftVertically = (moved.Y > 0 && fromCamera.Y - size.Y > half.Y) || (moved.Y < 0 && fromCamera.Y + size.Y < -half.Y);
        if (leftHorizontally || leftVertically) GameObjectPooler.Retire(Object);
    }

    /// <summary>The screen and the object's size on it: <see cref="size"/> in world units, taken from the sprite's bounds when left at (0, 0).</summary>
    [SettingsRecord]
    public class AdditionalSettings : SpriteScreenSettings
    {
        public Vec2 size;

        /// <summary>Resolves the camera, the area it shows and the renderer, then the size when none is given.</summary>
        public override void Get(SceneObject obj)
        {
            base.Get(obj);
            if (size == Vec2.Zero && spriteRenderer != null) size = spriteRenderer.WorldBounds.Max - spriteRenderer.WorldBounds.Min;
        }
    }
}
