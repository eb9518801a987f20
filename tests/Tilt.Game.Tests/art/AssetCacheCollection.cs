namespace Tilt.Game.Tests.Art;

/// <summary>The asset cache's folder is process-wide, so its tests run alone.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class AssetCacheCollection
{
    public const string NAME = "Asset cache";
}
