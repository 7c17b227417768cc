namespace Engine;

/// <summary>One written log line.</summary>
public readonly record struct LogEntry(LogLevel level, string message);
