namespace Tilt.Game.Data.Content;

/// <summary>One collectible: the level that holds it (9999 for the chapter's story entry), its picture and text.</summary>
public sealed class LevelCollectibleData
{
    public int levelNumber;
    public int imageCode;
    public string text = "";
}
