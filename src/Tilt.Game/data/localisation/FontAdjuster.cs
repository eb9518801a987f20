using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Data.Localisation;

/// <summary>
/// Sits on the root of a screen's text hierarchy and, for languages other than English, gives
/// every text below it the language's fonts: font 1 where the design used the "Nasa21" display
/// font, font 0 everywhere else. The root's own text is left as it is.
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
            if (child.Owner.TryGetComponent<TextRenderer>(out var text))
            {
                var slot = IsDisplayFont(text.Font) ? 1 : 0;
                if (slot < fonts.Length && fonts[slot] is { } font)
                {
                    text.Font = font;
                }
            }

            SetFonts(child);
        }
    }

    // Fonts are named by asset path ("Fonts/Nasa21"); the design names the display font by its last part.
    private static bool IsDisplayFont(Font? font)
        => font is not null && (font.Name == NASA_21 || font.Name.EndsWith("/" + NASA_21, StringComparison.Ordinal));
}
