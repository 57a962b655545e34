namespace Gemstride.Tools.ArtGen.Painting;

/// <summary>Repeatable pseudo-random values from coordinates: the art never depends on a clock or a random seed from outside.</summary>
public static class Noise
{
    /// <summary>A value 0–1 fixed by (x, y, seed).</summary>
    public static float At(int x, int y, int seed = 0)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0x1000000;
    }
}
