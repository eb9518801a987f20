/*
 * Checks where a grid and a stack put their children and how far the containers grow to hold them.
 * Both tests build a container under a fresh UiRig, add children through UiFactory and compare the
 * results with sums worked out by hand. Layout has to run before the rectangles are read:
 * rig.Step() does it in the course of a frame, and tabs.Arrange() does it on the spot.
 */
using System.Numerics;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Runtime.Tests.UI;

public class LayoutGroupTests
{
    [Fact]
    public void AGridFillsRowsOfItsColumnCountAndGrowsToHoldThem()
    {
        using var rig = new UiRig();
        var grid = UiFactory.Rect("Grid", rig.Root).Owner.AddComponent<GridLayout>();
        grid.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 10f), new Vector2(0f, 1f));
        grid.CellSize = new Vector2(100f, 80f);
        grid.Spacing = new Vector2(20f, 10f);
        grid.Columns = 3;
        grid.PaddingLeft = 5f;
        grid.PaddingTop = 7f;
        grid.FitHeight = true;
        var cells = Enumerable.Range(0, 7).Select(i => UiFactory.Image("Cell " + i, grid.Transform, Color.White)).ToArray();
        rig.Step();

        // Cell i sits in row i / 3, column i % 3, measured from the grid's top-left corner (0, 1920).
        for (var i = 0; i < cells.Length; i++)
        {
            var expected = new Rect(5f + (i % 3 * 120f), 1920f - 7f - (i / 3 * 90f) - 80f, 100f, 80f);
            RectTransformTests.AssertRect(expected, cells[i].RectTransform.WorldRect);
        }

        // Seven cells in three columns need three rows, the last with one cell: 7 + 240 + 20 =
        // 267, in place of the height of 10 given to Place.
        Assert.Equal(7f + (3 * 80f) + (2 * 10f), grid.RectTransform.Height);
    }

    [Fact]
    public void AStackGivesEachChildItsLayoutSizeAndSkipsTheHiddenOnes()
    {
        using var rig = new UiRig();
        var tabs = UiFactory.Rect("Tabs", rig.Root).Owner.AddComponent<StackLayout>();
        tabs.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(10f, 100f), new Vector2(0f, 1f));
        tabs.Axis = PageAxis.Horizontal;
        tabs.Spacing = 10f;
        tabs.FitContent = true;
        var first = Tab(tabs, 200f);
        var second = Tab(tabs, 200f);
        var hidden = Tab(tabs, 200f);
        var third = Tab(tabs, 200f);
        hidden.Owner.SetActive(false);

        // The minimum of 500 wins over the preferred 200, so the visible tabs start at 0, 200 + 10
        // = 210 and 210 + 500 + 10 = 720, and the stack ends at 920. The hidden tab takes neither
        // width nor a gap.
        second.MinWidth = 500f;
        tabs.Arrange();
        Assert.Equal([0f, 210f, 720f], new[] { first, second, third }.Select(t => t.RectTransform.WorldRect.X));
        Assert.Equal(920f, tabs.RectTransform.Width);
        Assert.Equal(100f, third.RectTransform.Height);

        // Without an explicit Arrange, the frame itself has to pick up the changed minimum.
        second.MinWidth = 0f;
        rig.Step();
        Assert.Equal(420f, third.RectTransform.WorldRect.X);
        Assert.Equal(620f, tabs.RectTransform.Width);
    }

    private static LayoutElement Tab(StackLayout tabs, float width)
    {
        var element = UiFactory.Image("Tab", tabs.Transform, Color.White).Owner.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        return element;
    }
}
