using System.Globalization;
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;

namespace Tilt.Game.Bodies;

/// <summary>Touching down, being crushed, the energy ring, and the edges of the play area and of the world.</summary>
public sealed partial class PlayerController
{
    public const string SPACE_KILLER = "Space";

    /// <summary>The landing follow-up, once per landing: the thud, the push off a wall beside, and the crush test.</summary>
    public void OnLand()
    {
        var game = Game;
        if (game is { death: true })
        {
            return;
        }

        if (game is not { victory: true })
        {
            landingAudioSource?.Play();
            // Walls are looked for along the robot's own floor: held on a plate while gravity
            // points elsewhere, the world's cross axis would be the robot's up and down, and the
            // half-width push would sink it into the plate's wall.
            var width = myCollider is null ? 0f : myCollider.Size.X;
            var floor = onMagnet ? magDir : Gravity;
            Position = realigner.RealignInCorner(Position, floor.GetPerpendicularDirection(), width + SKIN, groundCollisionMask, colliderHalfWidth + SKIN);
        }

        if (!onMagnet && spriteChild is not null)
        {
            spriteChild.LocalPosition = Vector3.Zero;
        }

        landing = running = didFallOffCrate = false;
        if (shortTurn)
        {
            shortTurn = false;
            anim?.SetBool("ShortTurn", false);
        }

        anim?.SetBool("Launching", false);
        CheckIfCrushed();
    }

    /// <summary>A crate whose contact already marked the robot, resting on its head and not held up, kills it.</summary>
    public void CheckIfCrushed()
    {
        var crates = Engine.Physics.Layers.NameToLayer(STEEL_CRATES);
        if (crates < 0 || rb2d is null)
        {
            return;
        }

        var head = Position + (Flat(Transform.Up) * colliderHalfHeight);
        var hit = Engine.Physics.Raycast(head, Gravity.GetOppositeDirection().ToVector2(), 0.5f, 1 << crates);
        if (!hit || InState<DeathState>() || !deathFlag || (hit.Collider!.Owner.GetComponent<PhysicsBox2D>()?.Suspended ?? false))
        {
            return;
        }

        var game = Game;
        if (game is not null)
        {
            var at = hit.Collider.Owner.Transform.Position;
            game.isEnergyDeath = false;
            game.killer = hit.Collider.Owner.Name;
            game.killerLocation = $"({OneDecimal(at.X)}, {OneDecimal(at.Y)}, {OneDecimal(at.Z)})";
        }

        EventManager.TriggerEvent(EventNames.Dead);
    }

    /// <summary>Beyond the play area gravity turns the robot back; beyond the world it is lost.</summary>
    public void WorldBoundaryChecks()
    {
        var p = Position;
        if (p.X > gravBoundaryPos.X)
        {
            EventManager.TriggerEvent(EventNames.GravityRight);
        }
        else if (p.X < gravBoundaryNeg.X)
        {
            EventManager.TriggerEvent(EventNames.GravityLeft);
        }
        else if (p.Y > gravBoundaryPos.Y)
        {
            EventManager.TriggerEvent(EventNames.GravityUp);
        }
        else if (p.Y < gravBoundaryNeg.Y)
        {
            EventManager.TriggerEvent(EventNames.GravityDown);
        }

        if (!IsBeyondWorld(new Vector3(p, 0f)))
        {
            return;
        }

        if (Game is { } game)
        {
            game.isEnergyDeath = false;
            game.killer = SPACE_KILLER;
            game.killerLocation = $"({OneDecimal(p.X)}, {OneDecimal(p.Y)})";
        }

        EventManager.TriggerEvent(EventNames.Dead);
    }

    /// <summary>The ring shows while grounded; every physics step in the air announces a fall.</summary>
    public void EnergyRingChecks()
    {
        if (grounded)
        {
            energyRing?.SetActive(true);
            return;
        }

        energyRing?.SetActive(false);
        EventManager.TriggerEvent(EventNames.Falling);
    }

    private static string OneDecimal(float v) => v.ToString("F1", CultureInfo.InvariantCulture);
}
