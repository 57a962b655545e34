namespace Gemstride.Tools.SoundGen;

/// <summary>The shape an oscillator repeats once per cycle.</summary>
public enum Waveform
{
    /// <summary>High for the duty fraction of the cycle, low for the rest: the hollow chip sound.</summary>
    Square,
    /// <summary>A soft, flute-like ramp up and down.</summary>
    Triangle,
    /// <summary>A bright, buzzy ramp.</summary>
    Saw,
    /// <summary>A pure tone.</summary>
    Sine,
    /// <summary>A new random level every cycle: hiss when fast, rumble when slow.</summary>
    Noise,
}
