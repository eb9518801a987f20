/*
 * Plays small levels with force fields and checks when a field is solid, how long its beam is and
 * when it kills the robot. TwoFields builds a board with one vertical and one horizontal beam, and
 * Field picks a beam by the way its generator faces. Some tests set the game's gravity direction
 * and raise the state-change event themselves, which leaves the robot out of it; others press a
 * key and follow the robot to its death. Solidity is read from the name of the physics layer the
 * field's object is on.
 */
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Fields;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.Mechanisms.Firing;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms.Fields;

[Collection(DataServiceCollection.NAME)]
public class FieldLevelTests
{
    /// <summary>A vertical field rising from the floor at x 0 … 1, and a horizontal one across the room at y 3 … 4.</summary>
    private static string TwoFields(bool verticalOrange, bool horizontalOrange) => HazardBoards.Layout(Directions.South, HazardBoards.Room,
        HazardBoards.Mount(FieldPieces.FORCE_FIELD_GENERATOR, 0, -2, Directions.North, option3: verticalOrange),
        HazardBoards.Mount(FieldPieces.FORCE_FIELD_GENERATOR, -3, 2, Directions.East, option3: horizontalOrange));

    /// <summary>
    /// Single throws unless exactly one generator faces this way, so a board used with this helper
    /// may not hold two with the same facing.
    /// </summary>
    private static ForceField Field(Directions facing)
    {
        var all = new List<ForceFieldGenerator>();
        SceneObject.FindObjectsOfType(all);
        return all.Single(g => g.Facing == facing).Field!;
    }

    private static string LayerOf(SceneObject o) => o.Engine.Physics.Layers.LayerToName(o.Layer);

    /// <summary>
    /// Layers are listed for gravity South, East, North and West, the vertical beam first. A green
    /// field is solid when gravity runs across its beam: under South the horizontal one is on and
    /// the vertical one off. Orange inverts every entry.
    /// </summary>
    [Theory]
    [InlineData(false, "ForceFieldOff", "ForceFieldOn", "ForceFieldOff", "ForceFieldOn", "ForceFieldOn", "ForceFieldOff", "ForceFieldOn", "ForceFieldOff")]
    [InlineData(true, "ForceFieldOn", "ForceFieldOff", "ForceFieldOn", "ForceFieldOff", "ForceFieldOff", "ForceFieldOn", "ForceFieldOff", "ForceFieldOn")]
    public void SolidityFollowsTheKindAndWhetherGravityRunsAcrossTheBeam(bool orange,
        string verticalS, string verticalE, string verticalN, string verticalW,
        string horizontalS, string horizontalE, string horizontalN, string horizontalW)
    {
        using var run = LevelScript.Ready(TwoFields(orange, orange));
        var vertical = Field(Directions.North);
        var horizontal = Field(Directions.East);
        var expected = new Dictionary<Directions, (string V, string H)>
        {
            [Directions.South] = (verticalS, horizontalS),
            [Directions.East] = (verticalE, horizontalE),
            [Directions.North] = (verticalN, horizontalN),
            [Directions.West] = (verticalW, horizontalW),
        };

        foreach (var (gravity, (v, h)) in expected)
        {
            run.Game.Dir = gravity;
            // The direction has to be set before the event is raised, so that fields answering the
            // event see the new gravity.
            EventManager.TriggerEvent(EventNames.ForceFieldStateChange);
            // Gravity is part of both tuples so that a failure shows which direction went wrong.
            Assert.Equal((gravity, v, h), (gravity, LayerOf(vertical.Owner), LayerOf(horizontal.Owner)));

            // The orange core is as solid as its field; the green one always watches for the robot.
            foreach (var field in (ForceField[])[vertical, horizontal])
            {
                Assert.Equal(orange ? LayerOf(field.Owner) : "Triggers", LayerOf(field.deathTrigger!));
            }
        }
    }

    [Fact]
    public void BeamsRunToTheFirstWallOrToTheBoardsEdgeAndPlaceTheirEffectsByWholeCells()
    {
        // This board has a floor but no ceiling, so nothing stops the beam before the edge at y
        // 12. It starts 0.3 above the floor at y 0, which leaves 11.7.
        var open = HazardBoards.Layout(Directions.South, [TestBoards.Tile(-4, -3, 8, 1), TestBoards.Piece("EntranceGate", -3, -2)],
            HazardBoards.Mount(FieldPieces.FORCE_FIELD_GENERATOR, 0, -2, Directions.North, option3: false));
        // The block disposes this run before the next level is built, because Field searches
        // through a static lookup that is not told which run to use.
        using (var run = LevelScript.Ready(open))
        {
            var field = Field(Directions.North);
            Assert.Equal(12f - 0.3f, field.rend!.Size.Y, 4);
        }

        using (var run = LevelScript.Ready(TwoFields(false, true)))
        {
            var across = Field(Directions.East);
            // The beam starts at x -2.7 and meets the right wall at x 3, so it is 5.7 long; the
            // death trigger must have the same length.
            Assert.Equal(3f - (-3f + 0.3f), across.rend!.Size.Y, 4);
            Assert.Equal(5.7f, across.deathTrigger!.GetComponent<Runtime.Physics.BoxCollider>()!.Size.Y, 4);

            // With a length that is not a whole number of cells, both effects sit at -0.45 along
            // the beam, while the orange one is scaled to the full 2.3 and keeps its core width.
            across.AdjustSize(2.3f);
            foreach (var effect in (SceneObject[])[across.orange!, across.green!])
            {
                Assert.Equal(0f, effect.Transform.LocalPosition.X);
                Assert.Equal(-0.45f, effect.Transform.LocalPosition.Y, 5);
            }

            Assert.Equal(2.3f, across.orange!.Transform.LocalScale.Y, 5);
            Assert.Equal(FieldTemplates.CORE_WIDTH, across.orange.Transform.LocalScale.X, 5);
        }
    }

    [Fact]
    public void ARobotInsideAPassableGreenFieldDiesAnEnergyDeathWhenGravityStartsToChange()
    {
        using var run = LevelScript.Ready(TwoFields(false, false));
        run.Engine.Input.FeedKey(Key.Right, true);
        // The field fills x 0 … 1, so past 0.4 the robot stands inside it. Gravity runs along this
        // beam, which makes the green field passable.
        Assert.True(run.RunUntil(() => run.At().X > 0.4f, 300));
        run.Engine.Input.FeedKey(Key.Right, false);
        run.Step(5);
        Assert.True(run.InState<PlayState>(), "walking through a passable green field is safe");

        run.Press(Key.A);
        Assert.True(run.RunUntilState<DeathState>(60));
        Assert.True(run.Game.isEnergyDeath);
    }

    [Fact]
    public void ARobotCaughtInAnOrangeFieldThatTurnsSolidDiesOnceItIsNoLongerTurning()
    {
        // The horizontal orange field runs through the robot's cell at floor level; with gravity down it is passable.
        var board = HazardBoards.Layout(Directions.South, HazardBoards.Room,
            HazardBoards.Mount(FieldPieces.FORCE_FIELD_GENERATOR, -3, -1, Directions.East, option3: true));
        using var run = LevelScript.Ready(board);
        Assert.True(run.InState<PlayState>(), "a passable orange field does not kill");

        // Gravity now runs along the horizontal beam, which turns an orange field solid around the
        // robot. The robot is inside because, for a mount facing East, y is the top of its cell:
        // layout -1 gives world row 0 … 1.
        run.Press(Key.D);
        Assert.True(run.RunUntilState<DeathState>(120));
        Assert.True(run.Game.isEnergyDeath);
        // Reaching the death state is not enough: the robot must also have finished its turn by
        // then.
        Assert.False(run.Player().Turning);
    }

    [Fact]
    public void AFieldThatWasOffDuringAGravityChangeComesBackWithTheNewSolidity()
    {
        // Starting with firing off gives the test a full cycle: the field comes on, goes off, and
        // comes on again after gravity has changed.
        var board = HazardBoards.Layout(Directions.South, HazardBoards.Room,
            HazardBoards.Mount(FieldPieces.FORCE_FIELD_GENERATOR, 0, -2, Directions.North, continuous: false, firing: false, option3: false, lifetime: 0, cooldown: 2));
        using var run = LevelScript.Ready(board);
        var field = Field(Directions.North);
        Assert.True(run.RunUntil(() => field.Owner.ActiveSelf, 200));
        Assert.Equal("ForceFieldOff", LayerOf(field.Owner));
        Assert.True(run.RunUntil(() => !field.Owner.ActiveSelf, 200));

        // The event is raised while the field's object is inactive, so the new layer must show
        // once it is active again: East runs across this vertical beam, which makes green solid.
        run.Game.Dir = Directions.East;
        EventManager.TriggerEvent(EventNames.ForceFieldStateChange);
        Assert.True(run.RunUntil(() => field.Owner.ActiveSelf, 200));
        Assert.Equal("ForceFieldOn", LayerOf(field.Owner));
    }
}
