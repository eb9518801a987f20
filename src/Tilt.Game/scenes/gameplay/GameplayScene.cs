using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Game.Guidance;
using Tilt.Game.Guidance.Scry;
using Tilt.Game.Input;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Game.Presentation;
using Tilt.Game.UI;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Scenes;

namespace Tilt.Game.Scenes.Gameplay;

/// <summary>
/// Scene 4: one level. The objects that the game looks up by name are made here: the bus, the
/// controller, the board ("LevelBoard" with its "Tiles" and "Attachables"), the score keeper,
/// the camera, the input, the tips, the story panel, the level's screens ("MainCanvas"), the
/// loading screen, the fade, "ScryerController" and "PickupAudio".
/// </summary>
public static class GameplayScene
{
    public const int INDEX = DataController.GAME_SCENE_INDEX;
    public const string NAME = "Gameplay";
    public static readonly Color BACKGROUND = new(0.07f, 0.09f, 0.14f);

    public static void Register(SceneManager scenes) => scenes.Register(INDEX, NAME, Build);

    public static void Build(Engine engine)
    {
        GameSortingLayers.Define();
        new SceneObject("EventManager").AddComponent<EventManager>();

        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = CameraController.defaultCameraPos;
        var lens = camera.AddComponent<Camera>();
        lens.OrthographicSize = 11f;
        lens.BackgroundColor = BACKGROUND;
        camera.AddComponent<CameraController>();
        GameplayScenery.Build(engine, lens);

        var board = new SceneObject("LevelBoard");
        _ = new SceneObject("Tiles", board.Transform);
        _ = new SceneObject("Attachables", board.Transform);
        var builder = board.AddComponent<LevelBoard>();
        builder.linkerTemplate = engine.Resources.Load<Template>(HolderPieces.LINKER_PATH);
        builder.attachableHolderTemplate = engine.Resources.Load<Template>(HolderPieces.HOLDER_PATH);

        new SceneObject("ScoreController").AddComponent<ScoreController>();

        var controller = new SceneObject("GameController");
        var game = controller.AddComponent<GameController>();
        game.levelBoardObject = board;
        var button = new SceneObject("ButtonAudio", controller.Transform).AddComponent<AudioSource>();
        button.Owner.AddComponent<ButtonSoundController>();
        game.buttonAudioSource = button;

        var input = new SceneObject("InputController");
        input.AddComponent<InputController>();
        input.AddComponent<SwipeZoneController>();
        TouchVisuals.Build(engine);
        new SceneObject("TooltipController").AddComponent<TooltipController>().Init(DataController.Instance?.ChapterNum ?? 0);

        var narrative = NarrativeScreen.Build();
        StageScreen.Build(button, narrative.Owner);
        LoadingScreenView.Build();
        new SceneObject("Fader").AddComponent<Fading>();

        // Found by name: the player's hint highlighter lives on the first, the pickup sound on the second.
        ScryerBuilder.Build(engine);
        new SceneObject("PickupAudio").AddComponent<AudioSource>();
    }
}
