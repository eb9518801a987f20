namespace Tilt.Runtime.Physics;

/// <summary>Orders colliders by when they were added to the world.</summary>
internal sealed class BySerial : IComparer<Collider>
{
    public static readonly BySerial Instance = new();

    public int Compare(Collider? x, Collider? y) => x!.State.Serial.CompareTo(y!.State.Serial);
}
