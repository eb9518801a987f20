namespace Tilt.Game.Data.Localisation;

/// <summary>
/// Top record of "generalText": the menu and screen texts. The keyed arrays are read twice, from
/// the English file for the keys and from the current language for the values.
/// </summary>
public sealed class GeneralTextData
{
    public string[] menuButtonText = [];
    public string startText = "";
    public string playText = "";
    public string[] settingsText = [];
    public string[] collectiblesMenuText = [];
    public string loadingText = "";
    public string victoryText = "";
    public string gameoverText = "";
    public string pauseText = "";
    public string quitText = "";
    public string[] stageText = [];
    public string[] scoreText = [];
    public string[] specialCharacters = [];
}
