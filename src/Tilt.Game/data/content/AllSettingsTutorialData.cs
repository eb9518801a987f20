namespace Tilt.Game.Data.Content;

/// <summary>Top record of "data_settings_tutorial": the settings help pages in page order.</summary>
public sealed class AllSettingsTutorialData
{
    public SettingsTutorialData[] tutorialDatas = [];
}
