using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Core;

/// <summary>A headless engine with its folders in a fresh scratch folder, stepped by hand.</summary>
internal static class TestEngine
{
    /// <summary>A quarter second: exact in binary, so eased times land exactly on their marks.</summary>
    public const float QUARTER = 0.25f;

    public static Engine Create()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tilt-tests", Guid.NewGuid().ToString("N"));
        return new Engine(EngineOptions.ForTests(folder));
    }

    public static void Frames(this Engine engine, int frames, float seconds = QUARTER)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Step(seconds);
        }
    }
}
