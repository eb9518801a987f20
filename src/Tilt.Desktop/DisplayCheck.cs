using System.Runtime.InteropServices;

namespace Tilt.Desktop;

/// <summary>
/// The window library ends the whole process when it cannot reach a display (a crash, not an
/// error it returns), so the host asks first and leaves with a message a person can act on: no
/// display variable at all, or one naming a display server that is gone (a stale variable over a
/// remote shell, a stopped virtual screen).
/// </summary>
internal static class DisplayCheck
{
    public const string NO_DISPLAY_MESSAGE =
        "Tilt needs a display and could not open one: DISPLAY or WAYLAND_DISPLAY is not set, or names a display that is not there. "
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

    /// <summary>The message to leave with, or null when a window can be opened.</summary>
    public static string? Problem()
    {
        var unix = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        if (!HasDisplay(Environment.GetEnvironmentVariable, unix))
        {
            return NO_DISPLAY_MESSAGE;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return unix && !string.IsNullOrEmpty(display) && XServerAnswers(display) == false ? NO_DISPLAY_MESSAGE : null;
    }

    /// <summary>
    /// Whether the X server named by <paramref name="display"/> takes a connection; null when the
    /// X library itself is missing (then the window library cannot use X either, and says so).
    /// </summary>
    internal static bool? XServerAnswers(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return null;
        }

        // The library stays loaded: the window library loads it again straight after.
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            return null;
        }

        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = OpenDisplay(open, name);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            CloseDisplay(close, connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    private static unsafe IntPtr OpenDisplay(IntPtr open, IntPtr name)
        => ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);

    private static unsafe void CloseDisplay(IntPtr close, IntPtr connection)
        => ((delegate* unmanaged<IntPtr, int>)close)(connection);
}
