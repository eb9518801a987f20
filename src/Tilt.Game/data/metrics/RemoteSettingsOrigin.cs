namespace Tilt.Game.Data.Metrics;

/// <summary>Where the values of a finished settings fetch came from.</summary>
public enum RemoteSettingsOrigin
{
    /// <summary>Nothing was loaded in this run: use the built-in defaults.</summary>
    Default,

    /// <summary>Values kept from an earlier fetch.</summary>
    Cached,

    /// <summary>Values fetched just now.</summary>
    Remote,
}
