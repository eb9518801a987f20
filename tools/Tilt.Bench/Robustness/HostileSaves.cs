/*
 * Builds nine save files as bytes, from ordinary progress to structures a game would not write.
 * Seeds fills progress tables or save data and passes them to SaveDataEncoder. WrongTable, Chain
 * and Nested describe their own record classes instead, and NrbfWriter turns those objects
 * straight into bytes.
 */
using Tilt.Game.Board;
using Tilt.Game.Data.Save;
using Tilt.Runtime.Serialization;

namespace Tilt.Bench.Robustness;

/// <summary>
/// Save files of the right structure with hostile values: resume points nowhere, huge and empty
/// arrays, a table of the wrong type, keys twice, a long chain of references, deep nesting.
/// </summary>
public static class HostileSaves
{
    public static List<byte[]> Seeds(ILevelContent content)
    {
        // Ordinary progress: the first seven levels are completed, or fewer if the content has
        // fewer.
        var played = ProgressTables.SetUp(content);
        foreach (var entry in played.saveDataDict.Values.Take(7))
        {
            (entry.unlocked, entry.bestShift, entry.starsEarned, entry.collectibleEarned) = (true, 4, 3, true);
        }

        (played.resumeChapter, played.resumeLevel) = (1, 2);
        // Only the numbers are extreme here; the keys and the table keep their normal shape.
        var hostileValues = ProgressTables.SetUp(content);
        (hostileValues.resumeChapter, hostileValues.resumeLevel) = (int.MinValue, int.MaxValue);
        foreach (var entry in hostileValues.saveDataDict.Values)
        {
            (entry.bestShift, entry.starsEarned) = (int.MinValue, int.MaxValue);
        }

        // The table is replaced after conversion to save data, so its keys need not belong to the
        // content. The values are ordinary, which leaves the keys as the only oddity.
        var farKeys = ProgressTables.SetUp(content).ToSaveData();
        farKeys.dataDict = new Dictionary<Point, LevelSaveData>
        {
            [new Point(-1, -1)] = new(true, 1, 1, true),
            [new Point(int.MaxValue, int.MinValue)] = new(true, 1, 1, true),
        };
        return
        [
            SaveDataEncoder.Encode(ProgressTables.SetUp(content).ToSaveData()),
            SaveDataEncoder.Encode(played.ToSaveData()),
            SaveDataEncoder.Encode(hostileValues.ToSaveData()),
            SaveDataEncoder.Encode(farKeys),
            SaveDataEncoder.Encode(new NewSaveData { chaptersUnlocked = new bool[60000], dataDict = new() }),
            SaveDataEncoder.Encode(new NewSaveData { resumeChapter = -5 }),
            NrbfWriter.ToBytes(WrongTable()),
            NrbfWriter.ToBytes(Chain(5000)),
            NrbfWriter.ToBytes(Nested(60)),
        ];
    }

    // The table's member holds a string array instead of a dictionary.
    private static NrbfObject WrongTable()
    {
        // Class and member names are the expected ones, so a reader going by names meets the
        // mismatch only at the table's own type.
        var type = new NrbfClass(SaveDataFormat.NEW_SAVE_DATA_TYPE, SaveDataFormat.GAME_LIBRARY, false,
            NrbfMember.Primitive(SaveDataFormat.RESUME_CHAPTER, NrbfPrimitiveType.Int32),
            NrbfMember.Primitive(SaveDataFormat.RESUME_LEVEL, NrbfPrimitiveType.Int32),
            NrbfMember.PrimitiveArray(SaveDataFormat.CHAPTERS_UNLOCKED, NrbfPrimitiveType.Boolean),
            NrbfMember.TextArray(SaveDataFormat.DATA_DICT));
        return new NrbfObject(type).Set(SaveDataFormat.RESUME_CHAPTER, 0).Set(SaveDataFormat.RESUME_LEVEL, 0)
            .Set(SaveDataFormat.CHAPTERS_UNLOCKED, new[] { true }).Set(SaveDataFormat.DATA_DICT, new string?[] { "x", null });
    }

    // A record whose member refers to another of its kind, thousands deep.
    private static NrbfObject Chain(int length)
    {
        var link = new NrbfClass(SaveDataFormat.NEW_SAVE_DATA_TYPE, SaveDataFormat.GAME_LIBRARY, false,
            NrbfMember.Primitive(SaveDataFormat.RESUME_CHAPTER, NrbfPrimitiveType.Int32),
            NrbfMember.Of("next", SaveDataFormat.NewSaveDataType));
        // Built from the tail in a loop: record 0 refers to null and the returned one, 4999, heads
        // the chain. The length must be at least 1, or there is no record to return.
        NrbfObject? next = null;
        for (var i = 0; i < length; i++)
        {
            next = new NrbfObject(link).Set(SaveDataFormat.RESUME_CHAPTER, i).Set("next", next);
        }

        return next!;
    }

    // Value records nested inside each other.
    private static NrbfObject Nested(int depth)
    {
        // Types are made from the inside out, because each one names the type below it as its
        // member.
        var types = new NrbfClass[depth];
        types[0] = SaveDataFormat.PointType;
        for (var i = 1; i < depth; i++)
        {
            // All the wrappers are called "Point", so the number added to the library name keeps
            // them distinct.
            types[i] = new NrbfClass("Point", SaveDataFormat.GAME_LIBRARY + i, true, NrbfMember.Of("inner", types[i - 1]));
        }

        // Values are wrapped in the same order as the types. A depth of 60 puts 59 wrappers around
        // one point, and a depth of 1 returns the bare point.
        var inner = new NrbfObject(types[0]).Set("x", 1).Set("y", 2);
        for (var i = 1; i < depth; i++)
        {
            inner = new NrbfObject(types[i]).Set("inner", inner);
        }

        return inner;
    }
}
