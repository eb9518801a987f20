using System.Text.Json;

namespace Tilt.Runtime.Serialization;

/// <summary>A JSON text that could not be read into a record, with where it went wrong.</summary>
public sealed class JsonReadException : Exception
{
    public JsonReadException()
        : this("The JSON text could not be read.", 0, 0, "$")
    {
    }

    public JsonReadException(string message)
        : this(message, 0, 0, "$")
    {
    }

    public JsonReadException(string message, Exception innerException)
        : base(message, innerException)
    {
        Path = "$";
    }

    public JsonReadException(string message, long line, long position, string path, Exception? inner = null)
        : base(message, inner)
    {
        Line = line;
        Position = position;
        Path = path;
    }

    /// <summary>Line of the fault, counted from 1 (0 when unknown).</summary>
    public long Line { get; }

    /// <summary>Byte position within the line, counted from 1 (0 when unknown).</summary>
    public long Position { get; }

    /// <summary>The JSON path of the member being read, such as "$.allChapterData[2].name".</summary>
    public string Path { get; }

    internal static JsonReadException From(JsonException e, Type type)
    {
        var line = (e.LineNumber ?? -1) + 1;
        var position = (e.BytePositionInLine ?? -1) + 1;
        var path = e.Path ?? "$";
        var where = line > 0 ? $" at line {line}, position {position}" : string.Empty;
        return new JsonReadException($"Cannot read {type.Name}{where} ({path}): {FirstSentence(e.Message)}", line, position, path, e);
    }

    // The serializer's messages repeat the path and position after the first sentence.
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
