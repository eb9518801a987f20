namespace Tilt.Game.Data.Save;

/// <summary>
/// What progress needs to know about the chapter and level content: how many chapters, how many
/// levels in each, which are challenge levels and which hold a collectible.
/// </summary>
public interface ILevelContent
{
    int ChapterCount { get; }

    int GetLevelCount(int chapter);

    bool IsChallengeLevel(int chapter, int level);

    bool HasCollectible(int chapter, int level);
}
