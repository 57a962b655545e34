namespace Gemstride.Engine.Tests.Content;

/// <summary>A nested option group, as the game's behaviours keep them.</summary>
[SettingsRecord]
public sealed class GaugeSettings
{
    public float speed = 1;
    public string label = "default";
}
