/*
 * Builds the poly-line card and the canvas group card. UiGalleryScene.Build calls each method with
 * the shared kit and a card's area. Lines draws an open path and a closed triangle in coordinates
 * centred on the area, while Groups works from the top-left corner through the kit. The groups
 * show settings made on a parent taking effect on the widgets inside it.
 */
using System.Numerics;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.Scenes.Gallery;

/// <summary>A poly-line path with nodes, and canvas groups: fading, switching off and letting presses through.</summary>
internal static class GalleryMiscCards
{
    public static void Lines(GalleryKit kit, RectTransform area)
    {
        var path = UiFactory.Rect("Path", area.Transform);
        path.Stretch();
        var line = path.Owner.AddComponent<PolyLine>();
        line.Color = GalleryKit.ACCENT;
        line.Thickness = 8f;

        // Points in the area's own space: the origin at its centre.
        Vector2[] nodes = [new(-200f, -50f), new(-110f, 40f), new(-10f, -30f), new(90f, 50f), new(190f, -20f)];
        line.SetPoints(nodes);
        foreach (var node in nodes)
        {
            // The line and the discs share one array, and each disc is anchored at the area's
            // centre, so the same coordinates land on the same spot in both.
            var dot = UiFactory.Image("Node", area.Transform, Color.White, kit.Art.Disc);
            dot.RectTransform.Place(new Vector2(0.5f, 0.5f), node, new Vector2(34f, 34f));
        }

        var triangle = UiFactory.Rect("Triangle", area.Transform);
        triangle.Stretch();
        var outline = triangle.Owner.AddComponent<PolyLine>();
        outline.Color = Color.FromBytes(255, 214, 92);
        outline.Thickness = 3f;
        // Joins the last point back to the first, so three points give three edges.
        outline.Closed = true;
        outline.SetPoints([new(150f, 85f), new(215f, 85f), new(182f, 35f)]);
    }

    public static void Groups(GalleryKit kit, RectTransform area)
    {
        var alphas = new[] { 1f, 0.6f, 0.3f };
        for (var i = 0; i < alphas.Length; i++)
        {
            var group = UiFactory.Rect("Faded", area.Transform).Owner.AddComponent<CanvasGroup>();
            GalleryKit.At(group.RectTransform, i * 160f, 0f, 150f, 70f);
            group.Alpha = alphas[i];
            // Box and label are children of the group, so its alpha fades both without a change to
            // their own colours.
            var panel = kit.Box(group.Transform, GalleryKit.ACCENT, 0f, 0f, 150f, 70f);
            var label = kit.Text(panel.Transform, $"alpha {alphas[i]:0.0}", 26f, 0f, 0f, 150f, 70f, bold: true);
            label.Color = GalleryKit.DARK_INK;
            label.Alignment = TextAlignment.Center;
            label.VerticalAlignment = VerticalAlignment.Middle;
        }

        var off = UiFactory.Rect("Switched off", area.Transform).Owner.AddComponent<CanvasGroup>();
        GalleryKit.At(off.RectTransform, 0f, 88f, 230f, 54f);
        // Only the group is switched off; the button's own Interactable is left alone, so the
        // effect shown comes from the parent.
        off.Interactable = false;
        var offButton = kit.Button(off.Transform, "Group off", 0f, 0f, 230f, 54f);
        offButton.RectTransform.Stretch();
        kit.Caption(area.Transform, "not interactable", 0f, 146f, 230f);

        var through = kit.Button(area.Transform, "Press below", 240f, 88f, 230f, 54f);
        var glass = UiFactory.Rect("Glass", area.Transform).Owner.AddComponent<CanvasGroup>();
        GalleryKit.At(glass.RectTransform, 240f, 88f, 230f, 54f);
        glass.BlocksRaycasts = false;
        var pane = kit.Box(glass.Transform, Color.White.WithAlpha(0.35f), 0f, 0f, 230f, 54f);
        // kit.Box turns raycasts off. With them on again, the group's BlocksRaycasts is what lets
        // presses reach the button beneath; otherwise the sample would show nothing about the
        // group.
        pane.RaycastTarget = true;
        var caption = kit.Caption(area.Transform, "presses go through", 240f, 146f, 230f);
        var presses = 0;
        through.Clicked += () => caption.Text = $"pressed through: {++presses}";
    }
}
