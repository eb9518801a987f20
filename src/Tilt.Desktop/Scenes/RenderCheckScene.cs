using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Desktop.Scenes;

/// <summary>
/// A debug scene ("render-check") with one of everything the renderer draws: text at several
/// sizes in the three scripts, filled, rotated and flipped quads, lines and nested clips.
/// </summary>
internal static class RenderCheckScene
{
    public static void Build(Engine engine)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#20242C");
        new SceneObject("Panel").AddComponent<RenderCheckPanel>().Arrow =
            RoundedSquarePainter.Paint("RenderCheck/Block", 64, 12f, Color.FromHex("#7FD1FF"), Color.FromHex("#3A6FD8"));
    }
}
