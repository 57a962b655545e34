namespace Gemstride.Game.Shooter;

/// <summary>Small number helpers of the shooter.</summary>
public static class MathHelpers
{
    /// <summary>Floored modulo: the result has the sign of the divider (Mod(−1, 4) = 3).</summary>
    public static float Mod(float devidend, float devider) => devidend - MathF.Floor(devidend / devider) * devider;
}
