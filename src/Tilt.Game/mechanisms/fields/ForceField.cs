using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Fields;

/// <summary>
/// The beam of a force field generator, running along its local up from the fire point. Its
/// solidity is a matter of layers: on "ForceFieldOn" it meets the robot and crates, on
/// "ForceFieldOff" nothing. A green field is solid when gravity runs across the beam (bodies
/// land on it), an orange one when gravity runs along it (a wall for walking), and the orange
/// core follows the orange field's layer.
/// </summary>
public sealed class ForceField : Behaviour
{
    public const string OFF_LAYER = "ForceFieldOff";
    public const string ON_LAYER = "ForceFieldOn";
    public const float DEVIANCE = Beam.DEVIANCE;
    public const string ORANGE_SPRITE = "Sprites/Temporary/ForceField_Orange_Sprite";
    public const string GREEN_SPRITE = "Sprites/Temporary/ForceField_Green_Sprite";
    public const string DEATH_TRIGGER = "DeathTrigger";
    public const string ORANGE = "Orange";
    public const string GREEN = "Green";
    public const float PASSABLE_ALPHA = 0.35f;

    public SceneObject? deathTrigger;
    public ForceFieldGenerator? myGenerator;
    public Sprite? blockWalkOrange;
    public Sprite? blockGravGreen;
    public SceneObject? orange;
    public SceneObject? green;
    public SpriteRenderer? rend;
    private bool blockWalk;
    private bool perpendicularToField;
    private BoxCollider? solid;
    private BoxCollider? deathBox;
    private float sizedTo = float.NaN;

    public bool BlockWalk => blockWalk;

    public bool PerpendicularToField => perpendicularToField;

    public void Setup(bool blockingWalk, ForceFieldGenerator generator)
    {
        blockWalk = blockingWalk;
        myGenerator = generator;
        var resources = Engine.Resources;
        blockWalkOrange = resources.Load<Sprite>(ORANGE_SPRITE);
        blockGravGreen = resources.Load<Sprite>(GREEN_SPRITE);
        rend = Owner.GetComponent<SpriteRenderer>();
        solid = Owner.GetComponent<BoxCollider>();
        deathTrigger = Transform.Find(DEATH_TRIGGER)?.Owner;
        deathBox = deathTrigger?.GetComponent<BoxCollider>();
        orange = Transform.Find(ORANGE)?.Owner;
        green = Transform.Find(GREEN)?.Owner;
        if (rend is not null)
        {
            rend.Sprite = blockWalk ? blockWalkOrange : blockGravGreen;
        }

        orange?.SetActive(blockWalk);
        green?.SetActive(!blockWalk);
        UpdateState();
        Owner.SetActive(false);
    }

    // A field switched off misses the gravity changes of its off phase, so it catches up when it comes back on.
    public override void OnEnable()
    {
        EventManager.StartListening(EventNames.ForceFieldStateChange, UpdateState);
        if (myGenerator is not null)
        {
            UpdateState();
        }
    }

    public override void OnDisable() => EventManager.StopListening(EventNames.ForceFieldStateChange, UpdateState);

    public void UpdateState()
    {
        var dir = GameController.Instance?.Dir ?? Directions.South;
        var facing = myGenerator?.Facing ?? Directions.North;
        perpendicularToField = IsAcross(facing, dir);
        var layers = Engine.Physics.Layers;
        if (blockWalk)
        {
            var layer = layers.Define(perpendicularToField ? OFF_LAYER : ON_LAYER);
            if (deathTrigger is not null)
            {
                deathTrigger.Layer = layer;
            }

            Owner.Layer = layer;
        }
        else
        {
            Owner.Layer = layers.Define(perpendicularToField ? ON_LAYER : OFF_LAYER);
        }

        ShowSolidity(Owner.Layer == layers.NameToLayer(ON_LAYER));
    }

    /// <summary>
    /// A solid field is drawn at full strength with its light running over it; a passable one is faint and
    /// still, so the difference reads without colour.
    /// </summary>
    private void ShowSolidity(bool solid)
    {
        if (rend is not null)
        {
            rend.Color = solid ? Color.White : Color.White.WithAlpha(PASSABLE_ALPHA);
        }

        foreach (var effect in (ReadOnlySpan<SceneObject?>)[orange, green])
        {
            if (effect?.GetComponent<SpriteRenderer>() is { } shimmer)
            {
                shimmer.Enabled = solid;
            }
        }
    }

    /// <summary>Whether gravity <paramref name="dir"/> runs across a beam fired towards <paramref name="facing"/>.</summary>
    public static bool IsAcross(Directions facing, Directions dir)
        => facing is Directions.South or Directions.North
            ? dir is Directions.East or Directions.West
            : dir is Directions.North or Directions.South;

    /// <summary>Stretches the beam, its core and its glow to <paramref name="length"/> from the fire point.</summary>
    public void AdjustSize(float length)
    {
        // Measured every physics step while firing; a beam whose length stands still is left as it is.
        if (length == sizedTo)
        {
            return;
        }

        sizedTo = length;
        if (rend is not null)
        {
            rend.Size = new Vector2(rend.Size.X, length);
        }

        if (solid is not null)
        {
            solid.Size = new Vector2(solid.Size.X, length);
            solid.Offset = new Vector2(solid.Offset.X, length * 0.5f);
        }

        var width = 0f;
        if (deathBox is not null)
        {
            deathBox.Size = new Vector2(deathBox.Size.X, length);
            deathBox.Offset = new Vector2(deathBox.Offset.X, length * 0.5f);
            width = deathBox.Size.X;
        }

        var effectY = Beam.EffectOffset(length);
        foreach (var effect in (ReadOnlySpan<SceneObject?>)[orange, green])
        {
            if (effect is not null)
            {
                effect.Transform.LocalScale = new Vector3(width, length, 0f);
                effect.Transform.LocalPosition = new Vector3(0f, effectY, 0f);
            }
        }
    }

    public override void OnContactBegin(Contact contact)
    {
        var other = contact.OtherObject;
        if (Robot.Of(other) is { } robot)
        {
            robot.EnterForceField();
        }
        else if (other.Layer == Engine.Physics.Layers.NameToLayer(PhysicsBox2D.STEEL_CRATES_LAYER))
        {
            other.GetComponentInParent<SteelCrate>()?.EnterForceField();
        }
    }

    public override void OnContactStay(Contact contact) => Robot.Of(contact.OtherObject)?.EnterForceField();

    public override void OnContactEnd(Contact contact) => Robot.Of(contact.OtherObject)?.ExitForceField();
}
