using Tilt.Runtime.Core;
namespace Tilt.Game.Data.Save;

/// <summary>Saved progress of one level (or, under level 9999, of a chapter's story entry).</summary>
[KeptOnRewind]
public sealed class LevelSaveData
{
    public bool unlocked;
    public int bestShift;
    public int starsEarned;
    public bool collectibleEarned;

    /// <summary>
    /// All fields false or 0. This is the answer for a key the table does not have, which is why a
    /// level outside the table reports a best score of 0 rather than −1.
    /// </summary>
    public LevelSaveData()
    {
    }

    public LevelSaveData(bool unlocked, int bestShift, int starsEarned, bool collectibleEarned)
    {
        this.unlocked = unlocked;
        this.bestShift = bestShift;
        this.starsEarned = starsEarned;
        this.collectibleEarned = collectibleEarned;
    }

    /// <summary>A level nobody has played: locked and never won.</summary>
    public static LevelSaveData Fresh() => new(false, -1, 0, false);
}
