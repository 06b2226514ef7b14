namespace Engine.Logging;

/// <summary>One line a <see cref="CaptureLogSink"/> kept.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
