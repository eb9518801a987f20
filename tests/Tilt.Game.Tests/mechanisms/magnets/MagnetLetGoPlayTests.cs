using System.Globalization;
using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.Mechanisms.Belts;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms.Magnets;

[Collection(DataServiceCollection.NAME)]
public sealed class MagnetLetGoPlayTests
{
    /// <summary>
    /// A floor plate over x −2 … −1 with a portal in the very next cell; the far end is in the air
    /// over x 1 … 2, y 4 … 5. The robot walks off the plate straight into the portal, with gravity
    /// down (the plate's own floor) or shifted up while it was held. Let go in transit, it must come
    /// out falling the way gravity points, turned to it, and come to rest there.
    /// </summary>
    [Theory]
    [InlineData(Directions.South, 0.41f, 0)]
    [InlineData(Directions.North, 6.59f, 180)]
    public void ARobotThatWalksOffAPlateIntoAPortalFallsTheWayGravityPointsAtTheFarEnd(Directions gravity, float restY, int upright)
    {
        using var run = LevelScript.Ready(MountBoards.Room([Portals(-1, -2, 1, 2)], MountBoards.Magnet(-2, -2, Directions.North)));
        var player = run.Player();
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => player.onMagnet, 60));
        run.Engine.Input.FeedKey(Key.Right, false);
        if (gravity == Directions.North)
        {
            run.Press(Key.W);
            Assert.True(run.RunUntilState<PlayState>(120));
            Assert.True(player.onMagnet);
        }

        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => !player.Owner.ActiveSelf, 120));
        run.Engine.Input.FeedKey(Key.Right, false);
        Assert.True(run.RunUntil(() => player.Owner.ActiveSelf, 60));
        run.Step(10);

        Assert.True(run.RunUntil(() => player.grounded && run.InState<PlayState>(), 180), $"stuck at {run.At()}");
        Assert.Equal(gravity, run.Game.Dir);
        Assert.Equal(1.5f, run.At().X, 2);
        Assert.Equal(restY, run.At().Y, 2);
        Assert.Equal(upright, Attachable.ZRotation(player.Transform.EulerZ));
        Assert.False(player.onMagnet || player.magSlow);
    }

    private static string Portals(int x, int y, int farX, int farY)
        => string.Create(CultureInfo.InvariantCulture,
            $"{{ \"templateName\": \"Portals\", \"position\": [{x}, {y}, 0], \"rotationEulers\": [0, 0, 0], \"portalBPosition\": [{farX}, {farY}, 0], \"blockSize\": [1, 1] }}");
}
