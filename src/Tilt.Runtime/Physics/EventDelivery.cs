using Tilt.Runtime.Core;

namespace Tilt.Runtime.Physics;

/// <summary>
/// Calls the contact and trigger hooks of the behaviours involved, once per pair per step, in
/// this fixed order:
/// 1. all contact ends, 2. all contact begins, 3. all contact stays,
/// 4. all trigger exits, 5. all trigger enters, 6. all trigger stays.
/// Within each group pairs go by their earlier-added collider, then the other (both in the
/// order they were added to the world). For each pair the earlier collider's side hears first:
/// the behaviours on that collider's object, then those on its body's object if that is another
/// object; then the other side the same way. Only enabled behaviours of active objects that
/// have started hear anything. A pair begins in the step it is first found and stays in every
/// later step while it lasts; a collider that is disabled, switched off with its object or
/// destroyed ends its pairs in the next step (the other side still hears the end).
/// </summary>
internal static class EventDelivery
{
    public static void Deliver(PairList previousContacts, PairList currentContacts, PairList previousTriggers, PairList currentTriggers)
    {
        Pass(previousContacts, EventKind.ContactEnd, matched: false);
        Pass(currentContacts, EventKind.ContactBegin, matched: false);
        Pass(currentContacts, EventKind.ContactStay, matched: true);
        Pass(previousTriggers, EventKind.TriggerExit, matched: false);
        Pass(currentTriggers, EventKind.TriggerEnter, matched: false);
        Pass(currentTriggers, EventKind.TriggerStay, matched: true);
    }

    private static void Pass(PairList pairs, EventKind kind, bool matched)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.Matched != matched)
            {
                continue;
            }

            var m = pair.Manifold;
            var points = kind == EventKind.ContactEnd ? 0 : m.PointCount;
            var forA = new Contact(pair.A, pair.B, m.Normal, m.Separation, points, m.Point0, m.Point1);
            var forB = new Contact(pair.B, pair.A, -m.Normal, m.Separation, points, m.Point0, m.Point1);
            Side(pair.A.Owner, pair.BodyObjectA, kind, forA, pair.B);
            Side(pair.B.Owner, pair.BodyObjectB, kind, forB, pair.A);
        }
    }

    private static void Side(SceneObject owner, SceneObject? bodyObject, EventKind kind, in Contact contact, Collider other)
    {
        Tell(owner, kind, contact, other);
        if (bodyObject is not null && bodyObject != owner)
        {
            Tell(bodyObject, kind, contact, other);
        }
    }

    private static void Tell(SceneObject target, EventKind kind, in Contact contact, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Live: true, Started: true, IsDestroyed: false } behaviour)
            {
                continue;
            }

            switch (kind)
            {
                case EventKind.ContactEnd:
                    behaviour.OnContactEnd(contact);
                    break;
                case EventKind.ContactBegin:
                    behaviour.OnContactBegin(contact);
                    break;
                case EventKind.ContactStay:
                    behaviour.OnContactStay(contact);
                    break;
                case EventKind.TriggerExit:
                    behaviour.OnTriggerExit(other);
                    break;
                case EventKind.TriggerEnter:
                    behaviour.OnTriggerEnter(other);
                    break;
                default:
                    behaviour.OnTriggerStay(other);
                    break;
            }
        }
    }
}
