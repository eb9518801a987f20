namespace Tilt.Desktop.Text;

/// <summary>
/// The game's typefaces by asset name. Names may come with or without the "Fonts/" folder;
/// the file shipped for a name is fonts/NAME.ttf next to the game.
/// </summary>
internal static class FontNames
{
    public const string FOLDER = "Fonts/";
    public const string REGULAR = "Fonts/NotoSansKR-Regular";
    public const string BOLD = "Fonts/NotoSansKR-Bold";
    public const string JAPANESE_REGULAR = "Fonts/NotoSansJP-Regular";
    public const string JAPANESE_BOLD = "Fonts/NotoSansJP-Bold";

    private static readonly string[] Known = [REGULAR, BOLD, JAPANESE_REGULAR, JAPANESE_BOLD];

    /// <summary>The name with its folder ("NotoSansKR-Bold" → "Fonts/NotoSansKR-Bold").</summary>
    public static string Canonical(string name) => name.StartsWith(FOLDER, StringComparison.Ordinal) ? name : FOLDER + name;

    public static bool IsKnown(string canonical) => Array.IndexOf(Known, canonical) >= 0;

    public static bool IsBold(string name) => name.EndsWith("Bold", StringComparison.OrdinalIgnoreCase);

    /// <summary>The face to use when a name's own cannot be had: the Korean family (it covers kana and kanji too) of the same weight.</summary>
    public static string Substitute(string canonical) => IsBold(canonical) ? BOLD : REGULAR;

    /// <summary>The pattern fc-match looks up when the shipped file is missing.</summary>
    public static string SystemPattern(string canonical) => IsBold(canonical) ? "sans-serif:bold" : "sans-serif";
}
