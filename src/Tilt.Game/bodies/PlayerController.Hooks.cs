/*
 * Switches the robot between its playable condition and the dead, victorious and waiting ones by
 * setting the movement flags, collider, drawing offset, animation triggers and sounds that the
 * rest of the class reads. An entrance runs in two steps: EntranceAwake hides the two child
 * objects, then EntranceStart places the body and calls Reset, which shows them again. Reset also
 * works out from the floor underfoot whether the robot begins held by a magnet, carried by a belt
 * or under plain gravity. A win passes from OnVictory to a routine that stops the clock once the
 * clip's length has passed.
 */
using System.Collections;
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Runtime.Core;

namespace Tilt.Game.Bodies;

/// <summary>What the gameplay states and the gates call: death, victory, entrance and the reset on every (re)entry.</summary>
public sealed partial class PlayerController
{
    public const string ACTIVE_LAYER = "Active";

    public void OnDeath()
    {
        gravEnabled = false;
        deathFlag = true;
        running = false;
        if (myCollider is not null)
        {
            myCollider.Enabled = false;
        }

        velocity = Vector2.Zero;
        if (spriteChild is not null)
        {
            spriteChild.LocalPosition = spriteIdlePos;
        }

        anim?.SetTrigger("Dead");
        if (deathAudioSource is not null)
        {
            // Clip 1 is for an energy death; clip 0 covers other deaths and also a missing game
            // controller.
            deathAudioSource.Clip = deathClips[Game is { isEnergyDeath: true } ? 1 : 0];
            deathAudioSource.Play();
        }
    }

    /// <summary>The victory gate has the robot: it can no longer die.</summary>
    public void PrepareVictory()
    {
        invincible = true;
        if (spriteChild is not null)
        {
            spriteChild.LocalPosition = Vector3.Zero;
        }
    }

    public void OnVictory()
    {
        anim?.SetTrigger("Victory");
        if (spriteChild is not null)
        {
            spriteChild.LocalPosition = new Vector3(0f, 0.05f, 0f);
        }

        running = false;
        gravEnabled = false;
        if (myCollider is not null)
        {
            myCollider.Enabled = false;
        }

        victoryAudioSource?.Play();
        StartRoutine(FinishVictoryClip());
    }

    /// <summary>Hides and freezes the robot while the entrance gate opens.</summary>
    public void EntranceAwake()
    {
        // Only the children are switched off, not the robot's own object; Reset turns both back
        // on.
        spriteChild?.Owner.SetActive(false);
        collisionsChild?.Owner.SetActive(false);
        velocity = Vector2.Zero;
        gravEnabled = false;
    }

    public void EntranceStart(Vector3 playerSpawn, Vector3 eulerAngles)
    {
        Transform.Position = playerSpawn;
        Transform.Rotation = eulerAngles.Z;
        if (rb2d is not null)
        {
            rb2d.Position = new Vector2(playerSpawn.X, playerSpawn.Y);
        }

        Reset();
        // Must follow Reset, which raises this flag; clearing it earlier would leave the robot
        // marked as resetting after it was placed.
        resetting = false;
    }

    /// <summary>Back to a fresh robot on every (re)entry; the physics step waits until the entrance has placed it.</summary>
    public void Reset()
    {
        invincible = false;
        resetting = true;
        delayGravity = false;
        deathFlag = false;
        if (spriteChild is not null)
        {
            spriteChild.Owner.SetActive(true);
            spriteChild.LocalPosition = Vector3.Zero;
        }

        collisionsChild?.Owner.SetActive(true);
        if (myCollider is not null)
        {
            myCollider.Enabled = true;
            var e = myCollider.Bounds.Extents;
            // The extents follow the world's axes, so they swap when gravity points sideways: a
            // robot with extents (0.5, 0.3) on a wall gets half-height 0.5 and half-width 0.3.
            var upright = Gravity is Directions.South or Directions.North;
            colliderHalfHeight = upright ? e.Y : e.X;
            colliderHalfWidth = upright ? e.X : e.Y;
        }

        anim?.ResetTrigger("Dead");
        anim?.ResetTrigger("Victory");
        running = landing = ignoreLedges = onLift = exitMagnet = false;
        var start = CheckIfStartOnActive();
        if (start == 0)
        {
            onMagnet = true;
            gravEnabled = false;
            onConveyor = false;
            scryer?.EndIdle();
        }
        else
        {
            gravEnabled = true;
            onMagnet = false;
            onConveyor = start == 1;
        }

        ResetDefaultAudio();
        _speed = SPEED;
    }

    /// <summary>0 when the robot starts on a magnet, 1 on a conveyor, −1 on anything else.</summary>
    public int CheckIfStartOnActive()
    {
        var active = Engine.Physics.Layers.NameToLayer(ACTIVE_LAYER);
        // A negative layer must not reach the shift below: in C#, 1 << -1 sets bit 31 and would
        // probe an unrelated layer.
        if (active < 0 || groundChecker is null)
        {
            return -1;
        }

        var hit = Engine.Physics.Raycast(Flat(groundChecker.Position), Gravity.ToVector2(), 0.25f, 1 << active);
        if (!hit)
        {
            return -1;
        }

        var name = hit.Collider!.Owner.Name;
        // The match is case-sensitive and tries "Magnet" first, so a name containing both words
        // gives 0.
        return name.Contains("Magnet", StringComparison.Ordinal) ? 0 : name.Contains("Conveyor", StringComparison.Ordinal) ? 1 : -1;
    }

    /// <summary>After the victory clip the game stops and the result screen is asked for.</summary>
    private IEnumerator FinishVictoryClip()
    {
        // Without a clip the wait is zero seconds.
        yield return new WaitSeconds(victoryClip?.Length ?? 0f);
        Engine.Clock.TimeScale = 0f;
        if (Game is { } game)
        {
            // Cleared before the event is raised, so its listeners find the sequence already over.
            game.doingVictorySequence = false;
        }

        EventManager.TriggerEvent(EventNames.DisplayVictoryScreen);
    }
}
