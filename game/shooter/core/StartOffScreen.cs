namespace Gemstride.Game.Shooter;

/// <summary>
/// Puts its object just outside one screen edge whenever it is enabled, touching it, its other coordinates kept.
/// The edges are measured from the world origin (the shooter camera stands there), the area captured anew each time.
/// </summary>
public sealed class StartOffScreen : ScriptComponent
{
    public StartPosition startPosition = StartPosition.Left;
    public SpriteBorders.AdditionalSettings additionalSettings = new();

    protected override void OnEnabled()
    {
        additionalSettings.Get(Object);
        var extents = additionalSettings.screenBounds.Extents;
        var half = additionalSettings.size / 2;
        var at = Object.Position;
        Object.Position = startPosition switch
        {
            StartPosition.Left => at with { X = -extents.X - half.X },
            StartPosition.Right => at with { X = extents.X + half.X },
            StartPosition.Top => at with { Y = extents.Y + half.Y },
            _ => at with { Y = -extents.Y - half.Y },
        };
    }

    /// <summary>The edge the object starts beyond.</summary>
    public enum StartPosition
    {
        /// <summary>Beyond the left edge.</summary>
        Left = 0,
        /// <summary>Beyond the right edge.</summary>
        Right = 1,
        /// <summary>Above the top edge.</summary>
        Top = 2,
        /// <summary>Below the bottom edge.</summary>
        Bottom = 3,
    }
}
