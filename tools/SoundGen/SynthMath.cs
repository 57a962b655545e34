namespace Gemstride.Tools.SoundGen;

/// <summary>
/// Sine and powers of two from plain arithmetic, so that the sounds come out byte for byte the same on any
/// machine (library sines may differ in the last bit between platforms).
/// </summary>
public static class SynthMath
{
    /// <summary>π.</summary>
    public const double Pi = 3.14159265358979323846;

    const double Ln2 = 0.69314718055994530942;

    /// <summary>sin(x) for any finite x, accurate to about 1e-9.</summary>
    public static double Sin(double x)
    {
        // Fold into [-π, π], then into [-π/2, π/2] where the series converges fast.
        x -= 2 * Pi * Math.Floor((x + Pi) / (2 * Pi));
        if (x > Pi / 2) x = Pi - x;
        else if (x < -Pi / 2) x = -Pi - x;
        var x2 = x * x;
        var term = x;
        var sum = x;
        for (var n = 1; n <= 8; n++)
        {
            term *= -x2 / ((2 * n) * (2 * n + 1));
            sum += term;
        }
        return sum;
    }

    /// <summary>2^x, accurate to about 1e-12 over the range sounds use (|x| below 1000).</summary>
    public static double Exp2(double x)
    {
        if (x < -1000) return 0;
        var whole = Math.Floor(x);
        var y = (x - whole) * Ln2;
        var term = 1.0;
        var sum = 1.0;
        for (var n = 1; n <= 14; n++)
        {
            term *= y / n;
            sum += term;
        }
        return sum * BitConverter.Int64BitsToDouble((long)(whole + 1023) << 52);
    }

    /// <summary>Frequency in hertz of a semitone number (69 is A4 at 440 Hz).</summary>
    public static double NoteHz(double semitone) => 440 * Exp2((semitone - 69) / 12);
}
