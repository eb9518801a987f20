using System.Numerics;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Crates;

/// <summary>What a crate does to the robot it touches (carry, push, crush) and the sound of landing on terrain.</summary>
public partial class SteelCrate
{
    public const string TERRAIN_TAG = Board.LevelBoard.TERRAIN_TAG;
    public const float CRUSH_REACH = 0.5f;

    private readonly RaycastHit[] crushHits = new RaycastHit[4];
    private Collider? landingTile;

    public override void OnContactBegin(Contact contact) => OnContactEntry(contact);

    /// <summary>The first touch of another collider; a glass crate adds its own reactions.</summary>
    public virtual void OnContactEntry(Contact contact)
    {
        if (onMagnet && !magnetTransitioning)
        {
            return;
        }

        var other = contact.OtherCollider;
        if (other.Owner.Tag == PLAYER_TAG && other.Owner.GetComponentInParent<PlayerController>() is { } player)
        {
            TouchPlayer(player, other);
            return;
        }

        if (other.Owner.Tag == TERRAIN_TAG && !InState<LoadState>() && IsBelowMe(other, false))
        {
            if (grounded)
            {
                PlayAudio();
            }
            else
            {
                // Touching comes a step before the ground test says so; the sound waits for it.
                landingTile = other;
            }
        }
    }

    public override void OnContactStay(Contact contact)
    {
        var other = contact.OtherCollider;
        if (other.Owner.Tag != PLAYER_TAG || (onMagnet && !magnetTransitioning) || other.Owner.GetComponentInParent<PlayerController>() is not { } player)
        {
            return;
        }

        if (InState<CooldownState>())
        {
            // The robot has just landed under this crate.
            if (IsBelowMe(other, false, player.onLedge))
            {
                Crush();
            }

            return;
        }

        if (InState<GravTransitionState>())
        {
            if (IsBelowMe(other, false))
            {
                // Falling onto the robot: it dies when it lands, if the crate is then on its head.
                if (Game is { } game)
                {
                    game.isEnergyDeath = false;
                }

                player.deathFlag = true;
            }

            return;
        }

        if (pc is null && IsBelowMe(other, true))
        {
            pc = player;
        }

        if (beingPushed || suspended || onConveyor)
        {
            CarryOrPush();
            if (CheckIfCrushingPlayer(vector2DirBeingMoved))
            {
                Crush();
                return;
            }
        }

        if (pushFinished && !IsBelowMe(other, true))
        {
            player.FinishForcedMovement(vector2DirBeingMoved);
            pushFinished = false;
        }
    }

    private void TouchPlayer(PlayerController player, Collider body)
    {
        if (!InState<GravTransitionState>() && IsBelowMe(body, false, player.onLedge))
        {
            // The robot walked or rose into the crate's underside.
            Crush();
            return;
        }

        if (pc is null && (IsBelowMe(body, true) || beingPushed))
        {
            pc = player;
        }

        if (!beingPushed && !suspended && !onConveyor)
        {
            return;
        }

        CarryOrPush();
        if (CheckIfCrushingPlayer(vector2DirBeingMoved))
        {
            Crush();
        }
    }

    private void CarryOrPush()
    {
        if (pc is null)
        {
            return;
        }

        if (beingPushed)
        {
            pc.OnCratePush(vector2DirBeingMoved * pushSpeed);
        }
        else
        {
            pc.OnCrateLift(onConveyor, suspended);
        }
    }

    /// <summary>Whether the crate, moving along <paramref name="dVector"/>, has the robot pinned against something within half a cell.</summary>
    public bool CheckIfCrushingPlayer(Vector2 dVector)
    {
        if (myCollider is null || rb2d is null)
        {
            return false;
        }

        var d = dVector.Vector2ToDirection();
        var e = GetEdgeToDirection(d);
        var extents = myCollider.Bounds.Extents;
        var side = d is Board.Directions.South or Board.Directions.North
            ? new Vector2(extents.X - SKIN, 0f)
            : new Vector2(0f, extents.Y - SKIN);
        return Engine.Physics.RaycastAll(e, dVector, crushHits, CRUSH_REACH, crushingMask) > 1
            || Engine.Physics.RaycastAll(e - side, dVector, crushHits, CRUSH_REACH, crushingMask) > 1
            || Engine.Physics.RaycastAll(e + side, dVector, crushHits, CRUSH_REACH, crushingMask) > 1;
    }

    private void Crush() => KillRecord.Kill(Owner.Name, Transform.Position, false);

    private void LandedOnTerrain()
    {
        if (landingTile is { } tile && !tile.Owner.IsDestroyed && IsBelowMe(tile, false) && !InState<LoadState>())
        {
            PlayAudio();
        }

        landingTile = null;
    }
}
