namespace Tilt.Game.Data.Content;

/// <summary>Top record of the "data" file: every chapter, indexed by chapter number (0 is the prologue).</summary>
public sealed class NonBoardGameData
{
    public ChapterData[] allChapterData = [];
}
