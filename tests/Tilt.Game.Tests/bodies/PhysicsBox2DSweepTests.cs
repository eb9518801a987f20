/*
 * Checks where moving boxes come to rest when their path meets cells. A test lays out cells and a
 * box in a BodyFixture, lets gravity or a hand-set velocity drive the box for a number of steps,
 * then compares the final position with the obstacle's face less one skin. Boxes and cells are one
 * unit wide and placed by their lower left corner, which is what the expected numbers are built
 * from.
 */
using System.Numerics;
using Tilt.Game.Board;

namespace Tilt.Game.Tests.Bodies;

public class PhysicsBox2DSweepTests
{
    [Fact]
    public void AFallingBoxStopsOneSkinAboveTheFloorAndStaysThere()
    {
        using var f = new BodyFixture();
        f.Cells(-2, 3, top: 0);
        var box = f.Box(new Vector2(0f, 3.3f));

        f.Step(90);
        Assert.Equal(BodyFixture.SKIN, box.rb2d!.Position.Y, 4);

        // Each later step finds the floor one skin away and moves by nothing (float noise aside).
        var rested = box.rb2d.Position;
        f.Step(30);
        Assert.Equal(rested.Y, box.rb2d.Position.Y, 6);
    }

    [Fact]
    public void AStepOfAThousandthOrLessDoesNotMove()
    {
        using var f = new BodyFixture();
        var box = f.Box(new Vector2(0f, 3f));
        box.gravEnabled = false;
        // At 0.04 units per second, a physics step of 1/40 s or shorter covers no more than a
        // thousandth. Thirty steps would add up to a visible shift if the skipped distances were
        // saved, so the exact comparison shows that they are dropped.
        box.velocity = new Vector2(0.04f, 0f);

        f.Step(30);

        Assert.Equal(new Vector2(0f, 3f), box.rb2d!.Position);
    }

    [Fact]
    public void AWallBesideAFallDoesNotShortenIt()
    {
        using var f = new BodyFixture();
        f.Cells(-2, 3, top: 0);
        for (var y = 0; y < 5; y++)
        {
            f.Cell(1, y);
        }

        // Touching the wall's face all the way down: that contact is at distance 0 and never blocks.
        var box = f.Box(new Vector2(0f, 3.3f));
        f.Step(90);

        Assert.Equal(BodyFixture.SKIN, box.rb2d!.Position.Y, 4);
    }

    [Fact]
    public void SomethingNamedLikeOneOfTheBodysChildrenNeverBlocksIt()
    {
        using var f = new BodyFixture();
        f.Cells(-2, 3, top: 0);
        // This cell fills y = 1 to 2 right under the box. If it blocked, the box would rest at
        // 2.01 instead of one skin above the floor at 0.
        f.Cell(0, 1, "Shadow");
        var box = f.Box(new Vector2(0f, 4.3f));
        // The match is by name alone: the child is a separate object from the cell, and it has to
        // exist before the first step sweeps the box downwards.
        _ = new Tilt.Runtime.Core.SceneObject("Shadow", box.Transform);

        f.Step(120);

        Assert.Equal(BodyFixture.SKIN, box.rb2d!.Position.Y, 4);
    }

    [Fact]
    public void ABodyPushedSidewaysIntoAWallStopsOneSkinShort()
    {
        using var f = new BodyFixture();
        f.Cell(3, 0);
        var box = f.Box(new Vector2(0f, 0f));
        box.gravEnabled = false;
        box.velocity = new Vector2(3f, 0f);

        f.Step(60);

        // The wall's face is at x = 3 and the box is one unit wide, so its corner stops at 3 - 1 -
        // 0.01 = 1.99.
        Assert.Equal(2f - BodyFixture.SKIN, box.rb2d!.Position.X, 4);
    }

    [Theory]
    [InlineData(Directions.East, 2.9f, 0f, 3.99f, 0f)]
    [InlineData(Directions.West, -1f, 0f, -1.99f, 0f)]
    [InlineData(Directions.North, 0f, 0.7f, 0f, 1.99f)]
    public void BoxesFallAlongEveryGravity(Directions gravity, float x, float y, float expectedX, float expectedY)
    {
        using var f = new BodyFixture(gravity);
        // The three obstacles are present in each case and gravity alone decides which one is met.
        // East stops at 5 - 1 - 0.01 = 3.99, West at the right face -2 + 0.01 = -1.99, and North
        // at 3 - 1 - 0.01 = 1.99.
        f.Cell(5, 0);
        f.Cell(-3, 0);
        f.Cell(0, 3);
        var box = f.Box(new Vector2(x, y));

        f.Step(90);

        Assert.Equal(expectedX, box.rb2d!.Position.X, 4);
        Assert.Equal(expectedY, box.rb2d.Position.Y, 4);
    }
}
