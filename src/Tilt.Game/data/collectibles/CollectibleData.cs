namespace Tilt.Game.Data.Collectibles;

/// <summary>The content file "data_collectibles": one entry per chapter.</summary>
public sealed class CollectibleData
{
    public ChapterCollectibleData[] allCollectibleData = [];
}
