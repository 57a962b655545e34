namespace Gemstride.Engine;

/// <summary>One round on-screen control: its name, centre and radius in reference pixels (1280 × 720, origin top left).</summary>
public sealed record OnScreenControl(string Name, Vec2 Center, float Radius)
{
    /// <summary>True if a reference point lies on the control.</summary>
    public bool Contains(Vec2 point, float reach = 1f) => Vec2.Distance(point, Center) <= Radius * reach;
}
