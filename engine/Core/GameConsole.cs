namespace Gemstride.Engine;

/// <summary>How serious a console line is.</summary>
public enum LogLevel
{
    /// <summary>A debug line.</summary>
    Debug,
    /// <summary>Something went wrong and was worked around.</summary>
    Warning,
    /// <summary>Something failed.</summary>
    Error,
}

/// <summary>One line written to the console.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The engine's console: debug lines to standard output and the log file; warnings and errors marked as such.
/// The most recent lines are kept for tests and the debug overlay.
/// </summary>
public sealed class GameConsole : IDisposable
{
    const int KeptLines = 2000;
    readonly Queue<LogLine> _recent = new();
    readonly TextWriter? _output;
    readonly TextWriter? _errors;
    TextWriter? _file;

    /// <summary>A console writing debug lines to <paramref name="output"/> and warnings and errors to <paramref name="errors"/> (default: the process's standard output and error).</summary>
    public GameConsole(TextWriter? output = null, TextWriter? errors = null)
    {
        _output = output;
        _errors = errors;
    }

    /// <summary>Whether lines also go to standard output (default true).</summary>
    public bool WriteToStandardOutput { get; set; } = true;

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<LogLine> Recent => _recent;

    /// <summary>Starts appending every line to a log file (its folder is created).</summary>
    public void OpenLogFile(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        _file?.Dispose();
        _file = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    /// <summary>Writes a debug line.</summary>
    public void Debug(string text) => Write(LogLevel.Debug, text);

    /// <summary>Writes a warning.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes an exception thrown by a behaviour, naming its object.</summary>
    public void Exception(SceneObject? where, Exception e) =>
        Error($"Exception in '{where?.Name ?? "?"}': {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");

    /// <summary>True if any kept line contains the text.</summary>
    public bool Contains(string text) => _recent.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    void Write(LogLevel level, string text)
    {
        if (_recent.Count == KeptLines) _recent.Dequeue();
        _recent.Enqueue(new LogLine(level, text));
        var line = level switch
        {
            LogLevel.Warning => "[warning] " + text,
            LogLevel.Error => "[error] " + text,
            _ => text,
        };
        if (WriteToStandardOutput)
        {
            if (level == LogLevel.Debug) (_output ?? System.Console.Out).WriteLine(line);
            else (_errors ?? System.Console.Error).WriteLine(line);
        }
        _file?.WriteLine(line);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
