/*
 * Shows the ways one picture can be drawn, on two gallery cards. UiGalleryScene.Build hands each
 * method the shared kit and a card's empty area. Images sets whole, tinted and sliced samples side
 * by side, while Filled lays partly filled gradients over dark wells of the same size. Both only
 * add children to the area and keep no state.
 */
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.Scenes.Gallery;

/// <summary>Images: simple, tinted, sliced with and without a centre, and filled both ways.</summary>
internal static class GalleryImageCards
{
    public static void Images(GalleryKit kit, RectTransform area)
    {
        var gem = UiFactory.Image("Gem", area.Transform, Color.White, kit.Art.Gem);
        GalleryKit.At(gem.RectTransform, 0f, 20f, 100f, 100f);
        kit.Caption(area.Transform, "simple", 0f, 140f, 100f);

        var tinted = UiFactory.Image("Tinted", area.Transform, Color.FromBytes(255, 120, 140), kit.Art.Gem);
        GalleryKit.At(tinted.RectTransform, 110f, 20f, 100f, 100f);
        kit.Caption(area.Transform, "tinted", 110f, 140f, 100f);

        kit.Box(area.Transform, GalleryKit.ACCENT, 228f, 0f, 110f, 136f);
        // The caption reaches 6 beyond the sample on each side, which keeps both centred on 283.
        kit.Caption(area.Transform, "sliced", 222f, 140f, 122f);

        kit.Box(area.Transform, Color.FromBytes(255, 214, 92), 356f, 0f, 114f, 60f);
        var frame = kit.Box(area.Transform, Color.FromBytes(255, 214, 92), 356f, 72f, 114f, 64f);
        frame.FillCenter = false;
        kit.Caption(area.Transform, "no centre", 350f, 140f, 126f);
    }

    public static void Filled(GalleryKit kit, RectTransform area)
    {
        var bars = new[] { (0.25f, FillOrigin.Start, "25 %"), (0.6f, FillOrigin.Start, "60 %"), (0.4f, FillOrigin.End, "40 % from end") };
        for (var i = 0; i < bars.Length; i++)
        {
            var y = i * 62f;
            kit.Box(area.Transform, GalleryKit.WELL, 0f, y, 300f, 34f, rounded: false);
            // The image is placed at the full 300 width and FillAmount limits what shows: 0.25
            // gives 75 units, and 0.4 from the end gives the last 120.
            var bar = UiFactory.Image("Bar", area.Transform, Color.White, kit.Art.Across, ImageType.Filled);
            bar.FillAmount = bars[i].Item1;
            bar.FillOrigin = bars[i].Item2;
            GalleryKit.At(bar.RectTransform, 0f, y, 300f, 34f);
            var caption = kit.Caption(area.Transform, bars[i].Item3, 0f, y + 34f, 300f);
            caption.FontSize = 20f;
        }

        var columns = new[] { 0.3f, 0.8f };
        for (var i = 0; i < columns.Length; i++)
        {
            var x = 340f + (i * 70f);
            kit.Box(area.Transform, GalleryKit.WELL, x, 0f, 50f, 150f, rounded: false);
            var column = UiFactory.Image("Column", area.Transform, Color.White, kit.Art.Upwards, ImageType.Filled);
            column.FillMethod = FillMethod.Vertical;
            column.FillAmount = columns[i];
            GalleryKit.At(column.RectTransform, x, 0f, 50f, 150f);
            // Starting 15 to the left with a width of 80 centres the caption on the 50-wide
            // column: for x = 340 both centres are at 365.
            kit.Caption(area.Transform, $"{columns[i] * 100f:0} %", x - 15f, 152f, 80f);
        }
    }
}
