using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// Finds, each physics step, which pairs touch and which overlap, and tells their behaviours.
/// A contact is a pair of non-trigger colliders whose surfaces overlap or lie within the
/// contact margin (0.02 by default: bodies rest a 0.01 skin apart and still count as touching).
/// A trigger pair has at least one trigger and needs real overlap (margin 0). Pairs need at
/// least one collider on a non-static body, not both on the same body, and layers that collide.
/// Delivery is described on <see cref="EventDelivery"/>.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld world;
    private readonly List<Collider> candidates = new();
    private PairList previousContacts = new();
    private PairList currentContacts = new();
    private PairList previousTriggers = new();
    private PairList currentTriggers = new();

    public ContactTracker(PhysicsWorld world)
    {
        this.world = world;
    }

    public void Step()
    {
        Detect();
        PairList.Match(previousContacts, currentContacts);
        PairList.Match(previousTriggers, currentTriggers);
        EventDelivery.Deliver(previousContacts, currentContacts, previousTriggers, currentTriggers);
        (previousContacts, currentContacts) = (currentContacts, previousContacts);
        (previousTriggers, currentTriggers) = (currentTriggers, previousTriggers);
        currentContacts.Clear();
        currentTriggers.Clear();
        for (var i = 0; i < previousContacts.Count; i++)
        {
            previousContacts[i].Matched = false;
        }

        for (var i = 0; i < previousTriggers.Count; i++)
        {
            previousTriggers[i].Matched = false;
        }
    }

    private void Detect()
    {
        var margin = world.ContactMargin;
        var layers = world.Layers;
        var moving = world.Registry.Moving;
        for (var i = 0; i < moving.Count; i++)
        {
            var m = moving[i];
            var reach = m.State.Fat.Grown(margin);
            candidates.Clear();
            world.Grid.Collect(reach, candidates, world.Registry.NextStamp());
            foreach (var c in candidates)
            {
                if (c == m || (c.AttachedBody is not null && c.AttachedBody == m.AttachedBody)
                    || (c.State.Moving && c.State.Serial < m.State.Serial)
                    || !reach.Overlaps(c.State.Fat) || !layers.Collides(m.Owner.Layer, c.Owner.Layer))
                {
                    continue;
                }

                if (m.IsTrigger || c.IsTrigger)
                {
                    if (PairGeometry.Separation(m.Shape, m.EdgeRadius, c.Shape, c.EdgeRadius) < -ShapeMath.TOUCH)
                    {
                        currentTriggers.Add(Record(m, c, Manifold.None));
                    }

                    continue;
                }

                var manifold = PairGeometry.Contact(m.Shape, m.EdgeRadius, Vector2.Zero, c.Shape, c.EdgeRadius, margin);
                if (manifold.PointCount > 0)
                {
                    currentContacts.Add(Record(m, c, manifold));
                }
            }
        }

        currentContacts.Sort();
        currentTriggers.Sort();
    }

    /// <summary>A record with the earlier-added collider first and the normal pointing towards it.</summary>
    private static PairRecord Record(Collider m, Collider c, Manifold manifold)
    {
        var mFirst = m.State.Serial < c.State.Serial;
        var a = mFirst ? m : c;
        var b = mFirst ? c : m;
        if (!mFirst)
        {
            manifold.Normal = -manifold.Normal;
        }

        return new PairRecord
        {
            Key = PairRecord.KeyOf(a, b),
            A = a,
            B = b,
            BodyObjectA = a.AttachedBody?.Owner,
            BodyObjectB = b.AttachedBody?.Owner,
            Manifold = manifold,
        };
    }
}
