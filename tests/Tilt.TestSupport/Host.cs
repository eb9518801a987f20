using Tilt.Runtime.Core;

namespace Tilt.TestSupport;

/// <summary>A behaviour with no hooks of its own, to run routines on.</summary>
public sealed class Host : Behaviour
{
    public static Host On(string name) => new SceneObject(name).AddComponent<Host>();
}
