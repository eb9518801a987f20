using System.Text.Json;

namespace Tilt.Game.Board;

/// <summary>Reads the number arrays that stand for vectors in level files.</summary>
internal static class VectorJson
{
    /// <summary>
    /// Reads an array of at least <paramref name="minimum"/> and at most values.Length numbers;
    /// anything else is a broken level file and is reported as such.
    /// </summary>
    public static int ReadNumbers(ref Utf8JsonReader reader, scoped Span<float> values, int minimum)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"Expected a vector as an array of {values.Length} numbers, found {reader.TokenType}.");
        }

        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || count >= values.Length)
            {
                throw new JsonException($"Expected a vector as an array of {values.Length} numbers.");
            }

            values[count++] = reader.GetSingle();
        }

        if (count < minimum)
        {
            throw new JsonException($"Expected a vector as an array of {values.Length} numbers, found {count}.");
        }

        return count;
    }
}
