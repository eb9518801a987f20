namespace Tilt.Runtime.Core;

/// <summary>
/// The game's log. Messages are kept in memory (tests assert on them, the error screen shows
/// the last error) and echoed to standard error unless muted.
/// </summary>
[KeptOnRewind]
public sealed class Log
{
    private readonly List<LogEntry> entries = new();

    /// <summary>Echo messages to standard error (the desktop host keeps this on; tests may mute it).</summary>
    public bool Echo { get; set; } = true;

    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>The log of the engine running on this thread.</summary>
    public static Log Current => Engine.Current.Log;

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public bool Contains(string fragment) => Contains(fragment, null);

    public bool Contains(string fragment, LogLevel? level)
    {
        foreach (var entry in entries)
        {
            if ((level is null || entry.Level == level) && entry.Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public int Count(string fragment)
    {
        var count = 0;
        foreach (var entry in entries)
        {
            if (entry.Message.Contains(fragment, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    public void Clear() => entries.Clear();

    private void Write(LogLevel level, string message)
    {
        entries.Add(new LogEntry(level, message));
        if (Echo)
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
    }
}
