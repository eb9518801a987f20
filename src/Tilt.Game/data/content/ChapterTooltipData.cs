namespace Tilt.Game.Data.Content;

/// <summary>A chapter's tips in ascending order of level.</summary>
public sealed class ChapterTooltipData
{
    public TooltipData[] chapterTooltipData = [];
}
