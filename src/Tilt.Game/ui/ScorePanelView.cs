/*
 * Lays out the score panel's objects with empty texts and hands them to a ScoreMenuController,
 * which later finds them by name and fills them in. The names given here are therefore a contract
 * with its Init. The controller is added last, once the whole tree stands.
 */
using System.Numerics;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// Builds the score panel: "Par" with the stars ("StarsParent" / "0", "1", "2"), this run's count
/// ("Now"), the best ("Best") and the next goal ("Next"), side by side; and the empty "Globals".
/// </summary>
public static class ScorePanelView
{
    public const float HEIGHT = 330f;
    public const float STAR_SIZE = 120f;

    /// <summary>
    /// y is the distance down from the parent's top edge, hence the minus sign in Place. With
    /// animatedStars false the stars get no Animator, as in the pause menu.
    /// </summary>
    public static ScoreMenuController Build(Transform parent, float y, bool animatedStars)
    {
        var panel = UiFactory.Rect("ScorePanel", parent);
        panel.Place(new Vector2(0.5f, 1f), new Vector2(0f, -y), new Vector2(UiStyle.PANEL_WIDTH - 80f, HEIGHT), new Vector2(0.5f, 1f));
        var par = UiFactory.Panel(ScoreMenuController.PAR, panel.Transform);
        var globals = UiFactory.Panel(ScoreMenuController.GLOBALS, panel.Transform);
        // Hidden from the start; OnShowGlobalClick swaps it with Par.
        globals.Owner.SetActive(false);

        var stars = UiFactory.Rect(ScoreMenuController.STARS_PARENT, par.Transform);
        // The row is 3 × 120 × 1.3 = 468 wide, which leaves 36 between neighbouring stars.
        stars.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(3 * STAR_SIZE * 1.3f, STAR_SIZE), new Vector2(0.5f, 0.5f));
        var animators = new Animator?[3];
        for (var i = 0; i < 3; i++)
        {
            var star = UiFactory.Image(i.ToString(System.Globalization.CultureInfo.InvariantCulture), stars.Transform, UiStyle.Muted);
            // The stars stand at x = −156, 0 and 156, with the middle one raised by 14.
            star.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * STAR_SIZE * 1.3f, i == 1 ? 14f : 0f), new Vector2(STAR_SIZE, STAR_SIZE));
            star.PreserveAspect = true;
            star.RaycastTarget = false;
            if (animatedStars)
            {
                var animator = star.Owner.AddComponent<Animator>();
                animator.Controller = StarAnimationController.PopController();
                // Overlays show with game time stopped, so a scaled animator would stand still.
                animator.UseUnscaledTime = true;
                animators[i] = animator;
            }
        }

        if (animatedStars)
        {
            // Handed over after the loop, when all three slots are filled in star order.
            stars.Owner.AddComponent<StarAnimationController>().animators = animators;
        }

        // The columns are 280 apart and 260 wide, so 20 stays free between them. Init writes the
        // captions of the first two; SetNextGoal writes both texts of the third.
        Column(par.Transform, ScoreMenuController.NOW, -280f, "Text", "NowShifts");
        Column(par.Transform, ScoreMenuController.BEST, 0f, "Text", "BestShifts");
        Column(par.Transform, ScoreMenuController.NEXT, 280f, "Next", "Score");
        return panel.Owner.AddComponent<ScoreMenuController>();
    }

    /// <summary>A caption over a big number, centred at <paramref name="x"/>.</summary>
    private static void Column(Transform parent, string name, float x, string caption, string value)
    {
        var group = UiFactory.Rect(name, parent);
        group.Place(new Vector2(0.5f, 1f), new Vector2(x, -230f), new Vector2(260f, 180f), new Vector2(0.5f, 0.5f));
        var top = UiKit.Text(caption, group.Transform, string.Empty, 38f, 40f, 260f, UiStyle.Muted);
        top.Wrap = false;
        var number = UiKit.Text(value, group.Transform, string.Empty, 72f, 120f, 260f, UiStyle.Text);
        // A long number stays on one line instead of breaking under its caption.
        number.Wrap = false;
    }
}
