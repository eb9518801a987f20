namespace Tilt.Game.Data.Content;

/// <summary>One chapter of the "data" file: its title, map picture and levels (normal ones first, then challenges).</summary>
public sealed class ChapterData
{
    public string name = "";
    public string mapImage = "";
    public LevelData[] allLevelData = [];
}
