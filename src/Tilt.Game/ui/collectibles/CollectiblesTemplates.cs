/*
 * Builds the collectibles menu's chapter blocks, grid tiles and carousel pages in code.
 * GridMenuController instantiates the block for a chapter, and its GridChapterSet then fills the
 * grid from the tile template passed to ChapterSet. Children are tied to the behaviours by name:
 * GRID, SPRITE and LEVEL_NAME are looked up with Transform.Find during Init, so they must be built
 * under those constants. Tiles and pages share one card layout and differ in proportions and
 * button set-up.
 */
using System.Numerics;
using Tilt.Game.UI.Map;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Collectibles;

/// <summary>The object templates of the collectibles menu: a chapter block, a grid tile and a carousel page.</summary>
public static class CollectiblesTemplates
{
    public static readonly Vector2 CELL = new(172f, 230f);
    public static readonly Vector2 PAGE = new(250f, 320f);
    public const float BANNER_HEIGHT = 170f;
    public const float MAP_WIDTH = 1000f;

    public static Template ChapterSet(Template tile) => new("GridChapterSet", o =>
    {
        var rect = new RectTransform();
        o.AddComponent(rect);
        rect.SizeDelta = new Vector2(1000f, 400f);
        var card = o.AddComponent<Image>();
        card.Sprite = MenuArt.Panel();
        // Slicing needs a sprite with a border; with no sprite at all the card is a plain
        // rectangle in the panel colour.
        card.Type = card.Sprite is { } s && s.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        card.Color = card.Sprite is null ? MenuKit.PANEL : Color.White;
        card.BorderScale = 0.75f;
        card.RaycastTarget = false;
        var stack = o.AddComponent<StackLayout>();
        stack.FitContent = true;
        stack.PaddingTop = 16f;
        stack.PaddingLeft = 16f;
        stack.PaddingRight = 16f;
        stack.PaddingBottom = 16f;
        var set = o.AddComponent<GridChapterSet>();
        set.gridCollectibleTemplate = tile;

        // The banner shows a band across the middle of the chapter's map picture.
        var strip = MenuKit.Box(o.Transform, "Banner", MenuKit.PANEL_EDGE);
        strip.Owner.AddComponent<LayoutElement>().PreferredHeight = BANNER_HEIGHT;
        strip.Owner.AddComponent<RectMask>();
        var banner = MenuKit.Box(strip.Transform, "Picture", Color.White);
        // The height is the width times the map content's height over its width, so the picture
        // keeps its shape while the strip's mask cuts it to BANNER_HEIGHT.
        MenuKit.Place(banner, MenuKit.CENTRE, Vector2.Zero, new Vector2(MAP_WIDTH, MAP_WIDTH * MapLayout.CONTENT_SIZE.Y / MapLayout.CONTENT_SIZE.X));
        set.banner = banner;
        var band = MenuKit.Box(strip.Transform, "Band", MenuKit.SHADE);
        MenuKit.Place(band, new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(2000f, 90f));
        var name = MenuKit.FittedText(strip.Transform, "ChapterName", string.Empty, 56f, true);
        MenuKit.Place(name, new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(900f, 80f));
        set.chapterName = name;

        var grid = UiFactory.Rect(GridChapterSet.GRID, o.Transform);
        grid.SizeDelta = new Vector2(0f, CELL.Y);
        var layout = grid.Owner.AddComponent<GridLayout>();
        layout.Columns = GridChapterSet.MAX_NUM_COLLECTIBLES;
        layout.CellSize = CELL;
        // The 12 between columns lasts only until GridChapterSet.Stretch recomputes it from the
        // real width: at 968 wide, (968 - 5 * 172) / 6 = 18. The 24 between rows is kept.
        layout.Spacing = new Vector2(12f, 24f);
        layout.PaddingTop = 24f;
        layout.PaddingBottom = 24f;
        layout.FitHeight = true;
    });

    public static Template GridTile() => new("GridCollectible", static o =>
    {
        var face = Tile(o, 0.72f);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = UiStyle.ButtonStates;
        FocusFrame.Add(button);
        var tile = o.AddComponent<GridCollectible>();
        // Set here so that the tile's OnStart keeps this button, and neighbouring tiles can find
        // it when the keys move along the row.
        tile.myButton = button;
        button.Clicked += tile.OnClick;
    });

    public static Template CarouselPage() => new("CarouselCollectible", static o =>
    {
        var rect = Tile(o, 0.8f).RectTransform;
        rect.SizeDelta = PAGE;
        var button = o.AddComponent<Button>();
        // Keeps the page's button out of key navigation.
        button.Navigable = false;
        button.Colors = UiStyle.ButtonStates;
        o.AddComponent<CarouselCollectible>();
    });

    /// <summary>A card with the collectible's picture above its label.</summary>
    private static Image Tile(SceneObject o, float pictureShare)
    {
        var card = o.AddComponent<Image>();
        card.Sprite = MenuArt.Load(MenuArt.SOLID_PANEL);
        card.Type = card.Sprite is { } s && s.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        card.Color = card.Sprite is null ? MenuKit.PANEL : Color.White;
        card.BorderScale = 0.5f;
        var picture = MenuKit.Box(o.Transform, UICollectible.SPRITE, Color.White);
        picture.PreserveAspect = true;
        // Picture and label split the card at 1 - pictureShare: with 0.72 the label fills the
        // bottom 0.28 of the height and the picture the rest.
        picture.RectTransform.SetAnchors(new Vector2(0f, 1f - pictureShare), Vector2.One);
        picture.RectTransform.OffsetMin = new Vector2(14f, 0f);
        picture.RectTransform.OffsetMax = new Vector2(-14f, -14f);
        var label = MenuKit.FittedText(o.Transform, UICollectible.LEVEL_NAME, string.Empty, 36f, true);
        label.RectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 1f - pictureShare));
        label.RectTransform.OffsetMin = new Vector2(8f, 6f);
        label.RectTransform.OffsetMax = new Vector2(-8f, 0f);
        return card;
    }
}
