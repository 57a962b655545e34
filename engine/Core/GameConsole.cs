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
/// The most recent lines are kept for tests and the debug overlay. A warning or error written again (a save that
/// fails every frame, a behaviour that throws every frame) is not written again: its repeats are counted and the
/// count written as one line at most every <see cref="RepeatReportSeconds"/>, and at the end.
/// </summary>
public sealed class GameConsole : IDisposable
{
    /// <summary>Seconds of <see cref="Clock"/> between two counts of the same repeated line (5).</summary>
    public const double RepeatReportSeconds = 5;

    const int KeptLines = 2000;
    // Texts whose repeats are counted; past this many different ones the counts are written out and forgotten.
    const int TrackedRepeats = 256;
    readonly Queue<LogLine> _recent = new();
    readonly Dictionary<string, (LogLevel Level, int Count, double Since)> _repeats = new(StringComparer.Ordinal);
    readonly System.Diagnostics.Stopwatch _sinceStart = System.Diagnostics.Stopwatch.StartNew();
    readonly TextWriter? _output;
    readonly TextWriter? _errors;
    TextWriter? _file;

    /// <summary>A console writing debug lines to <paramref name="output"/> and warnings and errors to <paramref name="errors"/> (default: the process's standard output and error).</summary>
    public GameConsole(TextWriter? output = null, TextWriter? errors = null)
    {
        _output = output;
        _errors = errors;
    }

    /// <summary>The time in seconds that spaces out the counts of repeated lines (default: real seconds since the console was made; a game sets its unscaled time).</summary>
    public Func<double>? Clock { get; set; }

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
        if (level != LogLevel.Debug && IsRepeat(level, text)) return;
        WriteLine(level, text);
    }

    // True for a warning or error already written: it is counted, and the count written once the interval has passed.
    bool IsRepeat(LogLevel level, string text)
    {
        var now = Clock?.Invoke() ?? _sinceStart.Elapsed.TotalSeconds;
        if (!_repeats.TryGetValue(text, out var repeat))
        {
            if (_repeats.Count == TrackedRepeats) WriteRepeatCounts();
            _repeats[text] = (level, 0, now);
            return false;
        }
        repeat.Count++;
        if (now - repeat.Since >= RepeatReportSeconds)
        {
            WriteLine(level, RepeatLine(text, repeat.Count));
            repeat = (level, 0, now);
        }
        _repeats[text] = repeat;
        return true;
    }

    void WriteRepeatCounts()
    {
        foreach (var (text, repeat) in _repeats)
            if (repeat.Count > 0) WriteLine(repeat.Level, RepeatLine(text, repeat.Count));
        _repeats.Clear();
    }

    // The first line of the text names it (a stack trace is not repeated).
    static string RepeatLine(string text, int count)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        return $"{(end < 0 ? text : text[..end])} … again {count} {(count == 1 ? "time" : "times")}";
    }

    void WriteLine(LogLevel level, string text)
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
        WriteRepeatCounts();
        _file?.Dispose();
        _file = null;
    }
}
