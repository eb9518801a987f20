using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Game.Guidance;

/// <summary>The holder of the score lesson's board triggers: it makes one trigger per position.</summary>
public sealed class TutorialTriggerParent : Behaviour
{
    /// <summary>Where the score lesson's five triggers sit, relative to the lesson's overlay.</summary>
    public static readonly Vector3[] SCORE_LESSON_POSITIONS =
    [
        new(-2.5f, 4.5f, 0f),
        new(-2.5f, 0.5f, 0f),
        new(2.5f, 0.5f, 0f),
        new(2.5f, 4.5f, 0f),
        new(-0.5f, 4.5f, 0f),
    ];

    public Template? triggerTemplate;

    public void Init(Vector3[] positions)
    {
        if (triggerTemplate is null)
        {
            return;
        }

        for (var i = 0; i < positions.Length; i++)
        {
            var trigger = SceneObject.Instantiate(triggerTemplate, Transform);
            trigger.Transform.LocalPosition = positions[i];
            trigger.GetComponent<TutorialTrigger>()?.Init(i);
        }
    }
}
