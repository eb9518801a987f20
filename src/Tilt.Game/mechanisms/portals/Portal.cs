using System.Collections;
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Portals;

/// <summary>
/// One end of a pair of portals. A body entering an end vanishes for half a second of real time
/// (a slowed game does not slow the transit) and comes out of the other end; afterwards both ends
/// refuse bodies until a second of game time has passed, so nothing bounces straight back.
/// </summary>
public sealed class Portal : Behaviour, ILevelStatePart
{
    public const float cooldown = 1f;
    public const float timeToPort = 0.5f;

    public bool onCooldown;
    public bool doingPort;
    public float _cooldown;
    public SceneObject? otherPortalObject;
    private Portal? otherPortal;

    public Portal? OtherPortal => otherPortal;

    public override void OnStart()
    {
        if (otherPortalObject is not null)
        {
            otherPortal = otherPortalObject.GetComponent<Portal>();
        }
    }

    public override void OnFrame()
    {
        if (onCooldown && !doingPort)
        {
            _cooldown += Engine.Clock.DeltaTime;
        }

        if (_cooldown >= cooldown)
        {
            onCooldown = false;
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (otherPortal is null || onCooldown)
        {
            return;
        }

        onCooldown = true;
        doingPort = otherPortal.doingPort = true;

        // A body's collider may sit on a child (the robot's does); the whole body travels.
        var target = other.Body?.Owner ?? other.Owner;
        StartRoutine(Teleport(target, other));
    }

    public IEnumerator Teleport(SceneObject target, Collider entered)
    {
        var other = otherPortal!;
        var offset = CentreOffset(target, entered);
        GetComponent<Tilt.Runtime.Audio.AudioSource>()?.Play();
        target.SetActive(false);
        yield return new WaitRealSeconds(timeToPort);
        _cooldown = other._cooldown = 0f;
        other.onCooldown = true;
        doingPort = other.doingPort = false;
        if (target.IsDestroyed)
        {
            yield break;
        }

        var arrival = other.Transform.Position + new Vector3(PortalTemplates.CellCentre, 0f) - offset;
        if (target.GetComponent<Body>() is { } body)
        {
            body.Position = new Vector2(arrival.X, arrival.Y);
        }

        target.Transform.Position = arrival;
        target.SetActive(true);
        other.GetComponent<Tilt.Runtime.Audio.AudioSource>()?.Play();
    }

    public void WriteLevelState(LevelStateWriter state)
        => state.Part("Portal").Flag("cooling", onCooldown).Flag("porting", doingPort).Value(_cooldown, 0.1f);

    /// <summary>From the body's own position to the middle of its collider, so it comes out centred in the far cell.</summary>
    private static Vector3 CentreOffset(SceneObject target, Collider entered)
    {
        var centre = entered.Bounds.Center;
        return new Vector3(centre.X, centre.Y, target.Transform.Position.Z) - target.Transform.Position;
    }
}
