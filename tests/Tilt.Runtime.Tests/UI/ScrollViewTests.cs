/*
 * Checks how a scroll view moves its content: by normalized position, wheel, drag, glide and
 * spring. Grid builds a two-axis view with 1600 units of travel across and 1200 up, and the
 * expected numbers follow from those ranges. Input goes through the rig and takes effect as frames
 * are stepped, so the tests settle the view first, act, then step again before reading. Dragging
 * content right or up lowers the normalized value on that axis.
 */
using System.Numerics;
using Tilt.Runtime.UI;

namespace Tilt.Runtime.Tests.UI;

public class ScrollViewTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 1f)]
    public void TheNormalizedPositionReadsBackWhatWasSet(float x, float y)
    {
        using var rig = new UiRig();
        var view = Grid(rig);
        view.NormalizedPosition = new Vector2(x, y);
        Assert.Equal(x, view.HorizontalNormalizedPosition, 4);
        Assert.Equal(y, view.VerticalNormalizedPosition, 4);

        // 0 puts the content's left (bottom) edge on the viewport's; 1 its right (top) edge.
        var content = view.ContentBounds;
        var viewport = view.ViewBounds;
        // For (0.5, 0.25) the content starts 0.5 * 1600 = 800 left of the viewport and 0.25 * 1200
        // = 300 below it.
        Assert.Equal(viewport.X - (x * (content.Width - viewport.Width)), content.X, 2);
        Assert.Equal(viewport.Y - (y * (content.Height - viewport.Height)), content.Y, 2);
    }

    [Fact]
    public void TheWheelScrollsTowardsTheTopAndStopsAtTheEdge()
    {
        using var rig = new UiRig();
        var view = Grid(rig);
        view.VerticalNormalizedPosition = 0.5f;
        rig.Step();

        // The pointer rests on the view without pressing, so that the wheel has a target.
        rig.Input.FeedPointer(false, UiRig.CentreOf(view));
        rig.Input.FeedScroll(1f);
        rig.Step();
        // One unit of wheel moves 80 units out of 2000 - 800 = 1200, which takes 0.5 to about
        // 0.567.
        Assert.Equal(0.5f + (80f / 1200f), view.VerticalNormalizedPosition, 3);
        // A hundred units would ask for 8000, far past the top; the wheel stops at 1 with no
        // stretch beyond the edge.
        rig.Input.FeedScroll(100f);
        rig.Step();
        Assert.Equal(1f, view.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void ADragPastTheEdgeStretchesAndSpringsBack()
    {
        using var rig = new UiRig();
        var view = Grid(rig);
        view.NormalizedPosition = Vector2.Zero;
        rig.Step();

        var centre = UiRig.CentreOf(view);
        rig.Down(centre);
        rig.Input.FeedPointer(true, centre + new Vector2(300f, 0f));
        rig.Step(3);
        // At position 0 the left edges coincide, so content pulled to the right gives a negative
        // gap. It must be smaller than the finger's 300, because the view resists beyond its edge.
        var pulled = view.ViewBounds.X - view.ContentBounds.X;
        Assert.InRange(pulled, -299f, -1f);

        rig.Up(centre + new Vector2(300f, 0f));
        rig.Step(30);
        Assert.Equal(0f, view.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void ALetGoDragGlidesOnAndSlowsDown()
    {
        using var rig = new UiRig();
        var view = Grid(rig);
        view.NormalizedPosition = new Vector2(1f, 0.5f);
        rig.Step();

        var centre = UiRig.CentreOf(view);
        // A short drag of 5 steps leaves speed at release. Moving right lowers the position from
        // 1, so gliding on means still smaller values.
        rig.Drag(centre, centre + new Vector2(200f, 0f), 5);
        var atRelease = view.HorizontalNormalizedPosition;
        rig.Step(5);
        var soon = view.HorizontalNormalizedPosition;
        rig.Step(300);
        var later = view.HorizontalNormalizedPosition;
        Assert.True(soon < atRelease && later < soon, $"{atRelease} {soon} {later}");
        // The speed must reach exactly zero, so the view comes to rest instead of creeping for
        // ever.
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void AButtonInsideTheViewClicksOnATapButNotWhenTheTapBecomesADrag()
    {
        using var rig = new UiRig();
        var view = Grid(rig);
        var button = rig.Button("Node", Vector2.Zero, new Vector2(200f, 200f), view.Content!.Transform);
        // Centred in the content, the button lies in the middle of the viewport once the position
        // is (0.5, 0.5), where a tap can reach it.
        button.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        view.NormalizedPosition = new Vector2(0.5f, 0.5f);
        var clicks = 0;
        button.Clicked += () => clicks++;
        rig.Step();

        var at = UiRig.CentreOf(button);
        rig.Tap(at);
        Assert.Equal(1, clicks);
        // This press starts on the button too, but the view takes it over as a drag: the click
        // count stays at 1 and the content moves up.
        rig.Drag(at, at + new Vector2(0f, 120f), 6);
        Assert.Equal(1, clicks);
        Assert.True(view.VerticalNormalizedPosition < 0.5f);
    }

    /// <summary>An 800 × 800 view onto 2400 × 2000 of content, in the middle of the screen.</summary>
    private static ScrollView Grid(UiRig rig)
    {
        var view = UiFactory.ScrollView("Grid", rig.Root, true, true);
        view.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 800f));
        view.Content!.SizeDelta = new Vector2(2400f, 2000f);
        rig.Step();
        return view;
    }
}
