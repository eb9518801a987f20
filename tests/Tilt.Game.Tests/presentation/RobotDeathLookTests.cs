/*
 * Raises the robot's death in a live level and checks which animation its sprite plays, depending
 * on the energy flag.
 */
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Presentation;

[Collection(DataServiceCollection.NAME)]
public sealed class RobotDeathLookTests
{
    [Theory]
    [InlineData(true, "Zapped")]
    [InlineData(false, "Dead")]
    public void AnEnergyDeathIsZappedAndAnyOtherCrushedWithTheSameLength(bool energy, string state)
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        // The flag and the killer are set before Dead is raised, because the reaction to the event
        // reads the flag to choose the animation.
        run.Game.isEnergyDeath = energy;
        run.Game.killer = "Test";
        EventManager.TriggerEvent(EventNames.Dead);
        run.Step(3);

        Assert.True(run.InState<DeathState>());
        var animator = SceneObject.FindWithTag("Player")!.Transform.Find("Sprite")!.Owner.GetComponent<Animator>()!;
        Assert.Equal(state, animator.CurrentStateName);
        var clips = animator.Controller!.States;
        // Equal clip lengths mean that the kind of death doesn't change how long its animation
        // lasts.
        Assert.Equal(clips.First(s => s.Name == "Dead").Clip!.Length, clips.First(s => s.Name == "Zapped").Clip!.Length);
    }
}
