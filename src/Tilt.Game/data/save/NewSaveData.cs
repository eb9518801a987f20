using Tilt.Game.Board;
using Tilt.Runtime.Core;

namespace Tilt.Game.Data.Save;

/// <summary>The one record the save file holds. Its members refer to the live tables; nothing is copied.</summary>
[KeptOnRewind]
public sealed class NewSaveData
{
    public int resumeChapter;
    public int resumeLevel;
    public bool[]? chaptersUnlocked;
    public Dictionary<Point, LevelSaveData>? dataDict;
}
