namespace Tilt.Game.Data.Save;

/// <summary>The data service's chapter and level content as progress sees it; read afresh on every call.</summary>
public sealed class ContentLevels : ILevelContent
{
    private readonly DataController data;

    public ContentLevels(DataController data)
    {
        this.data = data;
    }

    public int ChapterCount => data.MaxChapters;

    public int GetLevelCount(int chapter) => data.GameDataCon.GetNumLevelsInChapter(chapter);

    public bool IsChallengeLevel(int chapter, int level) => data.GameDataCon.GetLevelIsChallenge(chapter, level);

    public bool HasCollectible(int chapter, int level) => data.GameDataCon.GetLevelData(chapter, level).hasCollectible;
}
