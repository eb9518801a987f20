using Tilt.Game.Core;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Scenes;
using Tilt.Runtime.UI;

namespace Tilt.Game.Presentation;

/// <summary>
/// The screen that covers a scene change. One instance, made by the start-up scene, lives for the
/// whole run; the gameplay scene builds one too, so a level opened on its own (tests, tools) still
/// has it, and that second one destroys itself at once when the first exists.
/// <see cref="SceneLoader.Transition"/> shows it with the running load; it hides itself on the
/// first frame after the load is done.
/// </summary>
public sealed class LoadingScreen : Behaviour, ISceneCover
{
    public const string LOADER = "Loader";
    public const string TEXT = "Text";

    [ThreadStatic]
    private static LoadingScreen? instance;

    public bool isLoading;
    public int sceneNum;
    public SceneLoadOperation? currentLoadingOperation;

    /// <summary>The loading screen of the running engine.</summary>
    public static LoadingScreen? Instance => instance is { IsDestroyed: false } live && Engine.HasCurrent && live.Engine == Engine.Current ? live : null;

    public override void OnCreate()
    {
        if (Instance is { } first && first != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        instance = this;
        SceneLoader.Cover = this;
        Owner.KeepAcrossLoads();
        Hide();
    }

    public override void OnStart() => SetText();

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
            SceneLoader.Cover = null;
        }
    }

    public void Show(SceneLoadOperation loadingOperation)
    {
        // The language may have changed since the text was last set (the settings screen).
        SetText();
        Owner.SetActive(true);
        isLoading = true;
        currentLoadingOperation = loadingOperation;
    }

    public override void OnFrame()
    {
        if (isLoading && currentLoadingOperation is { IsDone: true })
        {
            Hide();
        }
    }

    public void Hide()
    {
        Owner.SetActive(false);
        isLoading = false;
        currentLoadingOperation = null;
    }

    private void SetText()
    {
        if (Transform.Find(LOADER)?.Find(TEXT)?.Owner.GetComponent<Label>() is { } label)
        {
            label.Text = GeneralTextDictionaries.loadingText;
        }
    }
}
