/*
 * Runs a throwaway PulseAudio server whose only output is a null sink, so a test can capture as
 * samples what a program plays. Start checks the platform and tools, launches the server in its
 * own temp folder and returns null with a reason when a step fails. A caller points the program
 * under test at Server and plays sound inside the action given to Record, which may be called
 * repeatedly until Dispose. Server, log and recordings share that folder, which Dispose removes.
 */
using System.Diagnostics;

namespace Tilt.Desktop.Tests.Audio;

/// <summary>
/// A private PulseAudio server with one null sink, started for a test and ended with it. The
/// tools it needs (pulseaudio, parec, xvfb-run) are installed with apt when missing and the test
/// runs as root; <see cref="Start"/> says why when the machine cannot run it.
/// </summary>
internal sealed class NullSink : IDisposable
{
    public const string SINK = "tilt_null";
    private static readonly string[] Tools = ["pulseaudio", "parec", "xvfb-run"];
    private readonly Process server;
    private readonly string folder;

    private NullSink(Process server, string folder)
    {
        this.server = server;
        this.folder = folder;
    }

    /// <summary>
    /// Clients reach the server by this address, put in PULSE_SERVER as Record does for parec; it
    /// must name the same socket path that Start gives the protocol module.
    /// </summary>
    public string Server => "unix:" + Path.Combine(folder, "pulse.sock");

    public static NullSink? Start(out string whyNot)
    {
        if (!OperatingSystem.IsLinux())
        {
            whyNot = "the sound test needs Linux and PulseAudio.";
            return null;
        }

        // Installation is tried only when a tool is missing, so a prepared machine needs neither
        // root nor apt.
        if (!Tools.All(Exists) && !Install())
        {
            whyNot = "pulseaudio, parec or xvfb-run is missing and could not be installed (apt-get install pulseaudio pulseaudio-utils xvfb xauth as root).";
            return null;
        }

        var folder = Path.Combine(Path.GetTempPath(), "tilt-pulse-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var socket = Path.Combine(folder, "pulse.sock");
        var info = new ProcessStartInfo("pulseaudio")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[]
        {
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--log-target=file:" + Path.Combine(folder, "pulse.log"),
            "--load=module-null-sink sink_name=" + SINK,
            $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1",
        })
        {
            // Each entry stays one argument, so the spaces inside a --load value reach PulseAudio
            // intact without quoting.
            info.ArgumentList.Add(arg);
        }

        info.Environment["XDG_RUNTIME_DIR"] = folder;
        info.Environment["HOME"] = folder;
        var server = Process.Start(info)!;
        // The socket file's appearance is the sign of readiness. The wait is at most about 5
        // seconds (100 × 50 ms) and ends early if the server exits.
        for (var i = 0; i < 100 && !File.Exists(socket) && !server.HasExited; i++)
        {
            Thread.Sleep(50);
        }

        if (!File.Exists(socket))
        {
            whyNot = "pulseaudio did not start: " + (File.Exists(Path.Combine(folder, "pulse.log")) ? File.ReadAllText(Path.Combine(folder, "pulse.log")) : "no log");
            Stop(server);
            return null;
        }

        whyNot = string.Empty;
        return new NullSink(server, folder);
    }

    /// <summary>Records the sink's monitor (mono, 16-bit, 44.1 kHz) while <paramref name="run"/> runs.</summary>
    public short[] Record(Action run)
    {
        var file = Path.Combine(folder, "monitor-" + Guid.NewGuid().ToString("N") + ".raw");
        var info = new ProcessStartInfo("parec") { RedirectStandardError = true };
        foreach (var arg in new[] { "-d", SINK + ".monitor", "--format=s16le", "--rate=44100", "--channels=1", "--raw", file })
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["PULSE_SERVER"] = Server;
        var recorder = Process.Start(info)!;
        // Recording must be under way before the action plays, or the start of the sound would be
        // lost.
        Thread.Sleep(300);
        try
        {
            run();
        }
        finally
        {
            Thread.Sleep(200);
            Stop(recorder);
        }

        var bytes = File.ReadAllBytes(file);
        var samples = new short[bytes.Length / 2];
        // BlockCopy counts bytes, not elements. An odd last byte is dropped: 7 bytes give 3
        // samples and copy 6.
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return samples;
    }

    public void Dispose()
    {
        // The server goes first, since it keeps its socket and log in the folder deleted next.
        Stop(server);
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // Sockets left in the temp folder harm nothing.
        }
    }

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }

        process.Dispose();
    }

    private static bool Exists(string tool)
        => (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':').Any(d => File.Exists(Path.Combine(d, tool)));

    private static bool Install()
    {
        if (!Exists("apt-get") || Environment.UserName != "root")
        {
            return false;
        }

        // Installs from the existing package lists first, and refreshes them and retries only if
        // tools are still missing.
        foreach (var args in new[] { "install -y -qq pulseaudio pulseaudio-utils xvfb xauth", "update -qq", "install -y -qq pulseaudio pulseaudio-utils xvfb xauth" })
        {
            if (Tools.All(Exists))
            {
                break;
            }

            using var apt = Process.Start(new ProcessStartInfo("apt-get", args) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            // Both pipes are drained so that apt cannot block on a full one while it is waited
            // for.
            _ = apt.StandardOutput.ReadToEndAsync();
            _ = apt.StandardError.ReadToEndAsync();
            if (!apt.WaitForExit(240_000))
            {
                apt.Kill();
            }
        }

        return Tools.All(Exists);
    }
}
