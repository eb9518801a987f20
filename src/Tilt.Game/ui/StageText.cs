using Tilt.Game.Data.Localisation;

namespace Tilt.Game.UI;

/// <summary>The level screens' own texts in the current language, looked up by their English wording.</summary>
public static class StageText
{
    public const string RESUME = "Resume";
    public const string RESTART = "Restart";
    public const string CHAPTER_MAP = "Chapter Map";
    public const string MAIN_MENU = "Main Menu";
    public const string NEXT_LEVEL = "Next Level";
    public const string TO_BE_CONTINUED = "To Be Continued...";
    public const string BACK_TO_MAP = "Back to the Map";
    public const string CONTINUE_HINT = "Click or press {Confirm} to continue";
    public const string TIP = "Tip";

    /// <summary>The text in the current language; the English wording when the content lacks it.</summary>
    public static string Get(string english) => GeneralTextDictionaries.stageText.TryGetValue(english, out var text) && text.Length > 0 ? text : english;
}
