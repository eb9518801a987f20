/*
 * Assembles the lesson overlay and wires its parts into a MapTutorialController, which Build
 * returns with the overlay still inactive. Build makes the shade first, then the highlighter and
 * the three windows, so the later pieces are drawn over the shade. Window makes one card with its
 * text, arrow and button, and Frame draws the bars of the highlight. The children carry names
 * taken from the controller's constants, so those names and this structure have to change
 * together. The overlay, the highlighter and the windows all start hidden, and nothing here shows
 * them.
 */
using System.Numerics;
using Tilt.Game.Guidance;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Map;

/// <summary>
/// Builds the map's lesson overlay "MapTutorial": a shade, three text windows (each with its own
/// button, a close mark or the switch's picture), the pointing arrow and the highlight frame. It
/// must sit right after "CollectiblesButton" and before "ChallengeButton" among the map's pieces.
/// </summary>
public static class MapTutorialBuilder
{
    public static readonly Vector2 CARD = new(880f, 440f);
    /// <summary>
    /// Offset of the card's centre from the middle of the top edge. Window adds 540, half of a 1080
    /// wide screen, so the card spans x 100 to 980 and y -340 to -780.
    /// </summary>
    public static readonly Vector2 CARD_AT = new(0f, -560f);
    public static readonly Vector2 HIGHLIGHT_SIZE = new(190f, 180f);

    /// <summary>
    /// Both positions are measured from the top left corner, with y negative going down. The flip
    /// action is only stored here, for the controller to call.
    /// </summary>
    public static MapTutorialController Build(Transform root, Vector2 switchAt, Vector2 collectiblesAt, Action flip)
    {
        var overlay = UiFactory.Panel("MapTutorial", root);
        var shade = MenuKit.Box(overlay.Transform, "Shade", new Color(0.01f, 0.02f, 0.05f, 0.66f));
        // The shade catches pointer hits, so the map pieces beneath it do not get them while the
        // overlay is open.
        shade.RaycastTarget = true;
        shade.RectTransform.Stretch();
        var lesson = overlay.Owner.AddComponent<MapTutorialController>();
        lesson.flipChallenge = flip;

        lesson.highlighter = UiFactory.Panel("Highlighter", overlay.Transform).Owner;
        var frame = UiFactory.Rect(MapTutorialController.HIGHLIGHTER, lesson.highlighter.Transform);
        // The centred pivot puts the middle of the frame on switchAt, so the position passed in
        // must be the button's centre.
        frame.Place(MenuKit.TOP_LEFT, switchAt, HIGHLIGHT_SIZE, new Vector2(0.5f, 0.5f));
        var ring = MenuKit.Box(frame.Transform, "Image", FocusFrame.FRAME.WithAlpha(0.1f));
        ring.RectTransform.Stretch();
        Frame(frame.Transform);
        lesson.highlighter.SetActive(false);

        // The two arrays run in parallel: buttons[i] is the button inside windows[i].
        var windows = new SceneObject[3];
        var buttons = new Button?[3];
        for (var i = 0; i < windows.Length; i++)
        {
            windows[i] = Window(overlay.Transform, "Window" + i, out buttons[i]);
        }

        lesson.windows = windows;
        lesson.windowButtons = buttons;
        // The card position set next follows from this point. With collectiblesAt (100, -200) it
        // becomes (480, -560): the card's left edge is 60 left of the button's centre, matching
        // the arrow's offset inside the card, and its top edge is 140 below.
        lesson.collectibleHighlightPosition = collectiblesAt;

        // The collectibles lesson's card sits under the button, its arrow pointing up at it.
        lesson.collectibleTextPosition = new Vector2(collectiblesAt.X + (CARD.X / 2f) - 60f, collectiblesAt.Y - 140f - (CARD.Y / 2f));
        var screen = overlay.Owner.AddComponent<UiScreen>();
        // Going back runs the same Close as the controller offers, so the lesson is left in one
        // way.
        screen.Back += lesson.Close;
        overlay.Owner.AddComponent<FocusOnOpen>();
        // Hidden last, once the controller has all its references; the caller must activate the
        // overlay to start the lesson.
        overlay.Owner.SetActive(false);
        return lesson;
    }

    private static SceneObject Window(Transform overlay, string name, out Button? own)
    {
        var window = UiFactory.Panel(name, overlay);
        var card = MenuKit.Card(window.Transform, MapTutorialController.BACKGROUND);
        card.RectTransform.Place(MenuKit.TOP_LEFT, new Vector2(540f, 0f) + CARD_AT, CARD, new Vector2(0.5f, 0.5f));
        var text = MenuKit.FittedText(card.Transform, MapTutorialController.INSTRUCTION_TEXT, string.Empty, 46f);
        text.Wrap = true;
        text.LineSpacing = 1.1f;
        text.RectTransform.Stretch(50f, 150f, 50f, 40f);

        var arrowParent = UiFactory.Rect(MapTutorialController.ARROW_PARENT, card.Transform);
        MenuKit.Place(arrowParent, MenuKit.TOP_LEFT, new Vector2(60f, 40f), new Vector2(90f, 90f));
        var arrow = MenuKit.Box(arrowParent.Transform, MapTutorialController.TEXT_ARROW, MenuKit.ACCENT, MenuArt.Load(UiArt.TUTORIAL_ARROW));
        arrow.PreserveAspect = true;
        arrow.RectTransform.Stretch();
        // Only the picture is hidden, not its parent, so activating this one object is enough to
        // show the arrow.
        arrow.Owner.SetActive(false);

        own = MenuKit.Button(card.Transform, "Button", string.Empty, 60f, MenuArt.Button());
        MenuKit.Place(own, MenuKit.BOTTOM_RIGHT, new Vector2(-120f, 80f), new Vector2(150f, 110f));
        // Each button gets both the close mark and the switch picture, under separate names, so
        // one layout serves all three windows. Neither is hidden here.
        var close = MenuKit.Text(own.Transform, MapTutorialController.CLOSE_MARK, "×", 64f, true);
        close.Color = MenuKit.DARK_INK;
        close.RectTransform.Stretch();
        var icon = MenuKit.Box(own.Transform, MapTutorialController.SWITCH_MARK, MenuKit.DARK_INK, MenuArt.Load(MenuArt.INVERT_ICON));
        icon.PreserveAspect = true;
        icon.RectTransform.Stretch(30f, 20f, 30f, 20f);
        window.Owner.SetActive(false);
        return window.Owner;
    }

    /// <summary>A gold frame of four bars round the highlighted button.</summary>
    private static void Frame(Transform parent)
    {
        // Bar thickness. Each row below pins a bar to one side and grows it inward by t: on the
        // 190 by 180 frame the top bar is 190 by 10 and the left one 10 by 180.
        const float t = 10f;
        (Vector2 min, Vector2 max, Vector2 offMin, Vector2 offMax)[] edges =
        [
            (new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -t), Vector2.Zero),
            (Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, t)),
            (Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(t, 0f)),
            (new Vector2(1f, 0f), Vector2.One, new Vector2(-t, 0f), Vector2.Zero),
        ];
        foreach (var (min, max, offMin, offMax) in edges)
        {
            var edge = MenuKit.Box(parent, "Edge", FocusFrame.FRAME);
            // Offsets count from the anchors, so each anchor pair only makes sense with the
            // offsets of its own row.
            edge.RectTransform.SetAnchors(min, max);
            edge.RectTransform.OffsetMin = offMin;
            edge.RectTransform.OffsetMax = offMax;
        }
    }
}
