using System.Collections;
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Glass;
using Tilt.Runtime.Core;

namespace Tilt.Game.Bodies;

/// <summary>The player's part of a gravity shift: the corner snap, the wind-up, the turn and the landing look-ahead.</summary>
public sealed partial class PlayerController
{
    public const string STEEL_CRATES = STEEL_CRATES_LAYER;
    public const string GLASS_LAYER = "Glass";
    public const string FORCE_FIELD_ON_LAYER = "ForceFieldOn";

    /// <summary>
    /// Begins the turn towards the gravity already stored in the game controller: a full shift
    /// winds up first, a shift onto a floor within landing reach (or a steam blast, or leaving a
    /// magnet) turns at once, and a fall nobody swiped for only snaps into a column.
    /// </summary>
    public void GravTurn()
    {
        var game = Game;
        if (game is null || !game.IsCurrentStateTypeOf<GravTransitionState>())
        {
            return;
        }

        scryer?.EndIdle();
        velocity = Vector2.Zero;
        StopRoutine(lastRoutine);
        if (!gravEnabled)
        {
            return;
        }

        if (!Owner.ActiveInHierarchy)
        {
            // In a portal's transit (let go by a plate at its mouth) no routine runs: the turn
            // waits for the far end, or the robot would come out facing its old floor.
            turnOnArrival = true;
            return;
        }

        _speed = SPEED;
        running = false;
        if (onLift || cratePush)
        {
            ExitCrateLift(false);
        }

        if (onConveyor)
        {
            OnExitConveyor();
        }

        var dir = game.Dir;
        var height = myCollider is null ? 0f : myCollider.Size.Y;
        Position = realigner.RealignInCorner(Position, dir, height + SKIN + UNITS_DIFF_GRAV_ANIM, groundCollisionMask, colliderHalfHeight + SKIN + UNITS_DIFF_GRAV_ANIM);
        if (hitRepulsor || exitMagnet)
        {
            shortTurn = false;
            landing = false;
            anim?.SetBool("ShortTurn", false);
        }
        else if (game.playerDidShift)
        {
            shortTurn = CheckForLanding(true);
            launching = !shortTurn;
            anim?.SetBool("Launching", launching);
            anim?.SetBool("ShortTurn", shortTurn);
        }

        gravityModifier = iGravData.start;
        if (!hitRepulsor && !shortTurn && game.playerDidShift)
        {
            lastRoutine = StartRoutine(LaunchDelay(dir, delayLaunchTime));
            return;
        }

        if (exitMagnet || hitRepulsor || shortTurn)
        {
            lastRoutine = StartRoutine(Turn(dir));
            hitRepulsor = false;
            exitMagnet = false;
        }
        else
        {
            launching = false;
            shortTurn = false;
            anim?.SetBool("Launching", false);
            anim?.SetBool("ShortTurn", false);
            lastRoutine = StartRoutine(WaitRoutines.WaitOneFrame(() => Position = realigner.RealignForFall(Position, colliderHalfWidth, SKIN)));
        }

        EventManager.TriggerEvent(EventNames.IncrementGravitySpeed);
    }

    /// <summary>Whether the floor along gravity is within the reach of the landing clip's early frames.</summary>
    public bool CheckForLanding(bool initialGrav)
    {
        var reach = _speed * (landingTime - delayLandingTime);
        var hit = Engine.Physics.Raycast(Flat(Transform.Position), Gravity.ToVector2(), reach, groundCollisionMask);
        if (!hit)
        {
            return false;
        }

        var layer = hit.Collider!.Owner.Layer;
        var layers = Engine.Physics.Layers;
        if (layer == layers.NameToLayer(STEEL_CRATES))
        {
            // A crate never makes a short turn: it may still be on its way.
            return !initialGrav && (hit.Collider.Owner.GetComponent<PhysicsBox2D>()?.grounded ?? false);
        }

        if (layer == layers.NameToLayer(GLASS_LAYER))
        {
            // Cracked glass gives way under the next landing: it is no floor to land on.
            return hit.Collider.Owner.Transform.Parent?.Owner.GetComponent<GlassFloor>() is not { } glass || !glass.ReadyToBreak();
        }

        if (layer == layers.NameToLayer(FORCE_FIELD_ON_LAYER) && landingAudioSource is not null)
        {
            landingAudioSource.Clip = PlayerAudioClips.forcefieldLandClip;
        }

        return true;
    }

    /// <summary>The wind-up: the drawing lifts, every body holds still, then the turn begins.</summary>
    private IEnumerator LaunchDelay(Directions dir, float timeout)
    {
        spriteChild?.MoveToLocal(new Vector3(0f, 0.2f, 0f), 0.001f, EasingEquations.Spring);
        EventManager.TriggerEvent(EventNames.ToggleDelayGravity);
        anim?.SetBool("DelayGrav", delayGravity);
        grounded = false;
        while (timeout > 0f)
        {
            yield return null;
            timeout -= Engine.Clock.DeltaTime;
        }

        turning = true;
        launching = false;
        lastRoutine = StartRoutine(Turn(dir));
        EventManager.TriggerEvent(EventNames.IncrementGravitySpeed);
    }

    /// <summary>Rotates the body onto the new floor in <see cref="TURN_SPEED"/>, the short way round, then snaps it into a column.</summary>
    private IEnumerator Turn(Directions dir)
    {
        turning = true;
        var tweener = Transform.RotateToLocal(new Vector3(0f, 0f, (int)dir * 90f), TURN_SPEED, EasingEquations.EaseInOutQuad);
        var start = MathF.Round(tweener.startValue.Z, MidpointRounding.ToEven);
        var end = MathF.Round(tweener.endValue.Z, MidpointRounding.ToEven);
        if (start == 0f && end == 270f)
        {
            tweener.startValue = tweener.startValue with { Z = 360f };
        }
        else if (start == 270f && end == 0f)
        {
            tweener.endValue = tweener.startValue with { Z = 360f };
        }

        while (!tweener.IsDestroyed)
        {
            grounded = false;
            yield return null;
        }

        if (delayGravity)
        {
            EventManager.TriggerEvent(EventNames.ToggleDelayGravity);
            anim?.SetBool("DelayGrav", delayGravity);
        }

        turning = false;
        Position = realigner.RealignForFall(Position, colliderHalfWidth, SKIN);
    }
}
