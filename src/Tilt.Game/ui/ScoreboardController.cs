using System.Globalization;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>The top panel's shift counter: the child "Shifts" shows this run's shift count.</summary>
public sealed class ScoreboardController : Behaviour
{
    public const string SHIFTS = "Shifts";

    public Label? shiftsText;
    public ScoreController? scoreCon;
    private int shown = -1;

    public override void OnStart()
    {
        scoreCon = SceneObject.FindObjectOfType<ScoreController>();
        shiftsText = Transform.Find(SHIFTS)?.Owner.GetComponent<Label>();
    }

    public override void OnFrame()
    {
        if (scoreCon is null || shiftsText is null || scoreCon.NowShifts == shown)
        {
            return;
        }

        // Written only when it changes, so the steady frame makes no new string.
        shown = scoreCon.NowShifts;
        shiftsText.Text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
