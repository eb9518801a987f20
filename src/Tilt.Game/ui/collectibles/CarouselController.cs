using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Data.Collectibles;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Collectibles;

/// <summary>
/// The info screen of a group: every collectible of the group on a horizontal strip of pages, the
/// one in the middle enlarged over its chapter's background, with its text below ("???" until it
/// is found) and an arrow while the text runs on past its box.
/// </summary>
public sealed class CarouselController : Behaviour
{
    public const string STORY_BACKGROUNDS = "Sprites/Collectible/Backgrounds/Story";
    public const string CHALLENGE_BACKGROUNDS = "Sprites/Collectible/Backgrounds/Challenge";
    public const string CHAPTER_BACKGROUND = "ChapterBackground";
    public const string SCROLL_SNAP = "HorizontalScrollSnap";
    public const string NOT_FOUND_TEXT = "???";

    public Template? carouselCollectibleTemplate;
    public Label? textContent;
    public SceneObject? scrollArrow;
    public SceneObject? infoScreen;
    public SceneObject? blackScreen;
    public SceneObject? gridScreen;
    public List<CarouselObject> carouselObjects = new();
    public RectTransform? contentTransform;
    public Image? chapterBackground;
    public PageScrollView? hss;
    public int previousPage;
    public CarouselObject? currentObject;
    public Sprite[] storyBackgrounds = [];
    public Sprite[] challengeBackgrounds = [];
    public Sprite[] currentBackgrounds = [];
    public RectTransform? textContainer;
    public RectTransform? textContentTransform;

    /// <summary>The strip's ‹ and › buttons, shown only where there is a page that way.</summary>
    public SceneObject? previousButton;
    public SceneObject? nextButton;

    public override void OnCreate()
    {
        storyBackgrounds = Engine.Resources.TryLoad<Sprite[]>(STORY_BACKGROUNDS) ?? [];
        var challenge = Engine.Resources.TryLoad<Sprite[]>(CHALLENGE_BACKGROUNDS) ?? [];

        // One background per chapter: the prologue has no challenge picture of its own.
        challengeBackgrounds = storyBackgrounds.Length > 0 ? [storyBackgrounds[0], .. challenge.Take(4)] : [.. challenge.Take(4)];
    }

    public void Init(CollectibleGridNames gridName)
    {
        // The black cover hides the strip while it is laid out and the info screen closes.
        blackScreen?.SetActive(true);
        var parent = Transform.Parent;
        chapterBackground = parent?.Find(CHAPTER_BACKGROUND)?.Owner.GetComponent<Image>();
        hss = Transform.Find(SCROLL_SNAP)?.Owner.GetComponent<PageScrollView>();
        contentTransform = hss?.Content;
        textContentTransform = textContent?.RectTransform;
        textContainer = textContentTransform?.Transform.Parent?.Owner.GetComponent<RectTransform>();
        currentBackgrounds = gridName == CollectibleGridNames.MemoryHolos ? storyBackgrounds : challengeBackgrounds;

        if (DataController.Instance is { } data && contentTransform is not null && carouselCollectibleTemplate is not null)
        {
            for (var ch = 0; ch < CollectibleGroups.OpenChapters(data); ch++)
            {
                foreach (var entry in CollectibleGroups.Of(data, ch, gridName))
                {
                    var tile = SceneObject.Instantiate(carouselCollectibleTemplate, contentTransform.Transform).GetComponent<CarouselCollectible>()!;
                    var page = carouselObjects.Count;
                    if (tile.GetComponent<Button>() is { } button)
                    {
                        // A neighbour pressed comes to the middle.
                        button.Clicked += () => hss?.MoveToPage(page);
                    }

                    carouselObjects.Add(new CarouselObject(ch, entry, tile));
                    tile.Init(ch, entry, CollectibleGroups.LevelUnlocked(data, ch, entry));
                }
            }
        }

        if (hss is not null)
        {
            hss.PageChanged += _ => OnSelectionChange();
            hss.Relayout();
            hss.CurrentPage = 0;
        }

        previousPage = 0;
        scrollArrow?.SetActive(false);
        OnSelectionChange();
        StartRoutine(WaitRoutines.WaitOneFrame(() =>
        {
            OnExit();
            blackScreen?.SetActive(false);
        }));
    }

    /// <summary>The page changed: the new one is enlarged and described, its neighbours shrink back.</summary>
    public void OnSelectionChange()
    {
        var page = CurrentPage;
        if (page < 0 || page >= carouselObjects.Count)
        {
            return;
        }

        currentObject = carouselObjects[page];
        for (var i = page - 1; i <= page + 1; i += 2)
        {
            if (i >= 0 && i < carouselObjects.Count && carouselObjects[i].myCollectible.Selected)
            {
                carouselObjects[i].myCollectible.Deselect();
            }
        }

        // A quick swipe can pass more than one page; nothing but the page shown stays large.
        if (previousPage != page && previousPage >= 0 && previousPage < carouselObjects.Count)
        {
            carouselObjects[previousPage].myCollectible.Deselect();
        }

        previousPage = page;
        UpdateDisplayData();
    }

    public void OnOpen(int target)
    {
        var page = CurrentPage;
        if (target != page && page >= 0 && page < carouselObjects.Count && carouselObjects[page].myCollectible.Selected)
        {
            carouselObjects[page].myCollectible.Deselect();
        }

        if (target < 0 || target >= carouselObjects.Count)
        {
            return;
        }

        if (hss is not null)
        {
            hss.Relayout();
            hss.CurrentPage = target;
        }

        previousPage = target;
        currentObject = carouselObjects[target];
        UpdateDisplayData();
    }

    public void OnExit()
    {
        gridScreen?.SetActive(true);
        infoScreen?.SetActive(false);
    }

    public int CurrentPage => hss?.CurrentPage ?? 0;

    public override void OnFrame()
    {
        if (scrollArrow is null || textContent is null || textContentTransform is null || textContainer is null)
        {
            return;
        }

        // The text box shrinks long text to fit; the arrow is for text that still runs past it.
        var height = textContent.TextHeight;
        var box = textContainer.Rect.Height;
        var show = height > box && height - (textContentTransform.AnchoredPosition.Y - (box / 2f)) > box;
        if (scrollArrow.ActiveSelf != show)
        {
            scrollArrow.SetActive(show);
        }
    }

    private void UpdateDisplayData()
    {
        if (currentObject is not { } shown)
        {
            return;
        }

        shown.myCollectible.Select();
        var page = carouselObjects.IndexOf(shown);
        previousButton?.SetActive(page > 0);
        nextButton?.SetActive(page < carouselObjects.Count - 1);
        if (chapterBackground is not null && shown.chapter < currentBackgrounds.Length)
        {
            chapterBackground.Sprite = currentBackgrounds[shown.chapter];
            chapterBackground.Color = Color.White;
        }

        if (textContent is not null)
        {
            var found = DataController.Instance?.ColDataCon.GetCollectibleEarned(shown.chapter, shown.lcd.levelNumber) ?? false;
            textContent.Text = found ? shown.lcd.text : NOT_FOUND_TEXT;
        }
    }
}
