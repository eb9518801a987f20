using System.Globalization;
using Tilt.Runtime.Core;

namespace Tilt.Game.Data.Metrics;

/// <summary>
/// Sends one analytics event each time the player leaves a level (a completion with its rating,
/// or a quit) and the event for winning the whole game. The data service owns one and forwards
/// its <c>RecordMetrics</c> calls here.
/// </summary>
[KeptOnRewind]
public sealed class MetricsRecorder
{
    public const string COMPLETED_ALL_LEVELS = "CompletedAllLevels";

    private readonly IAnalyticsService analytics;

    public MetricsRecorder(IAnalyticsService analytics)
    {
        this.analytics = analytics;
    }

    /// <summary>A completion when starScore is 0 or more, a quit when it is negative; then the counters restart.</summary>
    public void RecordMetrics(IMetricsSource dataCon, int shifts, string timeString, int starScore)
    {
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("shifts", shifts),
            new("time_elapsed", timeString),
            new("deaths", dataCon.DeathCount),
            new("reset", dataCon.Resets),
        };
        var levelName = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", dataCon.ChapterNum, dataCon.LevelNum);
        if (starScore < 0)
        {
            analytics.LevelQuit(levelName, parameters);
        }
        else
        {
            parameters.Add(new("stars", starScore));
            analytics.LevelComplete(levelName, parameters);
        }
        dataCon.DeathCount = 0;
        dataCon.Resets = 0;
    }

    public void RecordMetrics(IMetricsSource dataCon, int shifts, string timeString) =>
        RecordMetrics(dataCon, shifts, timeString, -1);

    /// <summary>Sent by the victory state when the last chapter's last normal level is won.</summary>
    public void RecordCompletedAllLevels() => analytics.CustomEvent(COMPLETED_ALL_LEVELS);
}
