namespace Ruddle.Engine;

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(DateTime time, LogLevel level, string message);
