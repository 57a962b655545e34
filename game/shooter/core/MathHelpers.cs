namespace Gemstride.Game.Shooter;

public static class MathHelpers
{
    /// <summary>Floored modulo: the result has the sign of the divider (Mod(-1, 4) is 3), for wrapping frame numbers and paths.</summary>
    public static float Mod(float devidend, float devider) => devidend - MathF.Floor(devidend / devider) * devider;
}
