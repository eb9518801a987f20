using Tilt.Runtime.Scenes;

namespace Tilt.Game.Core;

/// <summary>Whatever covers the screen while a scene loads (the loading screen).</summary>
public interface ISceneCover
{
    /// <summary>Covers the screen until <paramref name="operation"/> is done.</summary>
    void Show(SceneLoadOperation operation);
}
