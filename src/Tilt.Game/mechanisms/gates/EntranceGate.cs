using System.Collections;
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Game.Presentation;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Gates;

/// <summary>
/// Where the robot enters the board. It makes (or finds) the player, keeps it hidden while the
/// gate opens, and releases it once the opening story is over, raising
/// <see cref="EventNames.FinishedEntranceAnimation"/>. After a death the quick spawn plays the
/// opening three times as fast and leaves the camera where it is.
/// </summary>
public sealed class EntranceGate : Behaviour
{
    public const string PLAYER_SPAWN = "PlayerSpawn";
    public const float QUICK_SPAWN_SPEED = 3f;

    public Template? playerTemplate;
    public AudioSource? entranceAudioSource;
    public AnimationClip? ac;
    public Animator? anim;
    public SceneObject? player;
    public PlayerController? pc;
    public Transform? playerSpawn;
    public Vector3 spawnPos;
    public Vector3 spawnEulers;
    public Quaternion spawnQuaternion = Quaternion.Identity;
    public float spawnDuration;

    private Action? spawnPlayer;

    private static bool DoQuickSpawn => DataController.Instance?.DoQuickSpawn ?? false;

    private static Directions Gravity => GameController.Instance?.Dir ?? Directions.South;

    public override void OnCreate()
    {
        if (GameController.Instance is { } game)
        {
            game.spawning = true;
        }

        if (anim is not null)
        {
            anim.Speed = DoQuickSpawn ? QUICK_SPAWN_SPEED : 1f;
        }

        spawnDuration = (ac?.Length ?? 0f) / (anim?.Speed ?? 1f);
    }

    public override void OnEnable()
    {
        spawnPlayer ??= SpawnPlayer;
        EventManager.StartListening(EventNames.SpawnPlayer, spawnPlayer);
    }

    public override void OnDisable() => EventManager.StopListening(EventNames.SpawnPlayer, spawnPlayer!);

    public override void OnStart()
    {
        playerSpawn = Transform.Find(PLAYER_SPAWN);
        var spawnAt = playerSpawn?.Position ?? Transform.Position;
        if (!DoQuickSpawn)
        {
            CameraController.entryGatePos = new Vector3(spawnAt.X, spawnAt.Y, -10f);
            if (Camera.Main is { } camera)
            {
                camera.Transform.Position = CameraController.entryGatePos;
                camera.OrthographicSize = CameraController.ENTRANCE_SIZE;
            }
        }

        if (playerTemplate is null)
        {
            return;
        }

        var degrees = (int)Gravity * 90f;
        spawnPos = spawnAt;
        spawnQuaternion = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        spawnEulers = new Vector3(0f, 0f, degrees);
        player = SceneObject.FindWithTag(PlayerController.PLAYER_TAG)
            ?? SceneObject.Instantiate(playerTemplate, spawnPos, degrees);
        pc = player.GetComponent<PlayerController>();
        pc?.EntranceAwake();
        player.SetActive(false);
    }

    /// <summary>Releases the player once per level load: the gate stops listening as it starts.</summary>
    public void SpawnPlayer()
    {
        StartRoutine(DoEntrance());
        EventManager.StopListening(EventNames.SpawnPlayer, spawnPlayer!);
    }

    private IEnumerator DoEntrance()
    {
        entranceAudioSource?.Play();
        yield return new WaitSeconds(spawnDuration);
        if (player is not null)
        {
            player.SetActive(true);
            pc?.EntranceStart(spawnPos, spawnEulers);
        }

        // A gate without a player still opens the level, so play never waits on it forever.
        if (GameController.Instance is { } game)
        {
            game.spawning = false;
        }

        EventManager.TriggerEvent(EventNames.FinishedEntranceAnimation);
    }
}
