/*
 * Checks the gate that decides, frame by frame, whether a held button counts as a touch on the
 * game view. The place where the press began settles it until the button is up again, so the order
 * of the updates in each test matters.
 */
using Tilt.Desktop.Input;

namespace Tilt.Desktop.Tests.Input;

public class PointerGateTests
{
    [Fact]
    public void APressOnTheBarsTouchesNothingEvenWhenDraggedIn()
    {
        var gate = new PointerGate();

        Assert.False(gate.Update(buttonDown: true, insideView: false));
        Assert.False(gate.Update(buttonDown: true, insideView: true));
        Assert.False(gate.Update(buttonDown: false, insideView: true));
        Assert.True(gate.Update(buttonDown: true, insideView: true));
    }

    [Fact]
    public void ATouchThatBeganInsideLastsUntilReleaseWherever()
    {
        var gate = new PointerGate();

        Assert.True(gate.Update(true, true));
        Assert.True(gate.Update(true, false));
        Assert.False(gate.Update(false, false));
    }

    [Fact]
    public void ReleaseEndsAHeldTouchUntilTheNextPress()
    {
        var gate = new PointerGate();
        gate.Update(true, true);

        gate.Release();

        Assert.False(gate.Touching);
        // The button is still down from the old press; only a frame with it up lets the next press
        // count.
        Assert.False(gate.Update(true, true));
        Assert.False(gate.Update(false, true));
        Assert.True(gate.Update(true, true));
    }
}
