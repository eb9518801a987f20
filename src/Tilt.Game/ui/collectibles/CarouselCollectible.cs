using System.Numerics;

namespace Tilt.Game.UI.Collectibles;

/// <summary>
/// A page of the carousel. The page in the middle is shown larger than its neighbours; the tile
/// is centred on its page, so it grows about its middle and needs no shift to stay centred.
/// </summary>
public sealed class CarouselCollectible : UICollectible
{
    public const float SCALE_PERCENT = 1.3f;

    public bool Selected => Transform.LocalScale.X > 1f;

    public void Select() => Transform.LocalScale = new Vector3(SCALE_PERCENT, SCALE_PERCENT, 1f);

    public void Deselect() => Transform.LocalScale = Vector3.One;
}
