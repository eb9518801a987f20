using Tilt.Game.Board;

namespace Tilt.Game.Data.Save;

/// <summary>
/// The data service as the progress and collectible queries see it: the current chapter and level,
/// the progress tables and the save.
/// </summary>
public interface IProgressSource
{
    int ChapterNum { get; }

    int LevelNum { get; }

    bool[] ChaptersUnlocked { get; }

    Dictionary<Point, LevelSaveData> SaveDataDict { get; }

    int[] NumLevelsByChapter { get; }

    int[] NumNormLevelsByChapter { get; }

    void SaveGameData();
}
