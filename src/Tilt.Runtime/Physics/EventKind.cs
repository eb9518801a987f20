namespace Tilt.Runtime.Physics;

/// <summary>The six callbacks, in the order a step delivers them.</summary>
internal enum EventKind
{
    ContactEnd,
    ContactBegin,
    ContactStay,
    TriggerExit,
    TriggerEnter,
    TriggerStay,
}
