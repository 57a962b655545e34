namespace Gemstride.Engine;

/// <summary>Two colliders that touch (or overlap, for a trigger), with how many of their fixture pairs do.</summary>
internal struct TouchingPair
{
    public Component A;
    public Component B;
    public bool IsTrigger;
    public int Count;
    public int SinceStep;
}
