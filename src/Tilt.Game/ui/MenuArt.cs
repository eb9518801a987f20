using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.UI;

/// <summary>
/// The menus' pictures by asset path. Screens ask here, so a picture missing from the library
/// leaves a flat panel in its place rather than a hole.
/// </summary>
public static class MenuArt
{
    public const string PANEL = "Sprites/UI/Menu/Panel";
    public const string BUTTON = "Sprites/UI/Menu/Button";
    public const string KNOB = "Sprites/UI/Menu/Knob";
    public const string NODE = "Sprites/UI/Map/Node";
    public const string LOGO = "Sprites/UI/Menu/Logo";
    public const string TITLE_ART = "Sprites/UI/TitleArt/{0}";
    public const string MAP_BACKGROUND = "Sprites/UI/Map/Backgrounds/";
    public const string CHAPTER_SELECT_BACKGROUND = "Sprites/UI/Map/ChapterSelectBackgrounds/";
    public const string ICONS = "Sprites/UI/Icons/";

    public static Sprite? Panel() => Load(PANEL);

    public static Sprite? Button() => Load(BUTTON);

    public static Sprite? Knob() => Load(KNOB);

    public static Sprite? Load(string path) => Engine.HasCurrent ? Engine.Current.Resources.TryLoad<Sprite>(path) : null;
}
