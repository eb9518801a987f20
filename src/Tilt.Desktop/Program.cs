using Tilt.Desktop.Scenes;

namespace Tilt.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = OptionParser.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine(parsed.Error);
            Console.Error.WriteLine(OptionParser.USAGE);
            return 2;
        }

        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.WriteLine(OptionParser.USAGE);
            return 0;
        }

        if (options.SceneName is not null && !DebugScenes.TryGet(options.SceneName, out _))
        {
            Console.Error.WriteLine($"No debug scene \"{options.SceneName}\". Known: {string.Join(", ", DebugScenes.Names)}.");
            return 2;
        }

        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NO_DISPLAY_MESSAGE);
            return 3;
        }

        return new DesktopHost(options).Run();
    }
}
