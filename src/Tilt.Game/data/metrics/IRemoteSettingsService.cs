namespace Tilt.Game.Data.Metrics;

/// <summary>
/// The tuning values service: a fetch that reports its completion (always on the main thread),
/// and float values by key with a default for keys it does not have.
/// </summary>
public interface IRemoteSettingsService
{
    event Action<RemoteSettingsResponse>? FetchCompleted;

    /// <summary>Starts a fetch; no user or application attributes are sent.</summary>
    void FetchConfigs();

    float GetFloat(string key, float defaultValue);
}
