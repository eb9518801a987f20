using System.Numerics;
using Tilt.Game.Data.Content;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.Data;

/// <summary>
/// The one service that lives for the whole run. It sits in the start-up scene, keeps itself
/// across scene loads, loads the content and the stored settings, has the progress built and then
/// opens the menu scene. Values that must survive a scene change are written here before it.
/// </summary>
[KeptOnRewind]
public sealed partial class DataController : Behaviour
{
    public const int MENU_SCENE_INDEX = 1;
    public const int MAP_SELECT_SCENE_INDEX = 2;
    public const int COLLECTIBLES_MENU_SCENE_INDEX = 3;
    public const int GAME_SCENE_INDEX = 4;
    public const string tooltipDataFileName = "data_tooltips";
    public const string narrativeDataFileName = "data_narrative";

    /// <summary>The name no chapter has: what <see cref="ChapterName"/> holds while no chapter is loaded.</summary>
    public const string NO_CHAPTER = "<no chapter>";

    public GameDataController gameDataCon = null!;
    public FontLibrary fontLibrary = null!;
    public ChapterTooltipData[] allTooltipData = [];
    public ChapterNarrativeData[] allNarrativeData = [];
    public AudioMixer masterMixer = null!;
    public IGameDataStore? gameDataStore;

    // One service and one store maker per thread: the level checker runs several games side by
    // side, each on its own thread (as the tests do).
    [ThreadStatic]
    private static DataController? instance;

    [ThreadStatic]
    private static Func<IGameDataStore>? gameDataStoreFactory;

    /// <summary>The single live service (of the game on this thread).</summary>
    public static DataController? Instance
    {
        get => instance;
        private set => instance = value;
    }

    /// <summary>Makes the save and progress store the service hands its tables to; set by the game before scene 0 opens, on the game's thread.</summary>
    public static Func<IGameDataStore>? GameDataStoreFactory
    {
        get => gameDataStoreFactory;
        set => gameDataStoreFactory = value;
    }

    public int GET_MENU_SCENE_INDEX => MENU_SCENE_INDEX;

    public int GET_MAP_SELECT_SCENE_INDEX => MAP_SELECT_SCENE_INDEX;

    public int GET_COLLECTIBLES_MENU_SCENE_INDEX => COLLECTIBLES_MENU_SCENE_INDEX;

    public int GET_GAME_SCENE_INDEX => GAME_SCENE_INDEX;

    public Vector2 WorldOffset { get; } = new(0.5f, 0.5f);

    public Vector2 WorldEdgePos { get; } = new(8f, 12f);

    public Vector2 WorldEdgeNeg { get; } = new(-8f, -11f);

    public GameDataController GameDataCon => gameDataCon;

    public FontLibrary FontLibrary => fontLibrary;

    public ChapterTooltipData[] AllTooltipData => allTooltipData;

    /// <summary>The first required content file that could not be read at the last content load, or null.</summary>
    public ContentFailure? ContentError { get; private set; }

    public override void OnCreate()
    {
        if (Instance is { IsDestroyed: false } existing && existing.Engine == Engine)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        Instance = this;
        Owner.KeepAcrossLoads();
        masterMixer = Engine.Mixer;
        gameDataStore = GameDataStoreFactory?.Invoke();
        if (gameDataStore is null)
        {
            Engine.Log.Warning("No save store is set up: progress is neither loaded nor saved in this run.");
        }

        LanguageController.Init();
        LoadNonLanguageData();

        // Every text of every screen draws in the current language's fonts, whatever it was built with.
        UiSystem.Of(Engine).FontResolver = FontAdjuster.Resolve;
        maxChapters = gameDataCon.GetAllChapterDataLength();
        SetUpPreferences();
        if (ContentError is null)
        {
            WipeProgressIfAsked();
            SetUpGameData();
        }
        else
        {
            // Without the content the progress tables cannot be sized; leave the save file alone.
            Engine.Log.Error($"Content file \"{ContentError.FileName}\" could not be read; the saved progress is left untouched.");
        }

        Engine.Scenes.LoadScene(MENU_SCENE_INDEX);
    }

    public override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Creates the content services and reads every language-dependent file again.</summary>
    public void LoadNonLanguageData()
    {
        JsonHandler.ClearFailures();
        gameDataCon = new GameDataController(this);
        gameDataStore?.CreateContentServices(this);
        fontLibrary = new FontLibrary();
        allNarrativeData = JsonHandler.LoadDataFromJSON<NarrativeData>(narrativeDataFileName)?.allNarrativeData ?? [];
        allTooltipData = JsonHandler.LoadDataFromJSON<AllTooltipData>(tooltipDataFileName)?.allTooltipData ?? [];
        GeneralTextDictionaries.Init();
        ContentError = JsonHandler.Failures.Count > 0 ? JsonHandler.Failures[0] : null;
    }

    public void ChangeLanguage(string target)
    {
        LanguageController.ChangeLanguage(target);
        LoadNonLanguageData();
    }

    /// <summary>
    /// The settings screen's reset: the stored settings go now, the progress at the next launch.
    /// The request is left beside the save, so only this (or a true first launch) ever wipes it.
    /// </summary>
    public void RequestGameReset()
    {
        Engine.Preferences.DeleteAll();
        SetUpPreferences();
        gameDataStore?.RequestReset();
    }

    /// <summary>Wipes the stored settings and the save file; the next start-up begins afresh.</summary>
    public void DeleteGameData()
    {
        Engine.Preferences.DeleteAll();
        SetUpPreferences();
        gameDataStore?.DeleteSaveFile(this);
    }

    public void SetUpGameData() => gameDataStore?.SetUpGameData(this);

    /// <summary>
    /// Progress is wiped only when the player asked for it, or on a true first launch (no save
    /// file yet). Stored settings that were lost or damaged on their own say nothing about the
    /// save: it is kept and fresh settings are written.
    /// </summary>
    private void WipeProgressIfAsked()
    {
        if (gameDataStore?.ResetRequested == true)
        {
            Engine.Log.Info("The player asked for a reset in the settings: the saved progress is wiped");
            DeleteGameData();
            gameDataStore.ClearResetRequest();
            Engine.Preferences.SetInt(FIRST_TIME_KEY, 1);
            return;
        }

        if (firstTime != 0)
        {
            return;
        }

        if (gameDataStore?.HasSaveFile == true)
        {
            Engine.Log.Warning("The stored settings were missing or unreadable: the saved progress is kept and fresh settings are written");
        }
        else
        {
            DeleteGameData();
        }

        Engine.Preferences.SetInt(FIRST_TIME_KEY, 1);
    }
}
