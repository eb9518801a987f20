using System.Diagnostics;

namespace Tilt.Desktop.Text;

/// <summary>Finds font files: the ones shipped next to the game, then the system's through fc-match.</summary>
internal static class FontLocator
{
    /// <summary>The shipped file for a font name ("Fonts/NotoSansKR-Bold" → fonts/NotoSansKR-Bold.ttf).</summary>
    public static string Bundled(string fontFolder, string fontName)
    {
        var file = fontName.StartsWith("Fonts/", StringComparison.Ordinal) ? fontName["Fonts/".Length..] : fontName;
        return Path.Combine(fontFolder, file + ".ttf");
    }

    /// <summary>The system's best match for a fontconfig pattern such as "sans-serif:bold", or null.</summary>
    public static string? SystemFont(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000) || process.ExitCode != 0)
            {
                return null;
            }

            return output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine.
            return null;
        }
    }
}
