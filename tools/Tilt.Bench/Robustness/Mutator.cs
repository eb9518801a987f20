using System.Globalization;
using System.Text;

namespace Tilt.Bench.Robustness;

/// <summary>Ways to damage a file: bit flips, cuts, splices, noise, forged counts, and for text hostile values.</summary>
public static class Mutator
{
    private static readonly int[] Forged = [int.MaxValue, int.MinValue, -1, 0, 1 << 24, 65536, 0x7FFFFFF0];
    private static readonly string[] HostileValues =
        ["null", "1e400", "-1e400", "-1", "99999999999", "1e9", "-2147483648", "\"\"", "[]", "{}", "true", "\"\\u0000\"", "[null]", "{\"a\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}", "7"];

    /// <summary>A damaged copy of <paramref name="seed"/> (binary ways); <paramref name="other"/> is spliced in by some.</summary>
    public static byte[] Bytes(byte[] seed, byte[] other, Random random)
    {
        var bytes = (byte[])seed.Clone();
        if (bytes.Length < 40)
        {
            return Noise(random);
        }

        switch (random.Next(10))
        {
            case 0:
                for (var n = random.Next(1, 6); n > 0; n--)
                {
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                }

                return bytes;
            case 1:
                return bytes[..random.Next(bytes.Length)];
            case 2:
                return Noise(random);
            case 3:
                // A forged count, length or id: negative, huge, or pointing nowhere.
                BitConverter.GetBytes(Forged[random.Next(Forged.Length)]).CopyTo(bytes, random.Next(bytes.Length - 4));
                return bytes;
            case 4:
                // A record of another kind where one belongs.
                bytes[random.Next(17, bytes.Length)] = (byte)random.Next(0, 23);
                return bytes;
            case 5:
                var start = random.Next(bytes.Length);
                var length = random.Next(1, Math.Min(64, bytes.Length - start) + 1);
                return [.. bytes[..start], .. bytes[(start + length)..]];
            case 6:
                // A splice: the head of one file, the tail of another.
                var cut = random.Next(bytes.Length);
                var from = random.Next(other.Length);
                return [.. bytes[..cut], .. other[from..]];
            case 7:
                var copy = random.Next(bytes.Length - 32);
                var into = random.Next(bytes.Length);
                return [.. bytes[..into], .. bytes.AsSpan(copy, random.Next(1, 32)), .. bytes[into..]];
            case 8:
                // The same bytes many times over: a deeply repeated structure.
                var piece = bytes.AsSpan(random.Next(bytes.Length - 16), 16).ToArray();
                var repeated = new List<byte>(bytes[..(bytes.Length / 2)]);
                for (var n = random.Next(10, 2000); n > 0; n--)
                {
                    repeated.AddRange(piece);
                }

                return [.. repeated];
            default:
                byte[] extremes = [0x00, 0x01, 0x7F, 0x80, 0xFF];
                bytes[random.Next(bytes.Length)] = extremes[random.Next(extremes.Length)];
                return bytes;
        }
    }

    /// <summary>A damaged copy of a JSON text: the binary ways, or a value swapped for a hostile one.</summary>
    public static byte[] Json(byte[] seed, byte[] other, Random random)
    {
        if (random.Next(3) == 0)
        {
            return Bytes(seed, other, random);
        }

        var text = Encoding.UTF8.GetString(seed);
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            text = random.Next(4) switch
            {
                0 => ReplaceValue(text, random),
                1 => ReplaceNumber(text, random),
                2 => DropKey(text, random),
                _ => InsertInvalidUtf8Marker(text, random),
            };
        }

        return Encoding.UTF8.GetBytes(text).Select(b => b == 0x01 ? (byte)0xFF : b).ToArray();
    }

    private static byte[] Noise(Random random)
    {
        var noise = new byte[random.Next(0, 600)];
        random.NextBytes(noise);
        return noise;
    }

    // The value after a random ':' up to the next ',' '}' or ']' becomes a hostile one.
    private static string ReplaceValue(string text, Random random)
    {
        var colon = text.IndexOf(':', random.Next(text.Length));
        if (colon < 0)
        {
            return text;
        }

        var end = text.IndexOfAny([',', '}', ']', '\n'], colon + 1);
        end = end < 0 ? text.Length : end;
        return text[..(colon + 1)] + " " + HostileValues[random.Next(HostileValues.Length)] + text[end..];
    }

    private static string ReplaceNumber(string text, Random random)
    {
        for (var tries = 0; tries < 20; tries++)
        {
            var at = random.Next(text.Length);
            if (char.IsAsciiDigit(text[at]))
            {
                var end = at;
                while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] is '.' or 'e' or '-'))
                {
                    end++;
                }

                string[] numbers = ["1e400", "-1e38", "1e9", "-99999", "0", "2147483648", "NaN", "1e-50"];
                return text[..at] + numbers[random.Next(numbers.Length)] + text[end..];
            }
        }

        return text;
    }

    private static string DropKey(string text, Random random)
    {
        var quote = text.IndexOf('"', random.Next(text.Length));
        var end = quote < 0 ? -1 : text.IndexOfAny([',', '}'], quote);
        return end < 0 ? text : text[..quote] + text[(end + 1)..];
    }

    // A control byte that becomes 0xFF (never valid in UTF-8) once the text is encoded.
    private static string InsertInvalidUtf8Marker(string text, Random random)
    {
        var at = random.Next(text.Length);
        return string.Create(CultureInfo.InvariantCulture, $"{text[..at]}\u0001{text[at..]}");
    }
}
