/*
 * Converts between a Vector3 and a JSON array, reading two or three numbers through VectorJson and
 * writing three.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tilt.Game.Board;

/// <summary>A 3D vector in a level file: [x, y, z]; a missing z is 0.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[3];
        // With a minimum of 2, [4, 5] passes with count 2, while [4] throws.
        var count = VectorJson.ReadNumbers(ref reader, values, 2);
        return new Vector3(values[0], values[1], count > 2 ? values[2] : 0f);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        // Written even when 0, so [4, 5] comes back out as [4, 5, 0].
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
