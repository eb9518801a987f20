namespace Tilt.Game.Data.Collectibles;

/// <summary>
/// A chapter's collectibles in ascending level number: those of normal levels, then those of
/// challenge levels, and last the chapter's story entry (level 9999).
/// </summary>
public sealed class ChapterCollectibleData
{
    public LevelCollectibleData[] levelData = [];
}
