namespace Tilt.Game.Data.Localisation;

/// <summary>
/// A language's fonts, loaded as "Fonts/" + name: entry 0 replaces the ordinary screen font,
/// entry 1 the "Nasa21" display font.
/// </summary>
public sealed class LocalizedFontData
{
    public string language = "";
    public string[] fonts = [];
}
