namespace Tilt.Desktop;

/// <summary>
/// The window library ends the whole process when it cannot reach a display, so the host asks
/// first and leaves with a message a person can act on.
/// </summary>
internal static class DisplayCheck
{
    public const string NO_DISPLAY_MESSAGE =
        "Tilt needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set. "
        + "On a machine without a screen run it under a virtual one, e.g. \"xvfb-run -a dotnet run --project src/Tilt.Desktop\".";

    /// <summary>True when a window can be opened; only Linux and the BSDs need the variables.</summary>
    public static bool HasDisplay(Func<string, string?> environment, bool isUnixDesktop)
    {
        if (!isUnixDesktop)
        {
            return true;
        }

        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    public static bool HasDisplay()
        => HasDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
}
