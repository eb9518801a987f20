/*
 * Turns a set of occupied faces, four flags in the order north, east, south, west, into a named
 * arrangement through a table built once at type initialization. The holder's belt and laser
 * passes ask Of for the arrangement, then use Sheet to fetch the pictures they pick from by index.
 */
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Mechanisms.Holders;

/// <summary>The table from face sets to arrangements, and the two sheets whose pictures join mechanisms.</summary>
public static class AttachableArrangementInfo
{
    public const string LASER_SHEET = "Sprites/Lasers/laser_sprite_sheet";
    public const string BELT_SHEET = "Sprites/ConveyorBelt/belt_v2";

    public static readonly Dictionary<BoolArrayKey, AttachableArrangement> arrangements = Build();

    private static Dictionary<BoolArrayKey, AttachableArrangement> Build()
    {
        // Of looks up with a newly made key, so this comparer has to match keys by their flags,
        // not by reference.
        var table = new Dictionary<BoolArrayKey, AttachableArrangement>(new EqualityComparer());
        for (var face = 0; face < 4; face++)
        {
            var single = new bool[4];
            single[face] = true;
            table[new BoolArrayKey(single)] = AttachableArrangement.Single;
        }

        Add(table, "NE", AttachableArrangement.DoubleNE);
        Add(table, "NS", AttachableArrangement.DoubleNS);
        Add(table, "NW", AttachableArrangement.DoubleNW);
        Add(table, "ES", AttachableArrangement.DoubleSE);
        Add(table, "EW", AttachableArrangement.DoubleEW);
        Add(table, "SW", AttachableArrangement.DoubleSW);
        Add(table, "NES", AttachableArrangement.TripleNSE);
        Add(table, "NEW", AttachableArrangement.TripleNEW);
        Add(table, "NSW", AttachableArrangement.TripleNSW);
        Add(table, "ESW", AttachableArrangement.TripleSEW);
        Add(table, "NESW", AttachableArrangement.Quadruple);
        return table;
    }

    /// <summary>The arrangement of a face set; null for the empty set.</summary>
    public static AttachableArrangement? Of(bool[] faces) => arrangements.TryGetValue(new BoolArrayKey(faces), out var a) ? a : null;

    /// <summary>Every picture of a sheet in sheet order: the sheet itself, or its frames "{path}_0", "{path}_1", ….</summary>
    public static Sprite[] Sheet(Resources resources, string path)
    {
        if (resources.TryLoad<Sprite[]>(path) is { } sheet)
        {
            return sheet;
        }

        var frames = new List<Sprite>();
        // The count doubles as the next frame number: after _0 and _1 load, _2 is tried. The first
        // missing number ends the list, and no frames at all give an empty array, so callers check
        // their index against the length.
        while (resources.TryLoad<Sprite>(path + "_" + frames.Count) is { } frame)
        {
            frames.Add(frame);
        }

        return [.. frames];
    }

    private static void Add(Dictionary<BoolArrayKey, AttachableArrangement> table, string faces, AttachableArrangement arrangement)
    {
        var flags = new bool[4];
        foreach (var f in faces)
        {
            // The letter's place in "NESW" is its flag, so "ES" sets flags 1 and 2. Any other
            // letter gives -1 and throws while the table is built.
            flags["NESW".IndexOf(f, StringComparison.Ordinal)] = true;
        }

        table[new BoolArrayKey(flags)] = arrangement;
    }
}
