namespace Tilt.Runtime.Core;

/// <summary>Where an engine keeps its files; hosts and tests choose, the game never guesses.</summary>
[KeptOnRewind]
public sealed class EngineOptions
{
    /// <summary>Saves, analytics and other persistent data.</summary>
    public string DataFolder { get; init; } = DefaultFolders.Data();

    /// <summary>The preference store's file lives here.</summary>
    public string ConfigFolder { get; init; } = DefaultFolders.Config();

    /// <summary>Read-only content shipped next to the binaries.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Echo log messages to standard error.</summary>
    public bool EchoLog { get; init; } = true;

    /// <summary>Never run more physics steps than this in one frame, so a stall cannot snowball.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 8;

    /// <summary>
    /// Whether the world's sprites, lines and texts go into the draw list each frame. A run that
    /// nobody watches (the level checker, benchmarks of play) turns it off: drawing them changes
    /// nothing but the list. The UI is still laid out and drawn, since its layout answers the
    /// pointer next frame.
    /// </summary>
    public bool DrawsWorld { get; init; } = true;

    /// <summary>
    /// Whether the preference store reads and writes its file. A game that outlives nothing (each
    /// of the level checker's trials starts from a fresh one) keeps its preferences in memory:
    /// writing and flushing the file for every trial game is work nobody reads.
    /// </summary>
    public bool PreferencesOnDisk { get; init; } = true;

    /// <summary>Options for a headless test: every folder inside the given scratch folder.</summary>
    public static EngineOptions ForTests(string scratchFolder, bool echoLog = false) => new()
    {
        DataFolder = Path.Combine(scratchFolder, "data"),
        ConfigFolder = Path.Combine(scratchFolder, "config"),
        EchoLog = echoLog,
    };
}
