namespace Tilt.Game.Data.Content;

/// <summary>Top record of "data_tutorial" and "data_map_tutorial".</summary>
public sealed class AllTutorialData
{
    public TutorialData[] allTutorialData = [];
}
