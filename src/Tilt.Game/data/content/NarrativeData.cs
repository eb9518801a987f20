namespace Tilt.Game.Data.Content;

/// <summary>Top record of "data_narrative": one entry per chapter.</summary>
public sealed class NarrativeData
{
    public ChapterNarrativeData[] allNarrativeData = [];
}
