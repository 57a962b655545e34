namespace Gemstride.Engine.Tests.Core;

/// <summary>A settings record written as a struct, holding a list: the list must not be shared by copies either.</summary>
[SettingsRecord]
public struct Curve
{
    public float scale;
    public List<Vec2> points;
}
