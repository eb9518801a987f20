using Tilt.Runtime.Core;

namespace Tilt.Runtime.Scenes;

/// <summary>
/// Scenes by index, each built in code by its registered builder. A load replaces every object
/// not kept across loads; it takes effect at the end of the frame that asked for it (plain) or
/// one frame later (asynchronous, so a loading screen can show its progress). Asynchronous
/// loads asked for while one is under way follow it in order, so every operation completes.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<int, (string Name, Action<Engine> Build)> scenes = new();
    private int? pendingIndex;
    private readonly Queue<SceneLoadOperation> pendingAsync = new();

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>Raised after a scene has been built and woken, with its index.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Raised before the current scene's objects are destroyed, with its index.</summary>
    public event Action<int>? SceneUnloading;

    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName => ActiveSceneIndex >= 0 && scenes.TryGetValue(ActiveSceneIndex, out var s) ? s.Name : string.Empty;

    public int SceneCount => scenes.Count;

    public bool IsLoading => pendingIndex is not null || pendingAsync.Count > 0;

    public void Register(int index, string name, Action<Engine> build) => scenes[index] = (name, build);

    public bool Has(int index) => scenes.ContainsKey(index);

    public string NameOf(int index) => scenes.TryGetValue(index, out var s) ? s.Name : string.Empty;

    public void LoadScene(int index)
    {
        if (!scenes.ContainsKey(index))
        {
            engine.Log.Error($"Scene {index} is not registered.");
            return;
        }

        pendingIndex = index;
    }

    public SceneLoadOperation LoadSceneAsync(int index)
    {
        var operation = new SceneLoadOperation(index);
        if (!scenes.ContainsKey(index))
        {
            engine.Log.Error($"Scene {index} is not registered.");
            operation.IsDone = true;
            return operation;
        }

        pendingAsync.Enqueue(operation);
        return operation;
    }

    /// <summary>Builds a scene right away (start-up, tests).</summary>
    public void LoadNow(int index)
    {
        if (!scenes.TryGetValue(index, out var scene))
        {
            engine.Log.Error($"Scene {index} is not registered.");
            return;
        }

        if (ActiveSceneIndex >= 0)
        {
            SceneUnloading?.Invoke(ActiveSceneIndex);
        }

        engine.Objects.DestroyScene();
        ActiveSceneIndex = index;
        engine.Lifecycle.BeginHold();
        try
        {
            scene.Build(engine);
        }
        finally
        {
            engine.Lifecycle.EndHold();
        }

        SceneLoaded?.Invoke(index);
    }

    internal void ProcessPendingLoad()
    {
        if (pendingIndex is { } index)
        {
            pendingIndex = null;
            LoadNow(index);
            return;
        }

        if (pendingAsync.TryPeek(out var operation))
        {
            if (operation.FramesWaited++ == 0)
            {
                operation.Progress = 0.9f;
                return;
            }

            pendingAsync.Dequeue();
            LoadNow(operation.SceneIndex);
            operation.Progress = 1f;
            operation.IsDone = true;
        }
    }
}
