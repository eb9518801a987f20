namespace Tilt.Runtime.Core;

/// <summary>The user's data and config folders (XDG on Linux, the platform's own elsewhere).</summary>
public static class DefaultFolders
{
    private const string APP = "tilt";

    public static string Data() => Pick("XDG_DATA_HOME", Environment.SpecialFolder.LocalApplicationData, Path.Combine(".local", "share"));

    public static string Config() => Pick("XDG_CONFIG_HOME", Environment.SpecialFolder.ApplicationData, ".config");

    /// <summary>Where made-again-on-demand files go (XDG cache on Linux); safe to delete at any time.</summary>
    public static string Cache() => Pick("XDG_CACHE_HOME", Environment.SpecialFolder.LocalApplicationData, ".cache");

    private static string Pick(string xdgVariable, Environment.SpecialFolder fallback, string homeRelative)
    {
        var xdg = Environment.GetEnvironmentVariable(xdgVariable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, APP);
        }

        if (OperatingSystem.IsLinux())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, homeRelative, APP);
        }

        return Path.Combine(Environment.GetFolderPath(fallback), APP);
    }
}
