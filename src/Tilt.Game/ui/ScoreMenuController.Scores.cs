/*
 * Fills the score panel's labels and stars from the saved progress and the run's ScoreController.
 * SetScoresText settles starRating first, saving it when a win is shown, and then PaintStars and
 * SetNextGoal both read that field. The labels and sprites it writes to are found by Init, so Init
 * has to run first; a label that was not found is skipped.
 */
using System.Globalization;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.UI;

/// <summary>What the score panel shows and, on the victory screen, saves.</summary>
public sealed partial class ScoreMenuController
{
    /// <summary>
    /// Challenge mode inverts this cyan (0, 1, 1) to red (1, 0, 0).
    /// </summary>
    public static readonly Color TOP_RATING = new(0f, 1f, 1f, 1f);
    public static readonly Color UNEARNED = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The panel of the level's overlays (levNum −1) or of a map window (the level's number).</summary>
    public void SetScoresText(bool victory, int levNum)
    {
        var data = DataController.Instance;
        // Without a save store progress stays null, and the stored ratings below then read as 0.
        var progress = data is { HasSaveStore: true } ? data.ProgressDataCon : null;
        int[] thresholds;
        if (levNum < 0)
        {
            var level = data?.LevelNum ?? 0;
            var stored = progress?.GetStarRating(level) ?? 0;
            if (victory && scoreCon is not null)
            {
                var shifts = scoreCon.GetBestShifts(level, true);
                var earned = scoreCon.CalcStarScore();
                // The higher rating wins, so a 2-star replay of a level stored with 3 stars still
                // saves and shows 3.
                starRating = earned > stored ? earned : stored;
                scoreCon.SaveScores(shifts, starRating);
            }
            else
            {
                starRating = stored;
                // The returned count is not used here; the label text is read further down through
                // GetBestShiftsString.
                scoreCon?.GetBestShifts(level, false);
            }

            if (starRating == 4)
            {
                // At rating 4 the next goal is blank, so the two remaining columns move to 150
                // either side of the centre.
                MoveX(bestGroup, 150f);
                MoveX(nowGroup, -150f);
            }

            if (nowShiftsText is not null)
            {
                nowShiftsText.Text = scoreCon?.GetNowShiftsString() ?? "0";
            }

            thresholds = scoreCon?.shiftScores ?? [];
        }
        else
        {
            starRating = progress?.GetStarRating(levNum) ?? 0;
            if (starRating == 4)
            {
                // A map window has no "Now" group to pair with, so the best count stands alone in
                // the centre.
                MoveX(bestGroup, 0f);
            }

            scoreCon?.GetBestShifts(levNum, false);
            thresholds = data?.GameDataCon.GetLevelShiftScoreData(levNum) ?? [];
        }

        if (bestShiftsText is not null)
        {
            bestShiftsText.Text = scoreCon?.GetBestShiftsString() ?? "-";
        }

        PaintStars(data is { InChallengeMode: true });
        SetNextGoal(thresholds);
    }

    private void PaintStars(bool challenge)
    {
        for (var i = 0; i < 3; i++)
        {
            if (starsArray[i] is not { } star)
            {
                continue;
            }

            // Rating 2 gives white, white, grey; rating 4 is not white at all but paints all three
            // stars in TOP_RATING.
            var white = starRating != 4 && i < starRating;
            var color = starRating == 4 ? TOP_RATING : white ? Color.White : UNEARNED;

            // In a level a white star stays white in challenge mode; in the map every colour turns.
            if (challenge && !(inGameScene && white))
            {
                color = new Color(1f - color.R, 1f - color.G, 1f - color.B, color.A);
            }

            // Init puts the same sprite in all three slots, so it is the colour that tells the
            // states apart.
            star.Sprite = starsSS[starRating == 4 ? 0 : white ? 1 : 2];
            star.Color = color;
        }
    }

    /// <summary>
    /// The goal for n stars sits at index n − 2: with thresholds 12, 9, 7 and a rating of 2, the
    /// panel shows the 3-star goal, 9. A rating of 0 asks only for a win, and 4 leaves nothing to
    /// aim for.
    /// </summary>
    private void SetNextGoal(int[] thresholds)
    {
        string label;
        string score;
        switch (starRating)
        {
            case 4:
                (label, score) = (string.Empty, string.Empty);
                break;
            case 3:
                (label, score) = (Special("S") + "-" + wordForStar, Threshold(thresholds, 2));
                break;
            case 2:
                (label, score) = ("3-" + wordForStar, Threshold(thresholds, 1));
                break;
            case 1:
                (label, score) = ("2-" + wordForStar, Threshold(thresholds, 0));
                break;
            default:
                (label, score) = ("1-" + wordForStar, GeneralTextDictionaries.scoreText.TryGetValue("WIN IT", out var win) ? win : "WIN IT");
                break;
        }

        if (nextLabelText is not null)
        {
            nextLabelText.Text = label;
        }

        if (nextScoreText is not null)
        {
            nextScoreText.Text = score;
        }
    }

    private static string Special(string key) => GeneralTextDictionaries.specialCharacters.TryGetValue(key, out var s) ? s : key;

    /// <summary>
    /// A level with too few thresholds shows a dash instead of failing on the index.
    /// </summary>
    private static string Threshold(int[] thresholds, int i) => i < thresholds.Length ? thresholds[i].ToString(CultureInfo.InvariantCulture) : "-";
}
