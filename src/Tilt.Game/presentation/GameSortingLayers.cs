using Tilt.Runtime.Drawing;

namespace Tilt.Game.Presentation;

/// <summary>
/// The game's sorting layers, back to front. The runtime knows only its own few and sorts any
/// other name with "Default", which would put the victory flash under the robot and the gates
/// instead of over the whole view.
/// </summary>
public static class GameSortingLayers
{
    public const string FOREGROUND_PARTICLES = "ForegroundParticles";

    // The runtime's own layers keep their places, so renderers made before this stay in order.
    private static readonly string[] Order = ["Background", "Default", "Foreground", "Effects", FOREGROUND_PARTICLES];

    public static void Define() => SortingLayers.Define(Order);
}
