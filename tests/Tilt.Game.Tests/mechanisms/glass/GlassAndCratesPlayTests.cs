/*
 * Plays levels in which crates rest on, sit inside or land on glass, and checks the landing
 * counts, sprites and the trigger line that detects landings. Glass floors break at a count of
 * two, glass crates at four. Shift turns gravity and waits for the world to settle, while
 * WalkOnAndOffAndOn makes the robot supply both counts. The line moves out past crates resting on
 * the glass, so a landing on the crate counts for the glass below it.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Mechanisms.Glass;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms.Glass;

[Collection(DataServiceCollection.NAME)]
public sealed class GlassAndCratesPlayTests
{
    [Fact]
    public void WithTwoCratesStackedOnItTheLineSitsAtThreePointOne()
    {
        using var run = LevelScript.Ready(GlassBoards.TwoCratesOnGlass);
        var glass = SceneObject.FindObjectOfType<GlassFloor>()!;
        Assert.True(glass.hasCrate);
        // One cell of glass, two cells of crates and a margin of 0.1 put the line at 3.1. It is
        // inset by 0.125 at each side of the cell.
        Assert.Equal(new[] { new Vector2(0.125f, 3.1f), new Vector2(0.875f, 3.1f) }, glass.edgeTrigger!.Points.ToArray());
        // Crates that rest on the glass from the start are not counted as landings.
        Assert.Equal(0, glass.count);
    }

    /// <summary>
    /// Both values of crateFirst must lead to the same pairing, sprites and release.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACrateInsideGlassIsHeldAndShownUntilTheGlassBreaksThenItFalls(bool crateFirst)
    {
        using var run = LevelScript.Ready(GlassBoards.CrateInsideGlass(crateFirst));
        var glass = SceneObject.FindObjectOfType<GlassFloor>()!;
        var crate = SceneObject.FindObjectOfType<SteelCrate>()!;
        Assert.Same(crate, glass.crateWithin);
        // While held, the crate counts as being on a magnet and its collider is off; breaking the
        // glass must undo both, or the crate would not fall.
        Assert.True(crate.OnMagnet);
        Assert.False(crate.myCollider!.Enabled);
        Assert.Same(glass.sprites[GlassLooks.FILLED], glass.rend!.Sprite);
        Assert.Same(glass.sprites[GlassLooks.FILLED_CRACKED], glass.crackedSprite);
        Assert.Equal(new Vector3(0f, -1f, 0f), crate.Transform.Position);

        WalkOnAndOffAndOn(run, glass);
        Assert.Equal(2, glass.count);
        Assert.False(crate.OnMagnet);
        Assert.True(crate.myCollider.Enabled);
        // Falling below y -3 is enough, but the crate may be destroyed before that is seen, so
        // either ends the wait.
        Assert.True(run.RunUntil(() => crate.IsDestroyed || crate.Transform.Position.Y < -3f, 200));
    }

    [Fact]
    public void AfterGravityTurnsEastTheLineStandsOutPastTheCrateOnTheWestFaceAndTheRobotLandingOnThatCrateCracksTheGlass()
    {
        // A glass block standing on the floor at world x 0 … 1, a crate resting against its west face, the robot further west.
        var board = TestBoards.Layout(Directions.South,
            TestBoards.Tile(-4, -3, 8, 1, "Sprites/Tiles/floor_1"),
            TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
            TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
            TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
            TestBoards.Piece("EntranceGate", -3, -2),
            TestBoards.Piece("GlassFloor", 0, -2),
            TestBoards.Piece("SteelCrate", -1, -2));
        using var run = LevelScript.Ready(board);
        var glass = SceneObject.FindObjectOfType<GlassFloor>()!;
        Assert.False(glass.hasCrate);
        run.Press(Key.D);
        // The line is checked straight after the key press, before the robot lands: the crate's
        // far face is at x -1 and the margin adds 0.1. If the line moved later, the landing could
        // be missed.
        Assert.Equal(-1.1f, glass.edgeTrigger!.Points[0].X, 3);
        Assert.True(glass.hasCrate);
        Assert.Equal(0, glass.count);
        Assert.True(run.RunUntilState<CooldownState>(300));
        Assert.Equal(1, glass.count);
        Assert.NotNull(glass.pc);
        // The robot rests 0.4 out from the crate's west face at x -1, so it landed on the crate
        // and not on the glass itself.
        Assert.Equal(-1.4f, run.At().X, 2);
    }

    [Fact]
    public void ACrateLandingOnGlassCracksItAndTheNextLandingBreaksIt()
    {
        using var run = LevelScript.Ready(GlassBoards.SingleTileFloor("SteelCrate", overGlass: true));
        var glass = SceneObject.FindObjectOfType<GlassFloor>()!;
        var crate = SceneObject.FindObjectOfType<SteelCrate>()!;
        Assert.Equal(0, glass.count);
        Assert.True(glass.hasCrate);

        // The first shift lifts the crate off the glass and the second drops it back, so each pair
        // adds one landing.
        Shift(run, Key.W);
        Shift(run, Key.S);
        Assert.Equal(1, glass.count);
        Assert.True(glass.hasCrate);
        // After one landing the glass is cracked but still carries the crate at its old height.
        Assert.Equal(0f, crate.Transform.Position.Y, 3);

        Shift(run, Key.W);
        Shift(run, Key.S);
        Assert.Equal(2, glass.count);
        // The second landing breaks the glass, so the crate falls through the gap and is
        // destroyed.
        Assert.True(run.RunUntil(() => crate.IsDestroyed, 300));
    }

    [Fact]
    public void SpikesMountedOnTheGlassDoNotHideTheCrateOnItFromTheLine()
    {
        // The spikes' trigger areas lie in the crate's cell; the line must still step out past
        // the crate, so that what lands on the crate is counted by the glass.
        using var run = LevelScript.Ready(GlassBoards.CrateOnSpikedGlass);
        var glass = SceneObject.FindObjectOfType<GlassFloor>()!;
        // One crate adds one cell to the line's default distance; without that step the line would
        // stay inside the crate's cell.
        Assert.Equal(GlassFloor.DEFAULT_POS_DIST + 1f, glass.posDist, 3);

        Shift(run, Key.W);
        Shift(run, Key.S);
        Assert.Equal(1, glass.count);
        Assert.Equal(GlassFloor.DEFAULT_POS_DIST + 1f, glass.posDist, 3);
    }

    [Fact]
    public void AGlassCrateCracksOnItsSecondCountedLandingAndShattersOnItsFourthCountingOncePerStep()
    {
        using var run = LevelScript.Ready(GlassBoards.SingleTileFloor(GlassPieces.GLASS_CRATE, overGlass: false));
        var crate = SceneObject.FindObjectOfType<GlassCrate>()!;

        // Resting at the start is its first landing; the floor under it is three tiles, yet one landing counts.
        Assert.Equal(1, crate.count);
        var intact = crate.rend!.Sprite;
        Assert.NotNull(crate.crackedSprite);
        Assert.NotSame(crate.crackedSprite, intact);

        Shift(run, Key.W);
        // Landing on the ceiling counts as well, so each half of a shift there and back adds one.
        Assert.Equal(2, crate.count);
        Assert.Same(crate.crackedSprite, crate.rend.Sprite);
        // The count is part of the level's state key, so two states that differ only in cracks get
        // different keys.
        Assert.Contains("glass 2", LevelState.Key(false));

        Shift(run, Key.S);
        Assert.Equal(3, crate.count);
        Assert.False(crate.IsDestroyed);
        // Shift is not used here because its settling time would let shards disappear before they
        // are counted.
        run.Press(Key.W);
        Assert.True(run.RunUntil(() => crate.IsDestroyed, 300));
        Assert.NotNull(SceneObject.Find(GlassShatter.BREAK_AUDIO));
        var shards = new List<Debris>();
        SceneObject.FindObjectsOfType(shards);
        Assert.Equal(GlassShatter.PIECES, shards.Count);
    }

    /// <summary>
    /// Waiting for the cooldown first makes sure the shift has run its course; a wait for play
    /// alone could be met at once. The last half second lets loose crates come to rest.
    /// </summary>
    private static void Shift(GameplayHarness run, Key key)
    {
        run.Press(key);
        Assert.True(run.RunUntilState<CooldownState>(300));
        Assert.True(run.RunUntilState<PlayState>(60));
        run.RunSeconds(0.5f);
    }

    /// <summary>
    /// Each step onto the glass adds one count, so the robot must walk off in between. Every key is
    /// released before the opposite one is pressed, and none is left held at the end.
    /// </summary>
    private static void WalkOnAndOffAndOn(GameplayHarness run, GlassFloor glass)
    {
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => glass.count == 1, 200));
        run.Engine.Input.FeedKey(Key.Right, false);
        run.Engine.Input.FeedKey(Key.Left, true);
        run.RunSeconds(0.5f);
        run.Engine.Input.FeedKey(Key.Left, false);
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => glass.count == 2, 200));
        run.Engine.Input.FeedKey(Key.Right, false);
    }
}
