/*
 * Checks who gets a press: the UI or the game's touch input. Ownership is settled where the press
 * begins and holds until release, wherever the pointer goes in between. The tests feed raw pointer
 * states or use the rig's gestures, step frames, and then compare clicks on the UI side with
 * TouchCount and touch phases on the game side.
 */
using System.Numerics;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Runtime.Tests.UI;

public class TouchClaimTests
{
    [Fact]
    public void AClickOnAButtonIsNotSeenByTheTouchInput()
    {
        using var rig = new UiRig();
        var button = rig.Button("Pause", new Vector2(400f, 800f), new Vector2(160f, 160f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        rig.Step();
        var at = UiRig.CentreOf(button);

        var seen = new List<int>();
        rig.Input.FeedPointer(true, at);
        // Samples the count in each held frame, and once more in the release frame below, since a
        // press could leak to the game in just one of them.
        for (var i = 0; i < 3; i++)
        {
            rig.Step();
            seen.Add(rig.Input.TouchCount);
        }

        rig.Input.FeedPointer(false, at);
        rig.Step();
        seen.Add(rig.Input.TouchCount);
        Assert.Equal([0, 0, 0, 0], seen);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressOutsideTheUiReachesTheGameFromBeganToEnded()
    {
        using var rig = new UiRig();
        rig.Button("Pause", new Vector2(400f, 800f), new Vector2(160f, 160f));
        rig.Step();
        var at = new Vector2(540f, 300f);

        rig.Input.FeedPointer(true, at);
        rig.Step();
        Assert.Equal(TouchPhase.Began, rig.Input.GetTouch(0).Phase);
        rig.Input.FeedPointer(true, at + new Vector2(0f, 50f));
        rig.Step();
        Assert.Equal(TouchPhase.Moved, rig.Input.GetTouch(0).Phase);
        rig.Input.FeedPointer(false, at);
        rig.Step();
        // The touch is still readable in the frame of its release, with the phase Ended.
        Assert.Equal(TouchPhase.Ended, rig.Input.GetTouch(0).Phase);
        Assert.False(rig.Ui.OwnsPress);
    }

    [Fact]
    public void APressThatStartsInTheGameStaysWithTheGameWhenItMovesOverTheUi()
    {
        using var rig = new UiRig();
        var button = rig.Button("Pause", Vector2.Zero, new Vector2(300f, 300f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        rig.Step();

        // The release happens over the button, yet it does not click, and the touch ends on the
        // game's side.
        rig.Drag(new Vector2(100f, 100f), UiRig.CentreOf(button), 5);
        Assert.Equal(0, clicks);
        Assert.Equal(TouchPhase.Ended, rig.Input.GetTouch(0).Phase);
    }

    [Fact]
    public void APlainPanelAlsoKeepsItsPressesFromTheGame()
    {
        using var rig = new UiRig();
        // A bare image has no click handler, but as a raycast target it still claims the presses
        // on it.
        var panel = UiFactory.Image("Panel", rig.Root, Drawing.Color.Gray);
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(1080f, 400f));
        var decoration = UiFactory.Image("Decoration", rig.Root, Drawing.Color.Gray);
        // With RaycastTarget off, the image takes no part in pointer tests, so a press there goes
        // through to the game.
        decoration.RaycastTarget = false;
        decoration.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(1080f, 400f));
        rig.Step();

        Assert.True(rig.Ui.IsPointerOverUi(new Vector2(540f, 200f)));
        Assert.False(rig.Ui.IsPointerOverUi(new Vector2(540f, 1720f)));
        rig.Down(new Vector2(540f, 200f));
        Assert.Equal(0, rig.Input.TouchCount);
        // The first press has to end before the next, because its owner would otherwise keep it.
        rig.Up(new Vector2(540f, 200f));
        rig.Down(new Vector2(540f, 1720f));
        Assert.Equal(1, rig.Input.TouchCount);
    }
}
