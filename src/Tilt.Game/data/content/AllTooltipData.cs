namespace Tilt.Game.Data.Content;

/// <summary>Top record of "data_tooltips": one entry per chapter.</summary>
public sealed class AllTooltipData
{
    public ChapterTooltipData[] allTooltipData = [];
}
