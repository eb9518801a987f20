/*
 * Builds the map screen's pieces in code: Node makes its object at once under a parent, while the
 * other methods return a Template whose callback fills an object when it is instantiated. The
 * pieces carry layout, colours and mostly empty texts; the data component added to a piece fills
 * it in later. Those components find their parts by child name or child position, so the names and
 * the order of children here are a contract with UIMapNodeData, UILevelInfoWindowData and the
 * others. Renaming a child makes a lookup come back empty rather than break the build.
 */
using System.Globalization;
using System.Numerics;
using Tilt.Game.UI.Chapters;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Map;

/// <summary>The object templates of the map screen: a node, a path segment, a level window, bar and panel entries, a dot.</summary>
public static class MapTemplates
{
    /// <summary>
    /// Width and height of a node's picture; the offsets of the mark and the stars in Node are
    /// tuned to it.
    /// </summary>
    public static readonly Vector2 NODE_SIZE = new(150f, 150f);
    public static readonly Color PATH = Color.FromHex("#F4E7C3");

    /// <summary>
    /// Nodes must be created in level order, because UIMapNodeData.Init takes the level number from
    /// the sibling index. The name given here lasts until Init replaces it with that number.
    /// </summary>
    public static SceneObject Node(Transform parent, string name)
    {
        var image = UiFactory.Image(name, parent, MenuKit.ACCENT, MenuArt.Load(MenuArt.NODE));
        image.Owner.AddComponent<Button>();
        FocusFrame.Add(image.Owner.GetComponent<Button>()!);
        image.RectTransform.SizeDelta = NODE_SIZE;
        var text = MenuKit.Text(image.Transform, "Text", string.Empty, 60f, true);
        text.Color = MenuKit.INK;
        text.RectTransform.Stretch();
        // This dim tint is the look of a collectible not yet found. UIMapNodeData.Init turns the
        // mark cyan once it is earned and hides it when the level has none.
        var mark = MenuKit.Box(image.Transform, "CollectibleIndicator", new Color(0.3f, 0.35f, 0.45f, 1f), MenuArt.Load(MapIcons.Entry(MapIcons.COLLECTIBLE_FOUND)));
        MenuKit.Place(mark, MenuKit.TOP_RIGHT, new Vector2(-8f, -8f), new Vector2(54f, 54f));
        var stars = UiFactory.Rect("StarsParent", image.Transform);
        MenuKit.Place(stars, MenuKit.BOTTOM, new Vector2(0f, -34f), new Vector2(170f, 56f));
        // The stars are named "0" to "2", the names SetUpStars searches for. They land at x -56, 0
        // and 56, with the middle one 6 units lower.
        for (var i = 0; i < 3; i++)
        {
            var star = MenuKit.Box(stars.Transform, i.ToString(CultureInfo.InvariantCulture), UIMapNodeData.GREY);
            MenuKit.Place(star, MenuKit.CENTRE, new Vector2((i - 1) * 56f, i == 1 ? -6f : 0f), new Vector2(50f, 50f));
        }

        // The component stays blank until UIChapter.Build calls its Init, which looks up the
        // children made above.
        image.Owner.AddComponent<UIMapNodeData>();
        return image.Owner;
    }

    public static Template Line() => new("MapLine", static o =>
    {
        // The line has no points yet; UIMapLineData.OnStart sets them from the two nodes it joins.
        // Handing over lineRend here spares that method its own lookup.
        var line = o.AddComponent<PolyLine>();
        line.RectTransform.Stretch();
        line.Thickness = 14f;
        line.Color = PATH;
        o.AddComponent<UIMapLineData>().lineRend = line;
    });

    public static Template LevelWindow() => new("LevelWindow", static o =>
    {
        var card = o.AddComponent<Image>();
        card.Sprite = MenuArt.Load(MenuArt.SOLID_PANEL);
        // Slicing needs a sprite with a border; a missing sprite or a zero border falls back to a
        // simple image.
        card.Type = card.Sprite is { } s && s.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        card.BorderScale = 0.75f;
        // With no sprite the panel colour makes a plain card; with one, white leaves the art its
        // own colours.
        card.Color = card.Sprite is null ? MenuKit.PANEL : Color.White;
        card.RaycastTarget = false;
        var name = MenuKit.FittedText(o.Transform, "LevelName", string.Empty, 56f, true);
        MenuKit.Place(name, MenuKit.TOP, new Vector2(0f, -80f), new Vector2(820f, 100f));
        var teaser = UiFactory.Rect("LevelTeaser", o.Transform);
        MenuKit.Place(teaser, MenuKit.TOP, new Vector2(0f, -280f), new Vector2(520f, 260f));
        // The picture must stay the first child of "LevelTeaser", because
        // UILevelInfoWindowData.Init fetches it with GetChild(0) and not by name.
        var picture = MenuKit.Box(teaser.Transform, "Picture", Color.White);
        picture.PreserveAspect = true;
        picture.RectTransform.Stretch();
        var scores = UiFactory.Rect("Scores", o.Transform);
        MenuKit.Place(scores, MenuKit.TOP, new Vector2(0f, -480f), new Vector2(820f, 130f));
        var best = MenuKit.FittedText(scores.Transform, "Best", string.Empty, 44f);
        MenuKit.Place(best, MenuKit.TOP, new Vector2(0f, -100f), new Vector2(800f, 60f));
        var starRow = UiFactory.Rect("Stars", scores.Transform);
        MenuKit.Place(starRow, MenuKit.TOP, new Vector2(0f, -30f), new Vector2(300f, 70f));
        // The stars sit at x -80, 0 and 80; at 66 wide that leaves gaps of 14. Their names are the
        // last part of the "Stars/0" to "Stars/2" paths that the score text code looks up.
        for (var i = 0; i < 3; i++)
        {
            var star = MenuKit.Box(starRow.Transform, i.ToString(CultureInfo.InvariantCulture), UIMapNodeData.GREY);
            MenuKit.Place(star, MenuKit.CENTRE, new Vector2((i - 1) * 80f, 0f), new Vector2(66f, 66f));
        }

        var holder = UiFactory.Rect("CollectibleHolder", o.Transform);
        MenuKit.Place(holder, MenuKit.TOP_RIGHT, new Vector2(-110f, -280f), new Vector2(120f, 120f));
        var collectible = MenuKit.Box(holder.Transform, "Collectible", MenuKit.PANEL_EDGE);
        collectible.RectTransform.Stretch();
        // Collectible 0 is the picture to start with. Init swaps it for the missing one when the
        // level's collectible is not earned, and otherwise leaves it in place.
        var spirit = MenuKit.Box(collectible.Transform, "Spirit", Color.White, Data.Collectibles.CollectibleSprites.GetCollectible(0));
        spirit.PreserveAspect = true;
        spirit.RectTransform.Stretch(10f, 10f, 10f, 10f);

        var play = MenuKit.Button(o.Transform, "PlayButton", string.Empty, 60f, MenuArt.Button());
        MenuKit.Place(play, MenuKit.BOTTOM, new Vector2(0f, 100f), new Vector2(440f, 130f));
        // The texts are still empty at this point, so whoever instantiates the window must call
        // Init with the level's name and number.
        o.AddComponent<UILevelInfoWindowData>();
    });

    public static Template BarEntry() => new("ChapterBarEntry", static o =>
    {
        var image = o.AddComponent<Image>();
        // Zero alpha hides the image, so the entry shows just its text while the image still spans
        // the whole entry.
        image.Color = new Color(0f, 0f, 0f, 0f);
        var text = MenuKit.FittedText(o.Transform, "Text", string.Empty, 44f, true);
        text.RectTransform.Stretch(40f, 10f, 40f, 10f);
        var button = o.AddComponent<Button>();
        // The entry stays out of focus navigation; MapKeys moves the bar with its own keys through
        // Step.
        button.Navigable = false;
        o.AddComponent<UIChapterScrollButton>();

        // The name lies on the chapter bar's shade, which turns light in challenge mode: it turns with it.
        o.AddComponent<Invertible>();
    });

    public static Template SideBarButton() => new("SideBarButton", static o =>
    {
        var image = o.AddComponent<Image>();
        image.Color = MenuKit.PANEL;
        image.RectTransform.SizeDelta = new Vector2(170f, 230f);
        // Repeats the height from SizeDelta for a layout group that sizes by preference; change
        // the two together.
        o.AddComponent<LayoutElement>().PreferredHeight = 230f;
        var button = o.AddComponent<Button>();
        FocusFrame.Add(button);
        var mask = UiFactory.Rect("Mask", o.Transform);
        MenuKit.Place(mask, MenuKit.TOP, new Vector2(0f, -60f), new Vector2(150f, 100f));
        var picture = MenuKit.Box(mask.Transform, "ChapterImage", MenuKit.PANEL_EDGE);
        picture.RectTransform.Stretch();
        var text = MenuKit.FittedText(o.Transform, "Text", string.Empty, 24f, true);
        MenuKit.Place(text, MenuKit.TOP, new Vector2(0f, -150f), new Vector2(160f, 70f));
        var stars = MenuKit.FittedText(o.Transform, "Stars", string.Empty, 26f);
        stars.Color = MenuKit.ACCENT;
        MenuKit.Place(stars, MenuKit.BOTTOM, new Vector2(0f, 22f), new Vector2(160f, 36f));
        o.AddComponent<UISideBarButton>();
    });

    public static Template PanelEntry() => new("ChapterSelectOption", static o =>
    {
        var image = o.AddComponent<Image>();
        image.Color = MenuKit.PANEL_EDGE;
        image.PreserveAspect = false;
        var button = o.AddComponent<Button>();

        // The page fills the strip's mask, so its focus frame is drawn inside the picture, on top.
        var focus = FocusFrame.Add(button);
        // The frame object must exist as soon as FocusFrame.Add returns, or this line throws.
        focus.frame!.GetComponent<RectTransform>()!.Stretch(6f, 6f, 6f, 6f);
        var band = MenuKit.Box(o.Transform, "Band", MenuKit.SHADE);
        MenuKit.Place(band, MenuKit.BOTTOM, new Vector2(0f, 80f), new Vector2(900f, 150f));
        var text = MenuKit.FittedText(o.Transform, "Text", string.Empty, 52f, true);
        MenuKit.Place(text, MenuKit.BOTTOM, new Vector2(0f, 80f), new Vector2(860f, 130f));
        // The band and the text were added after the frame and would be drawn over it, so this
        // move has to come after both.
        focus.frame.Transform.SetAsLastSibling();
        o.AddComponent<UIChapterSelectOption>();
    });

    public static Template GridButton() => new("ChapterGridButton", static o =>
    {
        // No image is put on this object itself to bring a rectangle along, so one is added by
        // hand before it is sized.
        var rect = new RectTransform();
        o.AddComponent(rect);
        rect.SizeDelta = new Vector2(100f, 100f);
        var chapter = o.AddComponent<ChapterButton>();
        chapter.backdrop = MenuKit.Box(o.Transform, "Backdrop", MenuKit.PANEL_EDGE);
        // Negative insets push the backdrop 6 units past each side, 112 by 112 behind a 100 by 100
        // button, which leaves a visible rim. It is created before the button so that it lies
        // beneath it.
        chapter.backdrop.RectTransform.Stretch(-6f, -6f, -6f, -6f);
        chapter.button = MenuKit.Button(o.Transform, "Button", string.Empty, 40f, MenuArt.Button());
        chapter.button.RectTransform.Stretch();
        // Relies on MenuKit.Button making a child called "Text"; without it this line throws.
        chapter.text = chapter.button.Transform.Find("Text")!.Owner.GetComponent<Label>();
    });

    public static Template Dot() => new("Dot", static o =>
    {
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = new Vector2(26f, 26f);
        // The preferred size matches SizeDelta, so a dot keeps its 26 by 26 inside a layout group
        // as well.
        var element = o.AddComponent<LayoutElement>();
        element.PreferredWidth = 26f;
        element.PreferredHeight = 26f;
    });
}
