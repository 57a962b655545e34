namespace Gemstride.Engine;

/// <summary>Where the particles of an effect live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>They stay where they were emitted when the effect moves (trails, dust).</summary>
    World,
    /// <summary>They move, turn and scale with the effect's object (auras, a portal's swirl).</summary>
    Local,
}
