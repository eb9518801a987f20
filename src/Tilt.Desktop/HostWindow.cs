using Raylib_cs;

namespace Tilt.Desktop;

/// <summary>The window itself: opening it at a portrait size and saving what it shows.</summary>
internal static class HostWindow
{
    public const int DEFAULT_WIDTH = 540;
    public const int DEFAULT_HEIGHT = 960;

    /// <summary>
    /// Opens the resizable portrait window, at the given size or fitted to the monitor; false when
    /// the window system or the graphics driver refused the window or its context.
    /// </summary>
    public static bool Open(int? width, int? height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width ?? DEFAULT_WIDTH, height ?? DEFAULT_HEIGHT, "Tilt");
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib.SetWindowMinSize(90, 160);

        // Esc belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (width is null)
        {
            FitToMonitor();
        }

        return true;
    }

    /// <summary>Without --size the window takes most of the monitor's height, at 9:16.</summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return;
        }

        var height = (int)(monitorHeight * 0.85f);
        var width = height * Letterbox.ASPECT_WIDTH / Letterbox.ASPECT_HEIGHT;
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + ((monitorWidth - width) / 2), (int)origin.Y + ((monitorHeight - height) / 2));
    }

    /// <summary>Saves the back buffer; the library's own screenshot call ignores folders in the path.</summary>
    public static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!saved)
        {
            Console.Error.WriteLine($"Could not save the screenshot to \"{full}\".");
        }

        return saved;
    }
}
