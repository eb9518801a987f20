using System.Globalization;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Firing;

/// <summary>
/// The on/off timer of steam vents, force field generators and laser guns. A device is off while
/// the level loads and takes its starting state once loading ends; a continuous device then keeps
/// it, the others alternate between on (<see cref="lifetimeActive"/>) and off (<see cref="cooldown"/>).
/// The first phase always lasts the off length, because the timer is set while the device is
/// still held off.
/// </summary>
public abstract class FiringDevice : Attachable, ILevelStatePart, ITimedLevelPart, IPlacedPiece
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
    private SpriteRenderer? body;

    public float Lifetime => lifetime;

    public bool Firing => firing;

    public float LifetimeActive => lifetimeActive;

    public float Cooldown => cooldown;

    /// <summary>Until the end of this phase; a continuous device, or one still held off by the loading, has none yet.</summary>
    public float SecondsToChange => continuous || doDuringLoad ? float.PositiveInfinity : MathF.Max(lifetime, 0f);

    /// <summary>The layout gives the starting state, whether it ever switches, and the two phase indices.</summary>
    public virtual string? OnAttachablePlaced(in AttachablePlacement placement)
    {
        firing = placement.Option2;
        continuous = placement.Option1;
        lifetimeOption = placement.FiringLifetimeOption;
        cooldownOption = placement.FiringCooldownOption;
        if (!continuous && !(InTable(lifetimeOption) && InTable(cooldownOption)))
        {
            // Kept, as the layout asks, but with no phase lengths it would switch on every physics step.
            Engine.Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} at {1}: firing options ({2}, {3}) are outside 0 to {4}; it has no phase lengths.",
                placement.TemplateName, LevelBoard.Describe(placement.Position), lifetimeOption, cooldownOption, OPTION_COUNT - 1));
        }

        return null;
    }

    private static bool InTable(int option) => option is >= 0 and < OPTION_COUNT;

    /// <summary>Holds the starting state back until loading has finished.</summary>
    public override void OnStart()
    {
        base.OnStart();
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
            if (firing)
            {
                OnSwitchedOn();
            }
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

    /// <summary>The device has just begun to fire, at the end of loading or of an off phase (its sound goes here).</summary>
    protected virtual void OnSwitchedOn()
    {
    }

    /// <summary>
    /// Picks the phase lengths from the two tables. An index outside them picks no length: the
    /// layout stores −1 for devices made without timings, which are meant to be continuous.
    /// </summary>
    public void SetTimings()
    {
        lifetimeActive = lifetimeOption >= 0 && lifetimeOption < lifetimes.Length ? lifetimes[lifetimeOption] : 0f;
        cooldown = cooldownOption >= 0 && cooldownOption < cooldowns.Length ? cooldowns[cooldownOption] : 0f;
        lifetime = firing ? lifetimeActive : cooldown;
    }

    /// <summary>A device at rest shows a dimmed body, so its switching reads in its shape and light, not only its beam.</summary>
    public static readonly Color RestingTint = new(0.55f, 0.55f, 0.6f, 1f);

    /// <summary>Tints the device's picture (its child "Sprite") by whether it fires.</summary>
    protected void ShowFiring()
    {
        body ??= Transform.Find("Sprite")?.Owner.GetComponent<SpriteRenderer>();
        if (body is not null)
        {
            body.Color = firing ? Color.White : RestingTint;
        }
    }

    /// <summary>The short kind word this device writes into the level's state.</summary>
    protected abstract string StateKind { get; }

    /// <summary>On or off, and how far into its phase: the timer decides when the next switch comes.</summary>
    public virtual void WriteLevelState(LevelStateWriter state)
        => state.Part(StateKind).Flag("on", firing).Value(continuous ? 0f : lifetime, 0.1f);
}
