using System.Collections;
using Tilt.Game.Core.Access;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Core;

namespace Tilt.Game.UI;

/// <summary>The stars' entry: each star's animator gets its "start" trigger a tenth of a second after the one before.</summary>
public sealed class StarAnimationController : Behaviour
{
    public const string START_TRIGGER = "start";
    public const float STAGGER_SECONDS = 0.1f;
    public const string POP_STATE = "Pop";

    public Animator?[] animators = [];

    public override void OnStart() => StartRoutine(Play());

    /// <summary>An animator for one star: hidden (scale 0) until "start", then a pop to full size, on real time.</summary>
    public static AnimatorController PopController()
    {
        var hidden = new AnimationClip("StarHidden", 0.1f, 30f);
        hidden.Curve(string.Empty, AnimatedProperty.LocalScaleX).Add(0f, 0f);
        hidden.Curve(string.Empty, AnimatedProperty.LocalScaleY).Add(0f, 0f);
        var pop = new AnimationClip("StarPop", 0.35f, 30f);
        foreach (var axis in new[] { AnimatedProperty.LocalScaleX, AnimatedProperty.LocalScaleY })
        {
            pop.Curve(string.Empty, axis).Add(0f, 0f).Add(0.2f, 1.3f).Add(0.35f, 1f);
        }

        var controller = new AnimatorController("StarEntry").AddTrigger(START_TRIGGER);
        var idle = controller.AddState("Hidden", hidden);
        var shown = controller.AddState(POP_STATE, pop);
        controller.DefaultState = idle;
        idle.To(shown).When(START_TRIGGER);
        return controller;
    }

    private IEnumerator Play()
    {
        foreach (var animator in animators)
        {
            // With reduced motion each star appears at its full size, without the pop.
            if (AccessSettings.Current is { ReduceMotion: true })
            {
                animator?.Play(POP_STATE, 1f);
            }
            else
            {
                animator?.SetTrigger(START_TRIGGER);
            }

            yield return new WaitRealSeconds(STAGGER_SECONDS);
        }
    }
}
