namespace Gemstride.Tools.SoundGen;

/// <summary>A sound effect: layered tones, an optional echo, scaled to a common loudness.</summary>
public sealed record SoundRecipe(string Name, params Tone[] Layers)
{
    /// <summary>Seconds between echo repeats (0: no echo).</summary>
    public double EchoDelay { get; init; }

    /// <summary>Level of each echo repeat against the one before (default 0.35).</summary>
    public double EchoFeedback { get; init; } = 0.35;

    /// <summary>RMS level of the loudest tenth of a second, as a fraction of full scale (default 0.25).</summary>
    public double Loudness { get; init; } = 0.25;

    /// <summary>A seamless loop: as long as its layers, with whatever rings past the end wrapped to the start (default false).</summary>
    public bool Loop { get; init; }

    /// <summary>A loop's length in seconds, layers running past it wrapping to the start (default 0: as long as its layers).</summary>
    public double LoopSeconds { get; init; }

    /// <summary>The finished samples, −1…1.</summary>
    public float[] Render(int sampleRate)
    {
        var length = Loop && LoopSeconds > 0 ? LoopSeconds : Layers.Max(l => l.Start + l.Duration) + (Loop ? 0 : Mixdown.EchoTail(EchoDelay, EchoFeedback));
        var mix = new float[(int)Math.Ceiling(length * sampleRate)];
        var seed = NoiseSource.SeedOf(Name);
        for (var i = 0; i < Layers.Length; i++) Layers[i].RenderInto(mix, sampleRate, seed + (uint)i * 7919u, wrap: Loop);
        Mixdown.Echo(mix, sampleRate, EchoDelay, EchoFeedback, wrap: Loop);
        Mixdown.Normalize(mix, sampleRate, Loudness);
        return mix;
    }
}
