namespace Tilt.Desktop;

/// <summary>What the command line asked of this run of the desktop game.</summary>
internal sealed class HostOptions
{
    public bool ShowHelp { get; init; }

    /// <summary>Print a plain line on standard output for each story text and result.</summary>
    public bool ScreenReader { get; init; }

    /// <summary>Where to save the picture of the last frame (null: no picture).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before quitting (null: run until the window closes).</summary>
    public int? Frames { get; init; }

    /// <summary>Folder for saves and preferences (null: the user's data and config folders).</summary>
    public string? DataFolder { get; init; }

    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    /// <summary>A debug scene from <see cref="Scenes.DebugScenes"/> to open instead of the game.</summary>
    public string? SceneName { get; init; }

    /// <summary>The language for this run (null: the game decides from its preferences and the system).</summary>
    public string? LanguageName { get; init; }

    /// <summary>A level to open straight away, "CH:LV".</summary>
    public string? Level { get; init; }

    /// <summary>Write every input with its frame number here.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this recording instead of live input.</summary>
    public string? ReplayPath { get; init; }
}
