namespace Gemstride.Engine;

/// <summary>
/// Records a run as it happens: wraps the world's input source and writes, for every frame, its frame time and
/// the device state read for it, after a header (<see cref="RunRecording"/>). Call <see cref="RunFrame"/> in place of <see cref="World.RunFrame"/>.
/// </summary>
public sealed class RunRecorder : IInputSource, IDisposable
{
    readonly IInputSource? _inner;
    readonly BinaryWriter _writer;
    float _frameTime;

    /// <summary>Starts a recording file for a run of <paramref name="scene"/> with <paramref name="seed"/>, reading devices from <paramref name="inner"/> (null: nothing held).</summary>
    public RunRecorder(string path, ulong seed, string scene, IInputSource? inner)
    {
        _inner = inner;
        _writer = new BinaryWriter(File.Create(path));
        RunRecording.WriteHeader(_writer, seed, scene);
    }

    /// <summary>
    /// The recorder --record asks for, started on the world's first scene and put in as its input source; null
    /// without --record. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the file cannot be made.
    /// </summary>
    public static RunRecorder? StartIfAsked(World world, GameOptions options)
    {
        if (options.RecordFile == null) return null;
        var recorder = new RunRecorder(options.RecordFile, options.Seed, world.Scenes.Active.Name, world.InputSource);
        world.InputSource = recorder;
        return recorder;
    }

    /// <summary>Runs one frame of the world and records it.</summary>
    public void RunFrame(World world, float frameTime)
    {
        _frameTime = frameTime;
        world.RunFrame(frameTime);
    }

    /// <inheritdoc/>
    public void Read(InputFrame frame)
    {
        if (_inner != null) _inner.Read(frame);
        else frame.Clear();
        _writer.Write(_frameTime);
        frame.Write(_writer);
    }

    /// <summary>Finishes the file.</summary>
    public void Dispose() => _writer.Dispose();
}
