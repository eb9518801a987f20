/*
 * Builds the two gallery cards about text. UiGalleryScene.Build passes each method the shared kit
 * and a card's area, and the labels come from kit.Text, which sets font, colour and place before
 * the methods adjust them. Text compares alignment, wrapping and best fit, and Languages runs one
 * loop over sample lines in three languages.
 */
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.Scenes.Gallery;

/// <summary>Text: alignments, wrapping, best fit, and the scripts of the three languages.</summary>
internal static class GalleryTextCards
{
    public static void Text(GalleryKit kit, RectTransform area)
    {
        var box = kit.Box(area.Transform, GalleryKit.WELL, 0f, 0f, 220f, 182f);
        var alignments = new[] { ("Left", TextAlignment.Left), ("Centre", TextAlignment.Center), ("Right", TextAlignment.Right) };
        for (var i = 0; i < alignments.Length; i++)
        {
            // All three labels are 192 wide, the 220 box less 14 on each side, so only the
            // alignment moves the words.
            var label = kit.Text(box.Transform, alignments[i].Item1, 28f, 14f, 14f + (i * 54f), 192f, 44f);
            label.Alignment = alignments[i].Item2;
            label.VerticalAlignment = VerticalAlignment.Middle;
        }

        var wrapped = kit.Text(area.Transform, "Long lines wrap at the edge of their box, word by word.", 24f, 236f, 0f, 234f, 100f);
        wrapped.Color = GalleryKit.MUTED;

        var fitBox = kit.Box(area.Transform, GalleryKit.WELL, 236f, 112f, 234f, 70f);
        // The size passed here equals BestFitMaxSize, and fitting may go down to 12. The label is
        // inset by 10 and 6, which leaves 214 by 58 of the 234 by 70 box.
        var fitted = kit.Text(fitBox.Transform, "Best fit shrinks this sentence until it fits its box", 40f, 10f, 6f, 214f, 58f, bold: true);
        fitted.Color = Color.FromBytes(255, 214, 92);
        fitted.BestFit = true;
        fitted.BestFitMinSize = 12;
        fitted.BestFitMaxSize = 40;
        fitted.VerticalAlignment = VerticalAlignment.Middle;
    }

    public static void Languages(GalleryKit kit, RectTransform area)
    {
        var samples = new[]
        {
            ("English — Shift gravity to reach the gate.", false),
            ("日本語 — 重力を変えてゲートへ進もう。", false),
            ("ステージクリア！ 星を三つ集めた。", true),
            ("한국어 — 중력을 바꿔 문으로 가세요.", false),
            ("스테이지 클리어! 별 세 개 획득.", true),
        };
        for (var i = 0; i < samples.Length; i++)
        {
            // One line each, shrunk if need be so every script fits the card's width.
            var label = kit.Text(area.Transform, samples[i].Item1, 27f, 0f, i * 36.5f, 470f, 46f, samples[i].Item2);
            label.Wrap = false;
            label.BestFit = true;
            label.BestFitMinSize = 18;
            label.BestFitMaxSize = 27;
            // The flag picks both weight and colour: bold lines stay plain INK, regular ones move
            // a quarter of the way to ACCENT.
            label.Color = samples[i].Item2 ? GalleryKit.INK : Color.Lerp(GalleryKit.INK, GalleryKit.ACCENT, 0.25f);
        }
    }
}
