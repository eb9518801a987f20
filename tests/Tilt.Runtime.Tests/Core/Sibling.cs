using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Core;

/// <summary>Reads a value off a sibling when it is created, to show templates wake fully built.</summary>
internal sealed class Sibling : Behaviour
{
    public int Value { get; set; }

    public int SeenOnCreate { get; private set; } = -1;

    public override void OnCreate() => SeenOnCreate = Owner.GetComponent<Holder>()?.Value ?? -1;
}
