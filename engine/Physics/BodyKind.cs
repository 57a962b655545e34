namespace Gemstride.Engine;

/// <summary>How a <see cref="PhysicsBody"/> takes part in the simulation.</summary>
public enum BodyKind
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity or <see cref="PhysicsBody.MoveTo"/>; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Never moves by itself (level geometry); moving its object teleports it.</summary>
    Static,
}
