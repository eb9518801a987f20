/*
 * Feeds keys through a UiRig and checks where the focus goes, which screen answers Escape, and
 * which keys still reach the game. Widgets are placed under a UiScreen, which supplies the first
 * selection, the navigation switch and the Back event. A key the UI uses is hidden from the game's
 * input queries, while an unused one stays visible to them.
 */
using System.Numerics;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Runtime.Tests.UI;

public class KeyboardTests
{
    [Fact]
    public void TabMovesTheFocusInDrawingOrderAndEnterPressesTheFocusedButton()
    {
        using var rig = new UiRig();
        var screen = UiFactory.Panel("Menu", rig.Root).Owner.AddComponent<UiScreen>();
        var play = rig.Button("Play", new Vector2(0f, 200f), new Vector2(300f, 100f), screen.Transform);
        var settings = rig.Button("Settings", Vector2.Zero, new Vector2(300f, 100f), screen.Transform);
        var clicked = new List<string>();
        play.Clicked += () => clicked.Add("play");
        settings.Clicked += () => clicked.Add("settings");
        rig.Step();

        rig.Key(Key.Tab);
        Assert.Same(play, rig.Ui.Focused);
        Assert.Equal(SelectionState.Highlighted, play.State);
        rig.Key(Key.Tab);
        Assert.Same(settings, rig.Ui.Focused);
        // Enter is fed in two halves, not through rig.Key, so that the game's view can be checked
        // while the key is down.
        rig.Input.FeedKey(Key.Enter, true);
        rig.Step();
        Assert.False(rig.Input.GetKeyDown(Key.Enter));
        rig.Input.FeedKey(Key.Enter, false);
        rig.Step();
        Assert.Equal(["settings"], clicked);
        // Settings is the last button, so another Tab wraps round to the first.
        rig.Key(Key.Tab);
        Assert.Same(play, rig.Ui.Focused);
    }

    [Fact]
    public void ArrowsMoveToTheNearestWidgetThatWayAndSkipDisabledOnes()
    {
        using var rig = new UiRig();
        var screen = UiFactory.Panel("Grid", rig.Root).Owner.AddComponent<UiScreen>();
        var centre = rig.Button("Centre", Vector2.Zero, new Vector2(100f, 100f), screen.Transform);
        // Right is 20 off the horizontal and FarRight exactly on it; Right must still win from the
        // centre because it is nearer.
        var right = rig.Button("Right", new Vector2(300f, 20f), new Vector2(100f, 100f), screen.Transform);
        var farRight = rig.Button("FarRight", new Vector2(600f, 0f), new Vector2(100f, 100f), screen.Transform);
        var up = rig.Button("Up", new Vector2(0f, 300f), new Vector2(100f, 100f), screen.Transform);
        var disabledDown = rig.Button("Down", new Vector2(0f, -300f), new Vector2(100f, 100f), screen.Transform);
        disabledDown.Interactable = false;
        screen.FirstSelected = centre;
        rig.Step();

        rig.Key(Key.Down);
        // Down must leave the focus on Centre, the first selection, because the one widget below
        // it is disabled.
        Assert.Same(centre, rig.Ui.Focused);
        rig.Key(Key.Right);
        Assert.Same(right, rig.Ui.Focused);
        rig.Key(Key.Right);
        Assert.Same(farRight, rig.Ui.Focused);
        rig.Key(Key.Left);
        rig.Key(Key.Left);
        rig.Key(Key.Up);
        Assert.Same(up, rig.Ui.Focused);
        rig.Key(Key.Down);
        // The first press returns from Up to Centre; the second finds just the disabled button and
        // leaves the focus there.
        rig.Key(Key.Down);
        Assert.Same(centre, rig.Ui.Focused);
    }

    [Fact]
    public void EscGoesToTheTopMostScreenThatHandlesBackAndNotToTheGame()
    {
        using var rig = new UiRig();
        var menu = UiFactory.Panel("Menu", rig.Root).Owner.AddComponent<UiScreen>();
        // Dialog is made after Menu under the same parent, so it is drawn on top and is asked
        // first.
        var dialog = UiFactory.Panel("Dialog", rig.Root).Owner.AddComponent<UiScreen>();
        var backs = new List<string>();
        menu.Back += () => backs.Add("menu");
        dialog.Back += () => backs.Add("dialog");
        rig.Step();

        rig.Input.FeedKey(Key.Escape, true);
        rig.Step();
        Assert.False(rig.Input.GetKeyDown(Key.Escape));
        // The held state is hidden as well as the press, so a game that polls GetKey does not
        // react to an Escape the dialog has used.
        Assert.False(rig.Input.GetKey(Key.Escape));
        rig.Input.FeedKey(Key.Escape, false);
        rig.Step();
        Assert.Equal(["dialog"], backs);

        // An inactive screen no longer takes part, so the next Escape falls to Menu; the list
        // keeps the earlier entry.
        dialog.Owner.SetActive(false);
        rig.Key(Key.Escape);
        Assert.Equal(["dialog", "menu"], backs);
    }

    [Fact]
    public void WithoutABackHandlerOrNavigationTheKeysStayWithTheGame()
    {
        using var rig = new UiRig();
        var hud = UiFactory.Panel("HUD", rig.Root).Owner.AddComponent<UiScreen>();
        // With navigation off and no Back handler, the screen has no use for any key in the loop,
        // even though it holds a button that could take the focus.
        hud.KeyboardNavigation = false;
        rig.Button("Pause", Vector2.Zero, new Vector2(100f, 100f), hud.Transform);
        rig.Step();

        foreach (var key in new[] { Key.Escape, Key.Left, Key.Enter, Key.Tab })
        {
            rig.Input.FeedKey(key, true);
            rig.Step();
            Assert.True(rig.Input.GetKeyDown(key), key.ToString());
            rig.Input.FeedKey(key, false);
            rig.Step();
        }

        Assert.Null(rig.Ui.Focused);
    }

    [Fact]
    public void AFocusedSliderTakesTheArrowsOfItsOwnAxis()
    {
        using var rig = new UiRig();
        var screen = UiFactory.Panel("Settings", rig.Root).Owner.AddComponent<UiScreen>();
        var slider = UiFactory.Slider("Music", screen.Transform);
        slider.Value = 0.5f;
        var below = rig.Button("Below", new Vector2(0f, -200f), new Vector2(100f, 100f), screen.Transform);
        screen.FirstSelected = slider;
        rig.Step();

        rig.Key(Key.Tab);
        rig.Key(Key.Right);
        // One press adds 0.1 to the starting 0.5; comparing to four decimals absorbs float
        // rounding.
        Assert.Equal(0.6f, slider.Value, 4);
        // The slider takes Left and Right, so Down is free to move the focus on to the button.
        rig.Key(Key.Down);
        Assert.Same(below, rig.Ui.Focused);
    }
}
