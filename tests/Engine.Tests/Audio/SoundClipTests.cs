/*
 * Checks that sound clips get their length, sample rate and channel count from WAV and Ogg Vorbis
 * headers, and that unusable files or paths fail with a ContentException. Wave and OggPage build
 * the bytes by hand, Write puts them into a temporary content folder, and the catalog then loads
 * them by path. The constructor has to create the sounds folder and register the loaders before a
 * test body runs. xUnit makes a new instance for each test case, so no file or cached clip carries
 * over, and Dispose removes the folder.
 */
using System.Text;

namespace Gemstride.Engine.Tests.Audio;

public sealed class SoundClipTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gemstride-sounds-").FullName;
    readonly AssetCatalog _catalog;

    public SoundClipTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "sounds"));
        _catalog = new AssetCatalog(new ContentRoot(_dir));
        SoundClip.RegisterLoaders(_catalog);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    void Write(string path, byte[] bytes) => File.WriteAllBytes(Path.Combine(_dir, path), bytes);

    // A PCM WAV with an extra chunk before the samples, as some editors write them.
    static byte[] Wave(int rate, int channels, int frames, bool withListChunk = true)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // Samples are 16 bit, hence 2 bytes each: 11025 mono frames take 22050 bytes, which at
        // 22050 * 1 * 2 bytes per second lasts 0.5 seconds.
        var dataSize = frames * channels * 2;
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(rate);
        w.Write(rate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        // RIFF pads a chunk of odd size to an even length without counting the pad byte. A reader
        // that skipped just the 3 bytes would look for the next chunk one byte too early.
        if (withListChunk) { w.Write("LIST"u8); w.Write(3); w.Write("abc"u8); w.Write((byte)0); }
        w.Write("data"u8); w.Write(dataSize); w.Write(new byte[dataSize]);
        return stream.ToArray();
    }

    static byte[] OggPage(long granule, byte[] payload)
    {
        var page = new byte[27 + 1 + payload.Length];
        "OggS"u8.CopyTo(page);
        BitConverter.GetBytes(granule).CopyTo(page, 6);
        page[26] = 1;
        // The single segment table entry holds the payload size in one byte, so payloads must stay
        // below 255 bytes; 255 itself would mean that the packet continues.
        page[27] = (byte)payload.Length;
        payload.CopyTo(page, 28);
        return page;
    }

    [Theory]
    [InlineData(22050, 1, 11025, 0.5f)]
    [InlineData(44100, 2, 44100, 1f)]
    public void A_wave_clip_knows_its_length_and_format_from_the_header(int rate, int channels, int frames, float seconds)
    {
        Write("sounds/jump.wav", Wave(rate, channels, frames));
        var clip = _catalog.Get<SoundClip>("sounds/jump.wav");
        Assert.Equal((seconds, rate, channels), (clip.Duration, clip.SampleRate, clip.Channels));
        Assert.Equal("sounds/jump.wav", clip.Name);
        Assert.Equal(Path.Combine(_dir, "sounds", "jump.wav"), clip.FilePath);
        Assert.Same(clip, _catalog.Get<SoundClip>("sounds/jump.wav"));
    }

    [Fact]
    public void An_ogg_clip_takes_its_length_from_the_last_page()
    {
        var ident = new byte[30];
        Encoding.ASCII.GetBytes("\u0001vorbis").CopyTo(ident, 0);
        ident[11] = 2;
        BitConverter.GetBytes(44100).CopyTo(ident, 12);
        // The granule position of the last page counts samples: 88200 / 44100 gives the expected 2
        // seconds, while the first page's 0 would give none.
        Write("sounds/music.ogg", [.. OggPage(0, ident), .. OggPage(88200, new byte[10])]);
        var clip = _catalog.Get<SoundClip>("sounds/music.ogg");
        Assert.Equal((2f, 44100, 2), (clip.Duration, clip.SampleRate, clip.Channels));
    }

    /// <summary>
    /// Slices of a good file make two of the rows: 12 bytes keep only the RIFF header, and 24 bytes
    /// end 4 bytes into the 16-byte format chunk.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFiles() => new()
    {
        { "sounds/empty.wav", Array.Empty<byte>(), "not a RIFF WAVE file" },
        { "sounds/text.wav", Encoding.ASCII.GetBytes("RIFF....WAVEnonsense"), "no sample data" },
        { "sounds/nofmt.wav", Wave(22050, 1, 10)[..12].Concat("data"u8.ToArray()).Concat(new byte[8]).ToArray(), "no valid format chunk" },
        { "sounds/short.wav", Wave(22050, 1, 10)[..24], "cut short" },
        { "sounds/fake.ogg", Encoding.ASCII.GetBytes("OggS but nothing of vorbis here"), "not an Ogg Vorbis file" },
        { "sounds/tune.mp3", new byte[] { 1, 2, 3 }, "must be a .wav or .ogg file" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_sound_file_fails_with_one_message_naming_it(string path, byte[] bytes, string message)
    {
        Write(path, bytes);
        // The second argument says who asked for the clip, and the message must repeat it beside
        // the file name.
        var e = Assert.Throws<ContentException>(() => _catalog.Get<SoundClip>(path, "templates/coin.json: coinSfx"));
        Assert.Contains(message, e.Message);
        Assert.Contains("templates/coin.json: coinSfx", e.Message);
        Assert.Contains(Path.GetFileName(path), e.Message);
    }

    [Theory]
    [InlineData("sounds/missing.wav", "cannot read")]
    [InlineData("../outside.wav", "leaves content/")]
    public void A_missing_file_or_a_path_out_of_content_is_refused(string path, string message)
    {
        var e = Assert.Throws<ContentException>(() => _catalog.Get<SoundClip>(path));
        Assert.Contains(message, e.Message);
    }
}
