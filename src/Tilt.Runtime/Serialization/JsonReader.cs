using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tilt.Runtime.Serialization;

/// <summary>
/// Fills plain data records from JSON text. Each key of an object fills the public field or
/// settable property of the same name (names are matched exactly, case included); keys the
/// record does not have are skipped, and members the text does not mention keep their defaults.
/// Arrays, lists, nested records, enums (by name or number), numbers, strings and flags are read.
/// </summary>
public static class JsonReader
{
    // Content is written by hand, so comments and a stray trailing comma are forgiven;
    // everything else must be well-formed.
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Reads a new record of type <typeparamref name="T"/>; throws <see cref="JsonReadException"/> on bad input.</summary>
    public static T Read<T>(string text) where T : class
    {
        return (T)Read(text, typeof(T));
    }

    /// <summary>Reads a new record of the given type; throws <see cref="JsonReadException"/> on bad input.</summary>
    public static object Read(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(type);
        RequireObjectAtTop(text, type);
        try
        {
            return JsonSerializer.Deserialize(text, type, options)
                ?? throw new JsonReadException($"Cannot read {type.Name}: the text holds no object.", 0, 0, "$");
        }
        catch (JsonException e)
        {
            throw JsonReadException.From(e, type);
        }
    }

    /// <summary>Reads a record, or gives the reason it could not be read.</summary>
    public static bool TryRead<T>(string text, [NotNullWhen(true)] out T? value, [NotNullWhen(false)] out string? error)
        where T : class
    {
        try
        {
            value = Read<T>(text);
            error = null;
            return true;
        }
        catch (JsonReadException e)
        {
            value = null;
            error = e.Message;
            return false;
        }
    }

    // A record is always an object; an array, number or empty text at the top is a broken file,
    // and saying so plainly beats the serializer's conversion message.
    private static void RequireObjectAtTop(string text, Type type)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new JsonReadException($"Cannot read {type.Name}: the text is empty.", 0, 0, "$");
        }

        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        try
        {
            reader.Read();
        }
        catch (JsonException e)
        {
            throw JsonReadException.From(e, type);
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonReadException(
                $"Cannot read {type.Name}: expected an object at the top, found {reader.TokenType}.", 0, 0, "$");
        }
    }
}
