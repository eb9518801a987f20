using System.Globalization;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.UI.Map;

/// <summary>The icon sheet of the map: entry 8 is the star, entry 43 the mark of a found collectible.</summary>
public static class MapIcons
{
    public const string SHEET = "Sprites/UI/Icons/Icons";
    public const int STAR = 8;
    public const int COLLECTIBLE_FOUND = 43;
    public const int SIZE = 44;

    /// <summary>The sheet's entries by index (an entry the library lacks is null).</summary>
    public static Sprite?[] Sheet()
    {
        var sheet = new Sprite?[SIZE];
        sheet[STAR] = MenuArt.Load(Entry(STAR));
        sheet[COLLECTIBLE_FOUND] = MenuArt.Load(Entry(COLLECTIBLE_FOUND));
        return sheet;
    }

    public static string Entry(int index) => SHEET + "_" + index.ToString(CultureInfo.InvariantCulture);

    public static Sprite? Icon(Sprite?[]? sheet, int index) => sheet is not null && index >= 0 && index < sheet.Length ? sheet[index] : null;
}
