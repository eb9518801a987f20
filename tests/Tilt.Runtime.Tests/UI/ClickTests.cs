/*
 * Drives pointer input through a UiRig and checks which button, if any, receives the click and
 * what is left for the game. Tests usually build widgets, step a frame so that they are in place,
 * then tap at a widget's centre and compare counters raised by the Clicked handlers. They cover
 * stacking, canvas order, disabled and see-through groups, releases away from the button, handler
 * removal and clipping by a scroll view.
 */
using System.Numerics;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Runtime.Tests.UI;

public class ClickTests
{
    [Fact]
    public void TheTopMostButtonTakesTheClickAndTheOneBelowDoesNot()
    {
        using var rig = new UiRig();
        var below = rig.Button("Below", Vector2.Zero, new Vector2(400f, 400f));
        // Below spans -200 to 200 across and Above -100 to 300. The centre lies in both, while the
        // point 180 to the left lies in Below alone.
        var above = rig.Button("Above", new Vector2(100f, 0f), new Vector2(400f, 400f));
        int belowClicks = 0, aboveClicks = 0;
        below.Clicked += () => belowClicks++;
        above.Clicked += () => aboveClicks++;
        rig.Step();

        rig.Tap(UiRig.CentreOf(rig.Root.GetComponent<Canvas>()!));
        Assert.Equal((0, 1), (belowClicks, aboveClicks));

        // Where only the lower one lies, it takes the click.
        rig.Tap(UiRig.CentreOf(rig.Root.GetComponent<Canvas>()!) - new Vector2(180f, 0f));
        Assert.Equal((1, 1), (belowClicks, aboveClicks));
    }

    [Fact]
    public void AHigherCanvasIsAboveALowerOneWhateverTheOrderTheyWereMade()
    {
        using var rig = new UiRig();
        // The overlay and its button are made first, so if creation order decided, Lower would
        // win; sorting order 5 against 1 must outweigh it.
        var overlay = UiFactory.Canvas("Overlay", sortingOrder: 5);
        var top = rig.Button("Top", Vector2.Zero, new Vector2(300f, 300f), overlay.Transform);
        rig.Canvas.SortingOrder = 1;
        var lower = rig.Button("Lower", Vector2.Zero, new Vector2(300f, 300f));
        int topClicks = 0, lowerClicks = 0;
        top.Clicked += () => topClicks++;
        lower.Clicked += () => lowerClicks++;
        rig.Step();

        rig.Tap(UiRig.CentreOf(top));
        Assert.Equal((1, 0), (topClicks, lowerClicks));
    }

    /// <summary>
    /// A quick click: the host feeds the press and the release before the frame reads either. It
    /// clicks the button once; off the buttons the game sees a touch begin, then end a frame later.
    /// </summary>
    [Fact]
    public void AClickFedDownAndUpBetweenTwoFramesStillCountsOnce()
    {
        using var rig = new UiRig();
        var button = rig.Button("Quick", new Vector2(0f, 300f), new Vector2(300f, 300f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        rig.Step();

        QuickClick(rig, UiRig.CentreOf(button));
        rig.Step();
        Assert.Equal(1, clicks);

        // The button spans 150 to 450 vertically around 300; moving 600 away lands at -300, clear
        // of it.
        QuickClick(rig, UiRig.CentreOf(button) - new Vector2(0f, 600f));
        // The release has already been fed, yet this frame still reports the press; the release is
        // held back so that the game does not miss the touch.
        Assert.Equal((1, TouchPhase.Began, true), (rig.Input.TouchCount, rig.Input.GetTouch(0).Phase, rig.Input.PointerDown));
        rig.Step();
        Assert.Equal((1, TouchPhase.Ended, false), (rig.Input.TouchCount, rig.Input.GetTouch(0).Phase, rig.Input.PointerDown));
        rig.Step();
        Assert.Equal((0, 1), (rig.Input.TouchCount, clicks));
    }

    /// <summary>
    /// Both feeds come before the single step, so one frame finds the press and the release waiting
    /// together. Callers step again to let the release through.
    /// </summary>
    private static void QuickClick(UiRig rig, Vector2 at)
    {
        rig.Input.FeedPointer(true, at);
        rig.Input.FeedPointer(false, at);
        rig.Step();
    }

    /// <summary>
    /// Each action receives both the button and its parent group and changes just one of them, so
    /// the test body can stay the same for all rows.
    /// </summary>
    public static TheoryData<string, Action<Button, CanvasGroup>> Disablers => new()
    {
        { "not interactable", (b, _) => b.Interactable = false },
        { "in a group that is not interactable", (_, g) => g.Interactable = false },
        { "switched off", (b, _) => b.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Disablers))]
    public void ADisabledButtonIgnoresClicksAndStillShieldsWhatIsBelow(string name, Action<Button, CanvasGroup> disable)
    {
        using var rig = new UiRig();
        var behind = rig.Button("Behind", Vector2.Zero, new Vector2(500f, 500f));
        var group = UiFactory.Panel("Group", rig.Root).Owner.AddComponent<CanvasGroup>();
        var button = rig.Button(name, Vector2.Zero, new Vector2(300f, 300f), group.Transform);
        int clicks = 0, behindClicks = 0;
        button.Clicked += () => clicks++;
        behind.Clicked += () => behindClicks++;
        disable(button, group);
        rig.Step();

        rig.Tap(UiRig.CentreOf(button));
        Assert.Equal(0, clicks);
        Assert.Equal(0, behindClicks);
        // The click is swallowed, not passed on: neither the button behind nor the game gets it.
        Assert.Equal(0, rig.Input.TouchCount);
        // Press goes round the pointer path, so the button itself must also refuse while disabled.
        button.Press();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AGroupThatDoesNotBlockRaycastsLetsTheClickThrough()
    {
        using var rig = new UiRig();
        var behind = rig.Button("Behind", Vector2.Zero, new Vector2(500f, 500f));
        var group = UiFactory.Panel("Glass", rig.Root).Owner.AddComponent<CanvasGroup>();
        // The pane has no click handler, but stretched over its group it is enough to stop the tap
        // while the group blocks raycasts.
        UiFactory.Image("Pane", group.Transform, Drawing.Color.White).RectTransform.Stretch();
        var clicks = 0;
        behind.Clicked += () => clicks++;
        rig.Step();

        rig.Tap(UiRig.CentreOf(behind));
        Assert.Equal(0, clicks);
        // The flag is the one thing changed between two taps at the same point, so it alone
        // explains the different result.
        group.BlocksRaycasts = false;
        rig.Tap(UiRig.CentreOf(behind));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AReleaseAwayFromTheButtonDoesNotClick()
    {
        using var rig = new UiRig();
        var button = rig.Button("Button", Vector2.Zero, new Vector2(200f, 200f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        rig.Step();

        var centre = UiRig.CentreOf(button);
        rig.Down(centre);
        Assert.Equal(SelectionState.Pressed, button.State);
        // The pointer is still held but now lies 400 from the centre of a button 100 wide to each
        // side, so the pressed look ends before the release.
        rig.Input.FeedPointer(true, centre + new Vector2(400f, 0f));
        rig.Step();
        Assert.Equal(SelectionState.Normal, button.State);
        rig.Up(centre + new Vector2(400f, 0f));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AHandlerRemovedIsNotCalledAgain()
    {
        using var rig = new UiRig();
        var button = rig.Button("Button", Vector2.Zero, new Vector2(200f, 200f));
        var clicks = 0;
        // A named local function is needed because -= removes an equal delegate; a second lambda
        // with the same body would not match the first.
        void Count() => clicks++;
        button.Clicked += Count;
        rig.Step();
        rig.Tap(UiRig.CentreOf(button));
        button.Clicked -= Count;
        rig.Tap(UiRig.CentreOf(button));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AButtonScrolledOutOfItsMaskCannotBePressed()
    {
        using var rig = new UiRig();
        var view = UiFactory.ScrollView("View", rig.Root, false, true);
        view.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        view.Content!.SizeDelta = new Vector2(0f, 1200f);
        var button = rig.Button("Far", Vector2.Zero, new Vector2(200f, 100f), view.Content.Transform);
        // The button sits 800 below the top of the content, while the view shows a height of 400,
        // so it lies well outside the mask.
        button.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -800f), new Vector2(200f, 100f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        rig.Step();

        rig.Tap(UiRig.CentreOf(button));
        Assert.Equal(0, clicks);
        // Unlike a disabled button, a clipped one does not shield its place either: the point does
        // not count as over the UI.
        Assert.False(rig.Ui.IsPointerOverUi(UiRig.CentreOf(button)));
    }
}
