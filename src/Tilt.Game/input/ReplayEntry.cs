/*
 * Turns the words of one recording line into a typed entry, which InputReplay keeps in file order
 * and feeds when its frame comes; fields that a kind does not use hold defaults.
 */
using System.Numerics;
using Tilt.Runtime.Input;

namespace Tilt.Game.Input;

/// <summary>One recorded input, with the frame that reads it.</summary>
internal readonly record struct ReplayEntry(int Frame, ReplayKind Kind, bool Down, Vector2 Position, Key Key, float Value)
{
    public static ReplayEntry Parse(string[] parts, int line)
    {
        if (parts.Length < 2)
        {
            throw new FormatException($"Input recording line {line} is incomplete.");
        }

        var frame = InputReplay.Int(parts[0], line);
        if (frame < 0)
        {
            throw new FormatException($"Input recording line {line}: frame {frame} comes before the first.");
        }

        // The word and the number of parts must both match: "12 pointer 1 540 960" has five parts
        // and gives frame 12, down, at (540, 960), but without the last number it is rejected. For
        // pointer and key only "1" means down; other text reads as up.
        return (parts[1], parts.Length) switch
        {
            ("dt", 3) => new(frame, ReplayKind.Step, false, default, Key.None, InputReplay.Step(parts[2], line)),
            ("pointer", 5) => new(frame, ReplayKind.Pointer, parts[2] == "1", InputReplay.Point(parts[3], parts[4], line), Key.None, 0f),
            ("key", 4) => new(frame, ReplayKind.Key, parts[3] == "1", default, InputReplay.KeyOf(parts[2], line), 0f),
            ("scroll", 3) => new(frame, ReplayKind.Scroll, false, default, Key.None, InputReplay.Float(parts[2], line)),
            ("release", 2) => new(frame, ReplayKind.Release, false, default, Key.None, 0f),
            ("end", 2) => new(frame, ReplayKind.End, false, default, Key.None, 0f),
            _ => throw new FormatException($"Input recording line {line}: \"{string.Join(' ', parts)}\" is not an input."),
        };
    }
}
