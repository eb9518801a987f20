/*
 * Builds the whole menu scene in code, as one object tree under a single canvas. Build runs the
 * private helpers in turn; each makes one part below the canvas root and returns its object, which
 * Build stores in the MainMenuController. The same references are then copied to the
 * MainMenuTransitionController, so the two controllers switch the same objects on and off. The
 * main menu, back button and quit prompt start inactive, while the title parts and the black cover
 * start active. Texts are read while building, so a language change needs the scene built again.
 */
using System.Numerics;
using Tilt.Game.Core.Controls;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Presentation;
using Tilt.Game.UI.Settings;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Menu;

/// <summary>
/// Builds scene 1's screen: "MenuHolder" with its canvas (title art, logo, prompt, main menu,
/// settings, back button, quit prompt, black cover) and "Audio" / "ButtonAudio".
/// </summary>
public static class MenuBuilder
{
    public const string TITLE = "TILT";
    public static readonly Color BACKGROUND = Color.FromHex("#101826");

    /// <summary>
    /// Called with the "TitleArt" object (an image, with the veil "Blur" over it) once the screen
    /// is built, so the title pictures can be dressed per chapter.
    /// </summary>
    public static Action<SceneObject>? DressTitleArt { get; set; }

    public static MainMenuController Build()
    {
        var audio = new SceneObject("Audio");
        var sound = new SceneObject("ButtonAudio", audio.Transform).AddComponent<ButtonSoundController>();

        // OptionButton.Init looks this object up by the name "MenuHolder" to reach the controller.
        // Under another name the lookup gives null and the options' clicks do nothing.
        var holder = new SceneObject("MenuHolder");
        var menu = holder.AddComponent<MainMenuController>();
        menu.buttonAudioSource = sound;
        var canvas = UiFactory.Canvas("Canvas", 0, holder.Transform);
        var root = canvas.Transform;
        var screen = canvas.Owner.AddComponent<UiScreen>();
        // Every way back ends in GoBack, which picks its step from the panels that are active at
        // that moment.
        screen.Back += menu.GoBack;

        menu.titleArt = TitleArt(root);
        menu.logo = Logo(root);
        menu.touchToStart = Prompt(root, menu, out var start);
        // This is the same object as touchToStart, because Prompt puts the StartButton on the
        // touch area itself. Switching off startButton therefore removes the prompt too.
        menu.startButton = start.Owner;
        menu.mainMenu = MainMenu(root, menu, out var play);
        menu.mainMenuGroup = menu.mainMenu.GetComponent<CanvasGroup>();
        screen.FirstSelected = play;
        canvas.Owner.AddComponent<FocusOnOpen>();
        var settings = SettingsScreen.Build(root, menu.GoBack, menu.ChooseLanguage);
        menu.settingsMenu = settings.Owner;
        menu.tutorialScroller = settings.tutorialScroller;
        menu.exitButton = ExitButton(root, menu);
        menu.quitPrompt = QuitPrompt(root, menu);
        menu.blackScreen = BlackScreen(root);

        // Must follow the assignments above, since the references are copied once. A part still
        // null here would be skipped silently by the transition's null checks.
        var transition = holder.AddComponent<MainMenuTransitionController>();
        transition.blackScreen = menu.blackScreen;
        transition.logo = menu.logo;
        transition.touchToStart = menu.touchToStart;
        transition.startButton = menu.startButton;
        transition.mainMenu = menu.mainMenu;
        transition.exitButton = menu.exitButton;
        // OptionButtonsManager looks for this component on the root canvas and runs it again for
        // the labels it creates later.
        canvas.Owner.AddComponent<FontAdjuster>();
        DressTitleArt?.Invoke(menu.titleArt);
        return menu;
    }

    /// <summary>
    /// Makes the title picture with a veil over it. Without a picture for the resume chapter, the
    /// plain background colour stays and no TitleArtManager is added.
    /// </summary>
    private static SceneObject TitleArt(Transform root)
    {
        var art = MenuKit.Box(root, "TitleArt", BACKGROUND);

        art.RectTransform.Stretch();
        var blur = MenuKit.Box(art.Transform, "Blur", new Color(0.05f, 0.08f, 0.14f, 0.62f));
        blur.RectTransform.Stretch();
        var veil = blur.Owner.AddComponent<CanvasGroup>();
        // The veil starts invisible, so the art is seen sharp until the BLUR trigger.
        veil.Alpha = 0f;

        // The art's blur fades its veil in; the art itself holds still.
        art.Owner.AddComponent<TitleAnimator>().group = veil;

        // The chapter's own title pictures, sharp and blurred, when the library has them.
        var resume = DataController.Instance?.ResumeChapter ?? 0;
        var picture = TitleArtManager.FOLDER + TitleArtManager.PictureFor(resume);
        if (MenuArt.Load(picture) is not null)
        {
            var manager = art.Owner.AddComponent<TitleArtManager>();
            manager.titleArt = art;
            art.Color = Color.White;
            // The blurred picture is optional. Without it the veil keeps its dark tint at 62%
            // opacity; with it the tint turns white so the picture keeps its own colours.
            if (MenuArt.Load(picture + "_blur") is not null)
            {
                manager.blur = blur;
                blur.Color = Color.White;
            }
        }

        return art.Owner;
    }

    /// <summary>
    /// The animator sits on the panel, so picture and fallback text fade alike. The end of its
    /// FADE_OUT is what makes the transition controller show the main menu.
    /// </summary>
    private static SceneObject Logo(Transform root)
    {
        var logo = UiFactory.Panel("Logo", root);
        logo.Owner.AddComponent<TitleAnimator>();
        if (MenuArt.Load(MenuArt.LOGO) is { } picture)
        {
            var image = MenuKit.Box(logo.Transform, "Picture", Color.White, picture);
            image.PreserveAspect = true;
            MenuKit.Place(image, MenuKit.CENTRE, new Vector2(0f, 300f), new Vector2(900f, 520f));
        }
        else
        {
            var text = MenuKit.Text(logo.Transform, "Text", TITLE, 220f, true);
            text.Color = MenuKit.ACCENT;
            MenuKit.Place(text, MenuKit.CENTRE, new Vector2(0f, 300f), new Vector2(900f, 300f));
        }

        return logo.Owner;
    }

    /// <summary>
    /// The transparent image is stretched over the whole root, so a press anywhere counts as the
    /// touch to start. The text only marks the spot.
    /// </summary>
    private static SceneObject Prompt(Transform root, MainMenuController menu, out StartButton start)
    {
        var area = UiFactory.Image("TouchToStart", root, new Color(1f, 1f, 1f, 0f));
        area.RectTransform.Stretch();
        var text = MenuKit.FittedText(area.Transform, "Text", KeyText.Fill(GeneralTextDictionaries.startText), 52f);
        text.Color = MenuKit.INK;
        MenuKit.Place(text, MenuKit.CENTRE, new Vector2(0f, -420f), new Vector2(960f, 120f));
        var animation = area.Owner.AddComponent<TitleAnimator>();
        // Hidden at first; the transition's START trigger brings the prompt in and sets the
        // INTERACTABLE flag that OpenMainMenu checks.
        animation.Group.Alpha = 0f;
        area.Owner.AddComponent<Button>();
        area.Owner.GetComponent<Button>()!.Navigable = false;
        start = area.Owner.AddComponent<StartButton>();
        start.menu = menu;
        area.Owner.AddComponent<TouchToStart>().StartButton = area.Owner.GetComponent<Button>();
        return area.Owner;
    }

    /// <summary>
    /// Three locks hold at first: the panel is inactive, its group does not respond and the play
    /// button is disabled. The controllers lift the first two, and OptionButtonsManager enables
    /// play once the options have landed.
    /// </summary>
    private static SceneObject MainMenu(Transform root, MainMenuController menu, out Button play)
    {
        var main = UiFactory.Panel("MainMenu", root);
        var group = main.Owner.AddComponent<CanvasGroup>();
        group.Interactable = false;
        var centre = UiFactory.Rect("Centre", main.Transform);
        MenuKit.Place(centre, MenuKit.CENTRE, new Vector2(0f, -60f), new Vector2(10f, 10f));

        play = MenuKit.Button(centre.Transform, "PlayButton", GeneralTextDictionaries.playText, 64f, MenuArt.Button());
        // The width also sets the options' distance: at scale 1 the radius is 360 plus a sixteenth
        // of the canvas width.
        MenuKit.Place(play, MenuKit.CENTRE, Vector2.Zero, new Vector2(360f, 360f));
        play.Interactable = false;
        play.Clicked += menu.Resume;

        var options = UiFactory.Rect("OptionButtons", centre.Transform);
        options.SizeDelta = Vector2.Zero;
        var manager = options.Owner.AddComponent<OptionButtonsManager>();
        manager.playButton = play.RectTransform;
        manager.optionButtonTemplate = OptionButtonTemplate.Make();
        // Has to be set before the manager's OnStart, which takes the number of buttons and the
        // polygon from this array.
        manager.shownOptions = ShownOptions();
        main.Owner.SetActive(false);
        return main.Owner;
    }

    /// <summary>The options whose screens exist in this build; the others are left out, not shown dead.</summary>
    public static int[] ShownOptions()
    {
        var collectibles = Engine.Current.Scenes.Has(DataController.COLLECTIBLES_MENU_SCENE_INDEX);
        // The order is the order around the polygon. Three options start at 90 degrees, putting
        // the collectibles straight above the play button; two start at 0 degrees and lie level
        // with it.
        return collectibles
            ? [OptionDictionary.COLLECTIBLES, OptionDictionary.CHAPTERS, OptionDictionary.SETTINGS]
            : [OptionDictionary.CHAPTERS, OptionDictionary.SETTINGS];
    }

    private static SceneObject ExitButton(Transform root, MainMenuController menu)
    {
        var holder = UiFactory.Rect("ExitButton", root);
        MenuKit.Place(holder, MenuKit.TOP_LEFT, new Vector2(110f, -110f), new Vector2(150f, 110f));
        // GoBack finds this child by the name "Button" to disable it while the scene reloads, so
        // the two names must match.
        var button = MenuKit.Button(holder.Transform, "Button", "←", 64f, MenuArt.Button());
        button.RectTransform.Stretch();
        button.Clicked += menu.GoBack;
        holder.Owner.SetActive(false);
        return holder.Owner;
    }

    /// <summary>
    /// The prompt is a screen of its own, and its Back also leads to GoBack. That method tests the
    /// quit prompt first, so both Back and the "No" button just close it.
    /// </summary>
    private static SceneObject QuitPrompt(Transform root, MainMenuController menu)
    {
        var panel = UiFactory.Panel("QuitPrompt", root);
        var shade = MenuKit.Box(panel.Transform, "Shade", MenuKit.SHADE);
        // Catches the pointer, so presses beside the card do not reach the title below.
        shade.RaycastTarget = true;
        shade.RectTransform.Stretch();
        var card = MenuKit.Card(panel.Transform, "Card");
        MenuKit.Place(card, MenuKit.CENTRE, Vector2.Zero, new Vector2(760f, 420f));
        var texts = GeneralTextDictionaries.settingsText;
        var question = MenuKit.FittedText(card.Transform, "Text", GeneralTextDictionaries.quitText, 56f, true);
        MenuKit.Place(question, MenuKit.TOP, new Vector2(0f, -120f), new Vector2(680f, 140f));
        // The answers are entries 7 and 8 of the settings texts. A shorter table falls back to a
        // symbol: with 8 entries "Yes" has its text and "No" shows the arrow.
        var yes = MenuKit.DangerButton(card.Transform, "Yes", texts.Length > 7 ? texts[7] : "✓", 50f);
        MenuKit.Place(yes, MenuKit.BOTTOM, new Vector2(-160f, 100f), new Vector2(240f, 120f));
        yes.Clicked += menu.ConfirmQuit;
        var no = MenuKit.Button(card.Transform, "No", texts.Length > 8 ? texts[8] : "←", 50f, MenuArt.Button());
        MenuKit.Place(no, MenuKit.BOTTOM, new Vector2(160f, 100f), new Vector2(240f, 120f));
        no.Clicked += menu.GoBack;
        var screen = panel.Owner.AddComponent<UiScreen>();
        // Focus starts on "No", so confirming at once does not end the game.
        screen.FirstSelected = no;
        panel.Owner.AddComponent<FocusOnOpen>();
        screen.Back += menu.GoBack;
        panel.Owner.SetActive(false);
        return panel.Owner;
    }

    /// <summary>
    /// The cover starts active because the transition only runs if it finds it active in OnStart.
    /// When the game returns straight to the main menu, MainMenuController switches it off instead.
    /// </summary>
    private static SceneObject BlackScreen(Transform root)
    {
        var cover = MenuKit.Box(root, "BlackScreen", Color.Black);
        cover.RaycastTarget = true;
        cover.RectTransform.Stretch();
        cover.Owner.AddComponent<TitleAnimator>();
        return cover.Owner;
    }
}
