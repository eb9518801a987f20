using Raylib_cs;
using Tilt.Desktop.Audio;
using Tilt.Desktop.Input;
using Tilt.Desktop.Rendering;
using Tilt.Desktop.Scenes;
using Tilt.Desktop.Text;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Scenes;
using Tilt.Runtime.Core;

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

    private readonly HostOptions options;

    public DesktopHost(HostOptions options)
    {
        this.options = options;
    }

    public int Run()
    {
        HostWindow.Open(options.WindowWidth, options.WindowHeight);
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
            return Loop(engine, new DrawListRenderer(atlases, new TextDrawer(fonts)), voices, fonts);
        }
        finally
        {
            voices.Dispose();
            atlases.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Loop(Engine engine, DrawListRenderer renderer, VoicePlayer voices, HostFonts fonts)
    {
        var input = new InputFeeder();
        var frames = 0;
        var allocatedAtHalf = 0L;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            var view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            engine.Screen.Resize(view.Width, view.Height);
            input.Feed(engine.Input, view);
            engine.Step(options.Frames is null ? Math.Min(Raylib.GetFrameTime(), MAX_FRAME_SECONDS) : FIXED_FRAME_SECONDS);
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
