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
        new SceneObject("Panel").AddComponent<RenderCheckPanel>().Arrow = PaintArrow();
    }

    /// <summary>A rounded square with a white arrow pointing right and up, so every flip shows.</summary>
    private static Texture PaintArrow()
    {
        const int size = 96;
        var texture = RoundedSquarePainter.Paint("RenderCheck/Arrow", size, 16f, Color.FromHex("#7FD1FF"), Color.FromHex("#3A6FD8"));
        var pixels = texture.Pixels!;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A triangle pointing right, and a bar along the top edge.
                var inTriangle = x >= 30 && x <= 72 && Math.Abs(y - 48) <= (72 - x) * 0.6f;
                var inBar = y >= 14 && y <= 22 && x >= 20 && x <= 60;
                if (inTriangle || inBar)
                {
                    var i = ((y * size) + x) * 4;
                    pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                }
            }
        }

        return texture;
    }
}
