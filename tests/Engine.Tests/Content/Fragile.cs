namespace Gemstride.Engine.Tests.Content;

/// <summary>A component whose property refuses some values, as engine parts with checked settings do.</summary>
public sealed class Fragile : Component
{
    float _size = 1;

    public float Size
    {
        get => _size;
        set => _size = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "the size must be above 0");
    }
}
