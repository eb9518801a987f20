/*
 * Checks that the order of siblings decides both what is drawn on top and what a pointer hits.
 * Square stacks equal squares on the same spot, so order alone separates them. After a frame the
 * tests read the drawn colours from back to front and compare them with the result of a raycast.
 */
using System.Numerics;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Runtime.Tests.UI;

public class SiblingOrderTests
{
    private static readonly Color RED = new(1f, 0f, 0f);
    private static readonly Color BLUE = new(0f, 0f, 1f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SiblingMovesReorderDrawingAndHitTestingAlike(bool moveTheFirstForward)
    {
        using var rig = new UiRig();
        var red = Square(rig, "Red", RED);
        var blue = Square(rig, "Blue", BLUE);
        rig.Step();
        Assert.Equal([RED, BLUE], rig.FilledQuadColors());
        // Both squares cover this point; the one drawn last takes the hit.
        Assert.Same(blue, rig.Ui.Raycast(UiRig.CentreOf(red)));

        // With two siblings, moving the first forward or the last back gives the same swap, so
        // both cases share their asserts.
        if (moveTheFirstForward)
        {
            red.RectTransform.MoveSiblingForward();
        }
        else
        {
            blue.RectTransform.MoveSiblingBack();
        }

        rig.Step();
        Assert.Equal([BLUE, RED], rig.FilledQuadColors());
        Assert.Same(red, rig.Ui.Raycast(UiRig.CentreOf(red)));
    }

    [Fact]
    public void MovesPastTheEndsStayPut()
    {
        using var rig = new UiRig();
        var first = Square(rig, "First", RED);
        var last = Square(rig, "Last", BLUE);
        // Index 0 cannot go lower and index 1 is already the last, so neither call may wrap round
        // or throw.
        first.RectTransform.MoveSiblingBack();
        last.RectTransform.MoveSiblingForward();
        Assert.Equal((0, 1), (first.Transform.SiblingIndex, last.Transform.SiblingIndex));
    }

    [Fact]
    public void ChildrenDrawOverTheirParentAndUnderTheParentsNextSibling()
    {
        using var rig = new UiRig();
        var parent = Square(rig, "Parent", RED);
        var child = UiFactory.Image("Child", parent.Transform, Color.Green);
        child.RectTransform.Stretch(20f, 20f, 20f, 20f);
        Square(rig, "Next", BLUE);
        rig.Step();
        // A parent is drawn first, then its children, and only then its next sibling, so Next
        // covers the child as well.
        Assert.Equal([RED, Color.Green, BLUE], rig.FilledQuadColors());
    }

    private static Image Square(UiRig rig, string name, Color color)
    {
        var image = UiFactory.Image(name, rig.Root, color);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f));
        return image;
    }
}
