namespace Tilt.Game.Data.Content;

/// <summary>Top record of "data_collectibles": one entry per chapter.</summary>
public sealed class CollectibleData
{
    public ChapterCollectibleData[] allCollectibleData = [];
}
