using Tilt.Runtime.Core;

namespace Tilt.TestSupport;

/// <summary>A headless engine with its folders in a fresh scratch folder, stepped by hand.</summary>
public static class TestEngine
{
    /// <summary>One physics step per frame: frames and steps line up exactly.</summary>
    public const float FRAME = 0.02f;

    /// <summary>A quarter second: exact in binary, so eased times land exactly on their marks.</summary>
    public const float QUARTER = 0.25f;

    public static Engine Create() => new(EngineOptions.ForTests(ScratchFolder()));

    public static string ScratchFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tilt-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static void Frames(this Engine engine, int frames, float seconds = FRAME)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Step(seconds);
        }
    }
}
