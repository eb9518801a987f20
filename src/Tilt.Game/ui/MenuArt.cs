using Tilt.Game.Art;
using Tilt.Game.UI.Map;
using Tilt.Game.UI.Painting;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.UI;

/// <summary>
/// The menus' pictures by asset path, painted on first use. Screens ask here, so a picture
/// missing from the library leaves a flat panel in its place rather than a hole.
/// </summary>
public static class MenuArt
{
    public const string PANEL = "Sprites/UI/Menu/Panel";
    public const string SOLID_PANEL = "Sprites/UI/Menu/SolidPanel";
    public const string BUTTON = "Sprites/UI/Menu/Button";
    public const string BUTTON_DANGER = "Sprites/UI/Menu/ButtonDanger";
    public const string KNOB = "Sprites/UI/Menu/Knob";
    public const string NODE = "Sprites/UI/Map/Node";
    public const string LOGO = "Sprites/UI/Menu/Logo";
    public const string MAP_BACKGROUND = "Sprites/UI/Map/Backgrounds/";
    public const string CHAPTER_SELECT_BACKGROUND = "Sprites/UI/Map/ChapterSelectBackgrounds/";
    public const string ICONS = "Sprites/UI/Icons/";
    public const string GRID_ICON = ICONS + "Grid";
    public const string INVERT_ICON = ICONS + "Invert";

    /// <summary>Level slots per chapter that get a painted teaser (those without a layout show none).</summary>
    public const int TEASER_LEVELS = 30;

    /// <summary>The chapters' map pictures by the names the content gives them, in chapter order.</summary>
    public static readonly string[] MAP_IMAGES = ["Prologue", "Foundry", "MagnetWorks", "Beacon"];

    public static void Register(AssetLibrary library)
    {
        GameArt.AddPainted(library, PANEL, () => MenuPainter.Panel());
        GameArt.AddPainted(library, SOLID_PANEL, () => MenuPainter.Panel(1f));
        GameArt.AddPainted(library, BUTTON, () => MenuPainter.Button(Palette.UiButtonLight, Palette.UiButton));
        GameArt.AddPainted(library, BUTTON_DANGER, () => MenuPainter.Button(Palette.Hazard, Palette.HazardDark));
        GameArt.AddPainted(library, KNOB, MenuPainter.Knob);
        GameArt.AddPainted(library, NODE, MenuPainter.Node);
        GameArt.AddPainted(library, MapIcons.Entry(MapIcons.STAR), MenuPainter.Star);
        GameArt.AddPainted(library, MapIcons.Entry(MapIcons.COLLECTIBLE_FOUND), MenuPainter.Diamond);
        GameArt.AddPainted(library, ICONS + "Chapters", IconPainter.Chapters);
        GameArt.AddPainted(library, ICONS + "Settings", IconPainter.Settings);
        GameArt.AddPainted(library, ICONS + "Collectibles", IconPainter.Collectibles);
        GameArt.AddPainted(library, ICONS + "Shop", IconPainter.Shop);
        GameArt.AddPainted(library, GRID_ICON, IconPainter.Grid);
        GameArt.AddPainted(library, INVERT_ICON, IconPainter.Invert);
        GameArt.AddPainted(library, LOGO, TitlePainter.Logo);
        TeaserPainter.Register(library, MAP_IMAGES.Length, TEASER_LEVELS);
        Sheet(library, Collectibles.StoryPictures.SHEET, MAP_IMAGES.Length, StoryPainter.Story);
        Sheet(library, Collectibles.CarouselController.STORY_BACKGROUNDS, MAP_IMAGES.Length, c => StoryPainter.Background(c, logs: false));
        // The logs' backgrounds start at chapter 1: the prologue's logs show its story background.
        Sheet(library, Collectibles.CarouselController.CHALLENGE_BACKGROUNDS, MAP_IMAGES.Length - 1, c => StoryPainter.Background(c + 1, logs: true));
        for (var c = 0; c < MAP_IMAGES.Length; c++)
        {
            var chapter = c;
            GameArt.AddPainted(library, MAP_BACKGROUND + MAP_IMAGES[c], () => BackdropPainter.Chapter(chapter, MapLayout.CONTENT_SIZE.X / 100f, MapLayout.CONTENT_SIZE.Y / 100f));
            GameArt.AddPainted(library, CHAPTER_SELECT_BACKGROUND + MAP_IMAGES[c], () => BackdropPainter.Chapter(chapter, 9.6f, 9f));
        }
    }

    /// <summary>A sheet of one picture per chapter, each painted (and kept on disk) on first use.</summary>
    private static void Sheet(AssetLibrary library, string path, int count, Func<int, Sprite> paint)
    {
        var sheet = new Lazy<Sprite[]>(
            () => [.. Enumerable.Range(0, count).Select(i => AssetCache.Sprite(path + "_" + i, () => paint(i)))],
            LazyThreadSafetyMode.ExecutionAndPublication);
        library.Register(path, () => sheet.Value);
    }

    public static Sprite? Panel() => Load(PANEL);

    public static Sprite? Button() => Load(BUTTON);

    public static Sprite? DangerButton() => Load(BUTTON_DANGER);

    public static Sprite? Knob() => Load(KNOB);

    public static Sprite? Load(string path) => Engine.HasCurrent ? Engine.Current.Resources.TryLoad<Sprite>(path) : null;
}
