/*
 * Assembles the whole map scene in code and returns its MapController. Build makes the shared
 * objects, the scroll view and the chapter objects first, then calls one helper per bar or panel,
 * storing what each returns in the controller's fields. Sibling order is drawing order here, so
 * the sequence of those calls decides what covers what, with the black cover last. The helpers
 * only create, place and wire objects: MapController.OnStart later builds the chapters, fills the
 * counters, initialises the chapter bar and side bar and lifts the cover. One set of dots is
 * shared between the chapter bar and the chapter select panel.
 */
using System.Globalization;
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Guidance;
using Tilt.Game.Input;
using Tilt.Game.UI.Chapters;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Map;

/// <summary>
/// Builds scene 2: the map's scroll view with one chapter object per chapter of the content,
/// the counters and buttons along the top, the side bar, the chapter bar with its dots, the
/// level strip, the chapter select panel and the black cover.
/// </summary>
public static class MapBuilder
{
    /// <summary>Where the challenge switch sits from the top-right corner, and the collectibles button from the top-left.</summary>
    public static readonly Vector2 SWITCH_AT = new(-250f, -100f);
    /// <summary>
    /// Both positions are used twice, to place the button and to tell the tutorial builder where
    /// that button is. Changing the constant moves the two together, while a literal in either
    /// place would let the lesson point beside its button.
    /// </summary>
    public static readonly Vector2 COLLECTIBLES_AT = new(100f, -275f);

    public static MapController Build()
    {
        // MapController subscribes to the challenge event in OnEnable and looks up "ButtonAudio"
        // by that exact name in OnCreate, so both objects belong to the scene and the second must
        // keep its name.
        new SceneObject("EventManager").AddComponent<EventManager>();
        new SceneObject("ButtonAudio").AddComponent<ButtonSoundController>();
        var canvas = UiFactory.Canvas("MapCanvas");
        var root = canvas.Transform;
        var data = DataController.Instance;

        var view = UiFactory.ScrollView("Map", root, false, true);
        view.RectTransform.Stretch();
        // Only the height is set, as the map scrolls vertically; the zero width adds nothing to
        // what the anchors give.
        view.Content!.SizeDelta = new Vector2(0f, MapLayout.CONTENT_SIZE.Y);
        // MapController.OnStart finds this image on the content object and ChangeChapter puts the
        // chapter's picture in it. The panel colour is what shows until then, and also when a
        // chapter has no picture. It takes no raycasts, so it is not itself a target for presses.
        var picture = view.Content.Owner.AddComponent<Image>();
        picture.Color = MenuKit.PANEL;
        picture.RaycastTarget = false;
        var map = view.Owner.AddComponent<MapController>();
        map.scrollRect = view;
        // MapController.OnCreate picks this component up from its own object, so it has to sit
        // beside the controller. It works out the scroll position that centres a node, and the
        // navigation methods either jump or glide there.
        var centre = view.Owner.AddComponent<ScrollCenterOnItem>();
        centre.maskTranform = view.RectTransform;
        centre.sr = view;
        centre.content = view.Content;
        // Assigned directly, so the lookup in MapController.OnStart, which runs only for a null
        // tweener, leaves this one in place.
        map.tweener = view.Owner.AddComponent<ScrollAnimator>();
        map.tweener.Target = view;
        map.tweener.Duration = 0.45f;

        var line = MapTemplates.Line();
        // Without loaded data the count is zero and the loop is skipped, which is why the data can
        // be passed on as non-null inside it.
        var chapters = data?.MaxChapters ?? 0;
        for (var c = 0; c < chapters; c++)
        {
            // Chapters must be added in ascending order. MapController.OnStart walks the content's
            // children in sequence and lists their UIChapter components, and from then on the
            // position in that list is the chapter number.
            Chapter(view.Content.Transform, c, data!, line);
        }

        var screen = canvas.Owner.AddComponent<UiScreen>();
        var keys = canvas.Owner.AddComponent<MapKeys>();
        keys.map = map;
        screen.Back += keys.Back;
        // The method itself is passed, not its result: no level has been chosen yet, so the button
        // has to be looked up each time the screen opens.
        Focus(canvas.Owner, map.CurrentNodeButton);

        TopBar(root, map);
        map.sidebar = SideBar(root);
        map.chapterScrollBar = ChapterBar(root, out var dots);
        // The key handler was created before the bar existed, so it receives the bar only now.
        keys.bar = map.chapterScrollBar;
        map.collectiblesButtonObject = CollectiblesButton(root, map);

        // The lessons' overlay lies between the two buttons it teaches: the challenge switch is
        // always drawn over it, the collectibles button once its lesson moves the overlay back.
        var tutorial = MapTutorialBuilder.Build(root, new Vector2(MapLayout.CONTENT_SIZE.X + SWITCH_AT.X, SWITCH_AT.Y), COLLECTIBLES_AT, () => map.challengeButtonObject?.GetComponent<FlipMenuImages>()?.Flip());
        map.challengeTutorial = tutorial.Owner;
        // Assigned after the tutorial was built with a callback that uses this field. That works
        // because the callback reads the field when it runs, not when it is created. The switch's
        // x counts back from the right edge, so the tutorial was given the content width plus that
        // negative offset, which is the same point measured from the left.
        map.challengeButtonObject = ChallengeButton(root, map);
        map.levelInfoController = LevelStrip(root, keys);
        map.levelInfo = map.levelInfoController.Owner;
        map.chapterSelect = ChapterPanel(root, dots);
        // Created after the other children of the canvas, so it hides the scene while it is being
        // set up, and as a raycast target it also catches presses meant for what lies below.
        // MapController.OnStart switches it off, one frame later when a resume level's window has
        // to open first.
        map.blackScreen = MenuKit.Box(root, "BlackScreen", Color.Black).Owner;
        map.blackScreen.GetComponent<Image>()!.RaycastTarget = true;
        map.blackScreen.GetComponent<RectTransform>()!.Stretch();
        canvas.Owner.AddComponent<Data.Localisation.FontAdjuster>();

        // The panel greets a player who came to pick a chapter; the map hides it when it opens
        // on a resume point or straight from a level.
        return map;
    }

    private static void Chapter(Transform content, int c, DataController data, Template line)
    {
        var chapter = UiFactory.Panel("Chapter" + c.ToString(CultureInfo.InvariantCulture), content);
        UiFactory.Panel("Lines", chapter.Transform);
        var nodes = UiFactory.Panel("Nodes", chapter.Transform);
        var challenges = UiFactory.Panel("ChallengeNodes", chapter.Transform);
        // A chapter beyond the end of either array counts as having no levels, so it still gets
        // its object and keeps its place in the numbering, only without nodes.
        var normals = c < data.NumNormLevelsByChapter.Length ? data.NumNormLevelsByChapter[c] : 0;
        var all = c < data.NumLevelsByChapter.Length ? data.NumLevelsByChapter[c] : 0;
        for (var i = 0; i < normals; i++)
        {
            var node = MapTemplates.Node(nodes.Transform, "Node");
            node.GetComponent<RectTransform>()!.AnchoredPosition = MapLayout.Normal(i, normals, c);
        }

        // The total includes the normal levels, so the difference is the number of challenge
        // levels: 12 in all with 10 normal gives two challenge nodes, placed at positions 0 and 1
        // of 2. A difference of zero or less gives none.
        for (var i = 0; i < all - normals; i++)
        {
            var node = MapTemplates.Node(challenges.Transform, "ChallengeNode");
            node.GetComponent<RectTransform>()!.AnchoredPosition = MapLayout.Challenge(i, all - normals);
        }

        // The line template is only stored here; the chapter does its own building when
        // MapController.OnStart calls Build on it, by which time its nodes exist.
        chapter.Owner.AddComponent<UIChapter>().mapLineTemplate = line;
    }

    private static void TopBar(Transform root, MapController map)
    {
        // Created before the bar so that it is drawn beneath it. The two need identical
        // rectangles, hence the shared loop below.
        var backing = Backing(root, "TopBarBacking");
        var bar = MenuKit.Box(root, "TopBar", MenuKit.SHADE);
        foreach (var rect in new[] { backing.RectTransform, bar.RectTransform })
        {
            rect.Place(MenuKit.TOP, Vector2.Zero, new Vector2(0f, 200f), MenuKit.TOP);
            // Replaces the anchors Place has just set with ones spanning the full top edge. With
            // both vertical anchors at 1, the offsets of -200 and 0 make a strip 200 units high
            // along the top, at any screen width.
            rect.SetAnchors(new Vector2(0f, 1f), Vector2.One);
            rect.OffsetMin = new Vector2(0f, -200f);
            rect.OffsetMax = Vector2.Zero;
        }

        // Only the shade inverts; the solid backing stays as it is.
        bar.Owner.AddComponent<Invertible>();

        var back = MenuKit.Button(bar.Transform, "BackButton", "←", 64f, MenuArt.Button());
        MenuKit.Place(back, MenuKit.TOP_LEFT, new Vector2(100f, -100f), new Vector2(140f, 110f));
        back.Clicked += map.BackToMainMenu;

        var stars = MenuKit.FittedText(bar.Transform, "StarCounter", string.Empty, 54f, true);
        MenuKit.Place(stars, MenuKit.TOP, new Vector2(-80f, -100f), new Vector2(260f, 90f));
        // Left empty here, as are the collectibles' figures below: MapController.UpdateHUD writes
        // both as earned/total for the current chapter and mode.
        map.starCollectionText = stars;
        var starIcon = MenuKit.Box(bar.Transform, "StarIcon", Color.FromHex("#FFD54A"), MenuArt.Load(MapIcons.Entry(MapIcons.STAR)));
        MenuKit.Place(starIcon, MenuKit.TOP, new Vector2(-250f, -100f), new Vector2(70f, 70f));

        var spirits = UiFactory.Rect("SpiritsCounter", bar.Transform);
        MenuKit.Place(spirits, MenuKit.TOP, new Vector2(160f, -100f), new Vector2(200f, 90f));
        map.collectibleCollectionText = MenuKit.FittedText(spirits.Transform, "Text", string.Empty, 48f, true);
        map.collectibleCollectionText.RectTransform.Stretch();
        // The whole counter is handed over, apart from its text, so that MapController.OnStart can
        // hide it while the collectibles menu is not open to the player.
        map.spiritsCounter = spirits.Owner;

        // Its text is one level down from the bar, out of the bar's reach: it inverts on its own.
        spirits.Owner.AddComponent<Invertible>();

        var select = IconButton(bar.Transform, "ChapterSelectButton", MenuArt.GRID_ICON);
        MenuKit.Place(select, MenuKit.TOP_RIGHT, new Vector2(-100f, -100f), new Vector2(120f, 110f));
        select.Clicked += map.OnOpenChapterSelectClick;
    }

    /// <summary>
    /// A solid card in the map's own colour under a bar's see-through shade: the bar keeps its
    /// tone (and its light one when the challenge switch inverts the shade), but the nodes that
    /// scroll under it neither show through behind its counters and buttons nor take clicks there.
    /// </summary>
    private static Image Backing(Transform parent, string name)
    {
        var backing = MenuKit.Box(parent, name, MenuKit.PANEL);
        backing.RaycastTarget = true;
        return backing;
    }

    private static SceneObject ChallengeButton(Transform root, MapController map)
    {
        var challenge = IconButton(root, MapTutorialController.CHALLENGE_BUTTON, MenuArt.INVERT_ICON);
        MenuKit.Place(challenge, MenuKit.TOP_RIGHT, SWITCH_AT, new Vector2(120f, 110f));
        var flip = challenge.Owner.AddComponent<FlipMenuImages>();
        flip.mc = map;
        // Presses go to the flip component, which holds the map controller, and not to the
        // controller directly. The tutorial's callback calls the same method.
        challenge.Clicked += flip.Flip;
        return challenge.Owner;
    }

    /// <summary>The way to the collectibles menu, under the back button; shown once the menu is open to the player.</summary>
    private static SceneObject CollectiblesButton(Transform root, MapController map)
    {
        var button = IconButton(root, MapTutorialController.COLLECTIBLES_BUTTON, MenuArt.ICONS + "Collectibles");
        MenuKit.Place(button, MenuKit.TOP_LEFT, COLLECTIBLES_AT, new Vector2(140f, 120f));
        button.Clicked += map.ToCollectibles;
        // Starts hidden; MapController.OnStart shows it when the level that opens the collectibles
        // is unlocked and the collectibles scene exists.
        button.Owner.SetActive(false);
        return button.Owner;
    }

    /// <summary>The screen's keys start on the button <paramref name="choose"/> picks each time it opens.</summary>
    private static void Focus(SceneObject screen, Func<Selectable?> choose) => screen.AddComponent<FocusOnOpen>().choose = choose;

    /// <summary>The page a strip shows now.</summary>
    private static Transform? PageChild(PageScrollView pages)
    {
        // The page number counts active children only, so it can't be used as a child index. With
        // children A active, B inactive and C active, page 1 is C: A raises the count to 1, B is
        // skipped without counting, and C matches. Missing content, or a page past the last active
        // child, gives null.
        var content = pages.Content?.Transform;
        var page = pages.CurrentPage;
        var seen = 0;
        for (var i = 0; content is not null && i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            if (child.Owner.ActiveSelf && seen++ == page)
            {
                return child;
            }
        }

        return null;
    }

    private static Button IconButton(Transform parent, string name, string icon)
    {
        var button = MenuKit.Button(parent, name, string.Empty, 40f, MenuArt.Button());
        var picture = MenuKit.Box(button.Transform, "Icon", MenuKit.DARK_INK, MenuArt.Load(icon));
        picture.PreserveAspect = true;
        picture.RectTransform.Stretch(22f, 18f, 22f, 18f);
        return button;
    }

    private static UIChaperScrollSideBar SideBar(Transform root)
    {
        var holder = UiFactory.Rect("SideBar", root);
        // Anchored to the full height of the right edge: the offsets leave a column 180 wide, 10
        // from the edge. It ends 330 above the bottom and 220 below the top, which clears the
        // 300-high chapter bar by 30 and the 200-high top bar by 20, so a change to either bar's
        // height needs one here.
        holder.SetAnchors(new Vector2(1f, 0f), Vector2.One);
        holder.OffsetMin = new Vector2(-190f, 330f);
        holder.OffsetMax = new Vector2(-10f, -220f);
        var list = UiFactory.ScrollView("ButtonList", holder.Transform, false, true);
        list.RectTransform.Stretch();
        list.Content!.Owner.Name = "ButtonListContent";
        var stack = list.Content.Owner.AddComponent<StackLayout>();
        stack.Spacing = 16f;
        stack.FitContent = true;
        var side = holder.Owner.AddComponent<UIChaperScrollSideBar>();
        side.chapterButtonTemplate = MapTemplates.SideBarButton();
        side.contentParent = list.Content.Transform;
        return side;
    }

    private static ChapterScrollBar ChapterBar(Transform root, out SwipeDotController dots)
    {
        var panel = UiFactory.Rect("ParentPanel", root);
        panel.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        panel.OffsetMin = new Vector2(0f, 0f);
        panel.OffsetMax = new Vector2(0f, 300f);
        // Children are added from back to front: solid backing, invertible shade, then the pages,
        // buttons and dots.
        Backing(panel.Transform, "Backing").RectTransform.Stretch();
        var shade = MenuKit.Box(panel.Transform, "Shade", MenuKit.SHADE);
        shade.RectTransform.Stretch();
        shade.Owner.AddComponent<Invertible>();
        var pages = UiFactory.PageView("ChapterNameHorzScroll", panel.Transform, PageAxis.Horizontal);
        pages.FitPagesToView = true;
        pages.RectTransform.Stretch(120f, 80f, 120f, 20f);
        var bar = pages.Owner.AddComponent<ChapterScrollBar>();
        bar.chapterScrollButtonTemplate = MapTemplates.BarEntry();

        var left = MenuKit.Button(panel.Transform, "Previous", "‹", 80f, MenuArt.Button());
        MenuKit.Place(left, new Vector2(0f, 0.5f), new Vector2(70f, 20f), new Vector2(100f, 150f));
        // The arrows step through the bar's own method, whereas the level strip's arrows turn its
        // page view directly.
        left.Clicked += () => bar.Step(-1);
        var right = MenuKit.Button(panel.Transform, "Next", "›", 80f, MenuArt.Button());
        MenuKit.Place(right, new Vector2(1f, 0.5f), new Vector2(-70f, 20f), new Vector2(100f, 150f));
        right.Clicked += () => bar.Step(1);

        var dotRow = UiFactory.Rect("SwipeDots", panel.Transform);
        MenuKit.Place(dotRow, MenuKit.BOTTOM, new Vector2(0f, 45f), new Vector2(400f, 30f));
        var row = dotRow.Owner.AddComponent<StackLayout>();
        row.Axis = PageAxis.Horizontal;
        row.Spacing = 18f;
        row.StretchAcross = false;
        dots = dotRow.Owner.AddComponent<SwipeDotController>();
        // The dots follow the chapter bar's pages, and the bar holds the dots in return. They are
        // also passed out, because the chapter select panel is given this same controller.
        dots.target = pages.Transform;
        dots.dotTemplate = MapTemplates.Dot();
        bar.sdc = dots;
        return bar;
    }

    private static LevelInfoController LevelStrip(Transform root, MapKeys keys)
    {
        var strip = UiFactory.Panel("LevelInfo", root);
        var shade = MenuKit.Box(strip.Transform, "Shade", new Color(0f, 0f, 0f, 0.45f));
        // The shade spans the screen and takes raycasts, so presses beside the level window don't
        // reach the map's nodes.
        shade.RaycastTarget = true;
        shade.RectTransform.Stretch();
        var pages = UiFactory.PageView("LevelScrollWindow", strip.Transform, PageAxis.Horizontal);
        pages.FitPagesToView = true;
        MenuKit.Place(pages, MenuKit.CENTRE, new Vector2(0f, -80f), new Vector2(960f, 900f));
        var info = strip.Owner.AddComponent<LevelInfoController>();
        info.uiLevelDataTemplate = MapTemplates.LevelWindow();
        var close = MenuKit.Button(strip.Transform, "CloseButton", "×", 70f, MenuArt.Button());
        MenuKit.Place(close, MenuKit.CENTRE, new Vector2(400f, 420f), new Vector2(110f, 110f));
        close.Clicked += info.OnCloseClick;
        var previous = MenuKit.Button(strip.Transform, "Previous", "‹", 80f, MenuArt.Button());
        MenuKit.Place(previous, MenuKit.CENTRE, new Vector2(-430f, -580f), new Vector2(110f, 120f));
        previous.Clicked += () => pages.PreviousPage();
        var next = MenuKit.Button(strip.Transform, "Next", "›", 80f, MenuArt.Button());
        MenuKit.Place(next, MenuKit.CENTRE, new Vector2(430f, -580f), new Vector2(110f, 120f));
        next.Clicked += () => pages.NextPage();
        var screen = strip.Owner.AddComponent<UiScreen>();
        // The same handler serves the map's own screen, so it has to tell from the state of the
        // map what going back means.
        screen.Back += keys.Back;
        // Evaluated at each opening, because the pages change with the chapter. The name must
        // match the play button in the level window template; if nothing is found the result is
        // null.
        Focus(strip.Owner, () => PageChild(pages)?.Find("PlayButton")?.Owner.GetComponent<Button>());
        return info;
    }

    private static SceneObject ChapterPanel(Transform root, SwipeDotController dots)
    {
        var panel = UiFactory.Panel("ChapterSelect", root);
        var shade = MenuKit.Box(panel.Transform, "Shade", new Color(0.03f, 0.05f, 0.09f, 0.94f));
        shade.RaycastTarget = true;
        shade.RectTransform.Stretch();
        var pages = UiFactory.PageView("ChapterScroller", panel.Transform, PageAxis.Horizontal);
        pages.FitPagesToView = true;
        MenuKit.Place(pages, MenuKit.CENTRE, new Vector2(0f, 220f), new Vector2(960f, 1100f));
        var select = panel.Owner.AddComponent<ChapterSelectController>();
        select.chapterSelectOptionTemplate = MapTemplates.PanelEntry();
        select.contentParent = pages.Content!.Transform;
        select.myHss = pages;
        // These are the chapter bar's dots, not a second set.
        select.sdc = dots;

        var grid = UiFactory.Rect("ChapterGrid", panel.Transform);
        MenuKit.Place(grid, MenuKit.CENTRE, new Vector2(0f, -560f), new Vector2(10f, 10f));
        var manager = grid.Owner.AddComponent<ChapterSelectManager>();
        manager.chapterButtonTemplate = MapTemplates.GridButton();
        var data = DataController.Instance;
        // Limited to the chapters the content holds: 5 unlocked with 4 available gives 4. The
        // count is taken while the scene is built, and is zero without data.
        manager.numberOfChapters = data is null ? 0 : Math.Min(data.ProgressDataCon.GetNumChaptersUnlocked(), data.MaxChapters);
        // Called with a grid button and its chapter number. The number is a parameter, so each
        // click handler keeps its own value. Chapter 0 is named "P", the others by their number.
        manager.made = (button, chapter) =>
        {
            button.Name = chapter == 0 ? "P" : chapter.ToString(CultureInfo.InvariantCulture);
            button.button!.Clicked += () => select.OnChapterClick(chapter);
        };

        var close = MenuKit.Button(panel.Transform, "CloseButton", "×", 70f, MenuArt.Button());
        MenuKit.Place(close, MenuKit.TOP_RIGHT, new Vector2(-100f, -100f), new Vector2(120f, 120f));
        close.Clicked += select.OnCloseClick;
        var screen = panel.Owner.AddComponent<UiScreen>();
        // Unlike the level strip, the panel closes itself on back, through the same method as its
        // close button.
        screen.Back += select.OnCloseClick;
        Focus(panel.Owner, () => PageChild(pages)?.Owner.GetComponent<Button>());
        return panel.Owner;
    }
}
