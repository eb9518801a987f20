using System.Globalization;
using System.Numerics;
using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Bench.Robustness;

/// <summary>
/// Every shipped level driven headless by random touches, swipes, keys and pauses. Counts
/// exceptions, error lines in the log, and frames the robot spends outside the world while the
/// game does not treat it as dead. A level that ends (won, lost, left) is opened again.
/// </summary>
public static class Soak
{
    private const float FRAME = 1f / 60f;
    private const int WIDTH = 1080;
    private const int HEIGHT = 1920;
    private const string MISSING_ASSET = "Missing asset: ";

    /// <summary>A robot may be outside the world this long before the game must have seen it (the death flow).</summary>
    private const int OUTSIDE_GRACE_FRAMES = 30;

    private static readonly Key[] Keys =
        [Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Enter, Key.Escape, Key.R, Key.Up, Key.Down];

    /// <summary>
    /// What the soak found. Missing assets are counted apart from the other error lines: they
    /// are gaps in the art (a picture no one has painted yet), not faults of play.
    /// </summary>
    public sealed record Figures(int Levels, long Frames, int Exceptions, int ErrorLines, int MissingAssets, int OutsideWithoutDeath, int Reopened, double Seconds, List<string> Faults)
    {
        public bool Clean => Exceptions == 0 && ErrorLines == 0 && OutsideWithoutDeath == 0;

        public override string ToString() =>
            $"soak: {Levels} levels, {Frames} frames in {Seconds:0.0} s ({Frames / Math.Max(Seconds, 1e-9):0} frames/s); exceptions {Exceptions}, "
            + $"error lines {ErrorLines} (and missing assets {MissingAssets}), robot outside the world without the death flow {OutsideWithoutDeath}, levels reopened {Reopened}"
            + (Faults.Count > 0 ? "; first faults: " + string.Join(" | ", Faults) : "");
    }

    /// <summary>The shipped levels: every layout under content/Boards, as "CH:LV".</summary>
    public static List<string> ShippedLevels()
    {
        var boards = Path.Combine(AppContext.BaseDirectory, "content", "Boards");
        return Directory.GetFiles(boards, "Level_*.json", SearchOption.AllDirectories)
            .Select(f => (Chapter: int.Parse(Path.GetFileName(Path.GetDirectoryName(f)!)["Chapter_".Length..], CultureInfo.InvariantCulture),
                Level: int.Parse(Path.GetFileNameWithoutExtension(f)["Level_".Length..], CultureInfo.InvariantCulture)))
            .OrderBy(l => l.Chapter).ThenBy(l => l.Level)
            .Select(l => string.Create(CultureInfo.InvariantCulture, $"{l.Chapter}:{l.Level}"))
            .ToList();
    }

    public static Figures Run(int framesPerLevel, int seed)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var levels = ShippedLevels();
        int exceptions = 0, errors = 0, missing = 0, outside = 0, reopened = 0;
        long frames = 0;
        var faults = new List<string>();
        foreach (var level in levels)
        {
            var random = new Random(seed + level.GetHashCode(StringComparison.Ordinal));
            using var game = new HeadlessGame(WIDTH, HEIGHT);
            game.Open(level);
            var away = 0;
            var outsideFor = 0;
            var pointerDown = false;
            var pointer = new Vector2(WIDTH / 2f, HEIGHT / 2f);
            for (var frame = 0; frame < framesPerLevel; frame++)
            {
                try
                {
                    (pointerDown, pointer) = RandomInput(game.Engine, random, pointerDown, pointer);
                    game.Engine.Step(FRAME);
                }
                catch (Exception e)
                {
                    exceptions++;
                    Note(faults, $"{level} frame {frame}: {e.GetType().Name}: {e.Message}");
                    break;
                }

                frames++;
                outsideFor = OutsideWithoutDeath() ? outsideFor + 1 : 0;
                if (outsideFor == OUTSIDE_GRACE_FRAMES)
                {
                    outside++;
                    Note(faults, $"{level} frame {frame}: robot outside the world and not dead");
                }

                away = game.Engine.Scenes.ActiveSceneIndex == DataController.GAME_SCENE_INDEX ? 0 : away + 1;
                if (away > 120)
                {
                    reopened++;
                    game.Engine.Input.ReleaseAll();
                    pointerDown = false;
                    game.Open(level);
                    away = 0;
                }
            }

            foreach (var entry in game.Engine.Log.Entries.Where(e => e.Level == LogLevel.Error))
            {
                if (entry.Message.StartsWith(MISSING_ASSET, StringComparison.Ordinal))
                {
                    missing++;
                }
                else
                {
                    errors++;
                }

                Note(faults, $"{level}: error line \"{entry.Message}\"");
            }
        }

        return new Figures(levels.Count, frames, exceptions, errors, missing, outside, reopened, clock.Elapsed.TotalSeconds, faults);
    }

    private static (bool Down, Vector2 At) RandomInput(Engine engine, Random random, bool down, Vector2 at)
    {
        var roll = random.Next(100);
        if (roll < 6)
        {
            // A key tapped or held: down now, up some frames later (a stuck key is released by
            // the next roll that picks it, or by the release below).
            var key = Keys[random.Next(Keys.Length)];
            engine.Input.FeedKey(key, random.Next(2) == 0);
        }
        else if (roll < 12)
        {
            down = !down;
            if (down)
            {
                at = new Vector2(random.Next(WIDTH), random.Next(HEIGHT));
            }

            engine.Input.FeedPointer(down, at);
        }
        else if (down && roll < 40)
        {
            // A drag: a swipe in progress.
            at = Vector2.Clamp(at + new Vector2(random.Next(-90, 91), random.Next(-90, 91)), Vector2.Zero, new Vector2(WIDTH - 1, HEIGHT - 1));
            engine.Input.FeedPointer(true, at);
        }
        else if (roll == 99)
        {
            engine.Input.ReleaseAll();
            down = false;
        }

        return (down, at);
    }

    private static bool OutsideWithoutDeath()
    {
        var game = GameController.Instance;
        var player = game?.playerInstanceController;
        if (game is null || player is null || player.IsDestroyed || game.death || game.victory)
        {
            return false;
        }

        var p = player.Transform.Position;
        return p.X > 8f || p.X < -8f || p.Y > 12f || p.Y < -11f;
    }

    private static void Note(List<string> faults, string fault)
    {
        if (faults.Count < 8)
        {
            faults.Add(fault);
        }
    }
}
