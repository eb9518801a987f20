namespace Tilt.Game.Data.Content;

/// <summary>One settings help page.</summary>
public sealed class SettingsTutorialData
{
    public string title = "";
    public string tutorialText = "";
}
