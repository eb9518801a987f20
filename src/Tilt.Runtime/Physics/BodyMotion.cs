/*
 * Advances each live body once per step, in registry order, so a later body meets the earlier ones
 * where this step has already put them. Pending moves and kinematic velocity write the transform
 * without a cast; only dynamic bodies go through Slide, which sweeps the path and alters the
 * velocity on impact. Velocity is integrated before position, so the displacement already includes
 * this step's gravity and drag.
 */
using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// The world's own moving of bodies in a step: pending moves first (any body type), then
/// velocity for kinematic bodies and gravity, velocity and sliding for dynamic ones. Dynamic
/// bodies stop DYNAMIC_SKIN short of what they hit, so they rest within the contact margin.
/// </summary>
internal sealed class BodyMotion
{
    /// <summary>The gap a dynamic body keeps from what it lands on.</summary>
    public const float DYNAMIC_SKIN = 0.005f;

    /// <summary>
    /// Casts per body per step; motion still left after the last one is dropped, not carried over.
    /// </summary>
    private const int SLIDES = 3;

    private readonly PhysicsWorld world;
    private readonly RaycastHit[] hits = new RaycastHit[8];

    public BodyMotion(PhysicsWorld world)
    {
        this.world = world;
    }

    public void Step(float dt)
    {
        var bodies = world.Registry.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsLive)
            {
                continue;
            }

            ApplyPending(body);
            if (body.Type == BodyType.Static)
            {
                continue;
            }

            var frozen = body.Constraints;
            if (body.Type == BodyType.Dynamic)
            {
                var v = body.Velocity + (world.Gravity * body.GravityScale * dt);
                // Dividing keeps drag stable: the divisor is at least 1 for a non-negative dt, so
                // velocity shrinks but never flips sign. Drag 2 at dt 0.02 divides by 1.04.
                v /= 1f + (MathF.Max(body.Drag, 0f) * dt);
                body.Velocity = Mask(v, frozen);
                Slide(body, dt);
            }
            else if (body.Velocity != Vector2.Zero)
            {
                body.Velocity = Mask(body.Velocity, frozen);
                body.Position += body.Velocity * dt;
            }

            // The finite check matters because NaN passes the test against zero and would spoil
            // the rotation.
            if ((frozen & BodyConstraints.FreezeRotation) == 0 && body.AngularVelocity != 0f && float.IsFinite(body.AngularVelocity))
            {
                body.Rotation += body.AngularVelocity * dt;
            }
        }
    }

    private static void ApplyPending(Body body)
    {
        if (body.HasPendingMove)
        {
            var target = body.PendingPosition;
            body.HasPendingMove = false;
            body.Transform.Position = new Vector3(target, body.Transform.Position.Z);
        }

        if (body.HasPendingRotation)
        {
            body.HasPendingRotation = false;
            body.Transform.Rotation = body.PendingRotation;
        }
    }

    private void Slide(Body body, float dt)
    {
        var v = body.Velocity;
        var remaining = v * dt;
        var filter = new ContactFilter();
        // UseTriggers stays false, so triggers never block a slide.
        filter.SetLayerMask(world.Layers.GetCollisionMask(body.Owner.Layer));
        for (var slide = 0; slide < SLIDES; slide++)
        {
            // Repeated on each pass because projecting onto a slope can bring back motion along a
            // frozen axis.
            remaining = Mask(remaining, body.Constraints);
            var length = remaining.Length();
            if (length < 1e-6f)
            {
                break;
            }

            var direction = remaining / length;
            // The extra skin finds surfaces just past the move: with length 0.1 and a hit at
            // 0.102, travel is cut to 0.097.
            var count = world.Caster.CastBody(body, direction, length + DYNAMIC_SKIN, filter, hits, skipDynamic: true);
            var blocker = -1;
            for (var i = 0; i < count && blocker < 0; i++)
            {
                // Something merely touched while moving away from it does not hold the body back.
                blocker = Vector2.Dot(hits[i].Normal, direction) < -1e-6f ? i : -1;
            }

            if (blocker < 0)
            {
                body.Position += remaining;
                break;
            }

            var hit = hits[blocker];
            // A body already closer than the skin gets 0 and is not pushed back.
            var travel = Math.Clamp(hit.Distance - DYNAMIC_SKIN, 0f, length);
            body.Position += direction * travel;
            var n = hit.Normal;
            var into = Vector2.Dot(v, n);
            if (into < 0f)
            {
                // Bounciness 0 removes the inward part, 1 mirrors it. For v (1, -2), normal (0, 1)
                // and bounciness 0.5, the result is (1, 1).
                v -= (1f + Math.Clamp(body.Bounciness, 0f, 1f)) * into * n;
            }

            var rest = direction * (length - travel);
            remaining = rest - (Vector2.Dot(rest, n) * n);
        }

        Array.Clear(hits);
        body.Velocity = Mask(v, body.Constraints);
    }

    private static Vector2 Mask(Vector2 v, BodyConstraints frozen) => new(
        (frozen & BodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
        (frozen & BodyConstraints.FreezePositionY) != 0 ? 0f : v.Y);
}
