using System.Collections;
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;

namespace Tilt.Game.Mechanisms.Crates;

/// <summary>The entry points of the mechanisms that move or hold a crate: steam, belts, magnets, glass and force fields.</summary>
public partial class SteelCrate
{
    /// <summary>A vent lifts the crate towards <paramref name="d"/> up to <paramref name="target"/>; refused when held, busy or blocked.</summary>
    public bool DoExhaustRise(Directions d, Vector2 target, bool continuous)
    {
        if (onMagnet || suspended || beingPushed || WayBlocked(d))
        {
            return false;
        }

        suspended = true;
        beingPushed = onConveyor = grounded = gravEnabled = false;
        onContinuousExhaust = continuous;
        vector2DirBeingMoved = d.ToVector2();
        targetPosition = target;
        velocity = Vector2.Zero;
        return true;
    }

    public void DoExhaustPush(Directions d, Vector2 target, float duration) => DoExhaustPush(d, target, duration, NoSnap);

    /// <summary>A vent pushes the crate towards <paramref name="d"/> so that it reaches <paramref name="target"/> in <paramref name="duration"/> seconds.</summary>
    public void DoExhaustPush(Directions d, Vector2 target, float duration, Vector2 snapPos)
    {
        if (onMagnet || suspended || beingPushed || WayBlocked(d) || rb2d is null)
        {
            return;
        }

        if (snapPos.X < 99f)
        {
            rb2d.Position = snapPos;
        }

        var originalVelocity = velocity;
        onContinuousExhaust = grounded = gravEnabled = suspended = onConveyor = false;
        beingPushed = true;
        vector2DirBeingMoved = d.ToVector2();
        targetPosition = target;
        pushSpeed = 1f / duration;
        StartRoutine(PushCrate(duration, originalVelocity));
    }

    /// <summary>Waits out the push in game time, then sets the crate exactly on its target.</summary>
    public IEnumerator PushCrate(float duration, Vector2 originalVelocity)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            yield return null;
            elapsed += Engine.Clock.DeltaTime;
        }

        gravEnabled = true;
        beingPushed = false;
        if (rb2d is not null)
        {
            rb2d.Position = targetPosition;
        }

        velocity = originalVelocity;
        pushFinished = true;
        EventManager.TriggerEvent(EventNames.PushFinish);
    }

    /// <summary>The vent's lift is over: the robot it carried gets its gravity back and the crate falls again.</summary>
    public void EndExhaustSuspend()
    {
        if (rb2d is null || rb2d.IsDestroyed)
        {
            return;
        }

        if (pc is not null)
        {
            pc.LiftAtApex();
            pc = null;
        }

        velocity = Vector2.Zero;
        suspended = false;
        gravEnabled = true;
        beingPushed = false;
        onContinuousExhaust = false;
    }

    /// <summary>Called every step on a belt: the belt's velocity, and whether it runs along x (1) or y (0).</summary>
    public void OnStayConveyor(Vector2 cMovement, int cNorthSouth)
    {
        onConveyor = true;
        suspended = beingPushed = false;
        conveyorData = new ConveyorData(cNorthSouth, cMovement);
        vector2DirBeingMoved = cNorthSouth == 1
            ? new Vector2(SignOf(cMovement.X), 0f)
            : new Vector2(0f, SignOf(cMovement.Y));
    }

    public void OnExitConveyor() => onConveyor = false;

    /// <summary>Held by a magnet for good: full-cell collider, no gravity, no motion.</summary>
    public void IsOnMagnet()
    {
        onMagnet = true;
        grounded = true;
        gravEnabled = false;
        if (myCollider is not null)
        {
            myCollider.Size = Vector2.One;
        }

        velocity = Vector2.Zero;
    }

    /// <summary>Frozen inside a glass floor: held still and out of every contact until the glass lets go.</summary>
    public void InGlass()
    {
        onMagnet = true;
        if (myCollider is not null)
        {
            myCollider.Enabled = false;
        }
    }

    public void ExitGlass()
    {
        onMagnet = false;
        if (myCollider is not null)
        {
            myCollider.Enabled = true;
        }
    }

    public void EnterForceField()
    {
        if (audioSource is not null)
        {
            audioSource.Clip = PlayerAudioClips.forcefieldLandClip;
        }

        PlayAudio();
    }

    /// <summary>Something within a skin of the face the crate would move out of.</summary>
    private bool WayBlocked(Directions d)
    {
        if (myCollider is null || rb2d is null)
        {
            return true;
        }

        var hits = TripleRaycast(GetEdgeToDirection(d), d, colliderHalfWidth, SKIN, groundedMask);
        foreach (var hit in hits)
        {
            if (hit.Collider is { } c && c != myCollider)
            {
                return true;
            }
        }

        return false;
    }

    private static float SignOf(float v) => v >= 0f ? 1f : -1f;
}
