using Tilt.Game.Data.Content;

namespace Tilt.Game.Data.Localisation;

/// <summary>The controls and accessibility pages' texts in the current language, read once per language.</summary>
public static class ComfortTexts
{
    public const string FILE_NAME = "comfortText";

    // Per thread, like the language it was read in (several games may run side by side).
    [ThreadStatic]
    private static (string Language, ComfortTextData Texts)? cached;

    public static ComfortTextData Current
    {
        get
        {
            var language = LanguageController.LangKey;
            if (cached is not { } c || c.Language != language)
            {
                cached = (language, JsonHandler.LoadDataFromJSON<ComfortTextData>(FILE_NAME) ?? new ComfortTextData());
            }

            return cached.Value.Texts;
        }
    }

    /// <summary>The action's name on the page; its English name when the file lacks it.</summary>
    public static string Action(int index)
    {
        var names = Current.actions;
        return index < names.Length && names[index].Length > 0 ? names[index] : new ComfortTextData().actions[index];
    }
}
