using System.Text;

namespace Gemstride.Engine;

/// <summary>
/// A recorded run, read back for a replay. The file: the magic "GSRUN", a version byte, the seed (8 bytes),
/// the scene name (length-prefixed UTF-8); then per frame its frame time (float seconds) and the
/// <see cref="InputFrame"/> as <see cref="InputFrame.Write"/> writes it, until the end of the file.
/// </summary>
public sealed class RunRecording : IInputSource, IDisposable
{
    const byte Version = 2; // 2: frames carry the presses made since the last frame
    static readonly byte[] s_magic = Encoding.ASCII.GetBytes("GSRUN");

    readonly BinaryReader _reader;
    readonly InputFrame _next = new();

    RunRecording(BinaryReader reader, ulong seed, string scene)
    {
        _reader = reader;
        Seed = seed;
        SceneName = scene;
    }

    /// <summary>The seed of the recorded run.</summary>
    public ulong Seed { get; }

    /// <summary>The scene the recorded run started in.</summary>
    public string SceneName { get; }

    /// <summary>Frames read so far.</summary>
    public int FramesRead { get; private set; }

    internal static void WriteHeader(BinaryWriter writer, ulong seed, string scene)
    {
        writer.Write(s_magic);
        writer.Write(Version);
        writer.Write(seed);
        writer.Write(scene);
    }

    /// <summary>
    /// Opens a recording; throws <see cref="InvalidDataException"/> for a file that is not one of ours, of another
    /// version, or that cannot be read from any point (a pipe: frames are read up to the file's known length).
    /// </summary>
    public static RunRecording Open(string path)
    {
        var reader = new BinaryReader(File.OpenRead(path));
        try
        {
            if (!reader.BaseStream.CanSeek) throw new InvalidDataException("it is not a plain file (a pipe or a device); save the recording to a file first");
            if (!reader.ReadBytes(s_magic.Length).AsSpan().SequenceEqual(s_magic)) throw new InvalidDataException("it is not a recorded run");
            var version = reader.ReadByte();
            if (version != Version) throw new InvalidDataException($"it was recorded in version {version}, this game reads version {Version}");
            return new RunRecording(reader, reader.ReadUInt64(), reader.ReadString());
        }
        // A broken length of the scene name is a FormatException; a length beyond the file ends the stream.
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException or IOException)
        {
            reader.Dispose();
            throw e as InvalidDataException ?? new InvalidDataException("its header is cut short or broken", e);
        }
    }

    /// <summary>Reads the next frame; false at the end of the recording. Throws <see cref="InvalidDataException"/> for a frame cut short.</summary>
    public bool TryReadFrame(out float frameTime)
    {
        frameTime = 0;
        if (_reader.BaseStream.Position >= _reader.BaseStream.Length) return false;
        try
        {
            frameTime = _reader.ReadSingle();
            _next.Read(_reader);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException($"frame {FramesRead + 1} is cut short", e);
        }
        if (!(frameTime >= 0) || !float.IsFinite(frameTime)) throw new InvalidDataException($"frame {FramesRead + 1} has the frame time {frameTime}");
        FramesRead++;
        return true;
    }

    /// <inheritdoc/>
    public void Read(InputFrame frame) => frame.CopyFrom(_next);

    /// <summary>Closes the file.</summary>
    public void Dispose() => _reader.Dispose();
}
