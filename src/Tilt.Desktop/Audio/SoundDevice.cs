namespace Tilt.Desktop.Audio;

/// <summary>
/// Whether opening the audio device is worth trying. On Linux a machine with no sound card and
/// no sound server makes the audio libraries print a page of errors before giving up, so the
/// host looks first and stays silent.
/// </summary>
internal static class SoundDevice
{
    public static bool MayExist(Func<string, string?> environment, Func<string, bool> pathExists, bool isLinux)
    {
        if (!isLinux)
        {
            return true;
        }

        if (pathExists("/dev/snd") || !string.IsNullOrEmpty(environment("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (pathExists(Path.Combine(runtime, "pulse", "native")) || pathExists(Path.Combine(runtime, "pipewire-0")));
    }

    public static bool MayExist()
        => MayExist(Environment.GetEnvironmentVariable, p => Directory.Exists(p) || File.Exists(p), OperatingSystem.IsLinux());
}
