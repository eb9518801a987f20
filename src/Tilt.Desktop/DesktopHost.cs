using System.Runtime.InteropServices;
using Raylib_cs;
using Tilt.Desktop.Audio;
using Tilt.Desktop.Input;
using Tilt.Desktop.Rendering;
using Tilt.Desktop.Scenes;
using Tilt.Desktop.Text;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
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

    private readonly HostOptions options;

    public DesktopHost(HostOptions options)
    {
        this.options = options;
    }

    public int Run()
    {
        InputReplay? replay = null;
        if (options.ReplayPath is not null)
        {
            if (!TryLoadReplay(options.ReplayPath, out replay))
            {
                return 2;
            }
        }

        // A replay's touches are in the game-view pixels it was recorded at, so it gets that view.
        HostWindow.Open(options.WindowWidth ?? replay?.ScreenWidth, options.WindowHeight ?? replay?.ScreenHeight);
        var engine = new Engine(new EngineOptions
        {
            DataFolder = options.DataFolder ?? DefaultFolders.Data(),
            ConfigFolder = options.DataFolder ?? DefaultFolders.Config(),
        });

        LanguageController.LanguageOverride = options.LanguageName;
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
                return 2;
            }

            using var recorder = options.RecordPath is null ? null : StartRecording(engine, options.Level);
            return Loop(engine, new DrawListRenderer(atlases, new TextDrawer(fonts)), voices, fonts, recorder, replay);
        }
        finally
        {
            voices.Dispose();
            atlases.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Loop(Engine engine, DrawListRenderer renderer, VoicePlayer voices, HostFonts fonts, InputRecorder? recorder, InputReplay? replay)
    {
        IInputSink sink = recorder is null ? engine.Input : recorder;
        var input = new InputFeeder();
        var frames = 0;
        var allocatedAtHalf = 0L;
        // Ctrl+C or a kill ends the run like closing the window, so a recording is still complete.
        var stopRequested = false;
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        if (options.Frames is null)
        {
            // Vsync is only a hint (a virtual display has none): never run the game faster than this.
            Raylib.SetTargetFPS(MAX_FRAMES_PER_SECOND);
        }

        while (!Raylib.WindowShouldClose() && !Volatile.Read(ref stopRequested) && !engine.QuitRequested)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            var view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (replay is not null)
            {
                // The recording decides both the input and the length of every frame.
                engine.Screen.Resize(replay.ScreenWidth, replay.ScreenHeight);
                engine.Step(replay.PrepareFrame(engine));
            }
            else
            {
                engine.Screen.Resize(view.Width, view.Height);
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

            if (frames >= options.Frames)
            {
                ReportAllocations(engine.Log, frames, allocatedAtHalf);
                var saved = options.ScreenshotPath is null || HostWindow.SaveScreenshot(options.ScreenshotPath);
                Raylib.EndDrawing();
                return saved ? 0 : 1;
            }

            Raylib.EndDrawing();
            fonts.Refresh();
        }

        return 0;

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            Volatile.Write(ref stopRequested, true);
        }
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

    private static bool TryLoadReplay(string path, out InputReplay? replay)
    {
        replay = null;
        try
        {
            replay = InputReplay.Load(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            Console.Error.WriteLine($"Cannot replay \"{path}\": {e.Message}");
            return false;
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
