/*
 * Turns the argument list into a HostOptions record in one pass from left to right, stopping at
 * the first argument it cannot accept. Parse splits off an inline value, handles the switches that
 * take none, fetches a value for the others and checks its form, with TryParseSize and
 * GameplayLauncher.TryParse doing the harder checks. Rules that span several options run after the
 * loop, once their order no longer matters. Errors come back as text through Fail and nothing is
 * printed here; the caller decides on output and exit status.
 */
using System.Globalization;
using Tilt.Game.Scenes.Gameplay;

namespace Tilt.Desktop;

/// <summary>Reads the desktop game's command line: "--name value" or "--name=value".</summary>
internal static class OptionParser
{
    /// <summary>Frames a screenshot run renders when --frames is not given.</summary>
    public const int DEFAULT_SCREENSHOT_FRAMES = 60;

    /// <summary>
    /// The 60 under --frames is typed by hand, so change it together with
    /// DEFAULT_SCREENSHOT_FRAMES. A new option also needs its place in the list of names and in the
    /// switch in Parse.
    /// </summary>
    public const string USAGE = """
        Usage: Tilt.Desktop [options]

          --screenshot FILE   save the window to FILE (PNG) after the last frame and quit
          --frames N          render N frames, then quit (60 with --screenshot by default)
          --data-dir DIR      keep saves and preferences in DIR
          --size WxH          initial window size in pixels, e.g. 540x960
          --scene NAME        open a debug scene instead of the game
          --language NAME     start in this language, e.g. "Japanese"
          --level CH:LV       open that level straight away, e.g. 0:1
          --record FILE       write every input with its frame number to FILE
          --replay FILE       play a recorded FILE instead of live input
          --screen-reader     print each story text and result as a plain line on standard output
          --help              print this text
        """;

    /// <summary>
    /// When an option is repeated the last value wins, since each case simply overwrites its local.
    /// An empty list succeeds with every option left unset.
    /// </summary>
    public static OptionParseResult Parse(IReadOnlyList<string> args)
    {
        string? screenshot = null, dataDir = null, scene = null, language = null, level = null, record = null, replay = null;
        int? frames = null, width = null, height = null;
        var help = false;
        var reader = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first equals sign splits, so "--data-dir=a=b" gives the value "a=b".
            // Requiring eq above 2 demands at least one character of name after the dashes: "--=x"
            // stays whole and is refused as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            if (arg is "--help" or "-h")
            {
                // Parsing goes on after help is seen, so a bad option later in the line still
                // fails instead of showing the help.
                help = true;
                continue;
            }

            // With an inline value, as in "--screen-reader=yes", this test fails and the argument
            // is reported as unknown below.
            if (arg == "--screen-reader" && inlineValue is null)
            {
                reader = true;
                continue;
            }

            // Names are checked before a value is fetched, so an unknown last argument is called
            // unknown rather than short of a value. This list also decides what can reach the
            // switch.
            if (arg is not ("--screenshot" or "--frames" or "--data-dir" or "--size" or "--scene" or "--language" or "--level" or "--record" or "--replay"))
            {
                return Fail($"Unknown option: {args[i]}");
            }

            // Advancing i here keeps the loop from reading the value as an option. "--scene=" has
            // an empty inline value, not a null one, so it fails below instead of swallowing the
            // next argument.
            var value = inlineValue ?? (i + 1 < args.Count ? args[++i] : null);
            if (string.IsNullOrWhiteSpace(value))
            {
                return Fail($"{arg} needs a value.");
            }

            switch (arg)
            {
                case "--screenshot":
                    screenshot = value;
                    break;
                case "--frames":
                    // NumberStyles.None admits digits alone: "+5", "-1", " 5" and numbers too
                    // large for an int are all refused.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        return Fail($"--frames needs a whole number of at least 1, not \"{value}\".");
                    }

                    frames = n;
                    break;
                case "--data-dir":
                    dataDir = value;
                    break;
                case "--size":
                    if (!TryParseSize(value, out var w, out var h))
                    {
                        return Fail($"--size needs WIDTHxHEIGHT between 64 and 16384 pixels, not \"{value}\".");
                    }

                    (width, height) = (w, h);
                    break;
                case "--scene":
                    scene = value;
                    break;
                case "--level":
                    // Only the form is checked; the parsed numbers are discarded and the text
                    // itself is passed on.
                    if (!GameplayLauncher.TryParse(value, out _, out _))
                    {
                        return Fail($"--level needs CHAPTER:LEVEL, e.g. 0:1, not \"{value}\".");
                    }

                    level = value;
                    break;
                case "--record":
                    record = value;
                    break;
                case "--replay":
                    replay = value;
                    break;
                default:
                    // Only --language can arrive here, because the name check above has refused
                    // anything without a case.
                    language = value;
                    break;
            }
        }

        if (record is not null && replay is not null)
        {
            return Fail("--record and --replay cannot be used together.");
        }

        // A replay's picture is taken when the recording ends.
        if (screenshot is not null && frames is null && replay is null)
        {
            // Without a limit a screenshot run would have no last frame to save. An explicit
            // --frames is kept, and with --replay the count stays null.
            frames = DEFAULT_SCREENSHOT_FRAMES;
        }

        return new OptionParseResult(
            new HostOptions
            {
                ShowHelp = help,
                ScreenReader = reader,
                ScreenshotPath = screenshot,
                Frames = frames,
                DataFolder = dataDir,
                WindowWidth = width,
                WindowHeight = height,
                SceneName = scene,
                LanguageName = language,
                Level = level,
                RecordPath = record,
                ReplayPath = replay,
            },
            null);
    }

    /// <summary>
    /// For "540x960" the x is at index 3, giving 540 and 960. "x960" fails because nothing precedes
    /// the x, and "540x960x2" because "960x2" is not all digits. After a false result the out
    /// values may be partly filled, so don't use them.
    /// </summary>
    internal static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384
            && height is >= 64 and <= 16384;
    }

    private static OptionParseResult Fail(string message) => new(null, message);
}
