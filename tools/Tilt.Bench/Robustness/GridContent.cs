using Tilt.Game.Data.Save;

namespace Tilt.Bench.Robustness;

/// <summary>Content of a given number of chapters of the same number of levels, the last two challenges.</summary>
public sealed class GridContent : ILevelContent
{
    private readonly int levels;

    public GridContent(int chapters, int levels)
    {
        ChapterCount = chapters;
        this.levels = levels;
    }

    public int ChapterCount { get; }

    public int GetLevelCount(int chapter) => levels;

    public bool IsChallengeLevel(int chapter, int level) => level >= levels - 2;

    public bool HasCollectible(int chapter, int level) => level % 3 == 0;
}
