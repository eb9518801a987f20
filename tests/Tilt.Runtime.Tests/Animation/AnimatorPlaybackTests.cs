/*
 * Checks what playback writes to the scene and how time is counted. Most tests put one clip in one
 * state, assign the controller, advance by a chosen amount and read the renderer, the child or the
 * normalized time, which is play time divided by clip length. One test goes through the engine's
 * frames to cover the choice of clock, and another measures memory allocated while playing.
 */
using Tilt.Runtime.Animation;

namespace Tilt.Runtime.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// At 4 frames a second a sprite lasts 0.25 s, and a time on the boundary already shows the
    /// next one. Past the 1 s end the time wraps: 1.5 s becomes 0.5 s, which is frame 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.24f, 0)]
    [InlineData(0.25f, 1)]
    [InlineData(0.75f, 3)]
    [InlineData(1.0f, 0)]
    [InlineData(1.5f, 2)]
    public void LoopingSpriteFramesFollowTheFrameRate(float seconds, int expectedFrame)
    {
        using var f = new AnimationFixture();
        var clip = new AnimationClip("Walk", 1f, 4f, loop: true).AddSpriteFrames("", f.Sprites);
        var controller = new AnimatorController("Robot");
        controller.AddState("Walk", clip);
        f.Animator.Controller = controller;

        f.Animator.Advance(seconds);

        Assert.Same(f.Sprites[expectedFrame], f.Renderer.Sprite);
    }

    /// <summary>
    /// The pose stops at the last key but the normalized time runs on: after 2 s of a 0.5 s clip, Y
    /// is still 1 while the normalized time is 4.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1f)]
    public void CurvesOnAChildInterpolateAndAClipThatDoesNotLoopHoldsItsEnd(float seconds, float expectedY)
    {
        using var f = new AnimationFixture();
        var clip = new AnimationClip("Rise", 0.5f, 10f);
        clip.Curve("Child", AnimatedProperty.LocalPositionY).Add(0f, 0f).Add(0.5f, 1f);
        var controller = new AnimatorController("Robot");
        controller.AddState("Rise", clip);
        f.Animator.Controller = controller;

        f.Animator.Advance(seconds);

        Assert.Equal(expectedY, f.Child.Transform.LocalPosition.Y, 5);
        Assert.Equal(seconds / 0.5f, f.Animator.GetCurrentStateInfo().NormalizedTime, 5);
    }

    [Fact]
    public void ColourAndActiveCurvesReachTheRendererAndTheObject()
    {
        using var f = new AnimationFixture();
        var clip = new AnimationClip("Fade", 1f, 10f);
        clip.Curve("", AnimatedProperty.ColorA).Add(0f, 1f).Add(1f, 0f);
        clip.Curve("Child", AnimatedProperty.Active).Add(0f, 1f).Add(0.5f, 0f);
        var controller = new AnimatorController("Robot");
        controller.AddState("Fade", clip);
        f.Animator.Controller = controller;

        f.Animator.Advance(0.25f);
        Assert.Equal(0.75f, f.Renderer.Color.A, 5);
        Assert.True(f.Child.ActiveSelf);

        // Steps add up, so this reads the clip at 0.75 s: alpha is 1 - 0.75, and the Active curve
        // is past its last key at 0.5 s, where it holds 0.
        f.Animator.Advance(0.5f);
        Assert.Equal(0.25f, f.Renderer.Color.A, 5);
        Assert.False(f.Child.ActiveSelf);
    }

    /// <summary>
    /// The clip lasts 1 s, so the normalized time equals seconds times both speeds: 0.5 × 1 × 0.5
    /// gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 1f, 0.5f, 0.25f)]
    [InlineData(1f, 2f, 0.25f, 0.5f)]
    [InlineData(0f, 1f, 0.5f, 0f)]
    public void AnimatorSpeedAndStateSpeedMultiply(float animatorSpeed, float stateSpeed, float seconds, float expectedNormalized)
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController("Robot");
        controller.AddState("Walk", new AnimationClip("Walk", 1f, 4f), stateSpeed);
        f.Animator.Controller = controller;
        f.Animator.Speed = animatorSpeed;

        f.Animator.Advance(seconds);

        Assert.Equal(expectedNormalized, f.Animator.GetCurrentStateInfo().NormalizedTime, 5);
    }

    [Fact]
    public void TheFrameHookUsesScaledTimeUnlessToldOtherwise()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController("Robot");
        controller.AddState("Walk", new AnimationClip("Walk", 1f, 4f, loop: true));
        f.Animator.Controller = controller;
        f.Engine.Clock.TimeScale = 0f;

        // Ten frames of 0.025 s are 0.25 s of real time, but none of scaled time while the scale
        // is zero.
        f.Frames(10, 0.025f);
        Assert.Equal(0f, f.Animator.GetCurrentStateInfo().NormalizedTime);

        f.Animator.UseUnscaledTime = true;
        f.Frames(10, 0.025f);
        Assert.Equal(0.25f, f.Animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void SteadyPlaybackAllocatesNothing()
    {
        using var f = new AnimationFixture();
        var clip = new AnimationClip("Walk", 1f, 4f, loop: true).AddSpriteFrames("", f.Sprites).AddEventAtFrame(1, "Step");
        clip.Curve("Child", AnimatedProperty.LocalScaleX).Add(0f, 1f).Add(1f, 2f);
        var controller = new AnimatorController("Robot").AddBool("Running");
        controller.AddState("Walk", clip);
        f.Animator.Controller = controller;
        // The long step and the first Run are a warm-up, so that one-time allocations fall outside
        // the measured part.
        f.Animator.Advance(2f);
        Run(f.Animator, 200);
        // Reserved before measuring, because the recorder's list would otherwise allocate when it
        // grows.
        f.Receiver.Calls.Capacity = 1000;

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(f.Animator, 200);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(f.Receiver.Calls.Count >= 5);
    }

    private static void Run(Animator animator, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // No transition reads this parameter; flipping it puts parameter writes into the
            // measurement without changing state.
            animator.SetBool("Running", i % 2 == 0);
            animator.Advance(0.02f);
        }
    }
}
