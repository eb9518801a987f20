using System.Collections;
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;

namespace Tilt.Game.Bodies;

/// <summary>Walking along the floor and hanging at ledge edges.</summary>
public sealed partial class PlayerController
{
    /// <summary>The body's right vector, exact along its axis once the body is turned to a floor.</summary>
    public Vector2 Right
    {
        get
        {
            var r = Transform.Right;
            return new Vector2(Snap(r.X), Snap(r.Y));
        }
    }

    private Vector2 Position
    {
        get => rb2d?.Position ?? Flat(Transform.Position);
        set
        {
            if (rb2d is not null)
            {
                rb2d.Position = value;
            }
        }
    }

    /// <summary>
    /// Walks one step's worth in <see cref="moveDir"/> (−1 left, +1 right as pressed), or, while
    /// hanging, either drops over the edge or steps back onto the ledge.
    /// </summary>
    public void InputMovement()
    {
        scryer?.EndIdle();
        var floor = onMagnet ? magDir : Gravity;
        if (!grounded)
        {
            return;
        }

        // Upside down and on the left wall the body's right points the other way on screen.
        var move = floor is Directions.North or Directions.West ? -moveDir : moveDir;
        if (dangling)
        {
            if ((move < 0 && facingLeft) || (move > 0 && !facingLeft))
            {
                velocity = Vector2.Zero;
                Position = realigner.PutOnLedge(Right, Position, colliderHalfWidth, moveDir, SKIN);
                _speed = SPEED;
                return;
            }

            Position = realigner.RetreatFromLedge(Right * move, Position, colliderHalfWidth, SKIN);
            _speed = onMagnet ? SPEED * magnetSpeedMod : SPEED;
            return;
        }

        running = true;
        facingLeft = move < 0;
        Flip();
        if (onConveyor)
        {
            WalkOnConveyor(move);
            return;
        }

        if (cratePush && SignOf(move) != SignOf(velocityPushed.X != 0f ? velocityPushed.X : velocityPushed.Y))
        {
            // Nobody walks against a pushing crate.
            velocity = Vector2.Zero;
            return;
        }

        velocity = Right * move * _speed;
    }

    public void SetIdle()
    {
        running = false;
        if (anim is not null)
        {
            anim.Speed = 1f;
        }

        velocity = Vector2.Zero;
        if (spriteChild is not null)
        {
            spriteChild.LocalPosition = spriteIdlePos;
        }

        // On a magnet or a belt the robot is not really at rest, and a dead one needs no hint.
        if (!onMagnet && !onConveyor && !deathFlag)
        {
            scryer?.BeginCountdown(Gravity);
        }
    }

    /// <summary>The art faces left: facing right is drawn mirrored.</summary>
    public void Flip()
    {
        if (rend is not null)
        {
            rend.FlipX = !facingLeft;
        }
    }

    /// <summary>Finds the ledge edge ahead of the feet and starts or stops hanging there.</summary>
    public void FixedUpdateLedgeChecks()
    {
        if (ledgeChecker is not null)
        {
            ledgeChecker.LocalPosition = facingLeft ? ledgeCheckerLocalPositionRight : ledgeCheckerLocalPositionLeft;
        }

        if (ignoreLedges)
        {
            onLedge = false;
            dangling = false;
            _speed = onMagnet ? SPEED * magnetSpeedMod : SPEED;
            return;
        }

        if (!grounded || InState<GravTransitionState>())
        {
            return;
        }

        onLedge = IsOnLedge();
        if (onLedge && !dangling)
        {
            _speed = 0f;
            onLedge = false;
            dangling = true;
            velocity = Vector2.Zero;
            if (didFallOffCrate)
            {
                dangling = false;
                return;
            }

            Position = realigner.RealignOnLedge(Position, moveDir, SKIN);
            if (!InState<VictoryState>())
            {
                EventManager.TriggerEvent(EventNames.LedgeCooldown);
            }
        }
        else if (dangling && !onLedge)
        {
            dangling = false;
            _speed = onMagnet ? SPEED * magnetSpeedMod : SPEED;
        }
    }

    /// <summary>Nothing under the probe just ahead of the feet (on a magnet, only where its floor is the world's).</summary>
    public bool IsOnLedge()
    {
        if (ledgeChecker is null)
        {
            return false;
        }

        var hit = Engine.Physics.Raycast(Flat(ledgeChecker.Position), Gravity.ToVector2(), 0.05f, groundCollisionMask);
        return !hit && (!onMagnet || magDir == Gravity);
    }

    public IEnumerator LedgeReactivationDelay()
    {
        yield return new WaitSeconds(0.1f);
        ignoreLedges = false;
    }

    private static float Snap(float v) => MathF.Abs(v) < 1e-4f ? 0f : MathF.Abs(MathF.Abs(v) - 1f) < 1e-4f ? MathF.Sign(v) : v;

    /// <summary>The sign as the game counts it: 0 counts as +1.</summary>
    private static int SignOf(float v) => v < 0f ? -1 : 1;

    private void WalkOnConveyor(int move)
    {
        var against = SignOf(move) != SignOf(conveyorData.runDir);
        var speed = against ? _speed - conveyorData.speed : _speed + conveyorData.speed;
        if (anim is not null)
        {
            anim.Speed = against ? 0.5f : 1f;
        }

        velocity = Right * move * speed;
    }

    /// <summary>Who owns the velocity this step: magnets, the slow zone, walking, a belt, a push, or gravity.</summary>
    private void OwnVelocity()
    {
        if (onMagnet)
        {
            SetAnimationSpeed(running ? 0.5f : 1f);
        }
        else if (magSlow)
        {
            SetAnimationSpeed(1f);
        }
        else if (running)
        {
            velocityOverride = true;
            if (!onConveyor)
            {
                SetAnimationSpeed(1f);
            }
        }
        else if (onConveyor)
        {
            velocityOverride = true;
            SetAnimationSpeed(1f);
            velocity = Right * conveyorData.runDir * conveyorData.speed;
        }
        else if (cratePush)
        {
            velocityOverride = true;
            SetAnimationSpeed(1f);
        }
        else
        {
            velocityOverride = false;
            SetAnimationSpeed(1f);
        }
    }

    private void SetAnimationSpeed(float speed)
    {
        if (anim is not null)
        {
            anim.Speed = speed;
        }
    }
}
