namespace Tilt.Runtime.Physics;

/// <summary>One collider listed in one broad-phase cell; entries of a bucket are chained.</summary>
internal struct GridEntry
{
    public int X;
    public int Y;
    public int Next;
    public Collider? Collider;
}
