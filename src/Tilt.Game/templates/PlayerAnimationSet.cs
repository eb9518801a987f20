using Tilt.Runtime.Animation;

namespace Tilt.Game.Templates;

/// <summary>The robot's controller and the four clips whose lengths and frame rates time its moves.</summary>
public sealed record PlayerAnimationSet(
    AnimatorController Controller,
    AnimationClip Windup,
    AnimationClip Landing,
    AnimationClip Victory,
    AnimationClip Death);
