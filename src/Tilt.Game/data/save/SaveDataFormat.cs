using Tilt.Runtime.Serialization;

namespace Tilt.Game.Data.Save;

/// <summary>
/// The record layouts of the save file. The names are fixed strings rather than taken from the
/// classes, so moving a class in the code never changes the file. Classes are written under their
/// bare names, the names the save's records have wherever the file was made; earlier builds wrote
/// them with our namespaces, and the reader takes either (it compares bare names only).
/// </summary>
public static class SaveDataFormat
{
    public const string GAME_LIBRARY = "Tilt.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string NEW_SAVE_DATA_TYPE = "NewSaveData";
    public const string LEVEL_SAVE_DATA_TYPE = "LevelSaveData";
    public const string POINT_TYPE = "Point";

    public const string RESUME_CHAPTER = "resumeChapter";
    public const string RESUME_LEVEL = "resumeLevel";
    public const string CHAPTERS_UNLOCKED = "chaptersUnlocked";
    public const string DATA_DICT = "dataDict";

    /// <summary>
    /// A level costs about 50 bytes in the file, so 4 MB holds the 65,536 entries the table may
    /// have with room to spare, while what a forged file can make the decoder allocate stays a
    /// small multiple of its size. The writer checks every file against the same limits (by reading it
    /// back) before it replaces the old one.
    /// </summary>
    public static NrbfLimits Limits { get; } = new(4 * 1024 * 1024, 65536, 16);

    public static NrbfClass PointType { get; } = new(
        POINT_TYPE,
        GAME_LIBRARY,
        true,
        NrbfMember.Primitive("x", NrbfPrimitiveType.Int32),
        NrbfMember.Primitive("y", NrbfPrimitiveType.Int32));

    public static NrbfClass LevelSaveDataType { get; } = new(
        LEVEL_SAVE_DATA_TYPE,
        GAME_LIBRARY,
        false,
        NrbfMember.Primitive("unlocked", NrbfPrimitiveType.Boolean),
        NrbfMember.Primitive("bestShift", NrbfPrimitiveType.Int32),
        NrbfMember.Primitive("starsEarned", NrbfPrimitiveType.Int32),
        NrbfMember.Primitive("collectibleEarned", NrbfPrimitiveType.Boolean));

    public static NrbfDictionaryForm DictionaryForm { get; } = new(PointType, LevelSaveDataType);

    public static NrbfClass NewSaveDataType { get; } = new(
        NEW_SAVE_DATA_TYPE,
        GAME_LIBRARY,
        false,
        NrbfMember.Primitive(RESUME_CHAPTER, NrbfPrimitiveType.Int32),
        NrbfMember.Primitive(RESUME_LEVEL, NrbfPrimitiveType.Int32),
        NrbfMember.PrimitiveArray(CHAPTERS_UNLOCKED, NrbfPrimitiveType.Boolean),
        NrbfMember.Of(DATA_DICT, DictionaryForm.DictionaryType));
}
