using Tilt.Desktop.Scenes;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Input;

namespace Tilt.Desktop;

/// <summary>
/// What the command line asks for is checked before the window opens, so a bad value gets one
/// line saying what is wrong (and exit status 2) instead of failing somewhere inside the run.
/// </summary>
internal static class StartChecks
{
    /// <summary>The one line to print, or null when the run can start; a replay is loaded on the way.</summary>
    public static string? Problem(HostOptions options, out InputReplay? replay)
    {
        replay = null;
        if (options.SceneName is not null && !DebugScenes.TryGet(options.SceneName, out _))
        {
            return $"No debug scene \"{options.SceneName}\". Known: {string.Join(", ", DebugScenes.Names)}.";
        }

        if (options.LanguageName is not null && LanguageController.Normalise(options.LanguageName) is null)
        {
            return $"Unknown language \"{options.LanguageName}\": the game has {LanguageController.ENGLISH}, {LanguageController.JAPANESE} and {LanguageController.KOREAN}.";
        }

        if (options.RecordPath is not null && WriteProblem(options.RecordPath, createFolder: false) is { } record)
        {
            return $"Cannot write the recording to \"{options.RecordPath}\": {record}";
        }

        if (options.ScreenshotPath is not null && WriteProblem(options.ScreenshotPath, createFolder: true) is { } shot)
        {
            return $"Cannot write the screenshot to \"{options.ScreenshotPath}\": {shot}";
        }

        if (options.ReplayPath is not null)
        {
            try
            {
                replay = InputReplay.Load(options.ReplayPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or NotSupportedException)
            {
                return $"Cannot replay \"{options.ReplayPath}\": {OneLine(e.Message)}";
            }
        }

        return null;
    }

    /// <summary>
    /// Why a file cannot be written at <paramref name="path"/>, or null when it can. The file is
    /// opened without truncating it and removed again if it was not there before.
    /// </summary>
    internal static string? WriteProblem(string path, bool createFolder)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                return "that is a folder.";
            }

            var folder = Path.GetDirectoryName(full);
            if (createFolder && !string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            return OneLine(e.Message);
        }
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
