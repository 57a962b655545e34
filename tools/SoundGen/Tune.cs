namespace Gemstride.Tools.SoundGen;

/// <summary>A short looping tune: tracks stepped in sixteenths at a tempo; notes that ring past the end wrap to the start, so the loop has no seam.</summary>
public sealed record Tune(string Name, double Bpm, params Track[] Tracks)
{
    /// <summary>Steps per beat (default 4: sixteenth notes).</summary>
    public int StepsPerBeat { get; init; } = 4;

    /// <summary>Seconds between echo repeats over the whole mix (0: none).</summary>
    public double EchoDelay { get; init; }

    /// <summary>Level of each echo repeat (default 0.25).</summary>
    public double EchoFeedback { get; init; } = 0.25;

    /// <summary>RMS level of the loudest tenth of a second (default 0.16: music sits under the effects).</summary>
    public double Loudness { get; init; } = 0.16;

    /// <summary>The loop's samples, −1…1; every track is repeated to the length of the longest, which its own length must divide.</summary>
    public float[] Render(int sampleRate)
    {
        var stepTime = 60 / Bpm / StepsPerBeat;
        var patterns = Tracks.Select(t => t.Steps).ToArray();
        var steps = patterns.Max(p => p.Length);
        for (var t = 0; t < patterns.Length; t++)
            if (patterns[t].Length == 0 || steps % patterns[t].Length != 0)
                throw new FormatException($"{Name}: track {t} has {patterns[t].Length} steps, which do not repeat evenly into {steps}");
        var mix = new float[(int)Math.Round(steps * stepTime * sampleRate)];
        var seed = NoiseSource.SeedOf(Name);
        for (var t = 0; t < Tracks.Length; t++)
        {
            var pattern = patterns[t];
            for (var step = 0; step < steps; step++)
            {
                var token = pattern[step % pattern.Length];
                if (token is "." or "-") continue;
                var start = step * stepTime;
                var noteSeed = seed + (uint)(t * 100003 + step);
                if (Tracks[t].Kit is { } kit && kit.TryGetValue(token, out var drum))
                {
                    (drum with { Start = start }).RenderInto(mix, sampleRate, noteSeed, wrap: true);
                    continue;
                }
                var instrument = Tracks[t].Instrument ?? throw new FormatException($"{Name}: track {t} has no instrument for '{token}'");
                var held = 1;
                while (held < steps && pattern[(step + held) % pattern.Length] == ".") held++;
                var note = instrument with { Start = start, Hz = SynthMath.NoteHz(Track.Semitone(token)), Duration = held * stepTime + instrument.Release };
                note.RenderInto(mix, sampleRate, noteSeed, wrap: true);
            }
        }
        Mixdown.Echo(mix, sampleRate, EchoDelay, EchoFeedback, wrap: true);
        Mixdown.Normalize(mix, sampleRate, Loudness);
        return mix;
    }
}
