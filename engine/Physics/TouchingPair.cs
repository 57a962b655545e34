namespace Gemstride.Engine;

/// <summary>Two colliders that touch (or overlap, for a trigger), with how many of their fixture pairs do.</summary>
internal struct TouchingPair
{
    public Component A;
    public Component B;
    public bool IsTrigger;
    public int Count;
    public int SinceStep;

    /// <summary>The step whose trigger test last found the overlap.</summary>
    public int LastSeenStep;

    /// <summary>A collider of the pair was reshaped: the contact ends after the next step unless it touches again in it.</summary>
    public bool Held;
}
