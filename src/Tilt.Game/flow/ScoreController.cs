using System.Globalization;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Runtime.Core;

namespace Tilt.Game.Flow;

/// <summary>
/// Counts the shifts of the current attempt and rates them against the level's three
/// thresholds. It also keeps a level clock: the attempt's time runs, in game time, while the
/// player is in play, falling or cooling down, and stands still during the opening, a pause,
/// a death and a victory. The time only feeds the metrics records.
/// </summary>
public sealed class ScoreController : Behaviour
{
    public const int SHIFTS_CAP = 99;
    public const float TIME_CAP = 5999.0f;
    public const int SHIFTS_POINTS = 3;

    public int[] shiftScores = [];
    private int[] thresholdTotals = new int[3];
    public int bestShiftsScore = -1;
    private float nowTimer;
    private int nowShifts;
    public int parShifts;
    public int minutes;
    public int seconds;

    public int[] ThresholdTotals => thresholdTotals;

    public float NowTimer
    {
        get => nowTimer;
        set => nowTimer = value;
    }

    public int NowShifts
    {
        get => nowShifts;
        set => nowShifts = value;
    }

    public void Reset()
    {
        nowTimer = 0f;
        nowShifts = 0;
        shiftScores = DataController.Instance?.GameDataCon.GetLevelShiftScoreData() ?? [];
        thresholdTotals = new int[3];
        for (var i = 0; i < 3 && i < shiftScores.Length; i++)
        {
            thresholdTotals[i] = shiftScores[i];
        }
    }

    public void DeltaShifts(int change)
    {
        nowShifts = Math.Clamp(nowShifts + change, 0, SHIFTS_CAP);
        EventManager.TriggerEvent(EventNames.ShiftsChanged);
    }

    /// <summary>4 at or under the strictest threshold t2, 3 under t1, 2 under t0, else 1 (0 without shifts).</summary>
    public int CalcStarScore()
    {
        var n = nowShifts;
        if (n <= thresholdTotals[2])
        {
            return 4;
        }

        if (n <= thresholdTotals[1])
        {
            return 3;
        }

        if (n <= thresholdTotals[0])
        {
            return 2;
        }

        return n > 0 ? 1 : 0;
    }

    public int GetBestShifts(int levNum, bool compare)
    {
        bestShiftsScore = DataController.Instance is { HasSaveStore: true } data ? data.ProgressDataCon.GetBestShiftsScore(levNum) : -1;
        if (compare && (bestShiftsScore < 0 || nowShifts < bestShiftsScore))
        {
            bestShiftsScore = nowShifts;
        }

        return bestShiftsScore;
    }

    public void SaveScores(int shifts, int starRating) => DataController.Instance?.SaveScores(shifts, starRating);

    public string GetNowShiftsString() => nowShifts.ToString(CultureInfo.InvariantCulture);

    public string CalcNowTotalScoreString() => nowShifts.ToString(CultureInfo.InvariantCulture);

    public string GetBestShiftsString() => bestShiftsScore < 0 ? "-" : bestShiftsScore.ToString(CultureInfo.InvariantCulture);

    public string GetNowTimeString()
    {
        minutes = (int)MathF.Floor(nowTimer / 60f);
        seconds = (int)MathF.Floor(nowTimer % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds);
    }

    public override void OnFrame()
    {
        var game = GameController.Instance;
        if (game is null || !LevelClock.Runs(game))
        {
            return;
        }

        nowTimer = MathF.Min(TIME_CAP, nowTimer + Engine.Clock.DeltaTime);
    }
}
