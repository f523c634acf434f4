namespace Corvanta.Engine;

/// <summary>One entry kept by a <see cref="MemoryLogHandler"/>.</summary>
public readonly record struct LogEntry(LogType Type, string Message, object? Context, Exception? Exception);
