using Tilt.Game.Data.Content;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Collectibles;

/// <summary>A tile of a chapter block: pressing it opens the carousel on its own collectible's page.</summary>
public sealed class GridCollectible : UICollectible
{
    public int carouselIndex;
    public GridMenuController? gmc;
    public ButtonSoundController? bsc;
    public Button? myButton;

    public override void OnStart()
    {
        gmc ??= GetComponentInParent<GridMenuController>();
        bsc ??= ButtonSoundController.Find();
        myButton ??= GetComponent<Button>();
        if (myButton is not null)
        {
            myButton.Clicked += () => bsc?.Play();
        }
    }

    public void Init(int ch, int index, LevelCollectibleData lcd, bool levelUnlocked)
    {
        Init(ch, lcd, levelUnlocked);
        carouselIndex = index;
    }

    public void OnClick() => gmc?.OnGridSelection(carouselIndex);
}
