/*
 * Lays out a test page from top to bottom, so that text, quads, lines and clips can be judged by
 * eye. OnGui keeps a running y; most blocks draw at it and then move it on by their own height, so
 * resizing one shifts those below. The input readout sits at a fixed fraction of the height
 * instead. Clips go on the engine's draw list and must be popped as often as they are pushed
 * before the readout is drawn.
 */
using System.Numerics;
using Tilt.Desktop.Text;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;

namespace Tilt.Desktop.Scenes;

/// <summary>Draws the render-check page, laid out in fractions of the view so any window size shows it all.</summary>
internal sealed class RenderCheckPanel : Behaviour
{
    private static readonly Font Bold = new(FontNames.BOLD);
    private static readonly Font Japanese = new(FontNames.JAPANESE_REGULAR);
    /// <summary>
    /// Fractions of the view height: at 720 pixels the first is drawn at 8.64, which its label
    /// rounds to 9.
    /// </summary>
    private static readonly float[] Sizes = [0.012f, 0.018f, 0.028f, 0.045f];

    public Texture? Arrow { get; set; }

    public override void OnGui(GuiContext gui)
    {
        var w = gui.Width;
        var h = gui.Height;
        var list = Engine.DrawList;
        var y = h * 0.02f;
        foreach (var size in Sizes)
        {
            var px = size * h;
            gui.DrawText($"{px:0}px Tilt 0123 · ひらがな 漢字 · 한국어", null, px, new Vector2(w * 0.03f, y), Color.White);
            y += gui.Measurer.LineHeight(null, px);
        }

        // Some kanji are drawn differently in Japan and Korea; each family shows its own forms.
        var forms = 0.03f * h;
        gui.DrawText("JP 直骨誤 ", Japanese, forms, new Vector2(w * 0.03f, y), Color.White);
        gui.DrawText("KR 直骨誤", null, forms, new Vector2(w * 0.5f, y), Color.White);
        y += gui.Measurer.LineHeight(null, forms);

        var bold = 0.05f * h;
        gui.DrawTextCentered("Bold 太字 굵게", Bold, bold, new Vector2(w / 2f, y + (bold * 0.7f)), Color.FromHex("#FFD27A"));
        y += gui.Measurer.LineHeight(Bold, bold) + (h * 0.01f);

        // Measured box behind a line of text: the measurer and the glyphs must agree.
        var sample = "Measured: 測定 측정";
        var sampleSize = 0.03f * h;
        // Font, text, size and corner must match the draw call below, or the box proves nothing
        // about the glyphs.
        var box = gui.Measurer.Measure(null, sample, sampleSize);
        gui.FillRect(new Rect(w * 0.03f, y, box.X, box.Y), Color.FromHex("#3B4660"));
        gui.DrawText(sample, null, sampleSize, new Vector2(w * 0.03f, y), Color.White);
        y += box.Y + (h * 0.02f);

        if (Arrow is not null)
        {
            var cell = w * 0.18f;
            var rect = new Rect(0, 0, Arrow.Width, Arrow.Height);
            // The position is where the origin lands, so half a cell in both puts the top edge at
            // y and lets the next arrow turn about its centre.
            list.Quad(Arrow, rect, new Vector2(w * 0.15f, y + (cell / 2f)), new Vector2(cell, cell), new Vector2(cell / 2f, cell / 2f), 0f, Color.White);
            list.Quad(Arrow, rect, new Vector2(w * 0.4f, y + (cell / 2f)), new Vector2(cell, cell), new Vector2(cell / 2f, cell / 2f), 30f, Color.White);
            // A negative source width or height asks for a mirrored picture; the drawn size stays
            // positive.
            var flippedX = new Rect(0, 0, -Arrow.Width, Arrow.Height);
            var flippedY = new Rect(0, 0, Arrow.Width, -Arrow.Height);
            var small = cell * 0.5f;
            list.Quad(Arrow, flippedX, new Vector2(w * 0.56f, y), new Vector2(small, small), Vector2.Zero, 0f, Color.White);
            list.Quad(Arrow, flippedY, new Vector2(w * 0.56f, y + small + 4f), new Vector2(small, small), Vector2.Zero, 0f, Color.White);
            list.Quad(Arrow, rect, new Vector2(w * 0.68f, y), new Vector2(small, small), Vector2.Zero, 0f, Color.White.WithAlpha(0.5f));
            list.Quad(null, default, new Vector2(w * 0.88f, y + (cell / 2f)), new Vector2(cell * 0.6f, cell * 0.3f), new Vector2(cell * 0.3f, cell * 0.15f), -45f, Color.FromHex("#FF6B6B"));
            y += cell + (h * 0.02f);
        }

        for (var i = 0; i < 6; i++)
        {
            // Steps of 18 degrees, from 0 for the first line to 90 for the last, with widths from
            // 1 to 6.
            var angle = i * MathF.PI / 10f;
            var from = new Vector2(w * 0.1f, y);
            gui.DrawLine(from, from + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * w * 0.3f), 1f + i, Color.FromHex("#9BE15D"));
        }

        var clipOuter = new Rect(w * 0.5f, y, w * 0.42f, h * 0.12f);
        gui.FillRect(clipOuter, Color.FromHex("#2E3A52"));
        list.PushClip(clipOuter);
        gui.DrawText("Clipped text runs past its box and is cut", null, 0.035f * h, new Vector2(clipOuter.X + 5f, clipOuter.Y + 5f), Color.White);
        // Starts at the middle of the outer box and reaches past its right and bottom edges. The
        // fill below overruns the box too, so it stays inside the right half only if the two clips
        // are intersected.
        list.PushClip(new Rect(clipOuter.X + (clipOuter.Width * 0.5f), clipOuter.Y, clipOuter.Width, clipOuter.Height * 2f));
        gui.FillRect(new Rect(clipOuter.X, clipOuter.Y + (clipOuter.Height * 0.55f), clipOuter.Width * 2f, clipOuter.Height), Color.FromHex("#5D7BE1").WithAlpha(0.8f));
        list.PopClip();
        list.PopClip();
        DrawInput(gui, h * 0.8f);
    }

    /// <summary>What the host feeds the input state: the touch and the keys held.</summary>
    private void DrawInput(GuiContext gui, float top)
    {
        var input = Engine.Input;
        var size = gui.Height * 0.022f;
        // Touch 0 is read only when the count is above zero; further touches are not shown.
        var touch = input.TouchCount > 0 ? $"{input.GetTouch(0).Phase} at {input.GetTouch(0).Position:0}" : "none";
        gui.DrawText($"touch: {touch}", null, size, new Vector2(gui.Width * 0.03f, top), Color.White);
        var held = new System.Text.StringBuilder("keys:");
        // Asks about each enum value in turn, so names appear in enum order, not in the order
        // pressed.
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && input.GetKey(key))
            {
                held.Append(' ').Append(key);
            }
        }

        gui.DrawText(held.ToString(), null, size, new Vector2(gui.Width * 0.03f, top + (size * 1.6f)), Color.White);
    }
}
