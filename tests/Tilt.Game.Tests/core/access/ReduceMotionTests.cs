using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Core.Access;
using Tilt.Game.Presentation;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.UI;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.Core.Access;

[Collection(DataServiceCollection.NAME)]
public sealed class ReduceMotionTests
{
    private static CameraController Camera() => SceneObject.FindObjectOfType<CameraController>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReducedMotionLandsWithoutAShakeAndWinsWithAFadeInsteadOfTheFlashAndTheZoom(bool reduced)
    {
        using var run = LevelScript.Ready(Rooms.Closed, 0, 6);
        AccessSettings.For(run.Engine).ReduceMotion = reduced;
        var camera = Camera();
        var rest = camera.Transform.Position;

        // A long fall ends: the camera shakes for a tenth of a second unless motion is reduced.
        camera.currentAirTime = 1.5f;
        EventManager.TriggerEvent(EventNames.Landed);
        var moved = false;
        for (var i = 0; i < 10; i++)
        {
            run.Step();
            moved |= Vector3.Distance(camera.Transform.Position, rest) > 1e-4f;
        }

        Assert.Equal(!reduced, moved);
        Assert.Equal(rest, camera.Transform.Position);

        var size = camera.GetComponent<Camera>()!.OrthographicSize;
        Wins.WalkIn(run);
        Assert.Equal(!reduced, SceneObject.Find("flashEffect") is not null);
        Assert.Equal(reduced, SceneObject.Find("victoryFade") is not null);
        Assert.Equal(reduced, camera.GetComponent<Camera>()!.OrthographicSize == size);
    }
}
