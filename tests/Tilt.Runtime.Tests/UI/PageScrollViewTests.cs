/*
 * Checks how a paged scroll view chooses the page it settles on, and when it reports the change.
 * The tests build a view with Pages, drive it by drags or by MoveToPage, step frames to let it
 * glide, then compare the page, the list of reports and the scrolled distance from Offset.
 * Handlers are attached before the action under test, so a stray or repeated report shows up in
 * the list.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Runtime.Tests.UI;

public class PageScrollViewTests
{
    private const float PAGE = 600f;

    /// <summary>
    /// The third value is the drag in pages, added to the start page: 1 + 1.6 = 2.6 settles on 3,
    /// and 2 - 0.55 = 1.45 on 1. A drag before the first page stays on 0, and ending on the start
    /// page reports nothing.
    /// </summary>
    [Theory]
    [InlineData(PageAxis.Horizontal, 0, 0.6f, 1, new[] { 1 })]
    [InlineData(PageAxis.Horizontal, 0, 0.3f, 0, new int[0])]
    [InlineData(PageAxis.Horizontal, 0, -0.6f, 0, new int[0])]
    [InlineData(PageAxis.Horizontal, 1, 1.6f, 3, new[] { 3 })]
    [InlineData(PageAxis.Horizontal, 2, -0.55f, 1, new[] { 1 })]
    [InlineData(PageAxis.Vertical, 0, 0.6f, 1, new[] { 1 })]
    [InlineData(PageAxis.Vertical, 3, -1.4f, 2, new[] { 2 })]
    public void ASlowDragSettlesOnTheNearestPageAndNotifiesOnce(PageAxis axis, int start, float pages, int expected, int[] notified)
    {
        using var rig = new UiRig();
        var view = Pages(rig, axis, 4);
        view.CurrentPage = start;
        var reports = new List<int>();
        view.PageChanged += reports.Add;
        rig.Step();

        var from = UiRig.CentreOf(view);
        // Content follows the finger, so a later page comes in when the finger moves left, or up
        // on the vertical axis.
        var along = axis == PageAxis.Horizontal ? new Vector2(-1f, 0f) : new Vector2(0f, 1f);
        // Spreading the drag over 60 steps keeps it slow, so distance decides the page; the flick
        // test covers the other case.
        rig.Drag(from, from + (along * pages * PAGE), 60);
        rig.Step(30);

        Assert.Equal(expected, view.CurrentPage);
        Assert.Equal(notified, reports);
        Assert.Equal(expected * PAGE, Offset(view, axis), 2);
        // More frames after arrival show that the settled view does not report again.
        rig.Step(30);
        Assert.Equal(notified, reports);
    }

    [Fact]
    public void AQuickFlickTurnsThePageShortOfHalfWay()
    {
        using var rig = new UiRig();
        var view = Pages(rig, PageAxis.Horizontal, 3);
        var reports = new List<int>();
        view.PageChanged += reports.Add;
        rig.Step();

        var from = UiRig.CentreOf(view);
        // 120 units in 3 steps is only a fifth of a page, which by distance alone would fall back
        // to page 0; the speed turns the page.
        rig.Drag(from, from - new Vector2(0.2f * PAGE, 0f), 3);
        rig.Step(30);
        Assert.Equal(1, view.CurrentPage);
        Assert.Equal([1], reports);
    }

    [Fact]
    public void SettingThePageJumpsSilentlyAndMovingToAPageReportsOnArrival()
    {
        using var rig = new UiRig();
        var view = Pages(rig, PageAxis.Horizontal, 5);
        var reports = new List<int>();
        view.PageChanged += reports.Add;

        view.CurrentPage = 3;
        Assert.Equal(3 * PAGE, Offset(view, PageAxis.Horizontal), 2);
        view.MoveToPage(1);
        // In mid-glide CurrentPage already gives the target, while PageChanged waits for the
        // arrival.
        rig.Step(5);
        Assert.Empty(reports);
        Assert.Equal(1, view.CurrentPage);
        rig.Step(20);
        Assert.Equal([1], reports);
        Assert.Equal(PAGE, Offset(view, PageAxis.Horizontal), 2);

        // With five pages the last index is 4, and a larger number is clamped to it.
        view.CurrentPage = 99;
        Assert.Equal(4, view.CurrentPage);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithReducedMotionAPageIsReachedAtOnceAfterATurnOrADragInsteadOfGlidingThere(bool reduced)
    {
        using var rig = new UiRig();
        rig.Ui.ReduceMotion = reduced;
        var view = Pages(rig, PageAxis.Horizontal, 4);
        var reports = new List<int>();
        view.PageChanged += reports.Add;
        rig.Step();

        view.MoveToPage(2);
        rig.Step();
        // The flag is itself the expected answer: after one frame the offset is on page 2 with
        // reduced motion and still short of it without.
        Assert.Equal(reduced, MathF.Abs(Offset(view, PageAxis.Horizontal) - (2 * PAGE)) < 0.01f);
        Assert.Equal(reduced ? [2] : [], reports);

        // Lets the normal glide finish first, so that the drag starts from page 2 in both cases
        // and 2 + 0.6 rounds to 3.
        rig.Step(30);
        var from = UiRig.CentreOf(view);
        rig.Drag(from, from - new Vector2(0.6f * PAGE, 0f), 30);
        rig.Step();
        Assert.Equal(reduced, MathF.Abs(Offset(view, PageAxis.Horizontal) - (3 * PAGE)) < 0.01f);
        rig.Step(30);
        Assert.Equal([2, 3], reports);
    }

    [Fact]
    public void PagesAddedOrRemovedAreLaidOutAgainKeepingThePage()
    {
        using var rig = new UiRig();
        var view = Pages(rig, PageAxis.Horizontal, 2);
        view.CurrentPage = 1;
        AddPage(view);
        AddPage(view);
        Assert.Equal(4, view.PageCount);
        Assert.Equal(1, view.CurrentPage);

        // PageCount drops as soon as the page is destroyed; its neighbours' positions are read
        // after a frame.
        SceneObject.Destroy(view.Content!.Transform.GetChild(3).Owner);
        Assert.Equal(3, view.PageCount);
        rig.Step();
        var third = view.Content.Transform.GetChild(2).Owner.GetComponent<RectTransform>()!;
        Assert.Equal(2 * PAGE, third.WorldRect.X - view.Content.WorldRect.X, 2);
    }

    /// <summary>
    /// Builds a square view with its pages fitted to it, so one page is PAGE units along either
    /// axis and page n rests at n * PAGE.
    /// </summary>
    internal static PageScrollView Pages(UiRig rig, PageAxis axis, int count)
    {
        var view = UiFactory.PageView("Pages", rig.Root, axis);
        view.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PAGE, PAGE));
        view.FitPagesToView = true;
        for (var i = 0; i < count; i++)
        {
            AddPage(view);
        }

        view.Relayout();
        return view;
    }

    private static void AddPage(PageScrollView view)
        => UiFactory.Image("Page", view.Content!.Transform, Color.White);

    /// <summary>
    /// Measures how far the content has moved past the view's start, which is the left edge
    /// horizontally and the top edge vertically. Page 2 gives 1200 on both axes.
    /// </summary>
    private static float Offset(PageScrollView view, PageAxis axis)
    {
        var viewRect = view.ViewBounds;
        var content = view.ContentBounds;
        return axis == PageAxis.Horizontal ? viewRect.X - content.X : content.YMax - viewRect.YMax;
    }
}
