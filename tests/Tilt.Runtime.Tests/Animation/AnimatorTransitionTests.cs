/*
 * Checks how the animator moves between states. Most tests share one controller, in which a bool
 * switches between Idle and Run and a trigger leads to Death from any state. Setting a parameter
 * only records it; the move happens in the next Advance, so the tests set, advance and then read
 * the current state. The rest cover exit times, values restored on leaving a state, resetting by
 * switching the object off, and requests for names that do not exist.
 */
using Tilt.Runtime.Animation;

namespace Tilt.Runtime.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Idle is added first and is the state playback starts in. The trigger is called Dead but the
    /// state it leads to is Death, so the tests use both names. Death has no transition out of it.
    /// </summary>
    private static AnimatorController Robot(out AnimationClip idle, out AnimationClip run, out AnimationClip dead)
    {
        idle = new AnimationClip("Idle", 1f, 4f, loop: true);
        run = new AnimationClip("Run", 0.5f, 8f, loop: true);
        dead = new AnimationClip("Dead", 0.5f, 8f);
        var controller = new AnimatorController("Robot").AddBool("Running").AddTrigger("Dead");
        var idleState = controller.AddState("Idle", idle);
        var runState = controller.AddState("Run", run);
        var deadState = controller.AddState("Death", dead);
        idleState.To(runState).When("Running");
        runState.To(idleState).When("Running", false);
        controller.AddAnyStateTransition(deadState).When("Dead");
        return controller;
    }

    [Fact]
    public void BoolsMoveBetweenStatesBothWays()
    {
        using var f = new AnimationFixture();
        f.Animator.Controller = Robot(out _, out _, out _);
        f.Animator.Advance(0.1f);
        Assert.Equal("Idle", f.Animator.CurrentStateName);

        f.Animator.SetBool("Running", true);
        f.Animator.Advance(0.1f);
        Assert.Equal("Run", f.Animator.CurrentStateName);
        // The step that takes the transition leaves the new state at its beginning; none of its
        // 0.1 s is carried over.
        Assert.Equal(0f, f.Animator.GetCurrentStateInfo().NormalizedTime);

        f.Animator.SetBool("Running", false);
        f.Animator.Advance(0.1f);
        Assert.Equal("Idle", f.Animator.CurrentStateName);
    }

    [Fact]
    public void ATriggerFiresAnyStateTransitionOnceAndIsUsedUp()
    {
        using var f = new AnimationFixture();
        f.Animator.Controller = Robot(out _, out _, out _);
        f.Animator.SetBool("Running", true);
        f.Animator.Advance(0.1f);

        f.Animator.SetTrigger("Dead");
        Assert.True(f.Animator.IsTriggerSet("Dead"));
        f.Animator.Advance(0.1f);
        Assert.Equal("Death", f.Animator.CurrentStateName);
        // Taking the transition consumes the trigger; if it stayed set, it would be ready to fire
        // again later.
        Assert.False(f.Animator.IsTriggerSet("Dead"));

        f.Animator.Advance(0.2f);
        // Only the 0.2 s since entering Death count: 0.2 / 0.5 = 0.4.
        Assert.Equal(0.4f, f.Animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    /// <summary>
    /// Death is entered at 0 and then played for 0.2 s of its 0.5 s. A second trigger must not
    /// restart it, so another 0.05 s brings it to 0.25 / 0.5 = 0.5, and the unused trigger stays
    /// pending.
    /// </summary>
    [Fact]
    public void AnyStateTransitionsDoNotRestartTheirOwnStateUnlessAllowed()
    {
        using var f = new AnimationFixture();
        var controller = Robot(out _, out _, out _);
        f.Animator.Controller = controller;
        f.Animator.SetTrigger("Dead");
        f.Animator.Advance(0.1f);
        f.Animator.Advance(0.2f);

        f.Animator.SetTrigger("Dead");
        f.Animator.Advance(0.05f);
        Assert.Equal(0.5f, f.Animator.GetCurrentStateInfo().NormalizedTime, 4);
        Assert.True(f.Animator.IsTriggerSet("Dead"));

        // Changed on the controller already in use. The trigger still pending from before now
        // restarts Death on the next step, with no new SetTrigger.
        controller.AnyStateTransitions[0].CanTransitionToSelf = true;
        f.Animator.Advance(0.05f);
        Assert.Equal(0f, f.Animator.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void ResetTriggerClearsAPendingTrigger()
    {
        using var f = new AnimationFixture();
        f.Animator.Controller = Robot(out _, out _, out _);
        f.Animator.SetTrigger("Dead");
        f.Animator.ResetTrigger("Dead");
        f.Animator.Advance(0.1f);
        Assert.Equal("Idle", f.Animator.CurrentStateName);
    }

    /// <summary>
    /// The transition has no parameter condition, so exit time alone decides. An exit time of 1
    /// means one full play of the 0.3 s clip: 0.29 s is too early, and exactly 0.3 s is enough.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "Land")]
    [InlineData(0.29f, "Land")]
    [InlineData(0.3f, "Idle")]
    public void ExitTimeHoldsATransitionUntilTheClipHasPlayedThrough(float seconds, string expected)
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController("Robot");
        var land = controller.AddState("Land", new AnimationClip("Land", 0.3f, 10f));
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, 4f, loop: true));
        land.To(idle).AfterExitTime(1f);
        f.Animator.Controller = controller;

        f.Animator.Advance(seconds);

        Assert.Equal(expected, f.Animator.CurrentStateName);
    }

    /// <summary>
    /// Both clips set the sprite, but only Squash sets the child's scale. Going back to Idle must
    /// therefore return the scale to 1, its value before the controller was assigned, while the
    /// sprite comes from Idle's own clip.
    /// </summary>
    [Fact]
    public void LeavingAStateRestoresWhatTheNextClipDoesNotAnimate()
    {
        using var f = new AnimationFixture();
        f.Child.Transform.LocalScale = new System.Numerics.Vector3(1f, 1f, 1f);
        var controller = new AnimatorController("Robot").AddBool("Squash");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, 4f, loop: true).AddSpriteFrames("", f.Sprites[..1]));
        var squashClip = new AnimationClip("Squash", 1f, 4f).AddSpriteFrames("", f.Sprites[2..3]);
        // A single key holds its value for the whole clip, so Y is 0.5 at whatever time it is
        // read.
        squashClip.Curve("Child", AnimatedProperty.LocalScaleY).Add(0f, 0.5f);
        var squash = controller.AddState("Squash", squashClip);
        idle.To(squash).When("Squash");
        squash.To(idle).When("Squash", false);
        f.Animator.Controller = controller;

        f.Animator.SetBool("Squash", true);
        f.Animator.Advance(0.1f);
        Assert.Equal(0.5f, f.Child.Transform.LocalScale.Y);
        Assert.Same(f.Sprites[2], f.Renderer.Sprite);

        f.Animator.SetBool("Squash", false);
        f.Animator.Advance(0.1f);
        Assert.Equal(1f, f.Child.Transform.LocalScale.Y);
        Assert.Same(f.Sprites[0], f.Renderer.Sprite);
    }

    [Fact]
    public void SwitchingTheObjectOffAndOnRestartsTheDefaultStateWithDefaultParameters()
    {
        using var f = new AnimationFixture();
        f.Animator.Controller = Robot(out _, out _, out _);
        f.Animator.SetBool("Running", true);
        f.Animator.Advance(0.1f);
        // Left pending on purpose, with no Advance before the switch-off, so that the reset has
        // both a changed bool and a set trigger to clear.
        f.Animator.SetTrigger("Dead");

        f.Root.SetActive(false);
        f.Root.SetActive(true);
        // Were Running still true, this step would move from Idle to Run.
        f.Animator.Advance(0.1f);

        Assert.Equal("Idle", f.Animator.CurrentStateName);
        Assert.False(f.Animator.GetBool("Running"));
        Assert.False(f.Animator.IsTriggerSet("Dead"));
    }

    [Fact]
    public void UnknownParametersAndStatesAreReportedOnceAndChangeNothing()
    {
        using var f = new AnimationFixture();
        f.Animator.Controller = Robot(out _, out _, out _);
        f.Animator.SetBool("Flying", true);
        f.Animator.SetBool("Flying", true);
        // Dead exists, but as a trigger. Setting it as a bool must not set the trigger, or the
        // Advance below would end in Death.
        f.Animator.SetBool("Dead", true);
        f.Animator.Play("Nowhere");
        f.Animator.Advance(0.1f);

        Assert.Equal("Idle", f.Animator.CurrentStateName);
        Assert.False(f.Animator.IsTriggerSet("Dead"));
        Assert.Single(f.Engine.Log.Entries, e => e.Message.Contains("\"Flying\"", StringComparison.Ordinal));
        Assert.Single(f.Engine.Log.Entries, e => e.Message.Contains("\"Nowhere\"", StringComparison.Ordinal));
    }
}
