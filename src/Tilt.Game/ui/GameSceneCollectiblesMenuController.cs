using Tilt.Game.Data;
using Tilt.Game.Data.Collectibles;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// The collectible just found, opened from the victory screen: its picture and its text, with an
/// arrow while the text runs on below its box, and a way back to the victory screen.
/// </summary>
public sealed class GameSceneCollectiblesMenuController : Behaviour
{
    public const string PANEL = "Panel";
    public const string IMAGE = "Image";
    public const string SCROLL_ARROW = "ScrollArrow";
    public const string TEXT = "Text";
    public const string CLOSE = "Close Button";

    public SceneObject? victoryMenu;
    public Label? collectibleText;
    public Image? collectibleImage;
    public SceneObject? scrollArrow;
    public RectTransform? textContainer;
    public RectTransform? collectibleTextTransform;

    public override void OnEnable()
    {
        var panel = Transform.Find(PANEL);
        collectibleImage = panel?.Find(IMAGE)?.Owner.GetComponent<Image>();
        scrollArrow = panel?.Find(SCROLL_ARROW)?.Owner;
        collectibleText = panel?.Find(TEXT)?.Owner.GetComponent<Label>();
        collectibleTextTransform = collectibleText?.RectTransform;
        textContainer = collectibleTextTransform;
        if (DataController.Instance is not { HasSaveStore: true } data || data.ColDataCon.GetLevelCollectibleData() is not { } entry)
        {
            return;
        }

        if (collectibleImage is not null)
        {
            collectibleImage.Sprite = CollectibleSprites.GetCollectible(entry.imageCode) ?? CollectibleSprites.MissingCollectible;
        }

        if (collectibleText is not null)
        {
            collectibleText.Text = entry.text;
        }
    }

    public override void OnFrame()
    {
        // The text shrinks to fit its box, so the arrow shows only for a text that still runs past it.
        if (scrollArrow is not null && collectibleText is not null && collectibleTextTransform is not null)
        {
            scrollArrow.SetActive(collectibleText.TextHeight > collectibleTextTransform.SizeDelta.Y);
        }
    }

    public void CloseButton()
    {
        victoryMenu?.SetActive(true);
        Owner.SetActive(false);
    }
}
