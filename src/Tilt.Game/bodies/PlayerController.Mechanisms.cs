using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;

namespace Tilt.Game.Bodies;

/// <summary>How magnets, belts, crates, glass, force fields and steam change the robot's movement.</summary>
public sealed partial class PlayerController
{
    public void OnEnterMagnet(Directions storedDir)
    {
        onMagnet = true;
        footstepClips = PlayerAudioClips.magneticFootstepClips;
        gravEnabled = false;
        magDir = storedDir;
        scryer?.EndIdle();
    }

    /// <summary>Let go by a magnet: if its floor is not the world's, the robot falls and turns at once.</summary>
    public void OnExitMagnet()
    {
        ResetDefaultFootsteps();
        gravEnabled = true;
        onMagnet = false;
        exitMagnet = true;
        if (magDir != Gravity)
        {
            EventManager.TriggerEvent(EventNames.Falling);
        }
    }

    /// <summary>Near a magnet: half the fall speed (not ramped while the zone holds), and half the walking speed on it.</summary>
    public void OnMagnetSlow()
    {
        velocityOverride = true;
        magSlow = true;
        if (!grounded)
        {
            velocity = Engine.Physics.Gravity * gravityModifier * magnetVelocityMod;
        }

        if (onMagnet)
        {
            _speed = SPEED * magnetSpeedMod;
        }
    }

    public void ExitMagnetSlow()
    {
        velocityOverride = false;
        magSlow = false;
        _speed = SPEED;
    }

    public void OnStayConveyor(int cRunDir, float cSpeed)
    {
        onConveyor = true;
        footstepClips = PlayerAudioClips.cBeltFoostepClips;
        ignoreLedges = true;
        conveyorData = new ConveyorData(cRunDir, cSpeed);
    }

    /// <summary>Off the belt's end: snapped clear of it, ledges counting again a tenth of a second later.</summary>
    public void OnExitConveyor()
    {
        ResetDefaultFootsteps();
        onConveyor = false;
        if (!running)
        {
            velocity = Vector2.Zero;
        }

        FinishForcedMovement(Right * conveyorData.runDir * conveyorData.speed);
        StartRoutine(LedgeReactivationDelay());
    }

    public void OnCrateLift(bool disabledLedges, bool isRising)
    {
        onLift = true;
        gravEnabled = false;
        liftRising = isRising;
        if (disabledLedges)
        {
            ignoreLedges = true;
            onLedge = false;
            dangling = false;
        }
    }

    public void ExitCrateLift() => ExitCrateLift(false);

    public void ExitCrateLift(bool crateInMotion)
    {
        liftRising = false;
        gravEnabled = true;
        if (cratePush)
        {
            didFallOffCrate = crateInMotion;
            onLift = false;
            grounded = false;
            cratePush = false;
            StartRoutine(LedgeReactivationDelay());
        }
        else
        {
            onLift = false;
            ignoreLedges = false;
            didFallOffCrate = crateInMotion;
            grounded = false;
        }

        velocityPushed = new Vector2(100f, 100f);
    }

    public void LiftAtApex()
    {
        liftRising = false;
        gravEnabled = true;
        if (!cratePush)
        {
            ignoreLedges = false;
        }
    }

    public void OnCratePush(Vector2 velPushed)
    {
        cratePush = true;
        gravEnabled = false;
        velocityPushed = velPushed;
        ignoreLedges = true;
        onLedge = false;
        dangling = false;
    }

    /// <summary>Snaps the robot clear of what moved it, onto whole-cell coordinates along the stronger axis.</summary>
    public void FinishForcedMovement(Vector2 movement)
    {
        if (running || (Game?.playerDidShift ?? false))
        {
            return;
        }

        var p = Position;
        var g = realigner.GetNearestGridLine(p);
        var reach = colliderHalfWidth + 0.02f;
        Position = MathF.Round(movement.X, MidpointRounding.ToEven) != 0f
            ? p with { X = movement.X > 0f ? g.X + reach : g.X - reach }
            : p with { Y = movement.Y > 0f ? g.Y + reach : g.Y - reach };
    }

    public void EnterGlass()
    {
        ignoreLedges = true;
        footstepClips = PlayerAudioClips.glassFootstepClips;
    }

    public void OnGlass()
    {
        ignoreLedges = false;
        footstepClips = PlayerAudioClips.glassFootstepClips;
    }

    public void ExitGlass() => ResetDefaultFootsteps();

    public void EnterForceField()
    {
        if (landingAudioSource is not null)
        {
            landingAudioSource.Clip = PlayerAudioClips.forcefieldLandClip;
        }

        footstepClips = PlayerAudioClips.forcefieldFootstepClips;
    }

    public void ExitForceField() => ResetDefaultAudio();

    /// <summary>Blown by steam during a fall: the turn happens at once, without a wind-up.</summary>
    public void EnterRepulsorTrigger()
    {
        hitRepulsor = true;
        velocity = Vector2.Zero;
        GravTurn();
    }

    public void RestoreSpeed() => _speed = onMagnet ? SPEED * magnetSpeedMod : SPEED;
}
