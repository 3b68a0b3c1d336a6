namespace Frontline.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One captured log line.</summary>
public readonly record struct LogLine(LogLevel Level, string Message);

/// <summary>
/// A host's log: lines go to stderr (unless muted), to an optional log file and to an
/// in-memory capture that tests read. Thread-safe: ad and analytics callbacks may log from
/// worker threads.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly Lock _gate = new();
    private readonly List<LogLine> _captured = [];
    private StreamWriter? _file;

    /// <summary>Write lines to stderr as well; off in tests to keep their output readable.</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Keep lines in memory for <see cref="Lines"/>; capped so a soak run cannot grow without bound.</summary>
    public int CaptureLimit { get; set; } = 100_000;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<LogLine>? LineWritten;

    /// <summary>A snapshot of the captured lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_gate)
            {
                return _captured.ToArray();
            }
        }
    }

    /// <summary>Opens (appends to) a log file; lines are flushed as they are written.</summary>
    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        lock (_gate)
        {
            if (_captured.Count >= CaptureLimit)
            {
                _captured.RemoveRange(0, CaptureLimit / 10);
            }

            _captured.Add(line);
            if (WriteToConsole)
            {
                Console.Error.WriteLine(Format(line));
            }

            _file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {Format(line)}");
        }

        LineWritten?.Invoke(line);
    }

    /// <summary>True when a captured line equals <paramref name="message"/> exactly.</summary>
    public bool Contains(string message)
    {
        lock (_gate)
        {
            foreach (var l in _captured)
            {
                if (l.Message == message)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>How many captured lines equal <paramref name="message"/> exactly.</summary>
    public int Count(string message)
    {
        var n = 0;
        lock (_gate)
        {
            foreach (var l in _captured)
            {
                if (l.Message == message)
                {
                    n++;
                }
            }
        }

        return n;
    }

    public void Clear()
    {
        lock (_gate)
        {
            _captured.Clear();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static string Format(LogLine line) => line.Level switch
    {
        LogLevel.Warning => "[warn] " + line.Message,
        LogLevel.Error => "[error] " + line.Message,
        _ => "[info] " + line.Message,
    };
}

/// <summary>Log facade: writes to the current host's log, or to stderr when no host runs.</summary>
public static class Log
{
    private static readonly Logger Fallback = new();

    /// <summary>The logger lines go to on this thread.</summary>
    public static Logger Current => GameHost.CurrentOrNull?.Log ?? Fallback;

    public static void Info(string message) => Current.Write(LogLevel.Info, message);

    public static void Warning(string message) => Current.Write(LogLevel.Warning, message);

    public static void Error(string message) => Current.Write(LogLevel.Error, message);
}
