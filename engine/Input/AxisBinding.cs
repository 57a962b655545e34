namespace Gemstride.Engine;

/// <summary>A named axis built from keys, a pad stick and the D-pad.</summary>
/// <param name="Name">The axis name, as behaviours read it.</param>
/// <param name="Negative">Keys that push towards −1.</param>
/// <param name="Positive">Keys that push towards +1.</param>
/// <param name="Stick">The pad's analog axis, if any (default none).</param>
/// <param name="DpadNegative">The D-pad button towards −1, if any (default none).</param>
/// <param name="DpadPositive">The D-pad button towards +1, if any (default none).</param>
public sealed record AxisBinding(string Name, Key[] Negative, Key[] Positive, PadAxis? Stick = null,
    PadButton? DpadNegative = null, PadButton? DpadPositive = null)
{
    /// <summary>Stick values closer to 0 than this read as 0 (0.19 of the stick's travel).</summary>
    public const float DeadZone = 0.19f;

    /// <summary>
    /// The axis's raw value in a frame: keys and D-pad give −1, 0 or 1; the stick its value past the dead zone
    /// when it is pushed farther than the keys (then <paramref name="analog"/> is true).
    /// </summary>
    public float Read(InputFrame frame, out bool analog)
    {
        float digital = 0;
        foreach (var k in Negative) if (frame.IsHeld(k)) { digital -= 1; break; }
        foreach (var k in Positive) if (frame.IsHeld(k)) { digital += 1; break; }
        if (DpadNegative is { } dn && frame.IsHeld(dn)) digital -= 1;
        if (DpadPositive is { } dp && frame.IsHeld(dp)) digital += 1;
        digital = Math.Clamp(digital, -1, 1);
        analog = false;
        if (Stick is { } stick)
        {
            var v = frame.Axis(stick);
            if (MathF.Abs(v) >= DeadZone && MathF.Abs(v) > MathF.Abs(digital))
            {
                analog = true;
                return Math.Clamp(v, -1f, 1f);
            }
        }
        return digital;
    }
}
