/*
 * Builds the collectible overlay and the victory card button that leads to it, then links both to
 * the victory menu. The overlay's widgets take their names from constants on
 * GameSceneCollectiblesMenuController, so the names must stay in step with that class. Both the
 * overlay and the button are left inactive, and the menu holds references to them for showing them
 * later.
 */
using System.Numerics;
using Tilt.Game.Data.Collectibles;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// Builds "CollectibleMenu" / "Panel" (the found collectible's picture, text and scroll arrow, and a
/// back button) and the victory card's collectible button that opens it.
/// </summary>
public static class CollectibleViewBuilder
{
    public const string ROOT = "CollectibleMenu";
    public const float CARD_HEIGHT = 1260f;
    public const float PICTURE = 380f;

    public static GameSceneCollectiblesMenuController Build(Transform canvas, VictoryMenuController menu, SceneObject victoryRoot, RectTransform victoryCard)
    {
        var root = UiKit.Overlay(ROOT, canvas, CARD_HEIGHT, out var card, GameSceneCollectiblesMenuController.PANEL);
        var view = root.Owner.AddComponent<GameSceneCollectiblesMenuController>();
        // Gives the view the victory screen's root, while the menu receives the overlay's root
        // below, so each side can reach the other.
        view.victoryMenu = victoryRoot;
        var picture = UiFactory.Image(GameSceneCollectiblesMenuController.IMAGE, card.Transform, Color.White, CollectibleSprites.MissingCollectible);
        picture.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(PICTURE, PICTURE));
        picture.PreserveAspect = true;
        // Keeps the picture from taking pointer hits.
        picture.RaycastTarget = false;
        UiKit.Paragraph(GameSceneCollectiblesMenuController.TEXT, card.Transform, UiStyle.BODY_TEXT, 810f, 820f, 320f, UiStyle.Accent);
        var arrow = UiKit.Text(GameSceneCollectiblesMenuController.SCROLL_ARROW, card.Transform, "...", UiStyle.BODY_TEXT, 1000f, 100f, UiStyle.Accent);
        arrow.Owner.SetActive(false);
        var back = UiKit.Button(GameSceneCollectiblesMenuController.CLOSE, card.Transform, "←", 1140f, view.CloseButton, primary: true);
        // Relies on UiKit.Overlay having put a UiScreen on the root. Naming the back button here
        // lets keyboard or pad focus land on it.
        root.Owner.GetComponent<UiScreen>()!.FirstSelected = back;
        root.Owner.SetActive(false);

        // Collectible 0 is only the icon the button is created with.
        var open = UiKit.IconButton(VictoryMenuController.COLLECTIBLE, victoryCard.Transform, new Vector2(1f, 1f), new Vector2(-130f, -320f), 130f, CollectibleSprites.GetCollectible(0), out _);
        open.Clicked += menu.OpenCollectible;
        open.Owner.SetActive(false);
        menu.collectibleButton = open.Owner;
        menu.collectibleMenu = root.Owner;
        return view;
    }
}
