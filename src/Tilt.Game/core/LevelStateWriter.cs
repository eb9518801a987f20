using System.Globalization;
using System.Numerics;
using System.Text;

namespace Tilt.Game.Core;

/// <summary>
/// Collects the parts of a level's state as one line of text ("Player(3,-2) L g0; Crate(1,4) ...").
/// The text is the exact key (two positions compare equal only when every part agrees); its
/// hash is a short, stable name for it that is the same on every run and every machine.
/// Positions are rounded, so the float dust of a fall does not make two resting places differ.
/// </summary>
public sealed class LevelStateWriter
{
    /// <summary>Resting places are compared on this grain: fine enough for a body hanging 0.01 off a ledge edge.</summary>
    public const float POSITION_GRAIN = 0.05f;

    private readonly StringBuilder text = new(256);

    /// <param name="byCell">
    /// Positions are written as the cell they lie in: the coarser view of a searcher, for whom a
    /// robot a step off its cell's centre stands where it stood (a shift snaps it to its column).
    /// </param>
    public LevelStateWriter(bool byCell = false)
    {
        ByCell = byCell;
    }

    /// <summary>Whether <see cref="Position"/> writes cells instead of the fine grain.</summary>
    public bool ByCell { get; }

    /// <summary>Starts a piece's entry: its kind, as a short word.</summary>
    public LevelStateWriter Part(string kind)
    {
        if (text.Length > 0)
        {
            text.Append("; ");
        }

        text.Append(kind);
        return this;
    }

    /// <summary>The cell a point lies in (whole numbers, rounded down).</summary>
    public LevelStateWriter Cell(Vector2 position)
    {
        text.Append(" c").Append(Whole(MathF.Floor(position.X))).Append(',').Append(Whole(MathF.Floor(position.Y)));
        return this;
    }

    /// <summary>A position on the <see cref="POSITION_GRAIN"/> grain (its cell when <see cref="ByCell"/>).</summary>
    public LevelStateWriter Position(Vector2 position)
    {
        if (ByCell)
        {
            return Cell(position);
        }

        text.Append(" p").Append(Grain(position.X)).Append(',').Append(Grain(position.Y));
        return this;
    }

    public LevelStateWriter Value(int value)
    {
        text.Append(' ').Append(value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    /// <summary>A quantity on a grain of the piece's choosing (a timer's phase in tenths of a second, say).</summary>
    public LevelStateWriter Value(float value, float grain)
    {
        text.Append(' ').Append(Whole(MathF.Round(value / grain)));
        return this;
    }

    /// <summary>A flag, written as its name when set and as "!name" when clear.</summary>
    public LevelStateWriter Flag(string name, bool value)
    {
        text.Append(value ? " " : " !").Append(name);
        return this;
    }

    public LevelStateWriter Word(string word)
    {
        text.Append(' ').Append(word);
        return this;
    }

    /// <summary>Everything written so far: the exact key.</summary>
    public string Key => text.ToString();

    /// <summary>FNV-1a (64 bits) of the key's UTF-8 bytes, as 16 hex digits.</summary>
    public string Hash => HashOf(Key);

    public static string HashOf(string key)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(key))
        {
            hash = (hash ^ b) * 1099511628211UL;
        }

        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    private static string Grain(float v) => Whole(MathF.Round(v / POSITION_GRAIN));

    // Written as whole numbers so that -0 and 0 are the same text.
    private static string Whole(float v) => ((int)v).ToString(CultureInfo.InvariantCulture);
}
