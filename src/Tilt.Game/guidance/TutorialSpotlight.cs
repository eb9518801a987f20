/*
 * Puts the spotlight at the entry gate on start, then moves it to the player's position every late
 * frame. FindPlayer supplies the target when the entrance animation finishes; while player is null
 * or destroyed, the spotlight stays where it is.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Presentation;
using Tilt.Runtime.Core;

namespace Tilt.Game.Guidance;

/// <summary>Keeps the lesson's spotlight on the robot: at the entrance gate until the robot is in, then on it.</summary>
public sealed class TutorialSpotlight : Behaviour
{
    public SceneObject? player;

    public override void OnEnable() => EventManager.StartListening(EventNames.FinishedEntranceAnimation, FindPlayer);

    public override void OnDisable() => EventManager.StopListening(EventNames.FinishedEntranceAnimation, FindPlayer);

    public override void OnStart()
    {
        var gate = CameraController.entryGatePos;
        Transform.Position = new Vector3(gate.X, gate.Y, 1f);
    }

    public override void OnLateFrame()
    {
        if (player is { IsDestroyed: false } p)
        {
            var at = p.Transform.Position;
            // Only X and Y follow; Z keeps its own value, set to 1 in OnStart.
            Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
        }
    }

    private void FindPlayer() => player = SceneObject.FindWithTag("Player");
}
