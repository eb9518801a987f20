/*
 * Assembles the collectibles menu in code and returns its controller with the title, tab selector
 * and sound assigned. Build makes the canvas, backdrop and black cover, then calls Group once for
 * each of the two groups and Tabs for the selector. Group links a grid screen to an info screen
 * with a carousel, and both groups share the templates and the one cover. Names and parents
 * matter, because CarouselController finds some of these objects by searching the tree.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Data.Localisation;
using Tilt.Game.UI.Map;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Collectibles;

/// <summary>
/// Builds scene 3: the canvas with its backdrop, the two groups "MemoryHolos" and "QuorvanelLogs"
/// (each a grid screen and an info screen with the carousel), the title, the tabs and the exit.
/// </summary>
public static class CollectiblesMenuBuilder
{
    /// <summary>
    /// Height of the strip that holds the exit button, title and tabs. The top bar is this high and
    /// the groups begin below it, so a change here moves both together.
    /// </summary>
    public const float TOP = 360f;

    public static CollectiblesMenuController Build()
    {
        new SceneObject("EventManager").AddComponent<EventManager>();
        var sound = new SceneObject("ButtonAudio").AddComponent<ButtonSoundController>();
        var canvas = UiFactory.Canvas("CollectiblesMenu");
        var root = canvas.Transform;
        var menu = canvas.Owner.AddComponent<CollectiblesMenuController>();
        menu.buttonAudioSource = sound;
        var screen = canvas.Owner.AddComponent<UiScreen>();
        screen.Back += menu.Back;

        var backdrop = MenuKit.Box(root, "Background", MenuKit.PANEL);
        backdrop.RectTransform.Stretch();
        var black = MenuKit.Box(root, "BlackScreen", Color.Black);
        // The cover also takes the presses while it is shown, so the half-built screens beneath
        // cannot be used. CarouselController.Init shows it and hides it again one frame later.
        black.RaycastTarget = true;
        black.RectTransform.Stretch();

        // The tile template goes into the chapter set template, so it has to be made first.
        var tile = CollectiblesTemplates.GridTile();
        var set = CollectiblesTemplates.ChapterSet(tile);
        var page = CollectiblesTemplates.CarouselPage();
        Group(root, CollectiblesMenuController.MEMORY_HOLOS, set, page, black.Owner, menu);
        Group(root, CollectiblesMenuController.QUORVANEL_LOGS, set, page, black.Owner, menu);

        var bar = MenuKit.Box(root, "TopBar", MenuKit.SHADE);
        bar.RectTransform.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        // Both anchors lie on the top edge, so the offsets alone set the height: from -360 to 0,
        // whatever the canvas size.
        bar.RectTransform.OffsetMin = new Vector2(0f, -TOP);
        bar.RectTransform.OffsetMax = Vector2.Zero;
        var exit = MenuKit.Button(bar.Transform, "ExitButton", "←", 64f, MenuArt.Button());
        MenuKit.Place(exit, MenuKit.TOP_LEFT, new Vector2(100f, -100f), new Vector2(140f, 110f));
        exit.Clicked += menu.Exit;
        menu.title = MenuKit.FittedText(bar.Transform, "Title", string.Empty, 72f, true);
        MenuKit.Place(menu.title, MenuKit.TOP, new Vector2(40f, -100f), new Vector2(700f, 110f));
        menu.tabSelector = Tabs(bar.Transform);

        // The black cover is drawn over everything until the carousels are laid out.
        black.Transform.SetAsLastSibling();
        var focus = canvas.Owner.AddComponent<FocusOnOpen>();
        focus.screen = screen;
        // Evaluated when focus is wanted, not now, as the grids have no tiles yet; the exit button
        // stands in when the menu offers no target.
        focus.choose = () => menu.FocusTarget() ?? exit;
        canvas.Owner.AddComponent<FontAdjuster>();
        return menu;
    }

    /// <summary>
    /// Builds one group under a panel of the given name. The carousel receives both screens because
    /// its OnExit switches from the info screen back to the grid, and the grid controller receives
    /// the carousel.
    /// </summary>
    private static void Group(Transform root, string name, Template set, Template page, SceneObject black, CollectiblesMenuController menu)
    {
        var group = UiFactory.Panel(name, root);
        // Lowers only the top edge, so the group fills the canvas below the top bar.
        group.OffsetMax = new Vector2(0f, -TOP);
        var grid = group.Owner.AddComponent<GridMenuController>();
        grid.gridChapterSetTemplate = set;

        var gridScreen = UiFactory.Panel(GridMenuController.GRID_SCREEN, group.Transform);
        var view = UiFactory.ScrollView("Scroll", gridScreen.Transform, false, true);
        view.RectTransform.Stretch(30f, 20f, 30f, 20f);
        var stack = view.Content!.Owner.AddComponent<StackLayout>();
        // The content grows with the chapter sets stacked in it, which gives the view its length
        // to scroll.
        stack.FitContent = true;
        stack.Spacing = 36f;
        stack.PaddingTop = 20f;
        stack.PaddingBottom = 40f;
        grid.gridContent = view.Content.Transform;
        var centre = gridScreen.Owner.AddComponent<ScrollCenterOnItem>();
        centre.maskTranform = view.RectTransform;
        centre.sr = view;
        var follow = gridScreen.Owner.AddComponent<FocusScroller>();
        follow.view = view;
        follow.centre = centre;

        var info = UiFactory.Panel(GridMenuController.INFO_SCREEN, group.Transform);
        // Has to be a child of the info screen beside the carousel's holder:
        // CarouselController.Init looks for this name under its own parent, and for the page strip
        // under itself.
        var background = MenuKit.Box(info.Transform, CarouselController.CHAPTER_BACKGROUND, MenuKit.PANEL_EDGE);
        MenuKit.Place(background, MenuKit.TOP, new Vector2(0f, -360f), new Vector2(1080f, 720f));
        var holder = UiFactory.Rect(GridMenuController.CAROUSEL, info.Transform);
        MenuKit.Place(holder, MenuKit.TOP, new Vector2(0f, -360f), new Vector2(1080f, 520f));
        var carousel = holder.Owner.AddComponent<CarouselController>();
        carousel.carouselCollectibleTemplate = page;
        carousel.infoScreen = info.Owner;
        carousel.gridScreen = gridScreen.Owner;
        carousel.blackScreen = black;
        grid.carouselController = carousel;

        var keys = UiFactory.Rect("Focus", holder.Transform);
        // As large as the middle page once enlarged, PAGE times 1.3, so the focus frame fits round
        // the selected tile rather than a tile at rest.
        MenuKit.Place(keys, MenuKit.CENTRE, Vector2.Zero, CollectiblesTemplates.PAGE * CarouselCollectible.SCALE_PERCENT);
        var carouselKeys = keys.Owner.AddComponent<PageKeys>();
        FocusFrame.Add(carouselKeys);
        var pages = UiFactory.PageView(CarouselController.SCROLL_SNAP, holder.Transform, PageAxis.Horizontal);
        pages.RectTransform.Stretch();
        // The strip is 1080 wide, and a spacing of 340 - 1080 = -740 pulls the pages together
        // until they stand 340 apart, so the neighbours show on either side of the middle one.
        pages.PageSpacing = 340f - 1080f;
        carouselKeys.pages = pages;

        var previous = MenuKit.Button(info.Transform, "Previous", "‹", 80f, MenuArt.Button());
        MenuKit.Place(previous, MenuKit.TOP_LEFT, new Vector2(80f, -360f), new Vector2(100f, 150f));
        previous.Clicked += pages.PreviousPage;
        var next = MenuKit.Button(info.Transform, "Next", "›", 80f, MenuArt.Button());
        MenuKit.Place(next, MenuKit.TOP_RIGHT, new Vector2(-80f, -360f), new Vector2(100f, 150f));
        next.Clicked += pages.NextPage;
        // The carousel hides the first button on its first page and the second on its last, so it
        // needs their objects and not just the clicks.
        carousel.previousButton = previous.Owner;
        carousel.nextButton = next.Owner;

        var box = MenuKit.Card(info.Transform, "TextBox");
        MenuKit.Place(box, MenuKit.TOP, new Vector2(0f, -1010f), new Vector2(960f, 500f));
        // The label must be a direct child of the box: CarouselController.Init takes the label's
        // parent as the container whose height it compares with the text's to decide on the arrow.
        var text = MenuKit.FittedText(box.Transform, "Text", string.Empty, 46f);
        text.RectTransform.Stretch(40f, 30f, 40f, 30f);
        text.Wrap = true;
        text.LineSpacing = 1.15f;
        carousel.textContent = text;
        var arrow = MenuKit.Text(info.Transform, "ScrollArrow", "▼", 40f);
        arrow.Color = MenuKit.ACCENT;
        MenuKit.Place(arrow, MenuKit.TOP, new Vector2(0f, -1290f), new Vector2(100f, 60f));
        carousel.scrollArrow = arrow.Owner;

        var back = MenuKit.Button(info.Transform, "BackButton", "←", 64f, MenuArt.Button());
        MenuKit.Place(back, MenuKit.BOTTOM, new Vector2(0f, 110f), new Vector2(220f, 120f));
        // The on-screen button closes the info screen directly, while the Back event below goes
        // through menu.Back, the same handler the canvas screen uses.
        back.Clicked += carousel.OnExit;
        var infoKeys = info.Owner.AddComponent<UiScreen>();
        // Focus starts on the page keys, so the strip can be turned without a pointer as soon as
        // the info screen opens.
        infoKeys.FirstSelected = carouselKeys;
        infoKeys.Back += menu.Back;
        info.Owner.AddComponent<FocusOnOpen>();
    }

    /// <summary>
    /// Builds the row of tabs and returns its object for the menu to keep. The titles are left
    /// empty here.
    /// </summary>
    private static SceneObject Tabs(Transform bar)
    {
        var selector = UiFactory.Rect("TabSelector", bar);
        MenuKit.Place(selector, MenuKit.TOP, new Vector2(0f, -270f), new Vector2(1000f, 120f));
        var row = selector.Owner.AddComponent<StackLayout>();
        row.Axis = PageAxis.Horizontal;
        row.Spacing = 30f;
        row.PaddingLeft = 30f;
        // Two tabs for the two groups made in Build; another group would need another tab. With 30
        // of padding, two widths of 400 and a gap of 30 they take 860 of the row's 1000.
        for (var i = 0; i < 2; i++)
        {
            var tab = MenuKit.Button(selector.Transform, "Tab" + i, string.Empty, 46f, MenuArt.Button());
            tab.Owner.AddComponent<LayoutElement>().PreferredWidth = 400f;

            // The chosen tab takes no press, yet it is the bright one; the others wait dimmed.
            tab.Colors = new SelectableColors(new Color(0.62f, 0.66f, 0.72f), Color.White, new Color(0.5f, 0.5f, 0.55f), Color.White);
            var button = tab.Owner.AddComponent<TabButton>();
            button.myButton = tab;
            // Relies on MenuKit.Button making a child with the name in TabButton.TEXT; without it
            // this line throws while the menu is being built.
            button.myText = tab.Transform.Find(TabButton.TEXT)!.Owner.GetComponent<Label>();
            tab.Clicked += button.OnClick;
        }

        return selector.Owner;
    }
}
