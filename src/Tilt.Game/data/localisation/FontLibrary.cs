using Tilt.Game.Data.Content;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Data.Localisation;

/// <summary>
/// The font lists of every language from "fontLibrary", and the loaded fonts of the current one.
/// Font 0 stands in for the ordinary screen font, font 1 for the "Nasa21" display font.
/// </summary>
[KeptOnRewind]
public sealed class FontLibrary
{
    public const string fontLibraryFileName = "fontLibrary";
    public const string FONT_FOLDER = "Fonts/";

    public LocalizedFontData[] fontDatas;
    public Dictionary<string, string[]> library;
    public Font?[] currentFonts = [];

    public FontLibrary()
    {
        library = new Dictionary<string, string[]>(StringComparer.Ordinal);
        fontDatas = JsonHandler.LoadDataFromJSON<AllFontData>(fontLibraryFileName)?.fontLibrary ?? [];
        foreach (var data in fontDatas)
        {
            if (!library.TryAdd(data.language, data.fonts))
            {
                Engine.Current.Log.Warning($"Language \"{data.language}\" appears twice in \"{fontLibraryFileName}\"; the first entry is kept.");
            }
        }

        LoadFonts(LanguageController.LangKey);
    }

    public Font?[] CurrentFonts => currentFonts;

    /// <summary>The font names of a language, or of English for a language the library does not list.</summary>
    public string[] GetFontNames(string lang)
    {
        if (library.TryGetValue(lang, out var names))
        {
            return names;
        }

        // English is the one list every library has; there is no entry for short codes like "en".
        return library.TryGetValue(LanguageController.ENGLISH, out var english) ? english : [];
    }

    public void LoadFonts(string lang)
    {
        var english = library.TryGetValue(LanguageController.ENGLISH, out var e) ? e : [];
        var names = library.TryGetValue(lang, out var l) ? l : english;

        // Sized for the longer list, so a language with an extra font cannot run past the end.
        currentFonts = new Font?[Math.Max(english.Length, names.Length)];
        var resources = Engine.Current.Resources;
        for (var i = 0; i < names.Length; i++)
        {
            currentFonts[i] = resources.Load<Font>(FONT_FOLDER + names[i]);
        }
    }
}
