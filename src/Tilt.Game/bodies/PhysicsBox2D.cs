using System.Collections;
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Bodies;

/// <summary>
/// A board box that falls under the board's gravity. It does not use the physics engine's own
/// dynamics: each physics step it turns its velocity into a move, sweeps its colliders along it
/// with a skin of 0.01, shortens the move at the first blocking contact and moves its kinematic
/// body there. Falling speed is constant (5.5 × <see cref="gravityModifier"/>); only the ramp
/// after a shift changes it. The bus toggles, ramps and resets every body at once.
/// </summary>
public abstract partial class PhysicsBox2D : InteractableBox2D
{
    public const float MIN_MOVE_DISTANCE = 0.001f;
    public const float MAX_VELOCITY = 100f;
    public const string STEEL_CRATES_LAYER = "SteelCrates";
    public const string PLAYER_TAG = "Player";

    public float gravityModifier = 1f;
    public float defaultGravityModifier = 1f;
    public bool grounded;
    public bool gravEnabled;
    public bool velocityOverride;
    public Body? rb2d;
    public Vector2 velocity;
    public ContactFilter contactFilter;
    public RaycastHit[] hitBuffer = new RaycastHit[16];
    public List<RaycastHit> hitBufferList = new(16);
    public bool delayGravity;
    public IncrementGravData iGravData;

    private Action? toggleDelayGravity;
    private Action? startIncrementGravSpeed;
    private Action? resetGravitySpeed;

    /// <summary>Whether the body hangs held in place by something (a crate on steam); plain bodies never are.</summary>
    public virtual bool Suspended => false;

    public override void OnEnable()
    {
        rb2d = GetComponent<Body>();
        toggleDelayGravity ??= ToggleDelayGravity;
        startIncrementGravSpeed ??= StartIncrementGravSpeed;
        resetGravitySpeed ??= ResetGravitySpeed;
        EventManager.StartListening(EventNames.ToggleDelayGravity, toggleDelayGravity);
        EventManager.StartListening(EventNames.IncrementGravitySpeed, startIncrementGravSpeed);
        EventManager.StartListening(EventNames.ResetGravitySpeed, resetGravitySpeed);
    }

    public override void OnDisable()
    {
        EventManager.StopListening(EventNames.ToggleDelayGravity, toggleDelayGravity!);
        EventManager.StopListening(EventNames.IncrementGravitySpeed, startIncrementGravSpeed!);
        EventManager.StopListening(EventNames.ResetGravitySpeed, resetGravitySpeed!);
    }

    public override void OnStart() => contactFilter = Engine.Physics.ContactFilterFor(Owner.Layer);

    public override void OnPhysicsStep()
    {
        if (gravEnabled && !delayGravity && !velocityOverride)
        {
            // Replaced, not accumulated: the fall speed is constant between ramps.
            velocity = Engine.Physics.Gravity * gravityModifier;
        }

        var move = velocity * Engine.Clock.DeltaTime;
        var opposite = velocity == Vector2.Zero ? Vector2.Zero : -Vector2.Normalize(velocity);
        Movement(move, opposite);
    }

    /// <summary>Sweeps the body along <paramref name="move"/> and moves it up to a skin short of the first contact that faces against it.</summary>
    public void Movement(Vector2 move, Vector2 oppositeMoveDir)
    {
        var distance = move.Length();
        if (distance <= MIN_MOVE_DISTANCE || rb2d is null)
        {
            return;
        }

        var direction = move / distance;
        var count = rb2d.Cast(direction, contactFilter, hitBuffer, distance + SKIN);
        hitBufferList.Clear();
        for (var i = 0; i < count; i++)
        {
            hitBufferList.Add(hitBuffer[i]);
        }

        for (var i = 0; i < hitBufferList.Count; i++)
        {
            var hit = hitBufferList[i];
            var normal = hit.Normal;
            var faces = MathF.Round(normal.X, 1, MidpointRounding.ToEven) == oppositeMoveDir.X
                || MathF.Round(normal.Y, 1, MidpointRounding.ToEven) == oppositeMoveDir.Y;
            if (faces && !HasChildNamed(hit.Collider?.Owner.Name) && hit.Distance > MIN_MOVE_DISTANCE)
            {
                distance = MathF.Min(distance, hit.Distance - SKIN);
            }
        }

        rb2d.MovePosition(rb2d.Position + (direction * distance));
    }

    public void ToggleDelayGravity() => delayGravity = !delayGravity;

    public void StartIncrementGravSpeed() => StartRoutine(IncrementGravSpeed());

    /// <summary>Ends a running ramp where it is and restores the default speed.</summary>
    public void ResetGravitySpeed()
    {
        StopRoutine(nameof(IncrementGravSpeed));
        gravityModifier = defaultGravityModifier;
    }

    /// <summary>Ramps the modifier from its current value to the ramp's target over its rate, once per frame.</summary>
    public IEnumerator IncrementGravSpeed()
    {
        var currMod = gravityModifier;
        var targetMod = iGravData.target;
        var elapsedTime = 0f;
        var waitTime = iGravData.rate;
        while (elapsedTime < waitTime)
        {
            gravityModifier = currMod + ((targetMod - currMod) * (elapsedTime / waitTime));
            yield return null;
            elapsedTime += Engine.Clock.DeltaTime;
        }

        gravityModifier = targetMod;
    }

    public bool IsBeyondWorld(Vector3 pos)
    {
        var data = DataController.Instance;
        var pos2 = data?.WorldEdgePos ?? new Vector2(8f, 12f);
        var neg = data?.WorldEdgeNeg ?? new Vector2(-8f, -11f);
        return pos.X > pos2.X || pos.X < neg.X || pos.Y > pos2.Y || pos.Y < neg.Y;
    }

    private bool HasChildNamed(string? name)
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).Owner.Name == name)
            {
                return true;
            }
        }

        return false;
    }
}
