namespace Tilt.Desktop;

internal static class Program
{
    /// <summary>Exit status for a command line that cannot be run.</summary>
    public const int BAD_COMMAND_LINE = 2;

    /// <summary>Exit status when no window can be opened.</summary>
    public const int NO_WINDOW = 3;

    private static int Main(string[] args)
    {
        var before = Prepare(args, Console.Out, Console.Error);
        if (before.Exit is { } exit)
        {
            return exit;
        }

        if (DisplayCheck.Problem() is { } display)
        {
            Console.Error.WriteLine(display);
            return NO_WINDOW;
        }

        return new DesktopHost(before.Options!, before.Replay).Run();
    }

    /// <summary>Everything up to the window: the options and their checks; an exit status when the run ends here.</summary>
    internal static (int? Exit, HostOptions? Options, Game.Input.InputReplay? Replay) Prepare(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var parsed = OptionParser.Parse(args);
        if (!parsed.Ok)
        {
            errors.WriteLine($"{parsed.Error} (--help lists the options)");
            return (BAD_COMMAND_LINE, null, null);
        }

        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            output.WriteLine(OptionParser.USAGE);
            return (0, options, null);
        }

        if (StartChecks.Problem(options, out var replay) is { } problem)
        {
            errors.WriteLine(problem);
            return (BAD_COMMAND_LINE, options, null);
        }

        return (null, options, replay);
    }
}
