using Tilt.Game.Art;
using Tilt.Game.Presentation;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Templates;

/// <summary>
/// The robot's animator: clips made from the painted frames, the parameters the player sets and
/// the transitions between its states. The wind-up clip plays at 5.5 × and the landing clip at
/// 1.5 ×, which is how the player derives its launch and landing times from their lengths.
/// </summary>
public static class PlayerAnimations
{
    public const float FRAME_RATE = 12f;
    public const float WINDUP_SPEED = 5.5f;
    public const float LANDING_SPEED = 1.5f;

    public static PlayerAnimationSet Build(Resources resources)
    {
        var idle = Clip(resources, RobotFrames.IDLE, 6f, loop: true).AddEvent(0f, "Off");
        var run = Clip(resources, RobotFrames.RUN, 8f, loop: true).AddEvent(0f, "Off").AddEventAtFrame(1, "PlayFootsteps").AddEventAtFrame(3, "PlayFootsteps");
        var windup = Clip(resources, RobotFrames.WINDUP, FRAME_RATE).AddEventAtFrame(6, "On").AddEventAtFrame(11, "LaunchComplete");
        var fall = Clip(resources, RobotFrames.FALL, 8f, loop: true).AddEvent(0f, "On");
        var landing = Clip(resources, RobotFrames.LAND, FRAME_RATE).AddEventAtFrame(1, "Off").AddEventAtFrame(5, "LandComplete");
        var dangle = Clip(resources, RobotFrames.DANGLE, 8f, loop: true).AddEvent(0f, "Off");
        var death = Clip(resources, RobotFrames.DEATH, FRAME_RATE).AddEvent(0f, "Off");
        var energyDeath = Clip(resources, RobotFrames.ENERGY_DEATH, FRAME_RATE).AddEvent(0f, "Off");
        var victory = Clip(resources, RobotFrames.VICTORY, FRAME_RATE).AddEvent(0f, "Off").AddEventAtFrame(6, "On");

        var c = new AnimatorController("Player")
            .AddBool("Grounded", true).AddBool("Running").AddBool("Landing").AddBool("Launching")
            .AddBool("Dangling").AddBool("ShortTurn").AddBool("DelayGrav").AddBool(RobotDeathLook.ENERGY_DEATH)
            .AddTrigger("Dead").AddTrigger("Victory");
        var sIdle = c.AddState("Idle", idle);
        var sRun = c.AddState("Running", run);
        var sDangle = c.AddState("Dangling", dangle);
        var sLaunch = c.AddState("Launching", windup, WINDUP_SPEED);
        var sFall = c.AddState("Falling", fall);
        var sLand = c.AddState("Landing", landing, LANDING_SPEED);
        var sDead = c.AddState("Dead", death);
        var sZapped = c.AddState("Zapped", energyDeath);
        var sWin = c.AddState("Victory", victory);

        // A beam, a shot or a live field zaps the robot; anything else crushes it.
        c.AddAnyStateTransition(sZapped).When("Dead").When(RobotDeathLook.ENERGY_DEATH);
        c.AddAnyStateTransition(sDead).When("Dead");
        c.AddAnyStateTransition(sWin).When("Victory");
        foreach (var standing in new[] { sIdle, sRun, sDangle })
        {
            // Order matters: a wind-up clears "Grounded" too, and must win over a plain fall.
            standing.To(sLaunch).When("Launching");
            standing.To(sLand).When("ShortTurn");
            standing.To(sFall).When("Grounded", false);
        }

        sIdle.To(sDangle).When("Dangling");
        sIdle.To(sRun).When("Running");
        sRun.To(sDangle).When("Dangling");
        sRun.To(sIdle).When("Running", false);
        sDangle.To(sIdle).When("Dangling", false);
        sLaunch.To(sFall).AfterExitTime(1f);
        sFall.To(sLand).When("Landing");
        sFall.To(sIdle).When("Grounded");
        sLand.To(sLaunch).When("Launching");
        sLand.To(sRun).When("Running");
        sLand.To(sIdle).AfterExitTime(1f);
        return new PlayerAnimationSet(c, windup, landing, victory, death);
    }

    private static AnimationClip Clip(Resources resources, string animation, float frameRate, bool loop = false)
    {
        var count = RobotFrames.Of(animation).Length;
        var clip = new AnimationClip(animation, count / frameRate, frameRate, loop);
        for (var i = 0; i < count; i++)
        {
            // A missing frame is already reported by the loader; the clip keeps its timing without it.
            var frame = resources.Load<Sprite>(ArtPaths.Robot(animation, i));
            if (frame is not null)
            {
                clip.Sprites().Add(clip.FrameTime(i), frame);
            }
        }

        return clip;
    }
}
