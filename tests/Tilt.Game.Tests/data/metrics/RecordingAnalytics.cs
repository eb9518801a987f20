/*
 * Keeps analytics events in memory as short lines of text, so that a test can compare names,
 * parameters and their order in one assertion.
 */
using Tilt.Game.Data.Metrics;

namespace Tilt.Game.Tests.Data.Metrics;

internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = new();

    public void LevelComplete(string levelName, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Events.Add($"complete {levelName} {Show(parameters)}");

    public void LevelQuit(string levelName, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Events.Add($"quit {levelName} {Show(parameters)}");

    public void CustomEvent(string eventName) => Events.Add(eventName);

    /// <summary>
    /// Keeps the order in which the recorder passed the parameters, so reordering them there
    /// changes the expected strings in the tests.
    /// </summary>
    private static string Show(IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        string.Join(" ", parameters.Select(p => $"{p.Key}={p.Value}"));
}
