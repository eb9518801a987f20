/*
 * Turns the robot's contact with a blowing vent into a gravity shift towards the vent's facing.
 * Enter and stay both call Launch, so inert marks a launch already made until the robot leaves.
 * The shift is first raised as an ordinary gravity event, and is applied directly only if that
 * left the direction unchanged.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Steam;

/// <summary>The launch: gravity turned to the vent's facing, taken back from the shift count.</summary>
public sealed partial class SteamVent
{
    private void Launch(Collider col)
    {
        if (col.Owner.Tag != PhysicsBox2D.PLAYER_TAG)
        {
            return;
        }

        var game = GameController.Instance;
        var pc = player ?? Robot.Of(col.Owner);
        if (game is null || pc is null || game.Dir == facing || pc.Turning || pc.OnMagnet)
        {
            return;
        }

        // A robot still in the vent after a launch is launched again only when something solid
        // ahead keeps it from being carried clear.
        if (inert && !TerrainAhead())
        {
            return;
        }

        pc.SuppressGravityShiftSound = true;
        steamSound?.Play();
        var body = pc.Transform;
        var centre = centeringPoint?.Position ?? Transform.Position;
        StartRoutine(MoveToCenterPoint(body, new Vector3(centre.X, centre.Y, body.Position.Z), CENTRE_TIME));
        playerOccupied = true;
        inert = true;
        // In these states the robot is still centred and marked as launched, but gravity stays as
        // it is.
        if (game.IsCurrentStateTypeOf<LoadState>() || game.IsCurrentStateTypeOf<VictoryState>() || game.IsCurrentStateTypeOf<DeathState>())
        {
            return;
        }

        EventManager.TriggerEvent(facing switch
        {
            Directions.South => EventNames.GravityDown,
            Directions.East => EventNames.GravityRight,
            Directions.North => EventNames.GravityUp,
            _ => EventNames.GravityLeft,
        });
        // Dir differed from facing at the guard above, so equality here means the event was acted
        // on before TriggerEvent returned.
        if (game.Dir == facing)
        {
            // The state took the shift as a swipe and counted it; steam is free.
            game.ScoreCon?.DeltaShifts(-1);
            return;
        }

        pc.SuppressGravityShiftSound = false;
        // Set before the events below, so their listeners read the new direction.
        game.Dir = facing;
        game.playerDidShift = true;
        EventManager.TriggerEvent(EventNames.CrateOnGravChanged);
        EventManager.TriggerEvent(EventNames.CrateOnGravInput);
        EventManager.TriggerEvent(EventNames.GlassOnGravInput);
        EventManager.TriggerEvent(EventNames.PlayerEnterRepulsorTrigger);
        EventManager.TriggerEvent(EventNames.ChangeGravArrows);
    }
}
