using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Guidance;

/// <summary>An invisible area of the score lesson: whatever enters it switches the lesson to its text.</summary>
public sealed class TutorialTrigger : Behaviour
{
    public int index;
    public GameTutorialController? tutorialController;

    public void Init(int i)
    {
        index = i;
        tutorialController = SceneObject.FindObjectOfType<GameTutorialController>();
    }

    public override void OnTriggerEnter(Collider other) => tutorialController?.SetTutorial(index);
}
