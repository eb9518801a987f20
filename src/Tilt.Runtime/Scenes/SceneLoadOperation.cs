using Tilt.Runtime.Core;

namespace Tilt.Runtime.Scenes;

/// <summary>An asynchronous scene load: progress rises while it prepares, then the switch happens.</summary>
public sealed class SceneLoadOperation : IAwaitable
{
    internal SceneLoadOperation(int sceneIndex)
    {
        SceneIndex = sceneIndex;
    }

    public int SceneIndex { get; }

    /// <summary>0 when requested, 0.9 while waiting for the switch, 1 once the new scene is built.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal int FramesWaited { get; set; }
}
