/*
 * Turns a player body from one floor side to another in a BodyFixture and checks its collider half
 * sizes, the path of its rotation and its resting place. The turn test builds a corner, enters
 * PlayState, raises GravityDown and then steps frame by frame until CooldownState follows.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;

namespace Tilt.Game.Tests.Bodies;

public class PlayerTurnTests
{
    [Theory]
    [InlineData(Directions.South)]
    [InlineData(Directions.East)]
    [InlineData(Directions.North)]
    [InlineData(Directions.West)]
    public void TheColliderHalvesAreMeasuredAcrossAndAlongTheFloorWhateverItsSide(Directions floor)
    {
        // The robot enters turned to its floor, so its world bounds are swapped on the side walls.
        using var f = new BodyFixture(floor);

        var pc = f.Player(Vector2.Zero);

        Assert.Equal(0.3f, pc.colliderHalfWidth, 4);
        Assert.Equal(0.4f, pc.colliderHalfHeight, 4);
    }

    [Fact]
    public void FromTheLeftWallToTheFloorTheTurnGoesUpThrough360AndLandsInTheCorner()
    {
        using var f = new BodyFixture(Directions.West);
        f.Cells(0, 6, top: 0);
        for (var y = -1; y < 6; y++)
        {
            f.Cell(-1, y);
        }

        var pc = f.Player(new Vector2(0.41f, 2.5f));
        f.Step(2);
        f.Game.ChangeState<PlayState>();
        f.Step(1);

        EventManager.TriggerEvent(EventNames.GravityDown);
        f.RunUntil(() => pc.turning, 30);
        var angles = new List<float>();
        while (pc.turning)
        {
            // Each angle is read before the step, so the one left when turning ends is not in the
            // list.
            angles.Add(pc.Transform.LocalRotation);
            f.Step();
        }

        // 270 to 360 is the quarter turn; going back through 180 and 90 would be three quarters.
        Assert.All(angles, z => Assert.InRange(z, 270f, 360f));
        f.RunUntil(() => f.Game.IsCurrentStateTypeOf<CooldownState>(), 120);
        // The body rests 0.01 clear of both surfaces: 0.3 + 0.01 from the wall and 0.4 + 0.01
        // above the floor.
        Assert.Equal(0.31f, pc.rb2d!.Position.X, 4);
        Assert.Equal(0.41f, pc.rb2d.Position.Y, 4);
    }
}
