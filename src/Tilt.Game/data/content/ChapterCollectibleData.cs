namespace Tilt.Game.Data.Content;

/// <summary>A chapter's collectibles in ascending level number; the story entry (level 9999) comes last.</summary>
public sealed class ChapterCollectibleData
{
    public LevelCollectibleData[] levelData = [];
}
