using Tilt.Runtime.Input;

namespace Tilt.Game.Core.Controls;

/// <summary>
/// The keys of every action on both devices. An action may answer to more than one key (undo
/// takes Z and Backspace at first); the first is the one shown. Tables are values: a change
/// makes a new one, so a refused change leaves the old table as it was.
/// </summary>
public sealed class BindingTable
{
    private static readonly int COUNT = Enum.GetValues<ControlAction>().Length;

    private readonly Key[][] keyboard;
    private readonly Key[][] gamepad;

    private BindingTable(Key[][] keyboard, Key[][] gamepad)
    {
        this.keyboard = keyboard;
        this.gamepad = gamepad;
    }

    public static IReadOnlyList<ControlAction> Actions { get; } = Enum.GetValues<ControlAction>();

    public static BindingTable Defaults { get; } = new(
        [
            [Key.Left], [Key.Right], [Key.Up], [Key.Down],
            [Key.W], [Key.A], [Key.S], [Key.D],
            [Key.Escape], [Key.R], [Key.Z, Key.Backspace], [Key.Enter], [Key.Escape],
        ],
        [
            [Key.GamepadLeft], [Key.GamepadRight], [Key.GamepadUp], [Key.GamepadDown],
            [Key.GamepadY], [Key.GamepadX], [Key.GamepadA], [Key.GamepadB],
            [Key.GamepadStart], [Key.GamepadShoulderLeft], [Key.GamepadTriggerLeft, Key.GamepadBack], [Key.GamepadA], [Key.GamepadB],
        ]);

    public IReadOnlyList<Key> Keys(ControlAction action, ControlDevice device)
        => (device == ControlDevice.Keyboard ? keyboard : gamepad)[(int)action];

    /// <summary>The key shown for the action on that device.</summary>
    public Key First(ControlAction action, ControlDevice device) => Keys(action, device)[0];

    public bool IsDefault(ControlAction action, ControlDevice device)
        => Keys(action, device).SequenceEqual(Defaults.Keys(action, device));

    /// <summary>A copy with one action's keys on one device replaced.</summary>
    public BindingTable With(ControlAction action, ControlDevice device, params Key[] keys)
    {
        var k = (Key[][])keyboard.Clone();
        var g = (Key[][])gamepad.Clone();
        (device == ControlDevice.Keyboard ? k : g)[(int)action] = keys;
        return new BindingTable(k, g);
    }

    /// <summary>The actions on that device holding the key, in list order.</summary>
    public IEnumerable<ControlAction> Holding(Key key, ControlDevice device)
    {
        for (var i = 0; i < COUNT; i++)
        {
            if (Array.IndexOf((device == ControlDevice.Keyboard ? keyboard : gamepad)[i], key) >= 0)
            {
                yield return (ControlAction)i;
            }
        }
    }

    public bool SameAs(BindingTable other)
    {
        foreach (var action in Actions)
        {
            foreach (var device in (ReadOnlySpan<ControlDevice>)[ControlDevice.Keyboard, ControlDevice.Gamepad])
            {
                if (!Keys(action, device).SequenceEqual(other.Keys(action, device)))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
