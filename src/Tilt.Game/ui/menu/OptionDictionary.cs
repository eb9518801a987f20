using System.Diagnostics.CodeAnalysis;
using Tilt.Game.Data.Localisation;

namespace Tilt.Game.UI.Menu;

/// <summary>
/// What each option of the main menu is called and which icon it shows. The labels are taken from
/// the language's texts on first use and kept for the run.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The tables keep the names the menu's design gives them.")]
public static class OptionDictionary
{
    public const int COLLECTIBLES = 0;
    public const int CHAPTERS = 1;
    public const int SETTINGS = 2;
    public const int SHOP = 3;

    private static readonly string[] KEYS = ["Collectibles", "Chapters", "Settings", "Shop"];
    // Per thread, like the language the labels are in (several games may run side by side).
    [ThreadStatic]
    private static Dictionary<int, string>? labels;

    [ThreadStatic]
    private static Dictionary<int, string>? sprites;

    public static Dictionary<int, string> options => labels ??= Build(k => GeneralTextDictionaries.menuButtonText.GetValueOrDefault(k, k));

    public static Dictionary<int, string> spriteNames => sprites ??= Build(k => k);

    /// <summary>Drops the labels, so a language chosen later is picked up (tests switch languages).</summary>
    public static void Forget()
    {
        labels = null;
        sprites = null;
    }

    private static Dictionary<int, string> Build(Func<string, string> value)
    {
        var table = new Dictionary<int, string>();
        for (var i = 0; i < KEYS.Length; i++)
        {
            table[i] = value(KEYS[i]);
        }

        return table;
    }
}
