using Tilt.Game.Data;
using Tilt.Game.Data.Collectibles;
using Tilt.Runtime.Core;

namespace Tilt.Game.UI.Collectibles;

/// <summary>
/// One group of the collectibles menu (its sibling place, less one, is its group number): the grid
/// screen with a block per open chapter, and the info screen's carousel that a tile opens.
/// </summary>
public sealed class GridMenuController : Behaviour
{
    public const string INFO_SCREEN = "InfoScreen";
    public const string GRID_SCREEN = "GridScreen";
    public const string CAROUSEL = "Carousel";

    public Transform? gridContent;
    public Template? gridChapterSetTemplate;
    public CarouselController? carouselController;
    public SceneObject? infoScreen;
    public SceneObject? gridScreen;
    public CollectibleGridNames index;
    public int carouselIndexCount;

    public int CarouselIndexCount { get => carouselIndexCount; set => carouselIndexCount = value; }

    public override void OnStart()
    {
        infoScreen = Transform.Find(INFO_SCREEN)?.Owner;
        carouselController ??= infoScreen?.Transform.Find(CAROUSEL)?.Owner.GetComponent<CarouselController>();
        gridScreen = Transform.Find(GRID_SCREEN)?.Owner;
        index = (CollectibleGridNames)(Transform.SiblingIndex - 1);
        if (DataController.Instance is not { } data)
        {
            return;
        }

        for (var ch = 0; ch < CollectibleGroups.OpenChapters(data); ch++)
        {
            // The logs list only chapters where one of their logs has been found: a challenge
            // collectible or the story entry a finished chapter earns (without the latter, a
            // player who finished chapters without a challenge find saw an empty tab and never
            // their story entries). The carousel keeps every page.
            if (index == CollectibleGridNames.QuorvanelLogs && !FoundAny(data, ch))
            {
                carouselIndexCount += CollectibleGroups.Of(data, ch, index).Count();
                continue;
            }

            if (gridContent is not null && gridChapterSetTemplate is not null)
            {
                SceneObject.Instantiate(gridChapterSetTemplate, gridContent).GetComponent<GridChapterSet>()?.Init(index, ch, this);
            }
        }

        carouselController?.Init(index);
    }

    private bool FoundAny(DataController data, int ch)
        => CollectibleGroups.Entries(data, ch).Length > 0
            && (data.ColDataCon.HasCollectibleInChallenges(ch)
            || CollectibleGroups.Of(data, ch, index).Any(e => CollectibleGroups.IsStory(e) && data.ColDataCon.GetCollectibleEarned(ch, e.levelNumber)));

    public void OnGridSelection(int target)
    {
        infoScreen?.SetActive(true);
        gridScreen?.SetActive(false);
        carouselController?.OnOpen(target);
    }
}
