/*
 * Builds a save record by hand as an NRBF object graph, so that decoding can be tested without the
 * current encoder. It declares the classes for the key, the level and the save, fills a dictionary
 * with one pair per given level, and returns the root object. The caller passes that object on to
 * be written.
 */
using Tilt.Game.Board;
using Tilt.Runtime.Serialization;

namespace Tilt.Game.Tests.Data.Save;

/// <summary>The save layout as earlier builds wrote it: the same records under our namespaced names.</summary>
internal static class EarlierBuildFormat
{
    private const string LIBRARY = "Tilt.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Uses the namespaced type names; the longer overload lets a test supply other names for the
    /// key and level classes.
    /// </summary>
    public static NrbfObject Save(int resumeChapter, int resumeLevel, params (Point Key, bool Unlocked, int Best, int Stars, bool Found)[] levels) =>
        Save(resumeChapter, resumeLevel, "Tilt.Game.Board.Point", "Tilt.Game.Data.Save.LevelSaveData", levels);

    public static NrbfObject Save(
        int resumeChapter,
        int resumeLevel,
        string pointName,
        string levelName,
        params (Point Key, bool Unlocked, int Best, int Stars, bool Found)[] levels)
    {
        var point = new NrbfClass(pointName, LIBRARY, true,
            NrbfMember.Primitive("x", NrbfPrimitiveType.Int32), NrbfMember.Primitive("y", NrbfPrimitiveType.Int32));
        var level = new NrbfClass(levelName, LIBRARY, false,
            NrbfMember.Primitive("unlocked", NrbfPrimitiveType.Boolean),
            NrbfMember.Primitive("bestShift", NrbfPrimitiveType.Int32),
            NrbfMember.Primitive("starsEarned", NrbfPrimitiveType.Int32),
            NrbfMember.Primitive("collectibleEarned", NrbfPrimitiveType.Boolean));
        // Has to be built before the save class, whose dataDict member is declared with the
        // dictionary type this form provides.
        var form = new NrbfDictionaryForm(point, level);
        var save = new NrbfClass("Tilt.Game.Data.Save.NewSaveData", LIBRARY, false,
            NrbfMember.Primitive("resumeChapter", NrbfPrimitiveType.Int32),
            NrbfMember.Primitive("resumeLevel", NrbfPrimitiveType.Int32),
            NrbfMember.PrimitiveArray("chaptersUnlocked", NrbfPrimitiveType.Boolean),
            NrbfMember.Of("dataDict", form.DictionaryType));
        // Select is lazy, so the objects are created when form.Create walks the pairs; the count
        // is passed separately as levels.Length.
        var pairs = levels.Select(l => new KeyValuePair<NrbfObject, NrbfObject?>(
            new NrbfObject(point).Set("x", l.Key.x).Set("y", l.Key.y),
            new NrbfObject(level).Set("unlocked", l.Unlocked).Set("bestShift", l.Best).Set("starsEarned", l.Stars).Set("collectibleEarned", l.Found)));
        // The chapter list holds a single open chapter whatever levels are passed, so it can be
        // shorter than the chapters used in the keys.
        return new NrbfObject(save)
            .Set("resumeChapter", resumeChapter)
            .Set("resumeLevel", resumeLevel)
            .Set("chaptersUnlocked", new[] { true })
            .Set("dataDict", form.Create(pairs, levels.Length));
    }
}
