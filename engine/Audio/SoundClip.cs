using System.Buffers.Binary;

namespace Gemstride.Engine;

/// <summary>
/// A sound file under content/ ("sounds/NAME.wav" or ".ogg"). The engine reads only what it needs without a
/// sound device (the length and format from the file's headers); the sound output plays the file itself.
/// </summary>
public sealed class SoundClip : IAsset
{
    /// <summary>Describes a clip; <paramref name="filePath"/> is null for clips made in code (they play silently).</summary>
    public SoundClip(string name, float duration, int sampleRate = 22050, int channels = 1, string? filePath = null)
    {
        if (!(duration >= 0) || !float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "a clip's length must be finite and not negative");
        Name = name;
        Duration = duration;
        SampleRate = sampleRate;
        Channels = channels;
        FilePath = filePath;
    }

    /// <summary>The content path the clip was loaded from ("sounds/jump.wav").</summary>
    public string Name { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Duration { get; }

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>The file's full path (inside content/), or null for a clip made in code.</summary>
    public string? FilePath { get; }

    /// <summary>Registers the loader of clips ("sounds/NAME.wav" or "sounds/NAME.ogg").</summary>
    public static void RegisterLoaders(AssetCatalog catalog) => catalog.Register<SoundClip>((c, path) => Load(c.Content, path));

    /// <summary>Reads a clip's headers; a missing, unknown or broken file is a <see cref="ContentException"/> naming it.</summary>
    public static SoundClip Load(ContentRoot content, string path)
    {
        var full = content.Resolve(path);
        byte[] bytes;
        try { bytes = File.ReadAllBytes(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"cannot read the sound '{path}': {e.Message}", e);
        }
        var extension = System.IO.Path.GetExtension(path).ToLowerInvariant();
        var (duration, rate, channels) = extension switch
        {
            ".wav" => ReadWave(bytes, path),
            ".ogg" => ReadOgg(bytes, path),
            _ => throw new ContentException($"the sound '{path}' must be a .wav or .ogg file"),
        };
        return new SoundClip(path, duration, rate, channels, full);
    }

    // RIFF: "RIFF" size "WAVE", then chunks (id, little-endian size, data padded to even length).
    static (float, int, int) ReadWave(byte[] bytes, string path)
    {
        var data = bytes.AsSpan();
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new ContentException($"{path}: not a RIFF WAVE file");
        int channels = 0, rate = 0, blockAlign = 0;
        for (var at = 12; at + 8 <= data.Length;)
        {
            var id = data.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(at + 4, 4));
            var body = at + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > data.Length) throw new ContentException($"{path}: the format chunk is cut short");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0 || rate <= 0 || blockAlign == 0) throw new ContentException($"{path}: no valid format chunk before the samples");
                var available = Math.Min(size, (uint)(data.Length - body));
                return ((float)((double)(available / (uint)blockAlign) / rate), rate, channels);
            }
            at = (int)Math.Min(data.Length, body + (long)size + (size & 1));
        }
        throw new ContentException($"{path}: no sample data");
    }

    // Ogg Vorbis: the first packet is the identification header (channels, rate); the last page's granule
    // position is the number of samples per channel.
    static (float, int, int) ReadOgg(byte[] bytes, string path)
    {
        var data = bytes.AsSpan();
        var ident = data.IndexOf("\u0001vorbis"u8);
        if (data.Length < 28 || !data[..4].SequenceEqual("OggS"u8) || ident < 0 || ident + 16 > data.Length)
            throw new ContentException($"{path}: not an Ogg Vorbis file");
        int channels = data[ident + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(ident + 12, 4));
        var lastPage = data.LastIndexOf("OggS"u8);
        var samples = lastPage + 14 <= data.Length ? BinaryPrimitives.ReadInt64LittleEndian(data.Slice(lastPage + 6, 8)) : -1;
        if (channels == 0 || rate <= 0 || samples < 0) throw new ContentException($"{path}: a broken Ogg Vorbis header");
        return ((float)((double)samples / rate), rate, channels);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
