using System.Runtime.InteropServices;

namespace Tilt.Desktop;

/// <summary>
/// Ctrl+C and SIGTERM end the run like closing the window: the loop sees <see cref="Requested"/>
/// between frames and leaves cleanly (a recording is finished, nothing is half-written, since
/// saves replace their file in one step). A frame that never ends would never look, so a signal
/// also starts a grace period; if the loop has not finished by then, the process ends from here.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    public const int GRACE_MILLISECONDS = 2000;

    private readonly ManualResetEventSlim finished = new(false);
    private readonly Action<int> exit;
    private readonly int graceMilliseconds;
    private readonly List<PosixSignalRegistration> registrations = new();
    private int requested;

    /// <param name="exit">Ends the process with a status; tests pass their own.</param>
    public StopSignal(Action<int>? exit = null, int graceMilliseconds = GRACE_MILLISECONDS)
    {
        this.exit = exit ?? Environment.Exit;
        this.graceMilliseconds = graceMilliseconds;
    }

    public bool Requested => Volatile.Read(ref requested) != 0;

    /// <summary>Listens for Ctrl+C and SIGTERM.</summary>
    public StopSignal Listen()
    {
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal));
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal));
        return this;
    }

    /// <summary>A stop was asked for with the status a shell gives that signal (128 + its number).</summary>
    public void Request(int status)
    {
        if (Interlocked.Exchange(ref requested, 1) != 0)
        {
            return;
        }

        Watchdog = new Thread(() =>
        {
            if (!finished.Wait(graceMilliseconds))
            {
                Console.Error.WriteLine($"The game did not stop within {graceMilliseconds / 1000f:0.#} s of the signal (a frame is stuck); ending it now.");
                exit(status);
            }
        })
        {
            IsBackground = true,
            Name = "stop watchdog",
        };
        Watchdog.Start();
    }

    /// <summary>The thread that waits out the grace period once a stop was asked for (tests join it).</summary>
    internal Thread? Watchdog { get; private set; }

    /// <summary>The loop has left: no watchdog may end the process any more.</summary>
    public void Finished() => finished.Set();

    public void Dispose()
    {
        Finished();
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Request(context.Signal == PosixSignal.SIGINT ? 128 + 2 : 128 + 15);
    }
}
