namespace Ruddle.Engine;

/// <summary>The current world's log (or a process-wide one when no world runs).</summary>
public static class Log
{
    /// <summary>Used when no world runs on this thread.</summary>
    public static Logger Fallback { get; } = new();

    [ThreadStatic] private static Logger? _scoped;

    public static Logger Current => _scoped ?? World.Current?.services.log ?? Fallback;

    /// <summary>Sends this thread's lines to a logger until disposed (used while a world's services are built).</summary>
    public static IDisposable Use(Logger logger)
    {
        var previous = _scoped;
        _scoped = logger;
        return new Restore(previous);
    }

    private sealed class Restore(Logger? previous) : IDisposable
    {
        public void Dispose() => _scoped = previous;
    }

    public static void Debug(string message) => Current.Write(LogLevel.Debug, message);
    public static void Info(string message) => Current.Write(LogLevel.Info, message);
    public static void Warn(string message) => Current.Write(LogLevel.Warning, message);
    public static void Error(string message) => Current.Write(LogLevel.Error, message);
}
