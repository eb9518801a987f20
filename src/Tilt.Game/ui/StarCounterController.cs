using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// The three live stars of the top panel: all three in the top-rating colour while the count is
/// within the strictest threshold, then white, turning grey from the third as the count passes
/// the next two thresholds. In challenge mode the colours are inverted (the top rating is red).
/// </summary>
public sealed class StarCounterController : Behaviour
{
    public static readonly Color TOP_RATING = new(0f, 1f, 1f, 1f);
    public static readonly Color UNEARNED = new(0.5f, 0.5f, 0.5f, 1f);

    public Image?[] starsArray = new Image?[3];
    public Sprite[]? icons;
    public Sprite?[] starsSS = new Sprite?[3];
    public Color[] colors = [TOP_RATING, UNEARNED];
    public ScoreController? scoreCon;

    public override void OnEnable() => EventManager.StartListening(EventNames.ShiftsChanged, CheckScore);

    public override void OnDisable() => EventManager.StopListening(EventNames.ShiftsChanged, CheckScore);

    public override void OnStart()
    {
        scoreCon = SceneObject.FindObjectOfType<ScoreController>();
        for (var i = 0; i < 3; i++)
        {
            starsArray[i] = Transform.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.Owner.GetComponent<Image>();
        }

        icons = Engine.Resources.Load<Sprite[]>(UiArt.ICONS);
        var star = icons is { Length: > UiArt.STAR_ICON } ? icons[UiArt.STAR_ICON] : null;
        starsSS = [star, star, star];
        colors = [TOP_RATING, UNEARNED];
        if (DataController.Instance is { InChallengeMode: true })
        {
            colors = [Invert(colors[0]), Invert(colors[1])];
        }

        icons = null;
        CheckScore();
    }

    public static Color Invert(Color c) => new(1f - c.R, 1f - c.G, 1f - c.B, c.A);

    public void CheckScore()
    {
        if (scoreCon is null)
        {
            return;
        }

        var r = scoreCon.CalcStarScore();
        for (var i = 0; i < 3; i++)
        {
            if (starsArray[i] is not { } star)
            {
                continue;
            }

            if (r == 4)
            {
                (star.Sprite, star.Color) = (starsSS[0], colors[0]);
            }
            else if (i < r)
            {
                (star.Sprite, star.Color) = (starsSS[1], Color.White);
            }
            else
            {
                (star.Sprite, star.Color) = (starsSS[2], colors[1]);
            }
        }
    }
}
