namespace Tilt.Runtime.Core;

/// <summary>One message written to the log, kept so tests and the error screen can read it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
