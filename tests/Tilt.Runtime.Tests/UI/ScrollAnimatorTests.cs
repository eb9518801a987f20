/*
 * Checks the timed move of a scroll view to a normalized position: how long it takes, when it
 * reports and what cuts it short. Map supplies a view resting at its top-right corner with an
 * animator on the same object. The tests start a move with AnimateTo, step frames and read both
 * the view's position and the animator's state.
 */
using System.Numerics;
using Tilt.Runtime.UI;

namespace Tilt.Runtime.Tests.UI;

public class ScrollAnimatorTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheAnimatorReachesItsTargetOnTimeWhateverTheTimeScale(float timeScale)
    {
        using var rig = new UiRig();
        var (view, animator) = Map(rig);
        // A time scale of 0 must not hold the move up, so it has to run on unscaled time.
        rig.Engine.Clock.TimeScale = timeScale;
        var done = 0;
        animator.Completed += () => done++;

        animator.AnimateTo(new Vector2(0.25f, 1f), 0.5f);
        // Half a second takes 30 steps here, so this stops one step short. Even speed from 1 to
        // 0.25 would still be at 0.275; the upper bound of 0.27 asks for a move that eases in to
        // its target.
        rig.Step(29);
        Assert.True(animator.IsAnimating);
        Assert.NotEqual(0.25f, view.HorizontalNormalizedPosition, 3);
        Assert.InRange(view.HorizontalNormalizedPosition, 0.25f, 0.27f);

        rig.Step();
        Assert.False(animator.IsAnimating);
        Assert.Equal(0.25f, view.HorizontalNormalizedPosition, 4);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 4);
        Assert.Equal(1, done);
        rig.Step(10);
        Assert.Equal(0.25f, view.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void WithReducedMotionTheMoveIsACut()
    {
        using var rig = new UiRig();
        var (view, animator) = Map(rig);
        rig.Ui.ReduceMotion = true;
        var done = 0;
        animator.Completed += () => done++;

        // No frame is stepped before the asserts: position and Completed must both be settled when
        // AnimateTo returns.
        animator.AnimateTo(new Vector2(0.25f, 0.5f), 0.5f);
        Assert.False(animator.IsAnimating);
        Assert.Equal(0.25f, view.HorizontalNormalizedPosition, 4);
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 4);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ADragByThePlayerCancelsTheMove()
    {
        using var rig = new UiRig();
        var (view, animator) = Map(rig);
        animator.AnimateTo(new Vector2(0f, 0f), 1f);
        rig.Step(5);

        var centre = UiRig.CentreOf(view);
        rig.Down(centre);
        // The pointer moves while held down, which turns the press into a drag and must end a move
        // that has most of its second left.
        rig.Input.FeedPointer(true, centre + new Vector2(100f, 0f));
        rig.Step(2);
        Assert.False(animator.IsAnimating);
        rig.Up(centre + new Vector2(100f, 0f));
    }

    private static (ScrollView View, ScrollAnimator Animator) Map(UiRig rig)
    {
        var view = UiFactory.ScrollView("Map", rig.Root, true, true);
        view.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 800f));
        view.Content!.SizeDelta = new Vector2(2400f, 1600f);
        // Starts at the far corner, so that moves towards lower values have room: 1600 units
        // across and 800 up.
        view.NormalizedPosition = Vector2.One;
        var animator = view.Owner.AddComponent<ScrollAnimator>();
        rig.Step();
        return (view, animator);
    }
}
