/*
 * Record plays a scripted run once and returns it as text. Measure replays that text several
 * times, each round in a new BenchGame, and keeps the figures of the fastest round. Run does this
 * for three ways of drawing and compares the final state hashes, which shows whether drawing
 * changed the play. Game state is read through static members, so games must run one after another
 * and results must be taken before a game is disposed.
 */
using System.Diagnostics;
using Tilt.Game.Board;
using Tilt.Game.Data;
using Tilt.Game.Input;
using Tilt.Game.Scenes;
using Tilt.Game.Scenes.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.Storage;

namespace Tilt.Bench;

/// <summary>
/// A closed room with a ledge and the gate (GameplayBoard.json, played in prologue level 7's
/// place) played headless by a replay: a minute of shifts up and down, walks and a
/// quiet stretch at the end. Prints simulated game seconds per wall-clock second, as the window
/// runs it, without drawing the world, and drawing nothing at all (as the level checker and an
/// undo run it), and the bytes
/// allocated per frame, over the whole run and over the quiet stretch (which must be 0).
/// </summary>
internal sealed class GameplayBenchmark : IBenchmark
{
    private const int CHAPTER = 0;
    private const int LEVEL = 7;
    private const int CYCLES = 12;
    /// <summary>
    /// Used on both sides: Record ends with this many idle frames, and Measure counts the quiet
    /// stretch back from the last frame.
    /// </summary>
    private const int QUIET_FRAMES = 600;
    private const int ROUNDS = 3;
    private const string BOARD_FILE = "GameplayBoard.json";

    public string Name => "gameplay";


    public void Run(TextWriter output)
    {
        var recording = Record();
        var drawn = Measure(recording, drawsWorld: true);
        var headless = Measure(recording, drawsWorld: false);
        var unseen = Measure(recording, drawsWorld: false, unseen: true);
        output.WriteLine($"level: chapter {CHAPTER}, level {LEVEL}; replay of {drawn.Frames} frames, {drawn.Simulated:F1} s of game time, {drawn.Shifts} shifts");
        output.WriteLine($"simulated seconds per wall-clock second: {drawn.Simulated / drawn.Best:F0} (best of {ROUNDS}, {drawn.Best * 1000.0 / drawn.Frames:F3} ms per frame)");
        output.WriteLine($"the same without drawing the world: {headless.Simulated / headless.Best:F0} ({headless.Best * 1000.0 / headless.Frames:F3} ms per frame)");
        output.WriteLine($"the same drawing nothing at all (the level checker's way, and an undo's): {unseen.Simulated / unseen.Best:F0} ({unseen.Best * 1000.0 / unseen.Frames:F3} ms per frame)");
        // The speeds are comparable only if this says yes, as otherwise the runs played out
        // differently.
        output.WriteLine($"all three ways end in the same state: {(drawn.End == headless.End && drawn.End == unseen.End ? "yes" : "NO")} ({drawn.End})");
        output.WriteLine($"bytes allocated per frame, whole replay: {(double)drawn.WholeBytes / drawn.Frames:F1}");
        output.WriteLine($"bytes allocated per frame while shifting and walking (frames 600 to {drawn.PlayFrames + 600}): {(double)drawn.PlayBytes / drawn.PlayFrames:F1}");
        output.WriteLine($"bytes allocated per frame, steady state (last {QUIET_FRAMES} frames, standing): {(double)drawn.QuietBytes / QUIET_FRAMES:F1}");
    }

    private static Measurement Measure(string recording, bool drawsWorld, bool unseen = false)
    {
        // Starting at the largest value lets the first round become the best so far.
        var m = new Measurement { Best = double.MaxValue };
        for (var round = 0; round < ROUNDS; round++)
        {
            var replay = InputReplay.Parse(new StringReader(recording));
            using var game = new BenchGame(drawsWorld);
            game.Engine.Unseen = unseen;
            var quietFrom = replay.LastFrame - QUIET_FRAMES;
            var frames = 0;
            var simulated = 0.0;
            long quietStart = 0;
            var startBytes = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            while (!replay.IsFinished(game.Engine))
            {
                // The 600 lies beyond the script's 441 opening steps (140, then Enter's 1 + 300),
                // so start-up allocations stay out of the play figure. The mark is taken before
                // the frame is stepped, so that frame's own bytes are included.
                if (game.Engine.Clock.FrameCount == 600)
                {
                    m.PlayStart = GC.GetAllocatedBytesForCurrentThread();
                }

                if (game.Engine.Clock.FrameCount == quietFrom)
                {
                    quietStart = GC.GetAllocatedBytesForCurrentThread();
                }

                // The replay prepares the frame first and returns its length, which Step needs.
                var dt = replay.PrepareFrame(game.Engine);
                game.Engine.Step(dt);
                simulated += dt;
                frames++;
            }

            // Time is read before the bookkeeping below, which therefore does not count.
            var elapsed = clock.Elapsed.TotalSeconds;
            var end = GC.GetAllocatedBytesForCurrentThread();
            // Everything is replaced together, so times, bytes and final state all come from the
            // same round.
            if (elapsed < m.Best)
            {
                m.Best = elapsed;
                m.WholeBytes = end - startBytes;
                m.QuietBytes = end - quietStart;
                m.PlayBytes = quietStart - m.PlayStart;
                m.PlayFrames = quietFrom - 600;
                m.Frames = frames;
                m.Simulated = simulated;
                // Gives -1 when no controller or score is present.
                m.Shifts = Tilt.Game.Flow.GameController.Instance?.ScoreCon?.NowShifts ?? -1;
                m.End = Tilt.Game.Flow.LevelState.Hash(withProgress: true);
            }
        }

        return m;
    }

    /// <summary>Plays the script once through the recorder, as a player at the keyboard would.</summary>
    private static string Record()
    {
        using var game = new BenchGame();
        var text = new StringWriter();
        // The recorder is disposed before the text is read, so anything it writes on closing is
        // included.
        using (var recorder = new InputRecorder(game.Engine, text, $"{CHAPTER}:{LEVEL}"))
        {
            void Run(int n)
            {
                for (var i = 0; i < n; i++)
                {
                    recorder.Step(InputRecording.FIXED_STEP);
                }
            }

            // Holds the key for one frame, then lets the game run on: Tap(Key.W, 180) takes 181
            // frames.
            void Tap(Key key, int after)
            {
                recorder.FeedKey(key, true);
                Run(1);
                recorder.FeedKey(key, false);
                Run(after);
            }

            Run(140);
            Tap(Key.Enter, 300);
            // A cycle takes 181 + 181 + 30 + 30 + 60 = 482 frames, so the twelve take 5784. Left
            // and right are held equally long.
            for (var cycle = 0; cycle < CYCLES; cycle++)
            {
                Tap(Key.W, 180);
                Tap(Key.S, 180);
                recorder.FeedKey(Key.Left, true);
                Run(30);
                recorder.FeedKey(Key.Left, false);
                recorder.FeedKey(Key.Right, true);
                Run(30);
                recorder.FeedKey(Key.Right, false);
                Run(60);
            }

            // Must stay last and without input, since Measure reports these frames as the steady
            // state.
            Run(QUIET_FRAMES);
        }

        return text.ToString();
    }

    /// <summary>The game as the desktop starts it, headless, over a scratch folder.</summary>
    private sealed class BenchGame : IDisposable
    {
        /// <summary>
        /// A new folder for each game, so no round starts from data saved by an earlier one.
        /// </summary>
        private readonly string folder = Path.Combine(Path.GetTempPath(), "tilt-bench-gameplay", Guid.NewGuid().ToString("N"));

        public BenchGame(bool drawsWorld = true)
        {
            Engine = new Engine(new EngineOptions
            {
                DataFolder = Path.Combine(folder, "data"),
                ConfigFolder = Path.Combine(folder, "config"),
                EchoLog = false,
                DrawsWorld = drawsWorld,
            });
            GameScenes.Register(Engine);
            GameplayScene.Register(Engine.Scenes);

            // The benchmark plays its own board in the level's place, so its figures compare over
            // time while the shipped level is redesigned.
            var board = LevelBoard.LayoutPath(CHAPTER, LEVEL);
            // Must come after the game's own registrations and before the level starts, so that
            // the level is built from this board.
            Engine.Resources.Library.Register(board, new TextAsset(Path.GetFileName(board), File.ReadAllText(Path.Combine(AppContext.BaseDirectory, BOARD_FILE))));
            // The startup scene has to load first: the data service is looked up right after it,
            // and StartLevel needs it.
            Engine.Scenes.LoadNow(StartupScene.INDEX);
            var data = DataController.Instance ?? throw new InvalidOperationException("The data service did not start.");
            if (!GameplayLauncher.StartLevel(data, CHAPTER, LEVEL))
            {
                throw new InvalidOperationException("The benchmark level is missing.");
            }
        }

        public Engine Engine { get; }

        public void Dispose()
        {
            // The factory is static and outlives this engine, so it is cleared before another game
            // starts.
            DataController.GameDataStoreFactory = null;
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // Left in the temp folder; harmless.
            }
        }
    }

    private sealed class Measurement
    {
        public double Best;
        public long WholeBytes;
        public long QuietBytes;
        public int Frames;
        public double Simulated;
        public int Shifts;
        /// <summary>
        /// A running mark that every round overwrites, unlike the other fields, which change only
        /// when a round is the fastest so far.
        /// </summary>
        public long PlayStart;
        public long PlayBytes;
        public int PlayFrames;
        public string End = string.Empty;
    }
}
