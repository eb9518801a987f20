using Tilt.Runtime.Core;

namespace Tilt.Game.Data.Metrics;

/// <summary>
/// The eight tuning numbers of the touch input and of the gravity easing of the player and the
/// crates, with built-in defaults until a fetch completes. The first controller created becomes
/// <see cref="Instance"/>; a later one takes over only once that one's object is destroyed (or
/// belongs to another engine).
/// </summary>
public sealed class RemoteConfigController : Behaviour
{
    public const float DEFAULT_HORZ_THRESHOLD_PERCENT = 20f;
    public const float DEFAULT_VERT_THRESHOLD_PERCENT = 16f;
    public const float DEFAULT_PLAYER_EASE_START = 0.6f;
    public const float DEFAULT_PLAYER_EASE_TARGET = 1.3f;
    public const float DEFAULT_PLAYER_EASE_SPEED = 0.5f;
    public const float DEFAULT_CRATE_EASE_START = 1f;
    public const float DEFAULT_CRATE_EASE_TARGET = 1.3f;
    public const float DEFAULT_CRATE_EASE_SPEED = 0.5f;

    public const string DEFAULTS_MESSAGE = "No settings loaded this session; using default values.";
    public const string CACHED_MESSAGE = "No settings loaded this session; using cached values from a previous session.";

    private float horzThresholdPercent = DEFAULT_HORZ_THRESHOLD_PERCENT;
    private float vertThresholdPercent = DEFAULT_VERT_THRESHOLD_PERCENT;
    private float playerEaseStart = DEFAULT_PLAYER_EASE_START;
    private float playerEaseTarget = DEFAULT_PLAYER_EASE_TARGET;
    private float playerEaseSpeed = DEFAULT_PLAYER_EASE_SPEED;
    private float crateEaseStart = DEFAULT_CRATE_EASE_START;
    private float crateEaseTarget = DEFAULT_CRATE_EASE_TARGET;
    private float crateEaseSpeed = DEFAULT_CRATE_EASE_SPEED;
    private IRemoteSettingsService? service;

    // Engines run one per thread, so each thread has its own instance.
    [ThreadStatic]
    private static RemoteConfigController? instance;

    public static RemoteConfigController? Instance => instance;

    public float HorzThresholdPercent => horzThresholdPercent;

    public float VertThresholdPercent => vertThresholdPercent;

    public float PlayerEaseStart => playerEaseStart;

    public float PlayerEaseTarget => playerEaseTarget;

    public float PlayerEaseSpeed => playerEaseSpeed;

    public float CrateEaseStart => crateEaseStart;

    public float CrateEaseTarget => crateEaseTarget;

    public float CrateEaseSpeed => crateEaseSpeed;

    /// <summary>
    /// The settings service; by default the local file in the data folder. Set it before the
    /// first fetch to use another.
    /// </summary>
    public IRemoteSettingsService Service
    {
        get => service ??= new LocalRemoteSettings(Engine.DataFolder, Engine.Log);
        set => service = value;
    }

    public override void OnCreate()
    {
        if (instance is null || instance.Owner.IsDestroyed || instance.Engine != Engine)
        {
            instance = this;
        }
    }

    /// <summary>
    /// Subscribes to the completion and starts a fetch. Every call subscribes once more, so after
    /// several fetches a completion applies the (same) values several times.
    /// </summary>
    public void FetchRemoteData()
    {
        Service.FetchCompleted += ApplyRemoteSettings;
        Service.FetchConfigs();
    }

    public void ApplyRemoteSettings(RemoteSettingsResponse response)
    {
        switch (response.Origin)
        {
            case RemoteSettingsOrigin.Default:
                Engine.Log.Info(DEFAULTS_MESSAGE);
                SetDefaults();
                break;
            case RemoteSettingsOrigin.Cached:
                Engine.Log.Info(CACHED_MESSAGE);
                ReadValues();
                break;
            case RemoteSettingsOrigin.Remote:
                ReadValues();
                break;
        }
    }

    /// <summary>A new array: start, target and speed of the player's gravity easing.</summary>
    public float[] GetPlayerGravEaseData() => [playerEaseStart, playerEaseTarget, playerEaseSpeed];

    /// <summary>A new array: start, target and speed of a crate's gravity easing.</summary>
    public float[] GetCrateGravEaseData() => [crateEaseStart, crateEaseTarget, crateEaseSpeed];

    private void SetDefaults()
    {
        horzThresholdPercent = DEFAULT_HORZ_THRESHOLD_PERCENT;
        vertThresholdPercent = DEFAULT_VERT_THRESHOLD_PERCENT;
        playerEaseStart = DEFAULT_PLAYER_EASE_START;
        playerEaseTarget = DEFAULT_PLAYER_EASE_TARGET;
        playerEaseSpeed = DEFAULT_PLAYER_EASE_SPEED;
        crateEaseStart = DEFAULT_CRATE_EASE_START;
        crateEaseTarget = DEFAULT_CRATE_EASE_TARGET;
        crateEaseSpeed = DEFAULT_CRATE_EASE_SPEED;
    }

    private void ReadValues()
    {
        // A key the service does not have reads as 0.
        var settings = Service;
        vertThresholdPercent = settings.GetFloat(nameof(vertThresholdPercent), 0f);
        horzThresholdPercent = settings.GetFloat(nameof(horzThresholdPercent), 0f);
        playerEaseStart = settings.GetFloat(nameof(playerEaseStart), 0f);
        playerEaseTarget = settings.GetFloat(nameof(playerEaseTarget), 0f);
        playerEaseSpeed = settings.GetFloat(nameof(playerEaseSpeed), 0f);
        crateEaseStart = settings.GetFloat(nameof(crateEaseStart), 0f);
        crateEaseTarget = settings.GetFloat(nameof(crateEaseTarget), 0f);
        crateEaseSpeed = settings.GetFloat(nameof(crateEaseSpeed), 0f);
    }
}
