using System.Numerics;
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
            myButton.Moving = AlongRow;
        }
    }

    /// <summary>
    /// Left and right keep to the tile's own row of its chapter's block: past the row's end the
    /// focus stays, rather than jumping to a tile of another chapter further down. Up and down
    /// go to the nearest tile or button that way, as everywhere.
    /// </summary>
    private bool AlongRow(Vector2 direction)
    {
        if (direction.X == 0f || Transform.Parent is not { } grid || GetComponent<RectTransform>() is not { } own)
        {
            return false;
        }

        var here = own.WorldRect;
        Button? next = null;
        var nearest = float.MaxValue;
        for (var i = 0; i < grid.ChildCount; i++)
        {
            if (grid.GetChild(i).Owner.GetComponent<GridCollectible>() is not { myButton: { } button } tile || tile == this || !button.Navigable || !button.IsInteractable())
            {
                continue;
            }

            var there = button.RectTransform.WorldRect.Center;
            var along = (there.X - here.Center.X) * MathF.Sign(direction.X);
            if (MathF.Abs(there.Y - here.Center.Y) < here.Height / 2f && along > 1f && along < nearest)
            {
                nearest = along;
                next = button;
            }
        }

        next?.Focus();
        return true;
    }

    public void Init(int ch, int index, LevelCollectibleData lcd, bool levelUnlocked)
    {
        Init(ch, lcd, levelUnlocked);
        carouselIndex = index;
    }

    public void OnClick() => gmc?.OnGridSelection(carouselIndex);
}
