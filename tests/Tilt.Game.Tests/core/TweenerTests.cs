/*
 * Checks the transform shortcuts MoveTo, MoveToLocal, ScaleTo and RotateToLocal, and the life of
 * the tweener and easing control behind them. Each test starts a move on a shared mover object,
 * steps the engine by quarter seconds and compares the transform with the value the easing should
 * give at that moment. Others check when tweener and control are destroyed, and what disabling the
 * tweener or stopping the clock does.
 */
using System.Collections;
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Core;

/// <summary>Frames of 0.25 s against moves of 1 s.</summary>
public class TweenerTests
{
    private readonly Engine engine = TestEngine.Create();
    /// <summary>
    /// Field initializers run in textual order, so the engine exists before this object is created.
    /// </summary>
    private readonly SceneObject mover = new("mover");

    [Fact]
    public void A_move_eases_the_world_position_and_ends_exactly_on_the_target()
    {
        mover.Transform.Position = new Vector3(1f, 1f, 0f);
        var tweener = mover.Transform.MoveTo(new Vector3(5f, 3f, 0f));

        engine.Frames(2, TestEngine.QUARTER);
        AssertClose(new Vector3(3f, 2f, 0f), mover.Transform.Position);
        engine.Frames(1, TestEngine.QUARTER);
        // At three quarters of the time the default easing has covered 0.875 of the way, which is
        // 1 - 2 * 0.25 * 0.25, as in a quadratic ease in and out. That puts the mover at (4.5,
        // 2.75).
        AssertClose(new Vector3(1f + (4f * 0.875f), 1f + (2f * 0.875f), 0f), mover.Transform.Position);
        engine.Frames(1, TestEngine.QUARTER);

        // The end point is compared exactly, unlike the points on the way, because a finished move
        // must land on the target itself.
        Assert.Equal(new Vector3(5f, 3f, 0f), mover.Transform.Position);
        Assert.Equal(1f, tweener.easingControl.duration);
        Assert.Equal(Tweener.DefaultEquation, tweener.easingControl.equation);
    }

    [Fact]
    public void A_move_between_awkward_values_still_ends_exactly_on_the_target()
    {
        // 3.37 + (0.7 - 3.37) rounds to 0.70000005 in floats: the object must not stop a hair off.
        var target = new Vector3(0.7f, 2.05f, -0.45f);
        mover.Transform.Position = new Vector3(3.37f, -2.6f, 0.1f);
        mover.Transform.MoveTo(target, 0.5f);

        engine.Frames(2, TestEngine.QUARTER);

        Assert.Equal(target, mover.Transform.Position);
    }

    [Fact]
    public void A_shortcuts_tweener_and_its_control_are_gone_by_the_end_of_the_frame_it_completes_in()
    {
        var tweener = mover.Transform.MoveTo(Vector3.One, 0.5f);
        var control = tweener.easingControl;

        engine.Frames(1, TestEngine.QUARTER);
        // Half a second takes two frames, so the tweener must still be there after the first.
        Assert.False(tweener.IsDestroyed);
        engine.Frames(1, TestEngine.QUARTER);

        Assert.True(tweener.IsDestroyed);
        Assert.True(control.IsDestroyed);
        Assert.Null(mover.GetComponent<EasingControl>());
        Assert.False(mover.IsDestroyed);
        Assert.Equal(Vector3.One, mover.Transform.Position);
    }

    [Fact]
    public void A_caller_waiting_while_the_tweener_exists_resumes_the_frame_after_it_completes()
    {
        var host = mover.AddComponent<Host>();
        var finishedOnFrame = -1;
        host.StartRoutine(WaitForMove(() => finishedOnFrame = engine.Clock.FrameCount));

        engine.Frames(8, TestEngine.QUARTER);

        // The one-second move fills frames 1 to 4 and the tweener goes at the end of frame 4,
        // after the routine has looked at it. The routine therefore first sees it destroyed on
        // frame 5.
        Assert.Equal(5, finishedOnFrame);
    }

    [Fact]
    public void A_local_move_eases_the_position_relative_to_the_parent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        // With keepWorld false the local position stays at zero, so the move runs from (0, 0, 0)
        // to (0, 2, 0) relative to the parent and ends at (10, 2, 0) in the world.
        mover.Transform.SetParent(parent.Transform, keepWorld: false);

        var tweener = mover.Transform.MoveToLocal(new Vector3(0f, 2f, 0f), 0.5f, EasingEquations.Linear);
        engine.Frames(1, TestEngine.QUARTER);
        Assert.Equal(new Vector3(0f, 1f, 0f), tweener.currentValue);
        engine.Frames(1, TestEngine.QUARTER);

        Assert.Equal(new Vector3(0f, 2f, 0f), mover.Transform.LocalPosition);
        Assert.Equal(new Vector3(10f, 2f, 0f), mover.Transform.Position);
    }

    [Fact]
    public void A_scaling_eases_the_local_scale()
    {
        mover.Transform.ScaleTo(new Vector3(3f, 3f, 1f), 0.5f, EasingEquations.Linear);

        engine.Frames(1, TestEngine.QUARTER);
        Assert.Equal(new Vector3(2f, 2f, 1f), mover.Transform.LocalScale);
        engine.Frames(1, TestEngine.QUARTER);
        Assert.Equal(new Vector3(3f, 3f, 1f), mover.Transform.LocalScale);
    }

    /// <summary>
    /// The start angle is first brought into 0 to 360. -90 is read as 270, so the way to 180 passes
    /// 225 and not 45; 360 is read as 0, so the way to 90 passes 45 and not 225.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 45f)]
    [InlineData(270f, 180f, 225f)]
    [InlineData(360f, 90f, 45f)]
    [InlineData(-90f, 180f, 225f)]
    public void A_turn_starts_from_the_angle_as_Euler_angles_report_it(float from, float to, float halfway)
    {
        mover.Transform.LocalRotation = from;

        var tweener = mover.Transform.RotateToLocal(new Vector3(0f, 0f, to), 0.5f, EasingEquations.Linear);
        engine.Frames(1, TestEngine.QUARTER);
        Assert.Equal(halfway, mover.Transform.LocalRotation, 1e-4);
        engine.Frames(1, TestEngine.QUARTER);

        Assert.Equal(to, mover.Transform.LocalRotation, 1e-4);
        Assert.InRange(tweener.startValue.Z, 0f, 360f);
    }

    [Fact]
    public void A_tweener_that_is_kept_stays_after_completing_and_takes_its_control_with_it_when_destroyed()
    {
        var tweener = mover.Transform.MoveTo(Vector3.One, 0.25f);
        // Without this the tweener would be destroyed on completion, as the shortcuts do by
        // default.
        tweener.destroyOnComplete = false;

        engine.Frames(3, TestEngine.QUARTER);
        Assert.False(tweener.IsDestroyed);
        Assert.Equal(EasingControl.PlayState.Stopped, tweener.easingControl.playState);

        mover.RemoveComponent(tweener);
        // The control is checked after one more frame, not straight after the removal.
        engine.Frames(1, TestEngine.QUARTER);
        Assert.True(tweener.easingControl.IsDestroyed);
    }

    [Fact]
    public void A_disabled_tweener_no_longer_moves_its_object()
    {
        var tweener = mover.Transform.MoveTo(new Vector3(4f, 0f, 0f), 1f, EasingEquations.Linear);
        engine.Frames(1, TestEngine.QUARTER);

        // Disabling stops the tweener from writing the position but does not pause the move. The
        // mover stays at 1 through the second quarter, then jumps to 3 on the third, where a move
        // that was never disabled would be.
        tweener.Enabled = false;
        engine.Frames(1, TestEngine.QUARTER);
        Assert.Equal(new Vector3(1f, 0f, 0f), mover.Transform.Position);

        tweener.Enabled = true;
        engine.Frames(1, TestEngine.QUARTER);
        Assert.Equal(new Vector3(3f, 0f, 0f), mover.Transform.Position);
    }

    [Fact]
    public void Moves_at_scaled_time_stand_still_while_time_is_stopped()
    {
        var tweener = mover.Transform.MoveTo(new Vector3(4f, 0f, 0f), 1f, EasingEquations.Linear);
        engine.Clock.TimeScale = 0f;

        // 2.5 s of frames pass, well over the move's one second, yet with a time scale of 0 it
        // neither moves nor completes.
        engine.Frames(10, TestEngine.QUARTER);

        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.False(tweener.IsDestroyed);
    }

    /// <summary>
    /// Starts a one-second move and looks at the tweener once a frame, calling done on the first
    /// look that finds it destroyed.
    /// </summary>
    private IEnumerator WaitForMove(Action done)
    {
        var tweener = mover.Transform.MoveTo(new Vector3(2f, 0f, 0f));
        while (!tweener.IsDestroyed)
        {
            yield return null;
        }

        done();
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
