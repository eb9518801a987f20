namespace Tilt.Game.Data.Collectibles;

/// <summary>The two groups of the collectibles menu.</summary>
public enum CollectibleGridNames
{
    /// <summary>The collectibles of normal levels.</summary>
    MemoryHolos = 0,

    /// <summary>The collectibles of challenge levels and the chapters' story entries.</summary>
    QuorvanelLogs = 1,
}
