namespace Tilt.Game.Board;

/// <summary>
/// A level's layout: its tiles, the mechanisms mounted on tile faces and the gravity it starts
/// with. Read from "Boards/Chapter_{c}/Level_{l}" (see the README's "Level files").
/// </summary>
public sealed class BoardData
{
    /// <summary>The tiles, in creation order.</summary>
    public List<TileData> tileData = new();

    /// <summary>The mechanisms, in creation order.</summary>
    public List<AttachableData> attachableData = new();

    /// <summary>For the level's author; the builder does not read it.</summary>
    public string levelName = "";

    /// <summary>For the level's author; the builder does not read it.</summary>
    public int chapterNum;

    public Directions gravityStart = Directions.South;
}
