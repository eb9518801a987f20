using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;

namespace Tilt.Game.Mechanisms.Firing;

/// <summary>
/// The on/off timer of steam vents, force field generators and laser guns. A device is off while
/// the level loads and takes its starting state once loading ends; a continuous device then keeps
/// it, the others alternate between on (<see cref="lifetimeActive"/>) and off (<see cref="cooldown"/>).
/// The first phase always lasts the off length, because the timer is set while the device is
/// still held off.
/// </summary>
public abstract class FiringDevice : InteractableBox2D, ILevelStatePart, IPlacedPiece
{
    public const int OPTION_COUNT = 3;

    public bool firing;
    public bool continuous;
    public int lifetimeOption;
    public int cooldownOption;
    public float lifetime;
    protected float[] lifetimes = new float[OPTION_COUNT];
    protected float[] cooldowns = new float[OPTION_COUNT];
    protected float lifetimeActive;
    protected float cooldown;
    private bool storeFire;
    private bool doDuringLoad;
    protected Directions facing;
    protected Directions oppositeFacing;

    public Directions Facing => facing;

    public Directions OppositeFacing => oppositeFacing;

    public float Lifetime => lifetime;

    public bool Firing => firing;

    public float LifetimeActive => lifetimeActive;

    public float Cooldown => cooldown;

    /// <summary>The layout gives the starting state, whether it ever switches, and the two phase indices.</summary>
    public virtual string? OnAttachablePlaced(in AttachablePlacement placement)
    {
        firing = placement.Option2;
        continuous = placement.Option1;
        lifetimeOption = placement.FiringLifetimeOption;
        cooldownOption = placement.FiringCooldownOption;
        return null;
    }

    /// <summary>Holds the starting state back until loading has finished.</summary>
    public override void OnStart()
    {
        var z = (int)Transform.EulerZ;
        (facing, oppositeFacing) = z switch
        {
            0 => (Directions.North, Directions.South),
            90 => (Directions.West, Directions.East),
            180 => (Directions.South, Directions.North),
            270 => (Directions.East, Directions.West),
            _ => (Directions.South, Directions.South),
        };
        doDuringLoad = true;
        storeFire = firing;
        firing = false;
    }

    public override void OnPhysicsStep()
    {
        if (doDuringLoad)
        {
            if (GameController.Instance?.loading ?? false)
            {
                return;
            }

            firing = storeFire;
            doDuringLoad = false;
        }

        if (continuous)
        {
            return;
        }

        lifetime -= Engine.Clock.FixedDeltaTime;
        if (lifetime <= 0f)
        {
            firing = !firing;
            lifetime = firing ? lifetimeActive : cooldown;
            if (firing)
            {
                OnSwitchedOn();
            }
        }
    }

    /// <summary>A timed device has just begun to fire (its sound goes here).</summary>
    protected virtual void OnSwitchedOn()
    {
    }

    /// <summary>
    /// Picks the phase lengths from the two tables. An index outside them picks no length: the
    /// layout stores −1 for devices made without timings, which are meant to be continuous; a
    /// timed device with one is reported, since it would switch on every physics step.
    /// </summary>
    public void SetTimings()
    {
        var lifeKnown = lifetimeOption >= 0 && lifetimeOption < lifetimes.Length;
        var coolKnown = cooldownOption >= 0 && cooldownOption < cooldowns.Length;
        lifetimeActive = lifeKnown ? lifetimes[lifetimeOption] : 0f;
        cooldown = coolKnown ? cooldowns[cooldownOption] : 0f;
        lifetime = firing ? lifetimeActive : cooldown;
        if (!continuous && !(lifeKnown && coolKnown))
        {
            Engine.Log.Warning($"{Owner.Name} at {KillRecord.Location(Transform.Position)} is timed but its firing options ({lifetimeOption}, {cooldownOption}) are outside 0 to {OPTION_COUNT - 1}.");
        }
    }

    /// <summary>The short kind word this device writes into the level's state.</summary>
    protected abstract string StateKind { get; }

    /// <summary>On or off, and how far into its phase: the timer decides when the next switch comes.</summary>
    public virtual void WriteLevelState(LevelStateWriter state)
        => state.Part(StateKind).Flag("on", firing).Value(continuous ? 0f : lifetime, 0.1f);
}
