using Tilt.Game.Core.Controls;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Core.Controls;

public sealed class BindingRulesTests
{
    private const ControlDevice KB = ControlDevice.Keyboard;
    private const ControlDevice PAD = ControlDevice.Gamepad;

    // (action, device, key) → the keys of the listed actions afterwards.
    public static TheoryData<ControlAction, ControlDevice, Key, (ControlAction Action, Key[] Keys)[]> Accepted() => new()
    {
        // A clash in the same moment swaps: shift right takes shift up's old W.
        { ControlAction.ShiftUp, KB, Key.D, [(ControlAction.ShiftUp, [Key.D]), (ControlAction.ShiftRight, [Key.W])] },

        // Undo keeps Z when it loses Backspace, so nothing needs to come back to it.
        { ControlAction.ShiftUp, KB, Key.Backspace, [(ControlAction.ShiftUp, [Key.Backspace]), (ControlAction.Undo, [Key.Z]), (ControlAction.ShiftRight, [Key.D])] },

        // Pause and confirm never listen at once: they may share Enter.
        { ControlAction.Pause, KB, Key.Enter, [(ControlAction.Pause, [Key.Enter]), (ControlAction.Confirm, [Key.Enter]), (ControlAction.Back, [Key.Escape])] },

        // The pad's B: shift right (play) swaps with shift down; back (screens) keeps it.
        { ControlAction.ShiftDown, PAD, Key.GamepadB, [(ControlAction.ShiftDown, [Key.GamepadB]), (ControlAction.ShiftRight, [Key.GamepadA]), (ControlAction.Back, [Key.GamepadB])] },

        // Restart listens in both moments: shift down and confirm both lose A and both take LB.
        { ControlAction.Restart, PAD, Key.GamepadA, [(ControlAction.Restart, [Key.GamepadA]), (ControlAction.ShiftDown, [Key.GamepadShoulderLeft]), (ControlAction.Confirm, [Key.GamepadShoulderLeft])] },

        // A key nobody holds, and one the action already holds among others.
        { ControlAction.WalkLeft, KB, Key.J, [(ControlAction.WalkLeft, [Key.J])] },
        { ControlAction.Undo, KB, Key.Backspace, [(ControlAction.Undo, [Key.Backspace])] },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void BindingTakesTheKeyAndSwapsWithTheActionItClashesWith(ControlAction action, ControlDevice device, Key key, (ControlAction Action, Key[] Keys)[] after)
    {
        var table = BindingRules.Bind(BindingTable.Defaults, action, device, key, out var refusal);
        Assert.Null(refusal);
        Assert.NotNull(table);
        foreach (var (a, keys) in after)
        {
            Assert.Equal(keys, table.Keys(a, device));
        }

        Assert.Null(BindingRules.FirstProblem(table));
    }

    [Theory]
    [InlineData(ControlAction.Confirm, KB, Key.Up, "moves the focus")]
    [InlineData(ControlAction.Back, PAD, Key.GamepadLeft, "moves the focus")]
    [InlineData(ControlAction.ShiftUp, KB, Key.F11, "kept by the game")]
    [InlineData(ControlAction.Pause, KB, Key.Tab, "kept by the game")]
    [InlineData(ControlAction.ShiftUp, KB, Key.GamepadY, "not a keyboard key")]
    [InlineData(ControlAction.ShiftUp, PAD, Key.Q, "not a gamepad button")]

    // Restart would have to take ← in exchange, and on a screen ← only moves the focus.
    [InlineData(ControlAction.WalkLeft, KB, Key.R, "Restart would get ←")]
    [InlineData(ControlAction.WalkUp, PAD, Key.GamepadShoulderLeft, "Restart would get D-pad ↑")]
    public void BindingIsRefusedWhenAnActionCouldNeverHearItsKey(ControlAction action, ControlDevice device, Key key, string reason)
    {
        Assert.Null(BindingRules.Bind(BindingTable.Defaults, action, device, key, out var refusal));
        Assert.Contains(reason, refusal);
    }

    [Fact]
    public void NoSequenceOfBindingsLeavesAnActionWithoutAKeyOrTwoActionsOfOneMomentOnOneKey()
    {
        // Every key on every action, one after another, from the defaults: whatever is accepted
        // must leave a sound table; whatever is refused must leave the table untouched.
        var table = BindingTable.Defaults;
        var accepted = 0;
        foreach (var key in Enum.GetValues<Key>())
        {
            foreach (var action in BindingTable.Actions)
            {
                var device = ControlKeys.DeviceOf(key);
                var next = BindingRules.Bind(table, action, device, key, out _);
                if (next is null)
                {
                    continue;
                }

                accepted++;
                Assert.Null(BindingRules.FirstProblem(next));
                Assert.Equal([key], next.Keys(action, device));
                table = next;
            }
        }

        Assert.True(accepted > 500, $"only {accepted} bindings accepted");
    }
}
