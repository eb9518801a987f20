using System.Numerics;
using Tilt.Game.Flow;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Bodies;

/// <summary>The ground test and the ramp parameters of falling bodies.</summary>
public abstract partial class PhysicsBox2D
{
    public virtual bool IsGrounded(Vector3 startPos, float colliderHalfWidth, Collider selfCollider, int mask)
        => IsGrounded(startPos, colliderHalfWidth, selfCollider, mask, -1);

    /// <summary>
    /// Three rays one skin long along gravity from <paramref name="startPos"/>; the first that
    /// meets something other than the body itself decides. A crate on a falling crate is not
    /// grounded; a grounded crate creeps a tenth of the way onto whole coordinates (only along y
    /// with <paramref name="singleCorrection"/> 1, only along x with 0); the player standing on
    /// a crate after its own shift waits for that crate to settle.
    /// </summary>
    public virtual bool IsGrounded(Vector3 startPos, float colliderHalfWidth, Collider selfCollider, int mask, int singleCorrection)
    {
        var hits = TripleRaycast(new Vector2(startPos.X, startPos.Y), colliderHalfWidth, SKIN, mask);
        for (var i = 0; i < hits.Length; i++)
        {
            var hit = hits[i];
            if (hit.Collider is null || hit.Collider == selfCollider)
            {
                continue;
            }

            var crates = Engine.Physics.Layers.NameToLayer(STEEL_CRATES_LAYER);
            var onCrate = crates >= 0 && hit.Collider.Owner.Layer == crates;
            var crate = onCrate ? hit.Collider.Owner.GetComponent<PhysicsBox2D>() : null;
            if (onCrate && Owner.Layer == crates && crate is { grounded: false })
            {
                return false;
            }

            var isPlayer = Owner.Tag == PLAYER_TAG;
            if (!isPlayer && rb2d is not null)
            {
                SnapTowardsGrid(singleCorrection);
            }

            if (!isPlayer || !onCrate)
            {
                return true;
            }

            return crate is null || crate.grounded || crate.Suspended || !(GameController.Instance?.playerDidShift ?? false);
        }

        return false;
    }

    private void SnapTowardsGrid(int singleCorrection)
    {
        var p = rb2d!.Position;
        if (p.X % 1f == 0f && p.Y % 1f == 0f)
        {
            return;
        }

        var x = MathF.Round(p.X, MidpointRounding.ToEven);
        var y = MathF.Round(p.Y, MidpointRounding.ToEven);
        var target = singleCorrection switch
        {
            1 => new Vector2(p.X, y),
            0 => new Vector2(x, p.Y),
            _ => new Vector2(x, y),
        };
        rb2d.Position = Vector2.Lerp(p, target, 0.1f);
    }

    /// <summary>The gravity ramp after a shift: the modifier to start from, the one to reach, and over how many seconds.</summary>
    public struct IncrementGravData
    {
        public float start;
        public float target;
        public float rate;

        public IncrementGravData(float[] values)
        {
            start = values[0];
            target = values[1];
            rate = values[2];
        }
    }
}
