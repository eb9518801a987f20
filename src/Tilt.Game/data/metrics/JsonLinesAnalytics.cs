/*
 * Turns each event into a line of JSON text and appends it to a file whose path is fixed at
 * construction. The public event methods all go through Append, which has Format build the
 * complete line in memory before touching the disk. The file is opened and closed for each event,
 * so only the warning flag changes between calls.
 */
using System.Text;
using System.Text.Json;
using Tilt.Runtime.Core;

namespace Tilt.Game.Data.Metrics;

/// <summary>
/// Analytics kept on this machine: every event is appended as one JSON object per line to
/// "analytics.jsonl" in the persistent data folder, e.g.
/// {"event":"level_quit","level":"2-5","parameters":{"shifts":7,"time_elapsed":"1:05","deaths":2,"reset":1}}.
/// </summary>
[KeptOnRewind]
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FILE_NAME = "analytics.jsonl";
    public const string LEVEL_COMPLETE_EVENT = "level_complete";
    public const string LEVEL_QUIT_EVENT = "level_quit";

    private readonly string path;
    private readonly Log log;
    /// <summary>
    /// Set at the first failed write and not cleared again. Later events still try to write, so
    /// recording resumes once the disk allows it, but lines that failed are not retried.
    /// </summary>
    private bool warned;

    public JsonLinesAnalytics(string dataFolder, Log log)
    {
        path = Path.Combine(dataFolder, FILE_NAME);
        this.log = log;
    }

    public string FilePath => path;

    public void LevelComplete(string levelName, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Append(LEVEL_COMPLETE_EVENT, levelName, parameters);

    public void LevelQuit(string levelName, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Append(LEVEL_QUIT_EVENT, levelName, parameters);

    public void CustomEvent(string eventName) => Append(eventName, null, null);

    private void Append(string eventName, string? levelName, IReadOnlyList<KeyValuePair<string, object>>? parameters)
    {
        var line = Format(eventName, levelName, parameters);
        try
        {
            // Does nothing when the folder exists; otherwise the append below would fail on a
            // missing folder.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line + "\n", Encoding.UTF8);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Analytics must never get in the way of play; say so once and carry on.
            if (!warned)
            {
                warned = true;
                log.Warning($"Analytics could not be written: {error.Message}");
            }
        }
    }

    private static string Format(string eventName, string? levelName, IReadOnlyList<KeyValuePair<string, object>>? parameters)
    {
        using var buffer = new MemoryStream();
        // This block must end before the buffer is read: disposing the writer flushes its pending
        // bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", eventName);
            // Absent parts are left out, not written as null, so a custom event gives just
            // {"event":"CompletedAllLevels"}.
            if (levelName is not null)
            {
                json.WriteString("level", levelName);
            }
            if (parameters is not null)
            {
                json.WriteStartObject("parameters");
                foreach (var (key, value) in parameters)
                {
                    WriteValue(json, key, value);
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        // The boxed value's exact type decides: int 7 is written as 7, while a long or double
        // falls to the default and becomes quoted text.
        switch (value)
        {
            case int number:
                json.WriteNumber(key, number);
                break;
            case float number:
                json.WriteNumber(key, number);
                break;
            case bool flag:
                json.WriteBoolean(key, flag);
                break;
            default:
                json.WriteString(key, value.ToString());
                break;
        }
    }
}
