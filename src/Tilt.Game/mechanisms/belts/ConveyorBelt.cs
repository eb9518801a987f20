using System.Globalization;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Belts;

/// <summary>
/// The belt's part that carries the robot: while gravity points into the belt, every step the
/// robot spends in its trigger area hands it the belt's run direction and raw speed, and the
/// belt hums. The hum stops when the robot steps off or the pause menu opens.
/// </summary>
public sealed class ConveyorBelt : Attachable, IPlacedPiece
{
    public const string AUDIO = "Audio";

    public int runDir;
    public float speed;
    public PlayerController? player;
    public AudioSource? audioSource;

    private Action? getPlayer;
    private Action? stopSound;

    public override void OnEnable()
    {
        getPlayer ??= GetPlayer;
        stopSound ??= StopSound;
        EventManager.StartListening(EventNames.FinishedEntranceAnimation, getPlayer);
        EventManager.StartListening(EventNames.DisplayPauseMenu, stopSound);
    }

    public override void OnDisable()
    {
        EventManager.StopListening(EventNames.FinishedEntranceAnimation, getPlayer!);
        EventManager.StopListening(EventNames.DisplayPauseMenu, stopSound!);
    }

    public override void OnStart()
    {
        base.OnStart();
        audioSource = Transform.Parent?.Find(AUDIO)?.Owner.GetComponent<AudioSource>();
        GetComponent<Animator>()?.Play(BeltMotion.ArrowState(runDir));
    }

    /// <summary>
    /// A belt takes its run direction and speed from the layout, and stretches its areas, band and
    /// end cap to its length; a belt that would carry nothing forwards or backwards is refused.
    /// </summary>
    public string? OnAttachablePlaced(in AttachablePlacement placement)
    {
        runDir = placement.FiringLifetimeOption;
        speed = placement.ConveyorBeltSpeed;
        if (!(speed > 0f))
        {
            return string.Format(CultureInfo.InvariantCulture, "a conveyor belt needs a speed above 0, not {0}.", speed);
        }

        var width = MathF.Max(1f, placement.BlockSize.X);
        var root = Transform.Parent;
        AttachableAreas.Stretch(GetComponent<BoxCollider>(), width);
        AttachableAreas.Stretch(root?.Owner.GetComponent<BoxCollider>(), width);
        AttachableAreas.Stretch(root?.Find(BeltTemplates.BELT_FOR_CRATES)?.Owner.GetComponent<BoxCollider>(), width);
        if (root?.Find(BeltTemplates.CAP_END) is { } cap)
        {
            cap.LocalPosition = BeltTemplates.CapPosition with { X = width };
        }

        return null;
    }

    public override void OnTriggerEnter(Collider other) => Carry(other);

    public override void OnTriggerStay(Collider other) => Carry(other);

    public override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != PhysicsBox2D.PLAYER_TAG)
        {
            return;
        }

        audioSource?.Stop();
        if (other.Owner.Transform.Parent?.Owner.GetComponent<PlayerController>() is { onConveyor: true } leaving)
        {
            (player ?? leaving).OnExitConveyor();
        }
    }

    public void GetPlayer()
    {
        player = SceneObject.FindWithTag(PhysicsBox2D.PLAYER_TAG)?.GetComponent<PlayerController>();
        EventManager.StopListening(EventNames.FinishedEntranceAnimation, getPlayer!);
    }

    public void StopSound() => audioSource?.Stop();

    private void Carry(Collider other)
    {
        if (OppositeFacing != Gravity || other.Owner.Tag != PhysicsBox2D.PLAYER_TAG || player is null)
        {
            return;
        }

        if (audioSource is { IsPlaying: false })
        {
            audioSource.Play();
        }

        player.OnStayConveyor(runDir, speed);
    }
}
