using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.Data.Localisation;

/// <summary>
/// Sits on the root of a screen's text hierarchy and, for languages other than English, gives
/// every text below it the language's fonts: font 1 where the design used the "Nasa21" display
/// font, font 0 everywhere else. The root's own text is left as it is. Texts are the screens'
/// labels and the texts drawn in the world alike. It adjusts what exists when it is created, so a
/// screen built in code adds it once its texts are in place (or calls <see cref="SetFonts"/>).
/// </summary>
public sealed class FontAdjuster : Behaviour
{
    public const string NASA_21 = "Nasa21";

    public string[] fontNames = [];

    public override void OnCreate()
    {
        if (DataController.Instance is not { } data)
        {
            return;
        }

        fontNames = data.FontLibrary.GetFontNames(LanguageController.LangKey);
        SetFonts(Transform);
    }

    public void SetFonts(Transform parent)
    {
        if (LanguageController.LangKey == LanguageController.ENGLISH || DataController.Instance is not { } data)
        {
            return;
        }

        var fonts = data.FontLibrary.CurrentFonts;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Owner.TryGetComponent<Label>(out var label))
            {
                label.Font = Swap(label.Font, fonts);
            }

            if (child.Owner.TryGetComponent<TextRenderer>(out var text))
            {
                text.Font = Swap(text.Font, fonts);
            }

            SetFonts(child);
        }
    }

    /// <summary>
    /// The font a text is drawn with: the current language's display font (1) for a text built with
    /// a display font of any language, its ordinary font (0) for every other text, including one
    /// built with no font at all. Every label goes through this, so no text can fall back to a
    /// family that lacks the language's characters.
    /// </summary>
    public static Font? Resolve(Font? present)
    {
        if (DataController.Instance is not { FontLibrary: { } library })
        {
            return present;
        }

        var fonts = library.CurrentFonts;
        var slot = IsDisplayFont(present) || IsSlotOfAnyLanguage(library, present, 1) ? 1 : 0;
        return slot < fonts.Length && fonts[slot] is { } font ? font : fonts.Length > 0 && fonts[0] is { } body ? body : present;
    }

    private static Font? Swap(Font? present, Font?[] fonts)
    {
        var slot = IsDisplayFont(present) ? 1 : 0;
        return slot < fonts.Length && fonts[slot] is { } font ? font : present;
    }

    private static bool IsSlotOfAnyLanguage(FontLibrary library, Font? font, int slot)
    {
        if (font is null)
        {
            return false;
        }

        foreach (var names in library.library.Values)
        {
            if (slot < names.Length && font.Name.EndsWith(names[slot], StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    // Fonts are named by asset path ("Fonts/Nasa21"); the design names the display font by its last part.
    private static bool IsDisplayFont(Font? font)
        => font is not null && (font.Name == NASA_21 || font.Name.EndsWith("/" + NASA_21, StringComparison.Ordinal));
}
