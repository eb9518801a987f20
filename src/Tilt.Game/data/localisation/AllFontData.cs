namespace Tilt.Game.Data.Localisation;

/// <summary>Top record of "fontLibrary" (at the content root): the font lists of every language.</summary>
public sealed class AllFontData
{
    public LocalizedFontData[] fontLibrary = [];
}
