/*
 * Draws a string by measuring it in view pixels and offsetting it from the object's projected
 * position; the transform's rotation and scale play no part, so only FontSize and the view set its
 * size.
 */
using System.Numerics;

namespace Tilt.Runtime.Drawing;

/// <summary>Text placed in the world, its height in world units, centred vertically on the object.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = string.Empty;

    public Font? Font { get; set; }

    /// <summary>Letter height in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public override void Draw(DrawList list, in CameraView view)
    {
        if (Text.Length == 0 || Color.A <= 0f)
        {
            return;
        }

        var pixels = FontSize * view.PixelsPerUnit;
        var size = Engine.TextMeasurer.Measure(Font, Text, pixels);
        var p = Transform.Position;
        var anchor = view.ToPixels(new Vector2(p.X, p.Y));
        // With the anchor at 100 and a measured width of 40, Left starts at 100, Right at 60 and
        // Center at 80.
        var x = Alignment switch
        {
            TextAlignment.Left => anchor.X,
            TextAlignment.Right => anchor.X - size.X,
            _ => anchor.X - (size.X / 2f),
        };
        list.Text(Text, Font, pixels, new Vector2(x, anchor.Y - (size.Y / 2f)), Color);
    }
}
