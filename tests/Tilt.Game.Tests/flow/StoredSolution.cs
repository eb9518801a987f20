using System.Globalization;
using Tilt.Bench.Robustness;
using Tilt.Game.Flow;
using Tilt.Game.Input;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Flow;

/// <summary>
/// One level's solution as the level checker writes it with "--replays" (a recording that opens
/// the level, confirms the story and plays the moves), kept in tests/fixtures/solutions as
/// "{chapter}_{level}.replay". A recording counts frames from the start of its own game, so to
/// play it inside a longer run its inputs are moved to start where that run's level comes into
/// play: <see cref="PlayStart"/> is the frame at which the recording's level came into play.
/// </summary>
internal sealed class StoredSolution
{
    public const string FOLDER = "fixtures/solutions";

    private readonly string[] lines;

    private StoredSolution(int chapter, int level, string file, string[] lines, int playStart, ClockMark storyClock)
    {
        StoryClock = storyClock;
        Chapter = chapter;
        Level = level;
        File = file;
        this.lines = lines;
        PlayStart = playStart;
    }

    public int Chapter { get; }

    public int Level { get; }

    public string File { get; }

    public string Name => $"{Chapter}:{Level}";

    /// <summary>The recording's frame on which its level was first in play.</summary>
    public int PlayStart { get; }

    /// <summary>
    /// The recording's game clock while its story was up (game time stands still then). Play
    /// depends on it: physics runs at 50 steps a second from the time gathered since the last
    /// step while frames run at 60, and timers wait until a moment of game time. A run that
    /// reached the story after another history would step its bodies at other moments within
    /// the frames, and round its timers otherwise; <see cref="MatchClock"/> puts it on the
    /// recording's clock.
    /// </summary>
    public ClockMark StoryClock { get; }

    /// <summary>Every stored recording by chapter and level, from a folder beside the tests (the solutions unless told).</summary>
    public static Dictionary<(int Chapter, int Level), string> Files(string stored = FOLDER)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, stored);
        var found = new Dictionary<(int, int), string>();
        if (!Directory.Exists(folder))
        {
            return found;
        }

        foreach (var file in Directory.GetFiles(folder, "*.replay"))
        {
            var parts = Path.GetFileNameWithoutExtension(file).Split('_');
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var chapter)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var level))
            {
                throw new InvalidDataException($"{file}: a stored solution is named \"{{chapter}}_{{level}}.replay\".");
            }

            found[(chapter, level)] = file;
        }

        return found;
    }

    /// <summary>
    /// Reads the recording and plays its opening alone, in a game of its own, to find the frame its
    /// level came into play. The game keeps one running game per process: call this before the
    /// long run starts, not during it.
    /// </summary>
    public static StoredSolution Load(int chapter, int level, string file)
    {
        var lines = System.IO.File.ReadAllLines(file);
        var replay = InputReplay.Parse(new StringReader(string.Join('\n', lines)));
        var name = $"{chapter}:{level}";
        if (replay.Level != name)
        {
            throw new InvalidDataException($"{file} was recorded in level {replay.Level ?? "(none)"}, not {name}.");
        }

        using var game = new HeadlessGame(replay.ScreenWidth, replay.ScreenHeight);
        if (!game.Open(name))
        {
            throw new InvalidDataException($"{file}: the content has no level {name}.");
        }

        ClockMark? story = null;
        while (!replay.IsFinished(game.Engine))
        {
            if (story is null && InStory())
            {
                story = game.Engine.Clock.Mark();
            }

            if (GameController.Instance?.IsCurrentStateTypeOf<PlayState>() == true)
            {
                return new StoredSolution(chapter, level, file, lines, game.Engine.Clock.FrameCount, story ?? throw new InvalidDataException($"{file}: level {name} showed no story."));
            }

            replay.StepFrame(game.Engine);
        }

        throw new InvalidDataException($"{file}: level {name} never came into play during its recording.");
    }

    /// <summary>The level's story is up and time stands still.</summary>
    public static bool InStory()
        => GameController.Instance?.IsCurrentStateTypeOf<NarrativeState>() == true && Engine.Current.Clock.TimeScale == 0f;

    /// <summary>
    /// While the story is up (nothing moves), sets the game clock to the recording's: its game
    /// time and the time gathered towards the next physics step. Frame count and real time stay
    /// this run's. From here on the level plays step for step as when it was recorded.
    /// </summary>
    public void MatchClock(Clock clock)
    {
        if (!InStory())
        {
            throw new InvalidOperationException("The clock is matched only while game time stands still.");
        }

        clock.Restore(clock.Mark() with { FrameTime = StoryClock.FrameTime, FixedTime = StoryClock.FixedTime, Accumulator = StoryClock.Accumulator });
    }

    /// <summary>
    /// The recording's inputs from its play start on, moved so that they fall the same number of
    /// frames after <paramref name="playStart"/>, the frame this run's level came into play.
    /// </summary>
    public InputReplay From(int playStart)
    {
        var moved = new StringWriter(CultureInfo.InvariantCulture);
        moved.WriteLine(lines[0]);
        var shift = playStart - PlayStart;
        foreach (var line in lines.Skip(1))
        {
            var parts = line.Split(' ', 2);
            if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            {
                // The frame-length entry of frame 1 holds for the whole recording; the rest are
                // the opening's inputs (the story's Enter), which this run does itself.
                if (frame > PlayStart || parts[1].StartsWith("dt ", StringComparison.Ordinal))
                {
                    moved.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Math.Max(frame + shift, playStart + 1)} {parts[1]}"));
                }
            }
            else
            {
                moved.WriteLine(line);
            }
        }

        return InputReplay.Parse(new StringReader(moved.ToString()));
    }
}
