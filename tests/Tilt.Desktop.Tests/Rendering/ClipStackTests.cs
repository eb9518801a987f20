/*
 * Checks the stack of clip rectangles: Reset sets the whole view, Push returns the new clip cut to
 * the one around it, and Pop returns the clip that applies again.
 */
using Tilt.Desktop.Rendering;
using Tilt.Runtime.Drawing;

namespace Tilt.Desktop.Tests.Rendering;

public class ClipStackTests
{
    [Fact]
    public void NestedClipsAreCutToTheirParentAndTheView()
    {
        var clips = new ClipStack();
        clips.Reset(100, 200);

        // x runs from 50 to 130 and is cut at 100; y runs from -20 to 100 and is cut at 0, leaving
        // 50 x 100.
        Assert.Equal(new Rect(50, 0, 50, 100), clips.Push(new Rect(50, -20, 80, 120)));
        Assert.Equal(new Rect(60, 10, 40, 20), clips.Push(new Rect(60, 10, 100, 20)));
        Assert.Equal(new Rect(50, 0, 50, 100), clips.Pop());
        Assert.Equal(new Rect(0, 0, 100, 200), clips.Pop());
    }

    [Fact]
    public void ADisjointClipShowsNothing()
    {
        var clips = new ClipStack();
        clips.Reset(100, 100);

        var inner = clips.Push(new Rect(200, 200, 10, 10));

        Assert.Equal(0f, inner.Width);
        Assert.Equal(0f, inner.Height);
    }

    [Fact]
    public void AnUnmatchedEndKeepsTheWholeView()
    {
        var clips = new ClipStack();
        clips.Reset(30, 40);

        Assert.Equal(new Rect(0, 0, 30, 40), clips.Pop());
        Assert.Equal(0, clips.Depth);
    }

    [Fact]
    public void NegativeSizesAreTurnedAround()
    {
        var clips = new ClipStack();
        clips.Reset(100, 100);

        // From 40 back by 30 is 10, and from 60 back by 40 is 20.
        Assert.Equal(new Rect(10, 20, 30, 40), clips.Push(new Rect(40, 60, -30, -40)));
    }
}
