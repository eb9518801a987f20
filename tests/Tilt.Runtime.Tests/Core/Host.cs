using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Core;

/// <summary>A behaviour with no hooks of its own, to run routines on.</summary>
internal sealed class Host : Behaviour
{
    public static Host On(string name) => new SceneObject(name).AddComponent<Host>();
}
