namespace Gemstride.Tools.SoundGen;

/// <summary>The finishing steps every sound goes through: an optional echo, then scaling to a common loudness.</summary>
public static class Mixdown
{
    /// <summary>Adds repeats <paramref name="delay"/> seconds apart, each <paramref name="feedback"/> times the last; wrapping repeats around keeps a loop seamless.</summary>
    public static void Echo(float[] mix, int sampleRate, double delay, double feedback, bool wrap)
    {
        var offset = (int)Math.Round(delay * sampleRate);
        if (offset <= 0 || feedback <= 0) return;
        var source = (float[])mix.Clone();
        var shift = 0;
        for (var gain = feedback; gain >= 0.02; gain *= feedback)
        {
            shift += offset;
            for (var i = 0; i < source.Length; i++)
            {
                var at = i + shift;
                if (wrap) at %= mix.Length;
                else if (at >= mix.Length) break;
                mix[at] += (float)(source[i] * gain);
            }
        }
    }

    /// <summary>Seconds an echo rings on after the sound itself.</summary>
    public static double EchoTail(double delay, double feedback)
    {
        var repeats = 0;
        for (var gain = feedback; delay > 0 && gain >= 0.02; gain *= feedback) repeats++;
        return repeats * delay;
    }

    /// <summary>Loudest sample allowed, as a fraction of full scale (about −1 dB).</summary>
    public const double PeakLimit = 0.89;

    /// <summary>
    /// Scales the mix so that its loudest tenth of a second has the RMS level <paramref name="loudness"/>
    /// (so that a buzzing square and a burst of noise sound about as loud), but never beyond <see cref="PeakLimit"/>.
    /// </summary>
    public static void Normalize(float[] mix, int sampleRate, double loudness)
    {
        var window = Math.Max(1, sampleRate / 10);
        double sum = 0, loudest = 0, peak = 0;
        for (var i = 0; i < mix.Length; i++)
        {
            sum += (double)mix[i] * mix[i];
            if (i >= window) sum -= (double)mix[i - window] * mix[i - window];
            loudest = Math.Max(loudest, sum);
            peak = Math.Max(peak, Math.Abs(mix[i]));
        }
        if (peak == 0) return;
        var rms = Math.Sqrt(Math.Max(loudest, 0) / Math.Min(window, mix.Length));
        var gain = (float)Math.Min(loudness / rms, PeakLimit / peak);
        for (var i = 0; i < mix.Length; i++) mix[i] *= gain;
    }
}
