using Tilt.Game.Scenes;
using Tilt.Runtime.Core;

namespace Tilt.TestSupport;

/// <summary>
/// A headless engine that knows every asset the game makes in code (robot, effects and every
/// board piece of the catalog), exactly as the game registers them at start-up.
/// </summary>
public static class GameEngine
{
    /// <summary>Data and preferences in <paramref name="scratchFolder"/>; content is the shipped content next to the test binaries.</summary>
    public static Engine Create(string scratchFolder)
    {
        var engine = new Engine(EngineOptions.ForTests(scratchFolder));
        GameAssets.Register(engine.Resources.Library);
        return engine;
    }
}
