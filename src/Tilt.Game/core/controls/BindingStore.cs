using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Core.Controls;

/// <summary>
/// Bindings in the preferences: one text per action and device, "KeyBinding.ShiftUp" = "W",
/// "PadBinding.Undo" = "GamepadTriggerLeft,GamepadBack". Nothing is written until the player
/// changes a binding, so the preferences of a player who never does stay as they were. Reading
/// forgives: an entry that is missing, names no key of its device, or clashes with an earlier
/// one goes back to its default with one log line, and the rest are kept.
/// </summary>
public static class BindingStore
{
    public const string KEYBOARD_PREFIX = "KeyBinding.";
    public const string GAMEPAD_PREFIX = "PadBinding.";

    public static string PrefKey(ControlAction action, ControlDevice device)
        => (device == ControlDevice.Keyboard ? KEYBOARD_PREFIX : GAMEPAD_PREFIX) + action;

    public static void Save(PreferenceStore prefs, BindingTable table)
    {
        foreach (var action in BindingTable.Actions)
        {
            foreach (var device in (ReadOnlySpan<ControlDevice>)[ControlDevice.Keyboard, ControlDevice.Gamepad])
            {
                prefs.SetString(PrefKey(action, device), string.Join(",", table.Keys(action, device)));
            }
        }
    }

    /// <summary>Forgets the stored bindings (back to the defaults, as a fresh game has them).</summary>
    public static void Forget(PreferenceStore prefs)
    {
        foreach (var action in BindingTable.Actions)
        {
            prefs.DeleteKey(PrefKey(action, ControlDevice.Keyboard));
            prefs.DeleteKey(PrefKey(action, ControlDevice.Gamepad));
        }
    }

    public static BindingTable Load(PreferenceStore prefs, Log log)
    {
        var table = BindingTable.Defaults;
        var any = BindingTable.Actions.Any(a => prefs.HasKey(PrefKey(a, ControlDevice.Keyboard)) || prefs.HasKey(PrefKey(a, ControlDevice.Gamepad)));
        if (!any)
        {
            return table;
        }

        foreach (var action in BindingTable.Actions)
        {
            foreach (var device in (ReadOnlySpan<ControlDevice>)[ControlDevice.Keyboard, ControlDevice.Gamepad])
            {
                var name = PrefKey(action, device);
                if (!prefs.HasKey(name))
                {
                    log.Warning($"Controls: no stored binding for {name}; using the default {Shown(BindingTable.Defaults, action, device)}.");
                    continue;
                }

                var text = prefs.GetString(name);
                if (Parse(text, action, device) is { } keys)
                {
                    table = table.With(action, device, keys);
                }
                else
                {
                    log.Warning($"Controls: the stored binding {name} = \"{text}\" is not a usable {(device == ControlDevice.Keyboard ? "key" : "gamepad button")}; using the default {Shown(BindingTable.Defaults, action, device)}.");
                }
            }
        }

        return Untangle(table, log);
    }

    /// <summary>
    /// Clears clashes: the later of two clashing entries goes back to its default, or, when it
    /// already is the default, the earlier one does. Each step puts one changed entry back, and the
    /// defaults never clash, so this ends.
    /// </summary>
    private static BindingTable Untangle(BindingTable table, Log log)
    {
        while (BindingRules.FirstProblem(table) is { } problem)
        {
            var (action, device) = (problem.Action, problem.Device);
            if (table.IsDefault(action, device))
            {
                if (problem.ClashesWith is not { } earlier)
                {
                    return BindingTable.Defaults;
                }

                action = earlier;
            }

            log.Warning($"Controls: the stored binding {PrefKey(action, device)} = {Shown(table, action, device)} clashes ({problem.Reason}); using the default {Shown(BindingTable.Defaults, action, device)}.");
            table = table.With(action, device, [.. BindingTable.Defaults.Keys(action, device)]);
        }

        return table;
    }

    private static Key[]? Parse(string text, ControlAction action, ControlDevice device)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        var keys = new Key[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!ControlKeys.TryParse(parts[i], out keys[i]) || BindingRules.Unusable(action, device, keys[i]) is not null)
            {
                return null;
            }
        }

        return keys.Length == 0 ? null : keys;
    }

    private static string Shown(BindingTable table, ControlAction action, ControlDevice device)
        => string.Join(",", table.Keys(action, device));
}
