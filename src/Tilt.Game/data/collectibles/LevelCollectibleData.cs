namespace Tilt.Game.Data.Collectibles;

/// <summary>One collectible: the level that holds it (9999 for the story entry), its picture and text.</summary>
public sealed class LevelCollectibleData
{
    public int levelNumber;
    public int imageCode;
    public string text = "";
}
