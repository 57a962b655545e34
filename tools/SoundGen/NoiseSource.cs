namespace Gemstride.Tools.SoundGen;

/// <summary>Seeded white noise (xorshift): the same seed gives the same hiss every run.</summary>
public sealed class NoiseSource
{
    uint _state;

    /// <summary>Starts the sequence from a seed (0 is replaced, as xorshift would stay at 0).</summary>
    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, evenly spread over −1…1.</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 2147483647.5 - 1;
    }

    /// <summary>A stable seed from a name (FNV-1a; string hash codes change between runs).</summary>
    public static uint SeedOf(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return hash;
    }
}
