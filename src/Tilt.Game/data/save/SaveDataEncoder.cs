/*
 * Builds a graph of NRBF records from the save data and passes it to NrbfWriter, which fills a
 * stream or returns a byte array. Both overloads go through ToGraph, which calls Level for each
 * non-null table entry, with record layouts taken from SaveDataFormat.
 */
using Tilt.Runtime.Serialization;

namespace Tilt.Game.Data.Save;

/// <summary>Turns a <see cref="NewSaveData"/> into the save file's bytes.</summary>
public static class SaveDataEncoder
{
    public static void Encode(NewSaveData data, Stream output) => NrbfWriter.Write(output, ToGraph(data));

    public static byte[] Encode(NewSaveData data) => NrbfWriter.ToBytes(ToGraph(data));

    private static NrbfObject ToGraph(NewSaveData data)
    {
        // Stays null when dataDict is null, so a missing table is written as a null member,
        // distinct from an empty one.
        NrbfObject? dictionary = null;
        if (data.dataDict is { } table)
        {
            // A null level keeps its key and is paired with null. Select is lazy, so the count is
            // passed separately below.
            var pairs = table.Select(entry => new KeyValuePair<NrbfObject, NrbfObject?>(
                new NrbfObject(SaveDataFormat.PointType).Set("x", entry.Key.x).Set("y", entry.Key.y),
                entry.Value is null ? null : Level(entry.Value)));
            dictionary = SaveDataFormat.DictionaryForm.Create(pairs, table.Count);
        }
        return new NrbfObject(SaveDataFormat.NewSaveDataType)
            .Set(SaveDataFormat.RESUME_CHAPTER, data.resumeChapter)
            .Set(SaveDataFormat.RESUME_LEVEL, data.resumeLevel)
            .Set(SaveDataFormat.CHAPTERS_UNLOCKED, data.chaptersUnlocked)
            .Set(SaveDataFormat.DATA_DICT, dictionary);
    }

    /// <summary>
    /// These member names repeat the literals in LevelSaveDataType; a rename must change both.
    /// </summary>
    private static NrbfObject Level(LevelSaveData level) =>
        new NrbfObject(SaveDataFormat.LevelSaveDataType)
            .Set("unlocked", level.unlocked)
            .Set("bestShift", level.bestShift)
            .Set("starsEarned", level.starsEarned)
            .Set("collectibleEarned", level.collectibleEarned);
}
