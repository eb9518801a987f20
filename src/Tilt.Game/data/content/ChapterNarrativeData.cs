namespace Tilt.Game.Data.Content;

/// <summary>A chapter's story texts, one per level, indexed by level number.</summary>
public sealed class ChapterNarrativeData
{
    public string[] levelTexts = [];
}
