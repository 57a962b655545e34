namespace Gemstride.Engine.Tests.Core;

/// <summary>A settings record written as a class, with a list and a nested record.</summary>
[SettingsRecord]
public sealed class Tuning
{
    public float speed = 1;
    public List<int> steps = new();
    public Curve curve;
}
