using System.Diagnostics;
using System.Globalization;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Data.Save;
using Tilt.Game.Flow;
using Tilt.Game.Input;
using Tilt.Game.Scenes;
using Tilt.Game.Scenes.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.Storage;

namespace Tilt.LevelCheck;

/// <summary>
/// The real game, set up as the desktop host sets it up but without a window, over a scratch
/// data folder, stepped at sixty frames a second. With a recorder every input and step is
/// written down, so the run can be played again with the game's "--replay".
/// </summary>
internal sealed class GameSession : IDisposable
{
    public const float FRAME = InputRecording.FIXED_STEP;
    private const string VICTORY_GATE = "VictoryGate(Clone)";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilt-levelcheck", Guid.NewGuid().ToString("N"));
    private readonly LevelJob job;
    private readonly InputRecorder? recorder;
    private readonly StringWriter? recording;

    public GameSession(LevelJob job, bool record)
    {
        this.job = job;
        LanguageController.SystemCulture = () => CultureInfo.GetCultureInfo("en-US");
        Engine = new Engine(new EngineOptions
        {
            DataFolder = Path.Combine(folder, "data"),
            ConfigFolder = Path.Combine(folder, "config"),
            EchoLog = false,

            // Each trial starts from a fresh game: its preferences are kept in memory, never written.
            PreferencesOnDisk = false,

            // Nobody looks: the world's sprites need not be listed for drawing (play is the same).
            DrawsWorld = false,
        });
        GameScenes.Register(Engine, () => "check");

        // A trial game's save outlives nothing (each session starts from a fresh one): it is kept
        // in memory, encoded and read back as on disk, but never written out and flushed.
        var saves = new MemorySaveStorage();
        DataController.GameDataStoreFactory = () => GameDataStore.Create(Engine.Current, () => "check", saves);
        if (job.BoardFile is not null)
        {
            var path = $"Boards/Chapter_{job.Chapter}/Level_{job.Level}";
            Engine.Resources.Library.Register(path, new TextAsset(Path.GetFileName(path), File.ReadAllText(job.BoardFile)));
        }

        Engine.Scenes.LoadNow(StartupScene.INDEX);

        // A search nobody watches builds no drawing at all, screens included; the solution's own
        // run (recorded) is drawn as the window draws it, so what it finds is checked the seen way.
        Engine.Unseen = !record;
        if (record)
        {
            recording = new StringWriter(CultureInfo.InvariantCulture);
            recorder = new InputRecorder(Engine, recording, job.Name);
        }

        Sink = recorder ?? (IInputSink)Engine.Input;
    }

    public Engine Engine { get; }

    /// <summary>Where input goes: the recorder when recording, the engine otherwise.</summary>
    public IInputSink Sink { get; }

    public static GameController? Game => GameController.Instance;

    public static PlayerController? Player => GameController.Instance?.playerInstanceController;

    public int Frame => Engine.Clock.FrameCount;

    /// <summary>Wall-clock ticks spent inside the frames this session stepped.</summary>
    public long SteppingTicks { get; private set; }

    /// <summary>Frames this session stepped (frames a tape played back are not counted here).</summary>
    public int Stepped { get; private set; }

    public void Step()
    {
        var start = Stopwatch.GetTimestamp();
        if (recorder is not null)
        {
            recorder.Step(FRAME);
        }
        else
        {
            Engine.Step(FRAME);
        }

        SteppingTicks += Stopwatch.GetTimestamp() - start;
        Stepped++;
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>
    /// Opens the level (again) and plays its opening until the robot is in control: the story
    /// is confirmed with Enter, as a player would. Returns why it could not, or null.
    /// </summary>
    public string? Open()
    {
        if (DataController.Instance is not { } data)
        {
            return "the game's data service did not start";
        }

        if (data.ContentError is { } content)
        {
            return "the content does not load: " + content;
        }

        if (!GameplayLauncher.StartLevel(data, job.Chapter, job.Level))
        {
            return "the content has no such level";
        }

        Step();
        for (var frame = 0; frame < SearchLimits.OPENING_FRAMES; frame++)
        {
            var game = Game;
            if (game?.levelBoard?.LoadFailure is { } failure)
            {
                return "the layout does not load: " + failure;
            }

            // The game opens the nearest playable level in place of one whose layout it cannot read.
            if (game is { CurrentState: not null, levelBoard: not null } && (game.chNum != job.Chapter || game.level != job.Level))
            {
                LayoutReader.Read(Engine.Resources, LevelBoard.LayoutPath(job.Chapter, job.Level), out var why);
                return "the layout does not load: " + (why ?? $"the game opens level {game.chNum}:{game.level} in its place");
            }

            if (game is not null && game.IsCurrentStateTypeOf<PlayState>())
            {
                return Tilt.Runtime.Core.SceneObject.Find(VICTORY_GATE) is null ? "the level has no victory gate" : null;
            }

            if (game is not null && game.IsCurrentStateTypeOf<NarrativeState>() && Engine.Clock.TimeScale == 0f && frame % 5 == 4)
            {
                Sink.FeedKey(Key.Enter, true);
                Step();
                Sink.FeedKey(Key.Enter, false);
            }

            Step();
        }

        return Game is null ? "the gameplay scene never opened" : "the robot never came into play";
    }

    /// <summary>The recorded run so far, closed with its last frame.</summary>
    public string FinishRecording()
    {
        recorder?.Finish();
        return recording?.ToString() ?? string.Empty;
    }

    public void Dispose()
    {
        recorder?.Dispose();
        DataController.GameDataStoreFactory = null;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left behind in the temp folder harms nothing.
        }
    }
}
