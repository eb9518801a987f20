using Tilt.Game.Data.Save;

namespace Tilt.Game.Tests.Data.Save;

/// <summary>
/// Content given as one string per chapter, one letter per level: 'n' a normal level, 'c' a
/// challenge level, upper case when the level holds a collectible. "nnNc" is three normal levels
/// (the third with a collectible) and one challenge level.
/// </summary>
internal sealed class TestLevelContent : ILevelContent
{
    private readonly string[] chapters;

    public TestLevelContent(params string[] chapters)
    {
        this.chapters = chapters;
    }

    public int ChapterCount => chapters.Length;

    public int GetLevelCount(int chapter) => chapters[chapter].Length;

    public bool IsChallengeLevel(int chapter, int level) => char.ToLowerInvariant(chapters[chapter][level]) == 'c';

    public bool HasCollectible(int chapter, int level) => char.IsUpper(chapters[chapter][level]);
}
