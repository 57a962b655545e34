namespace Gemstride.Tools.SoundGen;

/// <summary>Writes 16-bit PCM mono WAV files.</summary>
public static class WaveFile
{
    /// <summary>The bytes of a WAV file holding <paramref name="samples"/> (−1…1, clipped beyond).</summary>
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        using var stream = new MemoryStream(44 + samples.Length * 2);
        using var w = new BinaryWriter(stream);
        var dataSize = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataSize);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);            // PCM
        w.Write((short)1);            // mono
        w.Write(sampleRate);
        w.Write(sampleRate * 2);      // bytes per second
        w.Write((short)2);            // bytes per frame
        w.Write((short)16);           // bits per sample
        w.Write("data"u8);
        w.Write(dataSize);
        foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
        w.Flush();
        return stream.ToArray();
    }
}
