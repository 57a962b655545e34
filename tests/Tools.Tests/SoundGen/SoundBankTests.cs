/*
 * Tests the sound generator from its written files down to its note names and arithmetic. The file
 * tests let SoundBank write into a temporary folder and compare the results with a second run, the
 * committed sounds or the header fields. The others render effects, recipes and tunes in memory
 * and examine the samples, often at a rate of 1000 so that one sample is one millisecond.
 */
using Gemstride.Tools.SoundGen;

namespace Gemstride.Tools.Tests.SoundGen;

public sealed class SoundBankTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder, which Dispose
    /// removes afterwards.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("gemstride-soundgen-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The compiler fills in this source file's path, and three steps up from its folder is the
    /// repository root. Moving this file to another depth breaks the lookup.
    /// </summary>
    static string RepositoryContent([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    static Dictionary<string, byte[]> Read(string folder) =>
        Directory.GetFiles(folder, "*.wav").ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    [Fact]
    public void Two_runs_write_the_same_bytes_as_the_committed_sounds()
    {
        SoundBank.WriteAll(Path.Combine(_dir, "a", "sounds"));
        SoundBank.WriteAll(Path.Combine(_dir, "b", "sounds"));
        var first = Read(Path.Combine(_dir, "a", "sounds"));
        var second = Read(Path.Combine(_dir, "b", "sounds"));
        var committed = Read(Path.Combine(RepositoryContent(), "sounds"));

        // Comparing the names first catches missing or extra files and lets the loop below index
        // the other two dictionaries without a missing key.
        Assert.Equal(first.Keys.Order(), second.Keys.Order());
        Assert.Equal(first.Keys.Order(), committed.Keys.Order());
        foreach (var (name, bytes) in first)
        {
            Assert.True(bytes.AsSpan().SequenceEqual(second[name]), $"{name} differs between two runs");
            Assert.True(bytes.AsSpan().SequenceEqual(committed[name]), $"{name} differs from content/sounds: run the generator again");
        }
    }

    [Fact]
    public void Every_file_is_a_valid_mono_wave_of_the_length_its_header_claims()
    {
        var files = SoundBank.WriteAll(Path.Combine(_dir, "sounds"));
        var content = new ContentRoot(_dir);
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            var clip = SoundClip.Load(content, "sounds/" + Path.GetFileName(file));
            Assert.Equal((SoundBank.SampleRate, 1), (clip.SampleRate, clip.Channels));
            // The RIFF size leaves out the first 8 bytes and the data size the whole 44-byte
            // header, so a 1044-byte file must claim 1036 and 1000.
            Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));                       // RIFF size
            Assert.Equal((short)16, BitConverter.ToInt16(bytes, 34));                             // bits per sample
            Assert.Equal(bytes.Length - 44, BitConverter.ToInt32(bytes, 40));                     // data size
            Assert.InRange(clip.Duration, 0.02f, 20f);
        }
    }

    [Fact]
    public void Sounds_are_audible_never_clip_and_effects_end_in_silence_or_join_their_start()
    {
        foreach (var effect in SoundBank.Effects)
        {
            var samples = effect.Render(SoundBank.SampleRate);
            // The small allowance absorbs float rounding at the peak limit.
            Assert.InRange(samples.Max(Math.Abs), 0.2f, (float)Mixdown.PeakLimit + 1e-6f);
            if (!effect.Loop) Assert.True(Math.Abs(samples[^1]) < 0.01f, $"{effect.Name} ends with a click");
            // A loop plays on from its end into its start: that step must be no bigger than any step within it.
            else Assert.True(Math.Abs(samples[^1] - samples[0]) <= LargestStep(samples), $"{effect.Name} clicks where it loops");
        }
        foreach (var tune in SoundBank.Music)
            Assert.InRange(tune.Render(SoundBank.SampleRate).Max(Math.Abs), 0.2f, (float)Mixdown.PeakLimit + 1e-6f);
    }

    static float LargestStep(float[] samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++) largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest;
    }

    [Fact]
    public void A_loop_of_a_set_length_wraps_its_longer_layers_round_to_its_start()
    {
        // The tone starts at 0.5 s with a duration of 1 s, so it runs past the 1 s loop. Were the
        // overrun cut off, the first 400 samples would be silent and the energy comparison below
        // would fail.
        var bed = new Tone { Wave = Waveform.Sine, Hz = 100, Start = 0.5, Duration = 1, Attack = 0.5, Release = 0.5 };
        var samples = new SoundRecipe("wrap", bed) { Loop = true, LoopSeconds = 1 }.Render(1000);
        Assert.Equal(1000, samples.Length);
        // The layer fades in from 0.5 s and fades out past the end, in the loop's first half.
        Assert.True(samples[..400].Sum(s => s * s) > 0.2f * samples[600..].Sum(s => s * s), "the layer's second half is heard at the start");
    }

    [Fact]
    public void A_tune_loops_without_a_seam_because_notes_ringing_past_the_end_wrap_to_the_start()
    {
        var ringing = new Tone { Wave = Waveform.Sine, Hz = 441, Release = 0.2 };
        // Four one-second steps give 4000 samples, with the A4 starting at 3000. Its release of
        // 0.2 s can only be heard at the start if it wraps.
        var tune = new Tune("seam", 60, new Track("- - - A4", ringing)) { StepsPerBeat = 1, Loudness = 0.1 };
        var samples = tune.Render(1000);
        Assert.Equal(4000, samples.Length);
        Assert.True(samples[..150].Sum(s => s * s) > 0.1f, "the tail of the last note is heard at the start");
        // Exact silence between the wrapped tail and the note shows that nothing else leaks into
        // the rests.
        Assert.All(samples[300..2900], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_track_that_does_not_repeat_evenly_into_the_tune_is_refused()
    {
        // Eight steps are not a multiple of three. The tune is built outside the assertion, so the
        // refusal must come from Render, and its message counts tracks from 0.
        var tune = new Tune("uneven", 120, new Track("C4 . . . E4 . . .", new Tone()), new Track("C3 . .", new Tone()));
        Assert.Contains("track 1 has 3 steps", Assert.Throws<FormatException>(() => tune.Render(1000)).Message);
    }

    /// <summary>
    /// Octaves start at C and span 12 semitones from C4 = 60, so F#3 is 60 - 12 + 6 = 54.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("A#2", 46)]
    public void Note_names_give_semitones(string note, int semitone) => Assert.Equal(semitone, Track.Semitone(note));

    /// <summary>
    /// The cases are an unknown letter, a missing octave and an octave that is no number.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void A_wrong_note_name_is_refused(string note) => Assert.Throws<FormatException>(() => Track.Semitone(note));

    [Fact]
    public void The_plain_arithmetic_sine_and_power_of_two_agree_with_the_library()
    {
        for (var x = -40.0; x < 40; x += 0.37)
        {
            Assert.Equal(Math.Sin(x), SynthMath.Sin(x), 1e-8);
            // The tolerance scales with the result because the values run from about 2^-40 to
            // 2^40; a fixed 1e-8 would accept even 0 at the low end.
            Assert.Equal(Math.Pow(2, x), SynthMath.Exp2(x), Math.Pow(2, x) * 1e-11);
        }
    }
}
