namespace Tilt.Game.Data.Metrics;

/// <summary>
/// Where analytics events go: the two standard level events with a level name and ordered
/// parameters, and custom events by name. Failures are never reported back to the game.
/// </summary>
public interface IAnalyticsService
{
    void LevelComplete(string levelName, IReadOnlyList<KeyValuePair<string, object>> parameters);

    void LevelQuit(string levelName, IReadOnlyList<KeyValuePair<string, object>> parameters);

    void CustomEvent(string eventName);
}
