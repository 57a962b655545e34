namespace Gemstride.Engine.Tests.Tiled;

/// <summary>A behaviour of the coin template whose field a map overrides.</summary>
public sealed class CoinValue : ScriptComponent
{
    public int value = 1;
}
