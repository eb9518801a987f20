using System.Diagnostics;
using Raylib_cs;
using Tilt.Desktop.Audio;
using Tilt.Desktop.Input;
using Tilt.Desktop.Rendering;
using Tilt.Desktop.Scenes;
using Tilt.Desktop.Text;
using Tilt.Game.Art;
using Tilt.Game.Core.Access;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Flow;
using Tilt.Game.Input;
using Tilt.Game.Scenes;
using Tilt.Game.Scenes.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Desktop;

/// <summary>
/// The desktop game: a resizable portrait window with the game view letterboxed to 9:16, the
/// engine stepped once per displayed frame, its draw list painted and its voices played.
/// </summary>
internal sealed class DesktopHost
{
    /// <summary>A stalled window (dragged, swapped out) must not hand the game one huge step.</summary>
    public const float MAX_FRAME_SECONDS = 0.1f;

    /// <summary>Runs with a set number of frames step exactly this long, so their pictures repeat.</summary>
    public const float FIXED_FRAME_SECONDS = 1f / 60f;

    /// <summary>The frame-rate cap when the display gives no vsync.</summary>
    public const int MAX_FRAMES_PER_SECOND = 120;

    /// <summary>A replay run steps at most this many recorded frames per shown frame to keep its speed.</summary>
    public const int MAX_REPLAY_STEPS_PER_FRAME = 8;

    private readonly HostOptions options;
    private readonly InputReplay? replay;

    public DesktopHost(HostOptions options, InputReplay? replay)
    {
        this.options = options;
        this.replay = replay;
    }

    public int Run()
    {
        if (Environment.GetEnvironmentVariable("TILT_NO_ASSET_CACHE") is null)
        {
            AssetCache.Folder = Path.Combine(DefaultFolders.Cache(), "assets");
        }

        _ = StartupWarmUp.Begin();
        // A replay opens at the size it was recorded at, unless --size asks for another.
        if (!HostWindow.Open(options.WindowWidth ?? replay?.ScreenWidth, options.WindowHeight ?? replay?.ScreenHeight))
        {
            Console.Error.WriteLine(DisplayCheck.NO_DISPLAY_MESSAGE);
            return Program.NO_WINDOW;
        }

        var engine = new Engine(new EngineOptions
        {
            DataFolder = options.DataFolder ?? DefaultFolders.Data(),
            ConfigFolder = options.DataFolder ?? DefaultFolders.Config(),
        });

        LanguageController.LanguageOverride = options.LanguageName;
        if (options.ScreenReader)
        {
            ScreenReader.Attach(engine, Console.Out.WriteLine);
        }
        GameScenes.Register(engine, WallClockStamp);

        // GPU and audio resources go before the window and its context do.
        var fonts = new HostFonts(engine.Log, Path.Combine(AppContext.BaseDirectory, "fonts"), CodepointCollector.FromContent(engine.ContentFolder));
        var atlases = new TextureAtlases(engine.Log);
        var voices = VoicePlayer.Open(engine.Log);
        try
        {
            engine.TextMeasurer = new FontTextMeasurer(fonts);
            OpenFirstScene(engine);
            if (!StartLevel(options.Level ?? replay?.Level))
            {
                return Program.BAD_COMMAND_LINE;
            }

            using var recorder = options.RecordPath is null ? null : StartRecording(engine, options.Level);
            using var stop = new StopSignal().Listen();
            var status = Loop(engine, new DrawListRenderer(atlases, new TextDrawer(fonts)), voices, fonts, recorder, stop);
            stop.Finished();
            return status;
        }
        finally
        {
            voices.Dispose();
            atlases.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Loop(Engine engine, DrawListRenderer renderer, VoicePlayer voices, HostFonts fonts, InputRecorder? recorder, StopSignal stop)
    {
        IInputSink sink = recorder is null ? engine.Input : recorder;
        using var buttonEvents = X11ButtonEvents.TryOpen();
        var input = new InputFeeder(buttonEvents);
        var frames = 0;
        var allocatedAtHalf = 0L;
        var replayClock = new ReplayPacer();
        if (options.Frames is null)
        {
            // Vsync is only a hint (a virtual display has none): never run the game faster than this.
            Raylib.SetTargetFPS(MAX_FRAMES_PER_SECOND);
        }

        var startReported = false;
        while (!Raylib.WindowShouldClose() && !stop.Requested && !engine.QuitRequested)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            var view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            engine.Screen.Resize(view.Width, view.Height);
            if (replay is not null)
            {
                // The recording decides the input and the length of every frame; a live replay
                // keeps the recorded speed, a counted one plays one recorded frame per frame.
                var owed = options.Frames is null ? Math.Min(Raylib.GetFrameTime(), MAX_FRAME_SECONDS) : (float?)null;
                replayClock.Play(engine, replay, owed, MAX_REPLAY_STEPS_PER_FRAME);
            }
            else
            {
                input.Feed(sink, view);
                var step = options.Frames is null ? Math.Min(Raylib.GetFrameTime(), MAX_FRAME_SECONDS) : FIXED_FRAME_SECONDS;
                if (recorder is null)
                {
                    engine.Step(step);
                }
                else
                {
                    recorder.Step(step);
                }
            }

            voices.Update(engine.Audio);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Render(engine.DrawList, view);
            frames++;
            if (frames == (options.Frames + 1) / 2)
            {
                allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();
            }

            var replayEnded = replay?.IsFinished(engine) == true;
            if (frames >= options.Frames || replayEnded)
            {
                ReportAllocations(engine.Log, frames, allocatedAtHalf);
                var saved = options.ScreenshotPath is null || HostWindow.SaveScreenshot(options.ScreenshotPath);
                Raylib.EndDrawing();
                if (replayEnded)
                {
                    // The last line of a replay names where it ended, so two runs can be compared.
                    Console.Out.WriteLine("end state " + LevelState.Hash(withProgress: true));
                }

                return saved ? 0 : 1;
            }

            Raylib.EndDrawing();
            fonts.Refresh();
            if (!startReported && engine.Scenes.ActiveSceneIndex > 0)
            {
                // How long a player waits from launch to a screen that answers: painting and
                // synthesising happen on first use, so this is where their cost shows.
                startReported = true;
                engine.Log.Info($"First interactive frame {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after launch.");
            }
        }

        return 0;
    }

    /// <summary>The steady-state frame should allocate nothing; says what the second half of a counted run did.</summary>
    private static void ReportAllocations(Log log, int frames, long allocatedAtHalf)
    {
        var measured = frames - ((frames + 1) / 2);
        if (measured > 0)
        {
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtHalf) / measured;
            log.Info($"Ran {frames} frames; the last {measured} allocated {perFrame} bytes per frame.");
        }
    }

    /// <summary>Starts writing input; the record notes the game view's size, so it is sized first.</summary>
    private InputRecorder StartRecording(Engine engine, string? level)
    {
        var view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        engine.Screen.Resize(view.Width, view.Height);
        return InputRecorder.ToFile(engine, options.RecordPath!, level);
    }

    /// <summary>Opens "CH:LV" the way the chapter map would; false when the content has no such level.</summary>
    private static bool StartLevel(string? level)
    {
        if (level is null || !GameplayLauncher.TryParse(level, out var chapter, out var number))
        {
            return level is null;
        }

        if (DataController.Instance is not { } data || data.ContentError is not null)
        {
            // The title shows what went wrong with the content; there is no level to open.
            return true;
        }

        if (!GameplayLauncher.StartLevel(data, chapter, number))
        {
            Console.Error.WriteLine($"There is no level {level} in the game.");
            return false;
        }

        return true;
    }

    /// <summary>Names a damaged save file by when it was found (the host may read the wall clock; the game may not).</summary>
    private static string WallClockStamp() => DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);

    private void OpenFirstScene(Engine engine)
    {
        if (options.SceneName is not null && DebugScenes.TryGet(options.SceneName, out var debug))
        {
            engine.Scenes.Register(DebugScenes.INDEX, options.SceneName, debug);
            engine.Scenes.LoadNow(DebugScenes.INDEX);
            return;
        }

        if (!engine.Scenes.Has(0))
        {
            engine.Scenes.Register(0, "Start", StartScene.Build);
        }

        engine.Scenes.LoadNow(0);
    }
}
