using Tilt.Game.Data.Content;

namespace Tilt.Game.UI.Collectibles;

/// <summary>A page of the carousel: the chapter, the collectible and the tile that shows it.</summary>
public sealed class CarouselObject
{
    public int chapter;
    public LevelCollectibleData lcd;
    public CarouselCollectible myCollectible;

    public CarouselObject(int chapter, LevelCollectibleData lcd, CarouselCollectible myCollectible)
    {
        this.chapter = chapter;
        this.lcd = lcd;
        this.myCollectible = myCollectible;
    }
}
