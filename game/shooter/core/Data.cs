namespace Gemstride.Game.Shooter;

/// <summary>One entry of a <see cref="Config"/>: a key and its value text.</summary>
public sealed class Data
{
    public string key = "";
    public string value = "";
}
