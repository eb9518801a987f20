/*
 * Places the counting line and turns bodies entering it into damage. RepositionTriggerGrav
 * measures the stack afresh, RepositionTriggerEnter moves the line on from where it is, and both
 * end in UpdateTriggerPosition. OnTriggerEnter filters entries and passes the rest to Count, which
 * cracks the glass first and breaks it second. The stay and exit handlers only look after the
 * robot's footsteps.
 */
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Templates;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Glass;

/// <summary>Where the counting line lies, and what happens when a body crosses it.</summary>
public sealed partial class GlassFloor
{
    /// <summary>Puts the line on the face against gravity, past every crate stacked there.</summary>
    public void RepositionTriggerGrav()
    {
        posDist = DEFAULT_POS_DIST;
        negDist = DEFAULT_NEG_DIST;
        var n = GlassLine.StackedCrates(CastUp(), CrateLayer);
        hasCrate = n > 0;
        // Two crates give 1.1 + 2 = 3.1 and -0.1 - 2 = -2.1; GlassLine.Points uses whichever lies
        // against gravity.
        posDist = DEFAULT_POS_DIST + n;
        negDist = DEFAULT_NEG_DIST - n;
        UpdateTriggerPosition();
    }

    /// <summary>A crate has just entered the line: the line steps out past it.</summary>
    public void RepositionTriggerEnter()
    {
        // The ray starts at the glass, so one step is added even on a stack: the resting crate is
        // counted, the next, about 1 away, ends the walk, and posDist goes from 2.1 to 3.1.
        var n = GlassLine.EnteredCrates(CastUp(), CrateLayer);
        posDist += n;
        negDist -= n;
        UpdateTriggerPosition();
    }

    public void UpdateTriggerPosition()
    {
        if (edgeTrigger is null)
        {
            return;
        }

        (linePoints[0], linePoints[1]) = GlassLine.Points(Gravity, posDist, negDist);
        edgeTrigger.SetPoints(linePoints);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!allowBreaking || Broken)
        {
            return;
        }

        var o = other.Owner;
        if (o.Layer == CrateLayer)
        {
            // Set even when the entry is not counted, so a later PushFinish measures the stack
            // again.
            hasCrate = true;
            if (disableCrateBreaking || CrateOf(other) is { BeingPushed: true } or { OnConveyor: true })
            {
                return;
            }

            RepositionTriggerEnter();
        }

        if (o.Tag == PhysicsBox2D.PLAYER_TAG)
        {
            // One visit cracks the glass once, however many player-tagged colliders enter before
            // the exit clears this.
            if (storedPlayerCollider is not null)
            {
                return;
            }

            storedPlayerCollider = other;
            pc = o.Transform.Parent?.Owner.GetComponent<PlayerController>();
            pc?.EnterGlass();
            EventManager.TriggerEvent(EventNames.StillOnGlass);
        }

        Count();
    }

    public override void OnTriggerStay(Collider other)
    {
        if (pc is not null && other.Owner.Tag == PhysicsBox2D.PLAYER_TAG)
        {
            pc.OnGlass();
            EventManager.TriggerEvent(EventNames.StillOnGlass);
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (pc is null || other.Owner.Tag != PhysicsBox2D.PLAYER_TAG)
        {
            return;
        }

        // StillOnGlass reaches every enabled glass floor, so a robot crossing to a neighbouring
        // glass sets this flag again within the frame, and its footsteps are not reset.
        stillOnGlass = false;
        storedPlayerCollider = null;
        var player = pc;
        StartRoutine(WaitRoutines.WaitOneFrame(() =>
        {
            if (!stillOnGlass)
            {
                player.ResetDefaultFootsteps();
            }
        }));
    }

    private void Count()
    {
        var old = count;
        // Raised before Break runs, so Broken already holds there and further entries are refused.
        count++;
        if (old == 0)
        {
            crackAudioSource?.Play();
            if (rend is not null)
            {
                rend.Sprite = crackedSprite;
            }
        }
        else if (old == 1)
        {
            Break();
        }
    }

    /// <summary>Gone: the holder above goes with it, a crate inside is let go, shards fall, and the object goes once the break is heard.</summary>
    private void Break()
    {
        if (attachableHolder is not null)
        {
            SceneObject.Destroy(attachableHolder);
            attachableHolder = null;
        }

        crateWithin?.ExitGlass();
        crateWithin = null;

        if (myCollider is not null)
        {
            // The object lives on until its sound ends, so the box, line and sprite must go now or
            // bodies would rest on unseen glass.
            myCollider.Enabled = false;
        }

        if (edgeTrigger is not null)
        {
            edgeTrigger.Enabled = false;
        }

        if (rend is not null)
        {
            rend.Enabled = false;
        }

        GlassShatter.Scatter(Owner, Transform.Position);
        breakAudioSource?.Play();
        StartRoutine(AudioUtilities.WaitForAudio(breakAudioSource?.Clip, () => SceneObject.Destroy(Owner)));
    }

    private ReadOnlySpan<RaycastHit> CastUp()
    {
        if (myCollider is null)
        {
            return [];
        }

        var up = Gravity.GetOppositeDirection();
        var origin = OffsetToEdgeBoxCollider2D(myCollider, up);
        // Glass is left out because any solid hit that is not a crate ends the count.
        var mask = PhysicsLayers.ALL & ~LayerBit(GLASS_LAYER) & ~LayerBit(TemplatePaths.TRIGGERS_LAYER);
        var n = Engine.Physics.RaycastAll(origin, up.ToVector2(), stackHits, float.PositiveInfinity, mask);
        // A view of the shared buffer, valid until the next cast and limited to its 16 hits.
        return stackHits.AsSpan(0, n);
    }

    private static SteelCrate? CrateOf(Collider col) => col.Body?.Owner.GetComponent<SteelCrate>() ?? col.Owner.GetComponent<SteelCrate>();

    private int CrateLayer => Engine.Physics.Layers.NameToLayer(PhysicsBox2D.STEEL_CRATES_LAYER);

    private int LayerBit(string name)
    {
        var layer = Engine.Physics.Layers.NameToLayer(name);
        // An unknown layer gives 0, which leaves a mask unchanged; shifting by -1 would set bit 31
        // instead.
        return layer < 0 ? 0 : 1 << layer;
    }
}
