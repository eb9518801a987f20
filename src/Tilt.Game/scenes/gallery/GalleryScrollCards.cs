/*
 * Builds three gallery cards: a map that scrolls both ways, and page views that turn across and
 * down. Each method creates its view, fills the view's Content, then connects buttons and a status
 * display beside it. Control runs from a button to the view or its animator, and the view's change
 * event then updates the display. The handlers are attached after the start position is set, so
 * each display gets its first state separately. TILES colours all three cards.
 */
using System.Globalization;
using System.Numerics;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.Scenes.Gallery;

/// <summary>A free scroll view moved by a scroll animator, and page views across and down.</summary>
internal static class GalleryScrollCards
{
    /// <summary>
    /// Scroll wraps its index, but the page cards index directly up to 4, so at least five colours
    /// are needed.
    /// </summary>
    private static readonly Color[] TILES =
    [
        Color.FromBytes(77, 204, 255), Color.FromBytes(255, 120, 140), Color.FromBytes(255, 214, 92),
        Color.FromBytes(120, 230, 150), Color.FromBytes(180, 140, 255), Color.FromBytes(255, 160, 90),
    ];

    public static void Scroll(GalleryKit kit, RectTransform area)
    {
        kit.Box(area.Transform, GalleryKit.WELL, 0f, 0f, 300f, 182f, rounded: false);
        var view = UiFactory.ScrollView("Map", area.Transform, true, true);
        GalleryKit.At(view.RectTransform, 0f, 0f, 300f, 182f);
        // Six columns and four rows at a pitch of 110 make 660 by 440, larger than the 300 by 182
        // view both ways, so there is something to scroll on each axis. The counts have to match
        // the loops below.
        view.Content!.SizeDelta = new Vector2(6f * 110f, 4f * 110f);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 6; column++)
            {
                // Tiles on the same diagonal share a colour and direct neighbours differ: row 2,
                // column 3 takes index 5, and row 2, column 4 wraps to 0.
                var tile = kit.Box(view.Content.Transform, TILES[(row + column) % TILES.Length], 10f + (column * 110f), 10f + (row * 110f), 100f, 100f);
                var label = kit.Text(tile.Transform, (row * 6 + column + 1).ToString(CultureInfo.InvariantCulture), 40f, 0f, 0f, 100f, 100f, bold: true);
                label.Color = GalleryKit.DARK_INK;
                label.Alignment = TextAlignment.Center;
                label.VerticalAlignment = VerticalAlignment.Middle;
            }
        }

        view.NormalizedPosition = new Vector2(0.3f, 0.6f);
        var animator = view.Owner.AddComponent<ScrollAnimator>();
        animator.Duration = 0.8f;
        var where = kit.Text(area.Transform, Describe(view.NormalizedPosition), 22f, 316f, 128f, 154f, 54f);
        where.Color = GalleryKit.MUTED;
        where.Alignment = TextAlignment.Center;
        view.ValueChanged += p => where.Text = Describe(p);
        // Normalized y runs upwards, so the start, at the top left, is (0, 1) and the end, at the
        // bottom right, is (1, 0).
        kit.Button(area.Transform, "To start", 316f, 0f, 154f, 54f).Clicked += () => animator.AnimateTo(new Vector2(0f, 1f));
        kit.Button(area.Transform, "To end", 316f, 64f, 154f, 54f).Clicked += () => animator.AnimateTo(new Vector2(1f, 0f));
    }

    public static void PagesAcross(GalleryKit kit, RectTransform area)
    {
        var view = UiFactory.PageView("Pages", area.Transform, PageAxis.Horizontal);
        GalleryKit.At(view.RectTransform, 0f, 0f, 470f, 124f);
        view.FitPagesToView = true;
        for (var i = 0; i < 5; i++)
        {
            var page = kit.Box(view.Content!.Transform, TILES[i], 0f, 0f, 470f, 124f);
            // kit.Box turns raycasts off; they are turned on again so that the pointer can hit the
            // page itself.
            page.RaycastTarget = true;
            var label = kit.Text(page.Transform, "Page " + (i + 1).ToString(CultureInfo.InvariantCulture), 44f, 0f, 0f, 470f, 124f, bold: true);
            label.Color = GalleryKit.DARK_INK;
            label.Alignment = TextAlignment.Center;
            label.VerticalAlignment = VerticalAlignment.Middle;
        }

        // Pages count from 0, so this opens on "Page 2". It comes after the loop, when that page
        // exists.
        view.CurrentPage = 1;
        var dots = new Image[5];
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i] = UiFactory.Image("Dot", area.Transform, GalleryKit.MUTED, kit.Art.Disc);
            // Five dots at a pitch of 30 span 165 to 305, centred on 235, the middle of the
            // 470-wide view.
            GalleryKit.At(dots[i].RectTransform, 165f + (i * 30f), 146f, 20f, 20f);
        }

        // Repaints all the dots on each call, so the previous page needs no tracking. There has to
        // be one dot per page, as a page without a dot would leave them all dim.
        void Mark(int page)
        {
            for (var i = 0; i < dots.Length; i++)
            {
                dots[i].Color = i == page ? GalleryKit.ACCENT : GalleryKit.MUTED.WithAlpha(0.6f);
            }
        }

        Mark(view.CurrentPage);
        view.PageChanged += Mark;
        kit.Button(area.Transform, "<", 0f, 132f, 80f, 50f).Clicked += view.PreviousPage;
        kit.Button(area.Transform, ">", 390f, 132f, 80f, 50f).Clicked += view.NextPage;
    }

    public static void PagesDown(GalleryKit kit, RectTransform area)
    {
        var view = UiFactory.PageView("Chapters", area.Transform, PageAxis.Vertical);
        GalleryKit.At(view.RectTransform, 0f, 0f, 300f, 182f);
        view.FitPagesToView = true;
        var titles = new[] { "Prologue", "Chapter 1", "第2章", "제3장" };
        for (var i = 0; i < titles.Length; i++)
        {
            // Mixing only 35 % of the tile colour into the dark well keeps the page dark enough
            // for the kit's light default text.
            var page = kit.Box(view.Content!.Transform, Color.Lerp(GalleryKit.WELL, TILES[i + 1], 0.35f), 0f, 0f, 300f, 182f);
            page.RaycastTarget = true;
            var label = kit.Text(page.Transform, titles[i], 40f, 0f, 0f, 300f, 182f, bold: true);
            label.Alignment = TextAlignment.Center;
            label.VerticalAlignment = VerticalAlignment.Middle;
        }

        var status = kit.Text(area.Transform, "Page 1 of 4", 24f, 316f, 128f, 154f, 54f);
        status.Color = GalleryKit.MUTED;
        status.Alignment = TextAlignment.Center;
        // The event's page counts from 0, hence the + 1. The 4 is written out here and in the
        // first text, so both have to follow the length of titles.
        view.PageChanged += p => status.Text = "Page " + (p + 1).ToString(CultureInfo.InvariantCulture) + " of 4";
        kit.Button(area.Transform, "Up", 316f, 0f, 154f, 54f).Clicked += view.PreviousPage;
        kit.Button(area.Transform, "Down", 316f, 64f, 154f, 54f).Clicked += view.NextPage;
    }

    private static string Describe(Vector2 p)
        => string.Create(CultureInfo.InvariantCulture, $"x {p.X:0.00}  y {p.Y:0.00}");
}
