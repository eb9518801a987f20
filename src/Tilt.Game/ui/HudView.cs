/*
 * Assembles the level's HUD under the canvas and connects it to the stage controller. Build makes
 * the holder, the top band, the two corner buttons, the score column and the stars, then passes
 * the band and the shared KeyHints to Arrows. Arrows stores the four lit arrows in
 * stage.gravArrows, which must already have room for them, and leaves them hidden. The pause and
 * restart buttons also start out unusable, so other code has to enable them.
 */
using System.Numerics;
using Tilt.Game.Core.Controls;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// Builds the level's panel "UIHolder": along the top the shift count with its three live stars
/// and the four gravity arrows; in the bottom corners, below the board, pause (left) and restart
/// (right), where the first lessons point at them. Each arrow and button carries its bound key
/// (<see cref="KeyHints"/>).
/// </summary>
public static class HudView
{
    public const float HEIGHT = 240f;
    /// <summary>
    /// The size given to both corner buttons and also the distance from each button's position to
    /// its key caption, so the captions move along when the buttons are resized.
    /// </summary>
    public const float ICON_BUTTON = 120f;
    public const float BUTTON_Y = 76f;
    public const float ARROW = 54f;
    /// <summary>
    /// Distance from the hub to a dim arrow; the lit arrow and the key caption are placed at
    /// multiples of it.
    /// </summary>
    public const float ARROW_REACH = 56f;

    public static void Build(StageUIController stage, Transform canvas)
    {
        var holder = UiFactory.Panel(StageUIController.UI_HOLDER, canvas);
        var top = UiFactory.Rect("Top", holder.Transform);
        // Spans the full width of the top edge. With the pivot on that edge too, the 240 units of
        // height hang down from it, and the zero width in SizeDelta adds nothing to the span.
        top.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        top.Pivot = new Vector2(0.5f, 1f);
        top.SizeDelta = new Vector2(0f, HEIGHT);
        top.AnchoredPosition = Vector2.Zero;
        var band = UiFactory.Image("Band", top.Transform, new Color(0.03f, 0.05f, 0.09f, 0.55f));
        band.RectTransform.Stretch();
        band.RaycastTarget = false;

        var pause = UiKit.IconButton(StageUIController.PAUSE_BUTTON, holder.Transform, Vector2.Zero, new Vector2(210f, BUTTON_Y), ICON_BUTTON, UiArt.Icon(UiArt.PAUSE_ICON), out var pauseIcon);
        // Measured from the bottom right corner, so the negative x moves the button inwards.
        var restart = UiKit.IconButton(StageUIController.RESTART_BUTTON, holder.Transform, new Vector2(1f, 0f), new Vector2(-205f, BUTTON_Y), ICON_BUTTON, UiArt.Icon(UiArt.RESTART_ICON), out var restartIcon);
        pause.Clicked += stage.Pause;
        restart.Clicked += stage.OnRestart;
        foreach (var (button, icon) in new[] { (pause, pauseIcon), (restart, restartIcon) })
        {
            // Usable only once the robot has come in.
            button.Interactable = false;
            icon.Color = StageUIController.DISABLED_COLOR;
        }

        var keys = holder.Owner.AddComponent<KeyHints>();
        // The captions sit on the inner side of the buttons: at 210 + 120 = 330 from the left
        // corner and, on the next line, -205 - 120 = -325 from the right one.
        keys.Add(holder.Transform, ControlAction.Pause, Vector2.Zero, new Vector2(210f + ICON_BUTTON, BUTTON_Y));
        keys.Add(holder.Transform, ControlAction.Restart, new Vector2(1f, 0f), new Vector2(-205f - ICON_BUTTON, BUTTON_Y));

        var score = UiFactory.Rect("Scoreboard", top.Transform);
        score.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320f, HEIGHT));
        // Falls back to the English word when the language's dictionary has no entry for it.
        var caption = UiKit.Text("Caption", score.Transform, GeneralTextDictionaries.scoreText.TryGetValue("Shifts", out var word) ? word : "Shifts", 34f, 38f, 320f, UiStyle.Muted);
        caption.Wrap = false;
        var shifts = UiKit.Text(ScoreboardController.SHIFTS, score.Transform, "0", 84f, 104f, 320f, UiStyle.Text);
        shifts.Wrap = false;
        // Added once the caption and the count exist, so a search for them as the component starts
        // can succeed; the star controller below likewise follows its stars.
        score.Owner.AddComponent<ScoreboardController>();

        var stars = UiFactory.Rect("Stars", score.Transform);
        stars.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(220f, 60f));
        for (var i = 0; i < 3; i++)
        {
            // The stars are named "0", "1" and "2"; the invariant culture keeps the names the same
            // on every system.
            var star = UiFactory.Image(i.ToString(System.Globalization.CultureInfo.InvariantCulture), stars.Transform, StarCounterController.TOP_RATING);
            // Centres the row on the middle star: x is -70, 0 and 70, which leaves 14 units
            // between stars 56 wide.
            star.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 70f, 0f), new Vector2(56f, 56f));
            star.PreserveAspect = true;
            star.RaycastTarget = false;
        }

        stars.Owner.AddComponent<StarCounterController>();
        Arrows(stage, top.Transform, keys);
    }

    /// <summary>A dim cross of four arrows, and over it the four lit ones, of which one shows.</summary>
    private static void Arrows(StageUIController stage, Transform holder, KeyHints keys)
    {
        var cross = UiFactory.Rect("GravArrows", holder);
        cross.Place(new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(200f, 200f));
        var hub = UiFactory.Image("Hub", cross.Transform, UiStyle.PanelEdge);
        hub.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30f, 30f));
        hub.RaycastTarget = false;

        // South, North, West, East: the order the arrows are lit in; each with its shift key beyond it.
        (string Name, Vector2 At, float Turn, ControlAction Shift)[] arrows =
        [
            ("South", new Vector2(0f, -ARROW_REACH), 180f, ControlAction.ShiftDown),
            ("North", new Vector2(0f, ARROW_REACH), 0f, ControlAction.ShiftUp),
            ("West", new Vector2(-ARROW_REACH, 0f), 90f, ControlAction.ShiftLeft),
            ("East", new Vector2(ARROW_REACH, 0f), 270f, ControlAction.ShiftRight),
        ];
        // The index is also the slot in stage.gravArrows, so reordering the table would light the
        // wrong arrow.
        for (var i = 0; i < arrows.Length; i++)
        {
            var (name, at, turn, shift) = arrows[i];
            // 56 × 1.75 = 98 units from the hub, beyond the arrow and just inside half of the
            // cross's 200.
            keys.Add(cross.Transform, shift, new Vector2(0.5f, 0.5f), at * 1.75f);
            Arrow(name + "Dim", cross.Transform, at, turn, new Color(0.45f, 0.55f, 0.7f, 0.45f));
            // Sits slightly further out than its dim twin, 60.48 units against 56, and is made
            // after it so that it lies on top.
            var lit = Arrow(name, cross.Transform, at * 1.08f, turn, UiStyle.Accent);
            lit.Owner.SetActive(false);
            stage.gravArrows[i] = lit.Owner;
        }
    }

    private static Image Arrow(string name, Transform parent, Vector2 at, float turn, Color color)
    {
        var arrow = UiFactory.Image(name, parent, color, UiArt.Icon(UiArt.ARROW_ICON));
        arrow.RectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(ARROW, ARROW));
        // The icon points up when unturned and the degrees run counter-clockwise, so 90 points
        // west and 270 east.
        arrow.Transform.LocalRotation = turn;
        arrow.RaycastTarget = false;
        arrow.PreserveAspect = true;
        return arrow;
    }
}
