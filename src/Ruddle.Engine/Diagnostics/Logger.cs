using System.Globalization;

namespace Ruddle.Engine;

/// <summary>Writes log lines to standard error and optionally a file, and keeps the recent ones for tests and tools.</summary>
public sealed class Logger : IDisposable
{
    private const int Keep = 2000;
    private readonly object _gate = new();
    private readonly Queue<LogEntry> _recent = new();
    private StreamWriter? _file;

    public LogLevel minimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether lines go to standard error (tests and tools turn this off).</summary>
    public bool writeToStandardError { get; set; } = true;

    /// <summary>Also append lines to a file, which is created if missing.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, $"Cannot open the log file {path}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (level < minimumLevel) return;
        var entry = new LogEntry(DateTime.Now, level, message);
        lock (_gate)
        {
            _recent.Enqueue(entry);
            while (_recent.Count > Keep) _recent.Dequeue();
            var line = string.Create(CultureInfo.InvariantCulture, $"{entry.time:HH:mm:ss.fff} {Tag(level)} {message}");
            if (writeToStandardError) Console.Error.WriteLine(line);
            _file?.WriteLine(line);
        }
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public LogEntry[] Recent()
    {
        lock (_gate) return _recent.ToArray();
    }

    public bool Contains(string fragment, LogLevel atLeast = LogLevel.Debug) =>
        Recent().Any(e => e.level >= atLeast && e.message.Contains(fragment, StringComparison.Ordinal));

    public int CountAtLeast(LogLevel level) => Recent().Count(e => e.level >= level);

    private static string Tag(LogLevel l) => l switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
