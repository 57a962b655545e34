namespace Gemstride.Engine;

/// <summary>The running scene: its name and its index in the build list (−1 when not in it).</summary>
public sealed record Scene(string Name, int BuildIndex);
