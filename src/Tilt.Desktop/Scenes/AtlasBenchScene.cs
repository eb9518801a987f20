using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Desktop.Scenes;

/// <summary>
/// A debug scene ("atlas-bench") that times the renderer: 500 quads a frame from one texture,
/// then alternating between two, then mixed with untextured quads and lines. With the atlases
/// all three cost the same; the log gets frames per second and bytes allocated per frame.
/// </summary>
internal static class AtlasBenchScene
{
    public static void Build(Engine engine)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#101418");
        var panel = new SceneObject("Bench").AddComponent<AtlasBenchPanel>();
        panel.First = RoundedSquarePainter.Paint("Bench/A", 64, 12f, Color.FromHex("#FFB547"), Color.FromHex("#F0662E"));
        panel.Second = RoundedSquarePainter.Paint("Bench/B", 64, 20f, Color.FromHex("#7FD1FF"), Color.FromHex("#3A6FD8"));
    }
}
