/*
 * Turns the command line into settings and then into one job per level. Parse walks the arguments
 * once from left to right, checks each value with the small parsers at the end, and stops at the
 * first error. The message comes back through its out parameter beside a half-filled object, so
 * the error must be looked at before any setting is used. JobFor then combines the settings shared
 * by all levels with the layout and thresholds kept under that level's chapter and number.
 */
using System.Globalization;
using Tilt.Game.Scenes.Gameplay;

namespace Tilt.LevelCheck;

/// <summary>The command line, read once. Unknown options and bad values are errors with a message.</summary>
internal sealed class CheckOptions
{
    public const string USAGE = """
        Usage: Tilt.LevelCheck [options]
          (no options)            check every shipped level, write nothing
          --replays DIR           write DIR/{chapter}_{level}.replay for every solved level
          --level CH:LV           check only this level (may be repeated)
          --board CH:LV=FILE      play the layout FILE in that level's place
          --thresholds CH:LV=T0,T1,T2   judge that level against these thresholds
          --budget N              player choices tried per level before giving up (default 8000,
                                  twice that with --collectibles)
          --jobs N                games played at once, each on its own thread (default: one per core)
          --wait-step S           where a level has timed pieces, also try standing still S seconds
                                  (besides waiting for the next change, always tried)
          --no-wait               never try standing still (does the level need a wait?)
          --collectibles          the goal is a win with the level's collectible taken; without
                                  --level, every level that holds one is checked
        """;

    public string? ReplayFolder { get; private set; }

    /// <summary>
    /// Levels in the order given, repeats included, followed by those named only by --board. Empty
    /// when neither option was used.
    /// </summary>
    public List<(int Chapter, int Level)> Levels { get; } = [];

    public Dictionary<(int, int), string> Boards { get; } = [];

    public Dictionary<(int, int), int[]> Thresholds { get; } = [];

    /// <summary>The tries per level: as given, or the default (twice over for a collectible, which doubles the positions).</summary>
    public int Budget => budget ?? (Collectibles ? 2 * SearchLimits.DEFAULT_BUDGET : SearchLimits.DEFAULT_BUDGET);

    public int Jobs { get; private set; } = Environment.ProcessorCount;

    /// <summary>The fixed wait, in frames (0: only "until the next change").</summary>
    public int WaitStep { get; private set; }

    public bool Waits { get; private set; } = true;

    /// <summary>Whether the goal is a win with the collectible taken.</summary>
    public bool Collectibles { get; private set; }

    /// <summary>
    /// Null until --budget is given, so the default can depend on --collectibles whichever of the
    /// two options comes first.
    /// </summary>
    private int? budget;

    public static CheckOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new CheckOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // The two switches without a value come before the check for a following argument;
            // otherwise either one would fail as the last argument or swallow the option after it.
            if (arg == "--no-wait")
            {
                o.Waits = false;
                continue;
            }

            if (arg == "--collectibles")
            {
                o.Collectibles = true;
                continue;
            }

            if (i + 1 >= args.Count)
            {
                error = $"{arg} needs a value.";
                return o;
            }

            // Steps past the value whatever it looks like, so in "--replays --no-wait" the second
            // word becomes the folder.
            var value = args[++i];
            // Each arm checks the value before storing it and yields null on success. A repeated
            // --board or --thresholds for the same level replaces the earlier one.
            error = arg switch
            {
                "--replays" => Set(() => o.ReplayFolder = value),
                "--level" => Level(value, out var l) ? Set(() => o.Levels.Add(l)) : $"\"{value}\" is not CH:LV.",
                "--board" => Pair(value, out var b, out var file) ? Set(() => o.Boards[b] = file) : $"\"{value}\" is not CH:LV=FILE.",
                "--thresholds" => Pair(value, out var t, out var list) && Numbers(list, out var n) && n.Length == 3
                    ? Set(() => o.Thresholds[t] = n)
                    : $"\"{value}\" is not CH:LV=T0,T1,T2.",
                "--budget" => Number(value, out var budget) && budget > 0 ? Set(() => o.budget = budget) : $"\"{value}\" is not a positive whole number.",
                "--wait-step" => Seconds(value, out var wait) ? Set(() => o.WaitStep = wait) : $"\"{value}\" is not a number of seconds between 0 and 20.",
                "--jobs" => Number(value, out var jobs) && jobs > 0 ? Set(() => o.Jobs = jobs) : $"\"{value}\" is not a positive whole number.",
                _ => $"Unknown option {arg}.",
            };
            if (error is not null)
            {
                return o;
            }
        }

        // A replaced layout is checked even without a matching --level; --thresholds alone adds no
        // level. The filter runs lazily while Levels grows, which is fine because only the keys of
        // Boards are being enumerated.
        foreach (var level in o.Boards.Keys.Where(b => !o.Levels.Contains(b)))
        {
            o.Levels.Add(level);
        }

        return o;
    }

    /// <summary>
    /// A level without its own layout or thresholds gets null for them, which leaves the shipped
    /// ones in force.
    /// </summary>
    public LevelJob JobFor(int chapter, int level) => new(chapter, level)
    {
        BoardFile = Boards.GetValueOrDefault((chapter, level)),
        Thresholds = Thresholds.GetValueOrDefault((chapter, level)),
        Budget = Budget,
        WaitStep = WaitStep,
        Waits = Waits,
        Collectible = Collectibles,
        ReplayFile = ReplayFolder is null ? null : Path.Combine(ReplayFolder, $"{chapter}_{level}.replay"),
    };

    /// <summary>
    /// Lets an assignment stand as a switch arm: it runs the action and returns null, meaning no
    /// error.
    /// </summary>
    private static string? Set(Action apply)
    {
        apply();
        return null;
    }

    private static bool Level(string text, out (int, int) level)
    {
        var ok = GameplayLauncher.TryParse(text, out var c, out var l);
        level = (c, l);
        return ok;
    }

    /// <summary>
    /// Splits at the first equals sign only, so "3:4=a=b.txt" gives level 3:4 and the rest
    /// "a=b.txt". Nothing before or after the sign is refused.
    /// </summary>
    private static bool Pair(string text, out (int, int) level, out string rest)
    {
        var split = text.IndexOf('=', StringComparison.Ordinal);
        rest = split < 0 ? string.Empty : text[(split + 1)..];
        level = default;
        return split > 0 && rest.Length > 0 && Level(text[..split], out level);
    }

    /// <summary>
    /// An empty piece fails, as in "9,,5". The count is left to the caller, and the order of
    /// thresholds is judged later with the result.
    /// </summary>
    private static bool Numbers(string text, out int[] numbers)
    {
        var parts = text.Split(',');
        numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!Number(parts[i], out numbers[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Seconds(string text, out int frames)
    {
        var ok = float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
            && seconds > 0f && seconds <= SearchLimits.LONGEST_WAIT;
        // At sixty frames a second 0.5 becomes 30. A tiny wait such as 0.001 would round to 0,
        // which means no fixed wait, so it is raised to one frame.
        frames = ok ? Math.Max(1, (int)MathF.Round(seconds / GameSession.FRAME)) : 0;
        return ok;
    }

    /// <summary>
    /// Digits only: signs, spaces and separators are refused, and so is a number too large for an
    /// int. Zero passes, so callers that need a positive number test for it themselves.
    /// </summary>
    private static bool Number(string text, out int value)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
