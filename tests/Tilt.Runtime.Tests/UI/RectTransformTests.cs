/*
 * Checks how anchors, pivots, offsets and size deltas turn into rectangles, and how these react to
 * a resized window or parent. World rectangles are in view pixels and change with the canvas
 * scale, while Size, AnchoredPosition and the offsets stay in reference units. The tests place
 * rectangles under a UiRig root or a canvas of their own and compare them with hand-computed
 * numbers. AssertRect does the tolerant comparison, and LayoutGroupTests uses it too.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Runtime.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Each case builds one rectangle on a 1080 × 1920 view and gives its expected bounds in
    /// reference pixels (origin bottom-left); on the 540 × 960 view every number halves.
    /// </summary>
    public static TheoryData<string, Action<RectTransform>, Rect> Layouts => new()
    {
        { "centred fixed size", r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f)), new Rect(440f, 910f, 200f, 100f) },
        { "stretched with insets", r => r.Stretch(10f, 20f, 30f, 40f), new Rect(10f, 20f, 1040f, 1860f) },
        {
            "top-right corner, pivot at its own top-right",
            r => r.Place(Vector2.One, new Vector2(-50f, -50f), new Vector2(300f, 200f)),
            new Rect(730f, 1670f, 300f, 200f)
        },
        {
            "top strip by anchors and size delta",
            r =>
            {
                // The anchors span the full 1080 width along the top edge. The size delta adds to
                // that span, 1080 - 100 = 980, centred to start at 50. The top edge sits at 1920 -
                // 20 = 1900, so a height of 150 puts the bottom at 1750.
                r.SetAnchors(new Vector2(0f, 1f), Vector2.One);
                r.Pivot = new Vector2(0.5f, 1f);
                r.SizeDelta = new Vector2(-100f, 150f);
                r.AnchoredPosition = new Vector2(0f, -20f);
            },
            new Rect(50f, 1750f, 980f, 150f)
        },
        {
            "offsets left, right, top and bottom",
            r =>
            {
                // The anchor box runs from 540 to 1080 across and from 0 to 960 up. Insets point
                // inwards from its edges: x goes from 560 to 1040 and y from 60 to 880, which
                // gives 480 × 820.
                r.SetAnchors(new Vector2(0.5f, 0f), new Vector2(1f, 0.5f));
                r.Left = 20f;
                r.Right = 40f;
                r.Bottom = 60f;
                r.Top = 80f;
            },
            new Rect(560f, 60f, 480f, 820f)
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsAndOffsetsResolveAtTwoWindowSizes(string name, Action<RectTransform> place, Rect expected)
    {
        using var rig = new UiRig(1080, 1920);
        var rect = UiFactory.Rect(name, rig.Root);
        place(rect);
        rig.Step();
        AssertRect(expected, rect.WorldRect);

        rig.Resize(540, 960);
        // Halving both sides of the window halves the scale, so the world rectangle halves while
        // Size keeps its reference units.
        AssertRect(new Rect(expected.X / 2f, expected.Y / 2f, expected.Width / 2f, expected.Height / 2f), rect.WorldRect);
        Assert.Equal(expected.Size, rect.Size);
    }

    [Fact]
    public void ChildFollowsItsStretchedParentWhenTheWindowChanges()
    {
        using var rig = new UiRig(1080, 1920);
        var bottomHalf = UiFactory.Rect("Bottom", rig.Root);
        // The parent covers 1080 × 960, so its centre is (540, 480) and the child of 100 starts at
        // (490, 430).
        bottomHalf.SetAnchors(Vector2.Zero, new Vector2(1f, 0.5f));
        bottomHalf.SizeDelta = Vector2.Zero;
        var child = UiFactory.Rect("Child", bottomHalf.Transform);
        child.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(100f, 100f));
        rig.Step();
        AssertRect(new Rect(490f, 430f, 100f, 100f), child.WorldRect);

        // A wider view scales the canvas by the blend of both ratios: the child stays centred in the bottom half.
        rig.Resize(1440, 1920);
        // The height ratio is 1, so the blend is the square root of 1.333, about 1.155. The child
        // therefore widens to about 115.5 pixels, though its centre depends only on the window:
        // half of 1440, and half of the lower 960.
        Assert.Equal(MathF.Sqrt(1440f / 1080f), rig.Canvas.ScaleFactor, 4);
        Assert.Equal(720f, child.WorldRect.Center.X, 2);
        Assert.Equal(480f, child.WorldRect.Center.Y, 2);
        Assert.Equal(100f * rig.Canvas.ScaleFactor, child.WorldRect.Width, 2);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPositionAndSurvivesAParentResize()
    {
        using var rig = new UiRig();
        var parent = UiFactory.Rect("Parent", rig.Root);
        parent.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var child = UiFactory.Rect("Child", parent.Transform);
        child.SetAnchor(new Vector2(0f, 0f));
        child.Pivot = new Vector2(0f, 0f);

        // LocalPosition counts from the parent's pivot, here its centre, and AnchoredPosition from
        // the anchor, here the parent's bottom-left corner at (-200, -200). That gives (-150 +
        // 200, -100 + 200) = (50, 100).
        child.Transform.LocalPosition = new Vector3(-150f, -100f, 0f);
        Assert.Equal(new Vector2(50f, 100f), child.AnchoredPosition);

        // Widening the parent by 200 moves its left edge from -200 to -300. The anchored position
        // is what is kept, so the local x is recomputed as -300 + 50 = -250.
        parent.SizeDelta = new Vector2(600f, 400f);
        Assert.Equal(new Vector2(50f, 100f), child.AnchoredPosition);
        Assert.Equal(new Vector3(-250f, -100f, 0f), child.Transform.LocalPosition);
    }

    [Fact]
    public void AScreenBeingBuiltReadsTheViewsSizesBeforeItsFirstFrame()
    {
        using var rig = new UiRig(540, 960);
        var canvas = UiFactory.Canvas("Fresh");
        var panel = UiFactory.Panel("Panel", canvas.Transform);
        var strip = UiFactory.Rect("Strip", panel.Transform);
        strip.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        // No frame is stepped before the sizes are read, so they must already reflect the view:
        // the strip is 1080 - 80 = 1000 wide at a scale of 0.5.
        strip.SizeDelta = new Vector2(-80f, 200f);

        Assert.Equal(new Vector2(1080f, 1920f), panel.Size);
        Assert.Equal(new Vector2(1000f, 200f), strip.Size);
        Assert.Equal(0.5f, canvas.ScaleFactor);
    }

    [Fact]
    public void CornerOffsetsMoveOnlyTheirCorner()
    {
        using var rig = new UiRig();
        var rect = UiFactory.Rect("Box", rig.Root);
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        // The corners start at (-100, -100) and (100, 100) from the anchor. Moving one changes the
        // size and leaves the other alone: 100 + 50 = 150 wide and 100 + 150 = 250 high, then 170
        // wide once the upper corner moves to 120.
        rect.OffsetMin = new Vector2(-50f, -150f);
        Assert.Equal(new Vector2(100f, 100f), rect.OffsetMax);
        Assert.Equal(new Vector2(150f, 250f), rect.Size);
        rect.OffsetMax = new Vector2(120f, 100f);
        Assert.Equal(new Vector2(-50f, -150f), rect.OffsetMin);
        Assert.Equal(new Vector2(170f, 250f), rect.Size);
    }

    [Fact]
    public void CopiesOfATemplateUnderAParentKeepTheirOwnPlacement()
    {
        using var rig = new UiRig();
        var list = UiFactory.Rect("List", rig.Root);
        // The placement is set inside the template's builder, and must come through unchanged when
        // the copy is given a parent.
        var entry = new Template("Entry", o =>
        {
            var rect = new RectTransform();
            o.AddComponent(rect);
            rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(300f, 80f));
        });

        var copy = SceneObject.Instantiate(entry, list.Transform).GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(0f, -60f), copy.AnchoredPosition);
        Assert.Equal(list.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void WorldCornersRunClockwiseFromTheBottomLeft()
    {
        using var rig = new UiRig(540, 960);
        var rect = UiFactory.Rect("Box", rig.Root);
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(200f, 100f));
        rig.Step();
        // The caller supplies room for four corners, filled in the order bottom-left, top-left,
        // top-right, bottom-right. They are world pixels, so 200 × 100 reads as 100 × 50 on this
        // half-size view.
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        Assert.Equal(new Vector2(0f, 0f), corners[0]);
        Assert.Equal(new Vector2(0f, 50f), corners[1]);
        Assert.Equal(new Vector2(100f, 50f), corners[2]);
        Assert.Equal(new Vector2(100f, 0f), corners[3]);
    }

    /// <summary>
    /// Compares to two decimals, since scaling and anchor arithmetic leave small float errors.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
