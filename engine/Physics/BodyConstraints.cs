namespace Gemstride.Engine;

/// <summary>Which degrees of freedom of a <see cref="PhysicsBody"/> are held still; combine freely.</summary>
[Flags]
public enum BodyConstraints
{
    /// <summary>Free to move and turn.</summary>
    None = 0,
    /// <summary>The x position stays where it was when the freeze began.</summary>
    FreezePositionX = 1,
    /// <summary>The y position stays where it was when the freeze began.</summary>
    FreezePositionY = 2,
    /// <summary>The body never turns.</summary>
    FreezeRotation = 4,
    /// <summary>Both positions held.</summary>
    FreezePosition = FreezePositionX | FreezePositionY,
    /// <summary>Everything held.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
