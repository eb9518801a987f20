using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.UI;

/// <summary>
/// Asset paths of the level screens' pictures, and their look-up. A picture that is missing is
/// null, and the screens draw that piece as a flat shape instead.
/// </summary>
public static class UiArt
{
    public const string ICONS = "Sprites/UI/Icons/Icons";
    public const string STARS = "Sprites/UI/Icons/stars";
    public const string PANEL = "Sprites/UI/Panel";
    public const string BUTTON = "Sprites/UI/Button";
    public const string SPOTLIGHT = "Sprites/UI/Tutorial/Spotlight";
    public const string TUTORIAL_ARROW = "Sprites/UI/Tutorial/Arrow";

    /// <summary>Entries of the icon sheet.</summary>
    public const int PAUSE_ICON = 0;
    public const int RESTART_ICON = 1;
    public const int ARROW_ICON = 2;
    public const int MAP_ICON = 3;
    public const int HOME_ICON = 4;
    public const int NEXT_ICON = 5;
    public const int PLAY_ICON = 6;
    public const int TOP_RATING_ICON = 7;
    public const int STAR_ICON = 8;
    public const int ICON_COUNT = 9;

    public static Sprite? Panel => Load<Sprite>(PANEL);

    public static Sprite? Button => Load<Sprite>(BUTTON);

    public static Sprite? Icon(int index) => Load<Sprite[]>(ICONS) is { } sheet && index < sheet.Length ? sheet[index] : null;

    private static T? Load<T>(string path) where T : class => Engine.HasCurrent ? Engine.Current.Resources.TryLoad<T>(path) : null;
}
