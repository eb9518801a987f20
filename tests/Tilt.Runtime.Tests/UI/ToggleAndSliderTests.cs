/*
 * Checks the value logic of toggles and sliders through real presses. Controls are built by
 * UiFactory under a UiRig, placed, and stepped once so that their rectangles are ready before
 * CentreOf is used to aim. Change handlers collect the reports in a list, which lets the tests
 * check their order and also their absence.
 */
using System.Numerics;
using Tilt.Runtime.UI;

namespace Tilt.Runtime.Tests.UI;

public class ToggleAndSliderTests
{
    [Fact]
    public void TogglesOfAGroupAreExclusiveAndTheLastOneOnStaysOn()
    {
        using var rig = new UiRig();
        var group = UiFactory.Panel("Choices", rig.Root).Owner.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (var i = 0; i < toggles.Length; i++)
        {
            // A local of the loop body gives each handler its own name; capturing i would leave
            // them sharing its final value.
            var name = "T" + i;
            toggles[i] = UiFactory.Toggle(name, group.Transform, name);
            // Steps of 120 with a height of 100 keep the toggles apart, so a tap lands on one.
            toggles[i].RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, i * -120f), new Vector2(400f, 100f));
            toggles[i].Group = group;
            toggles[i].ValueChanged += on => changes.Add($"{name}:{on}");
        }

        toggles[0].IsOn = true;
        rig.Step();
        rig.Tap(UiRig.CentreOf(toggles[2]));
        Assert.Same(toggles[2], group.ActiveToggle);
        Assert.False(toggles[0].IsOn);
        Assert.True(toggles[2].Checkmark!.Enabled);
        Assert.False(toggles[0].Checkmark!.Enabled);

        // Tapping the toggle that is on leaves it on and adds no report. In the earlier switch,
        // the old toggle reports off before the new one reports on.
        rig.Tap(UiRig.CentreOf(toggles[2]));
        Assert.True(toggles[2].IsOn);
        Assert.Equal(["T0:True", "T0:False", "T2:True"], changes);

        // With this allowed, the same tap turns the last toggle off and the group has no active
        // one.
        group.AllowSwitchOff = true;
        rig.Tap(UiRig.CentreOf(toggles[2]));
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void AStandaloneToggleFlipsAndSettingWithoutNotifyIsSilent()
    {
        using var rig = new UiRig();
        var toggle = UiFactory.Toggle("Parallax", rig.Root, "Parallax");
        var changes = new List<bool>();
        toggle.ValueChanged += changes.Add;
        rig.Step();
        Assert.False(toggle.Checkmark!.Enabled);

        rig.Tap(UiRig.CentreOf(toggle));
        rig.Tap(UiRig.CentreOf(toggle));
        // Two taps have left the toggle off. The silent call turns it on and updates the
        // checkmark, but adds nothing to the list.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], changes);
        Assert.True(toggle.Checkmark.Enabled);
    }

    /// <summary>
    /// A quarter along the track reads 0.25 or, from right to left, 0.75. With whole numbers up to
    /// 10, 0.26 gives 2.6, which rounds to 3.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 0.25f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, false, 0.25f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, true, 0.26f, 3f)]
    public void ASliderFollowsAPressAndDragAlongItsTrack(SliderDirection direction, bool wholeNumbers, float at, float expected)
    {
        using var rig = new UiRig();
        var slider = UiFactory.Slider("Volume", rig.Root);
        slider.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(548f, 60f));
        slider.Direction = direction;
        slider.WholeNumbers = wholeNumbers;
        slider.MaxValue = wholeNumbers ? 10f : 1f;
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        rig.Step();

        // The handle's track is inset by 24 on each side: 500 units wide, starting 250 left of the centre.
        var centre = UiRig.CentreOf(slider);
        var start = centre - new Vector2(250f, 0f);
        // The press lands mid-track and is dragged to the wanted share; 0.25 ends 125 units from
        // the start.
        rig.Drag(start + new Vector2(250f, 0f), start + new Vector2(500f * at, 0f), 4);
        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, changes[^1], 3);
        // The slider owns this press, so the game's touch input must not see it.
        Assert.Equal(0, rig.Input.TouchCount);

        var fill = slider.FillRect!.WorldRect;
        var track = slider.FillRect.ParentRectTransform!.WorldRect;
        // The fill covers the same share of its parent as the value does of its range, measured
        // from the rectangles.
        Assert.Equal(track.Width * slider.NormalizedValue, fill.Width, 1);
    }
}
