using Tilt.Game.Data;

namespace Tilt.Game.UI.Map;

/// <summary>Brings a chapter and level from a save or a carried choice back inside the content.</summary>
public static class MapSafety
{
    /// <summary>
    /// The nearest level the content holds: a chapter past the last becomes the last, a level past
    /// a chapter's last becomes its last (level 0 when a chapter has no levels at all).
    /// </summary>
    public static (int Chapter, int Level) Nearest(DataController data, int chapter, int level)
    {
        var chapters = Math.Max(1, data.MaxChapters);
        chapter = Math.Clamp(chapter, 0, chapters - 1);
        var levels = chapter < data.NumLevelsByChapter.Length ? data.NumLevelsByChapter[chapter] : 0;
        level = Math.Clamp(level, 0, Math.Max(0, levels - 1));
        return (chapter, level);
    }
}
