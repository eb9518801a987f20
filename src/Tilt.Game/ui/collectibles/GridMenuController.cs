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
            // The logs list only chapters where one has been found; the carousel keeps every page.
            if (index == CollectibleGridNames.QuorvanelLogs && (CollectibleGroups.Entries(data, ch).Length == 0 || !data.ColDataCon.HasCollectibleInChallenges(ch)))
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

    public void OnGridSelection(int target)
    {
        infoScreen?.SetActive(true);
        gridScreen?.SetActive(false);
        carouselController?.OnOpen(target);
    }
}
