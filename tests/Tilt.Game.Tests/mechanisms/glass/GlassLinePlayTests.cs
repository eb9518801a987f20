/*
 * Checks in loaded levels how glass places its trigger line, chooses its sprites and hands over
 * footstep sounds between neighbours. The tests read the GlassFloor objects that the level has set
 * up, either straight after loading or after a key press. Expected looks are found by indexing the
 * tile's own sprite sheet with the GlassLooks constants, so they are compared as the same sprite
 * object.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Mechanisms.Glass;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms.Glass;

[Collection(DataServiceCollection.NAME)]
public sealed class GlassLinePlayTests
{
    [Fact]
    public void AfterGravityTurnsEastTheLineLiesAlongTheWestFace()
    {
        using var run = LevelScript.Ready(GlassBoards.GlassCeiling);
        var glass = Glasses().Single(g => MathF.Abs(g.Transform.LocalPosition.X) < 0.01f);
        // With gravity south the line sits 0.1 above the unit tile's top face, y 1 + 0.1 = 1.1,
        // and stops 0.125 short of either side. The points are relative to the tile.
        Assert.Equal(new[] { new Vector2(0.125f, 1.1f), new Vector2(0.875f, 1.1f) }, glass.edgeTrigger!.Points.ToArray());

        run.Press(Key.D);
        Assert.Equal(Directions.East, run.Game.Dir);
        // Gravity east makes the west face the one to stand on, so the line moves to x 0 − 0.1 and
        // runs along y. It is read right after the press, with no wait for a landing.
        Assert.Equal(new[] { new Vector2(-0.1f, 0.125f), new Vector2(-0.1f, 0.875f) }, glass.edgeTrigger.Points.ToArray());
        Assert.False(glass.disableCrateBreaking);
    }

    [Fact]
    public void WalkingFromOneGlassOntoTheNextKeepsTheGlassFootsteps()
    {
        using var run = LevelScript.Ready(GlassBoards.TwoGlassesInTheFloor);
        run.Engine.Input.FeedKey(Key.Right, true);
        var left = false;
        Assert.True(run.RunUntil(() =>
        {
            // Sampling starts at x 0.3, when the robot is well onto the first glass, and runs past
            // the seam at x 1 to x 1.7. A single check with other clips in that stretch sets the
            // flag for good.
            if (run.At().X > 0.3f)
            {
                left |= run.Player().footstepClips != PlayerAudioClips.glassFootstepClips;
            }

            return run.At().X > 1.7f;
        }, 300));
        run.Engine.Input.FeedKey(Key.Right, false);
        Assert.False(left);
        // Crossing the seam enters either tile once, so the first must not be counted again.
        Assert.All(Glasses(), g => Assert.Equal(1, g.count));
    }

    [Fact]
    public void EmptyGlassCracksToEitherLookSixInTenToTheSecondAndGlassInTheGatesCellLooksFilled()
    {
        using var run = LevelScript.Ready(GlassBoards.ManyGlasses(60));
        var glasses = Glasses();
        var sheet = glasses[0].sprites;
        Assert.Equal(GlassLooks.SHEET_LENGTH, sheet.Length);
        // Glass and victory gate share layout cell (2, −2), and that makes this tile use the
        // filled pair of sprites.
        var gate = glasses.Single(g => g.Transform.LocalPosition == new Vector3(2f, -2f, 0f));
        Assert.Same(sheet[GlassLooks.FILLED], gate.rend!.Sprite);
        Assert.Same(sheet[GlassLooks.FILLED_CRACKED], gate.crackedSprite);

        var empty = glasses.Where(g => g != gate).ToList();
        Assert.Equal(60, empty.Count);
        Assert.All(empty, g => Assert.Same(sheet[0], g.rend!.Sprite));
        Assert.All(empty, g => Assert.True(g.crackedSprite == sheet[GlassLooks.EMPTY_CRACKED_A] || g.crackedSprite == sheet[GlassLooks.EMPTY_CRACKED_B]));
        var second = empty.Count(g => g.crackedSprite == sheet[GlassLooks.EMPTY_CRACKED_B]);
        // Six in ten of 60 tiles is 36, and the range allows 6 either way.
        Assert.InRange(second, 30, 42);
    }

    [Fact]
    public void GlassInTheCollectiblesCellShowsWhatIsInside()
    {
        // The collectible shares cell (0, 1) with one glass, while the glass at (1, 1) has nothing
        // in it. The second one shows that the filled look stays within the cell and does not
        // spread to a neighbour.
        using var run = LevelScript.Ready(TestBoards.Layout(Directions.South,
            TestBoards.Tile(-4, -3, 8, 1, "Sprites/Tiles/floor_1"),
            TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
            TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
            TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
            TestBoards.Piece("EntranceGate", -3, -2),
            TestBoards.Piece("VictoryGate", 2, -2),
            TestBoards.Piece("Collectible", 0, 1),
            TestBoards.Piece("GlassFloor", 0, 1),
            TestBoards.Piece("GlassFloor", 1, 1)));
        var glasses = Glasses();
        var holding = glasses.Single(g => g.Transform.LocalPosition.X == 0f);
        var empty = glasses.Single(g => g.Transform.LocalPosition.X == 1f);
        Assert.Same(holding.sprites[GlassLooks.FILLED], holding.rend!.Sprite);
        Assert.Same(holding.sprites[GlassLooks.FILLED_CRACKED], holding.crackedSprite);
        Assert.Same(empty.sprites[0], empty.rend!.Sprite);
    }

    private static List<GlassFloor> Glasses()
    {
        var found = new List<GlassFloor>();
        SceneObject.FindObjectsOfType(found);
        return found;
    }
}
