namespace Tilt.Game.Data.Metrics;

/// <summary>The completion of a settings fetch.</summary>
public sealed record RemoteSettingsResponse(RemoteSettingsOrigin Origin);
