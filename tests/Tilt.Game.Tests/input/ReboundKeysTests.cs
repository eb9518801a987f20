/*
 * Checks that changed key bindings, not the default keys, decide what a press does in a running
 * level. One test rebinds through ControlBindings while the level plays; the other builds a table
 * with BindingRules, saves it with BindingStore and has the game reload it. Both press the old key
 * first and expect no change, then the new one, so a shift can be put down to the new binding
 * alone.
 */
using Tilt.Game.Board;
using Tilt.Game.Core.Controls;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Input;

[Collection(DataServiceCollection.NAME)]
public sealed class ReboundKeysTests
{
    /// <summary>
    /// A closed box: the side walls start at y -2 and are 7 high, so they meet the top row at y 5.
    /// Gravity starts South, the value the tests compare against.
    /// </summary>
    private static string Room => TestBoards.Layout(Directions.South,
        TestBoards.Tile(-4, -3, 8, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
        TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
        TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
        TestBoards.Piece("EntranceGate", -3, -2));

    [Fact]
    public void AReboundShiftKeyShiftsGravityAndTheOldKeyNoLongerDoes()
    {
        using var run = LevelScript.Ready(Room);
        Assert.True(ControlBindings.For(run.Engine).TryBind(ControlAction.ShiftUp, ControlDevice.Keyboard, Key.Q, out _));

        run.Press(Key.W);
        run.Step(10);
        Assert.Equal(Directions.South, run.Game.Dir);
        Assert.True(run.InState<PlayState>());

        run.Press(Key.Q);
        Assert.True(run.RunUntil(() => run.InState<CooldownState>(), 300));
        Assert.Equal(Directions.North, run.Game.Dir);
        Assert.True(run.RunUntilState<PlayState>(120));

        // Undo moved to U: Z takes nothing back, U does.
        Assert.True(ControlBindings.For(run.Engine).TryBind(ControlAction.Undo, ControlDevice.Keyboard, Key.U, out _));
        run.Press(Key.Z);
        run.Step(2);
        // The shift made with Q is still counted after Z; U then brings the count to 0 and gravity
        // back to South.
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);
        run.Press(Key.U);
        run.Step(2);
        Assert.Equal(0, run.Game.ScoreCon!.NowShifts);
        Assert.Equal(Directions.South, run.Game.Dir);
    }

    [Fact]
    public void BindingsReadFromThePreferencesDrivePlay()
    {
        var bound = BindingRules.Bind(BindingTable.Defaults, ControlAction.ShiftRight, ControlDevice.Keyboard, Key.L, out _)!;
        // Built on the table returned by the line above, so the saved table holds both the
        // keyboard and the gamepad change.
        bound = BindingRules.Bind(bound, ControlAction.ShiftRight, ControlDevice.Gamepad, Key.GamepadShoulderRight, out _)!;
        using var run = LevelScript.Ready(Room);

        // As a later launch finds them (a first launch wipes the preferences, so they are stored now).
        BindingStore.Save(run.Engine.Preferences, bound);
        // Saving writes to the preferences; the reload brings them into the bindings of the engine
        // that is already running.
        ControlBindings.For(run.Engine).Reload();
        Assert.Equal([Key.L], ControlBindings.For(run.Engine).Keys(ControlAction.ShiftRight, ControlDevice.Keyboard));
        run.Press(Key.D);
        run.Step(10);
        Assert.Equal(Directions.South, run.Game.Dir);
        run.Press(Key.GamepadB);
        run.Step(10);
        Assert.Equal(Directions.South, run.Game.Dir);
        run.Press(Key.GamepadShoulderRight);
        Assert.True(run.RunUntil(() => run.InState<CooldownState>(), 300));
        Assert.Equal(Directions.East, run.Game.Dir);
    }
}
