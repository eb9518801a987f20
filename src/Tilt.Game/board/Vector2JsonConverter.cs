/*
 * Converts between a Vector2 and a two-number JSON array, leaving the token checks and their
 * exceptions to VectorJson.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tilt.Game.Board;

/// <summary>A 2D vector in a level file: [x, y].</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[2];
        // Minimum and buffer length are both 2, so [1] and [1, 2, 3] each end in a JsonException.
        VectorJson.ReadNumbers(ref reader, values, 2);
        return new Vector2(values[0], values[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
