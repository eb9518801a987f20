using System.Globalization;
using Tilt.Game.Data;

namespace Tilt.Game.Scenes.Gameplay;

/// <summary>
/// Opens a level straight from the command line ("--level 0:6"), as the chapter map would: the
/// chapter's data, the level, the resume point, then the gameplay scene.
/// </summary>
public static class GameplayLauncher
{
    /// <summary>Reads "CH:LV" (both whole numbers from 0).</summary>
    public static bool TryParse(string? text, out int chapter, out int level)
    {
        chapter = level = -1;
        var parts = text?.Split(':');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out chapter)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out level);
    }

    /// <summary>Starts the level at the end of this frame; false (and logged) when the content has no such level.</summary>
    public static bool StartLevel(DataController data, int chapter, int level)
    {
        if (chapter < 0 || chapter >= data.MaxChapters || level < 0 || level >= data.GameDataCon.GetNumLevelsInChapter(chapter))
        {
            data.Engine.Log.Error($"There is no level {chapter}:{level} in the content.");
            return false;
        }

        data.LoadChapterData(chapter);
        data.LevelNum = level;
        data.SetResumes(chapter, level);
        data.Engine.Scenes.LoadScene(GameplayScene.INDEX);
        return true;
    }
}
