using System.Formats.Nrbf;
using System.Runtime.Serialization;
using Tilt.Game.Board;
using Tilt.Runtime.Serialization;

namespace Tilt.Game.Data.Save;

/// <summary>
/// Reads the save file's bytes back into a <see cref="NewSaveData"/>. The records are matched by
/// their bare class names and their members, not by library or namespace, so a file of the same
/// records written by another serializer (or by an earlier build of ours) reads the same. Anything
/// else is a <see cref="SerializationException"/>: the file is either read whole or not at all.
/// </summary>
public static class SaveDataDecoder
{
    public static NewSaveData Decode(byte[] payload) => Decode(payload, SaveDataFormat.Limits);

    public static NewSaveData Decode(byte[] payload, NrbfLimits limits)
    {
        var root = NrbfReader.RequireClassNamed(NrbfReader.Decode(payload, limits), SaveDataFormat.NEW_SAVE_DATA_TYPE);
        var data = new NewSaveData
        {
            resumeChapter = NrbfReader.ReadPrimitive<int>(root, SaveDataFormat.RESUME_CHAPTER),
            resumeLevel = NrbfReader.ReadPrimitive<int>(root, SaveDataFormat.RESUME_LEVEL),
            chaptersUnlocked = NrbfReader.ReadPrimitiveArray<bool>(root, SaveDataFormat.CHAPTERS_UNLOCKED, limits),
        };
        if (NrbfReader.Member(root, SaveDataFormat.DATA_DICT) is { } dictionary)
        {
            data.dataDict = ReadTable(dictionary, limits);
        }
        return data;
    }

    private static Dictionary<Point, LevelSaveData> ReadTable(SerializationRecord record, NrbfLimits limits)
    {
        // Whatever key comparer the table was written with, the pairs are all that is read.
        if (record is not ClassRecord dictionary)
        {
            throw new SerializationException($"The level table is a {record.RecordType} record.");
        }
        var pairs = NrbfReader.ReadDictionaryPairs(dictionary, limits);
        var table = new Dictionary<Point, LevelSaveData>(pairs.Count);
        foreach (var (keyRecord, valueRecord) in pairs)
        {
            var key = NrbfReader.RequireClassNamed(keyRecord, SaveDataFormat.POINT_TYPE);
            var point = new Point(NrbfReader.ReadPrimitive<int>(key, "x"), NrbfReader.ReadPrimitive<int>(key, "y"));
            // A live table never maps a key to nothing, and could not hold a key twice.
            var value = NrbfReader.RequireClassNamed(valueRecord, SaveDataFormat.LEVEL_SAVE_DATA_TYPE);
            if (!table.TryAdd(point, ReadLevel(value)))
            {
                throw new SerializationException($"The table holds {point} twice.");
            }
        }
        return table;
    }

    private static LevelSaveData ReadLevel(ClassRecord record) => new(
        NrbfReader.ReadPrimitive<bool>(record, "unlocked"),
        NrbfReader.ReadPrimitive<int>(record, "bestShift"),
        NrbfReader.ReadPrimitive<int>(record, "starsEarned"),
        NrbfReader.ReadPrimitive<bool>(record, "collectibleEarned"));
}
