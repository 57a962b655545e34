namespace Gemstride.Game.Shooter;

/// <summary>Makes a floating pickup take part in the overlap checks; the ship's <see cref="PlayerPickupHelper"/> recognises it by name.</summary>
public sealed class Pickup : SpriteCollisionBase
{
}
