using System.Runtime.CompilerServices;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Game.Core.Controls;

/// <summary>
/// The player's bindings for one running game, read from the preferences the first time they are
/// asked for. Everything in the game that reacts to an action's key asks here, so a rebinding
/// takes effect on the next frame everywhere: in play, on the story and result screens and in the
/// menus (whose confirm and back keys are handed to the UI).
/// </summary>
[KeptOnRewind]
public sealed class ControlBindings
{
    private static readonly ConditionalWeakTable<Engine, ControlBindings> ALL = new();

    private readonly Engine engine;

    private ControlBindings(Engine engine)
    {
        this.engine = engine;
        Table = BindingStore.Load(engine.Preferences, engine.Log);
        Apply();
    }

    /// <summary>Told after any change, so pages and hints can show the new keys.</summary>
    public event Action? Changed;

    public BindingTable Table { get; private set; }

    public static ControlBindings For(Engine engine) => ALL.GetValue(engine, static e => new ControlBindings(e));

    public static ControlBindings Current => For(Engine.Current);

    public IReadOnlyList<Key> Keys(ControlAction action, ControlDevice device) => Table.Keys(action, device);

    /// <summary>Whether a key of the action, on either device, went down this frame.</summary>
    public bool Pressed(InputState input, ControlAction action)
        => Any(input, action, ControlDevice.Keyboard, down: true) || Any(input, action, ControlDevice.Gamepad, down: true);

    public bool Pressed(InputState input, ControlAction action, ControlDevice device) => Any(input, action, device, down: true);

    /// <summary>Whether a key of the action, on either device, is held.</summary>
    public bool Held(InputState input, ControlAction action)
        => Any(input, action, ControlDevice.Keyboard, down: false) || Any(input, action, ControlDevice.Gamepad, down: false);

    public bool Holds(ControlAction action, ControlDevice device, Key key)
    {
        var keys = Table.Keys(action, device);
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] == key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether an action of play (walking, shifting, pausing, restarting, undo) answers to the key.</summary>
    public bool HeldByPlayAction(ControlDevice device, Key key)
    {
        var actions = BindingTable.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            if (BindingRules.InPlay(actions[i]) && Holds(actions[i], device, key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Binds the key (see <see cref="BindingRules.Bind"/>); false, with the reason, when refused.</summary>
    public bool TryBind(ControlAction action, ControlDevice device, Key key, out string? refusal)
    {
        if (BindingRules.Bind(Table, action, device, key, out refusal) is not { } next)
        {
            engine.Log.Info($"Controls: {ControlKeys.Label(key)} refused for {action}: {refusal}.");
            return false;
        }

        Set(next);
        engine.Log.Info($"Controls: {action} ({device}) is now {ControlKeys.Label(key)}.");
        return true;
    }

    /// <summary>Every action back to its default keys; the stored entries are forgotten.</summary>
    public void Reset()
    {
        BindingStore.Forget(engine.Preferences);
        Table = BindingTable.Defaults;
        Apply();
        Changed?.Invoke();
    }

    /// <summary>Reads the preferences again (after the settings' reset forgot them).</summary>
    public void Reload()
    {
        Table = BindingStore.Load(engine.Preferences, engine.Log);
        Apply();
        Changed?.Invoke();
    }

    private void Set(BindingTable next)
    {
        Table = next;
        BindingStore.Save(engine.Preferences, next);
        Apply();
        Changed?.Invoke();
    }

    private void Apply()
    {
        var ui = UiSystem.Of(engine);
        ui.ConfirmKeys = [.. Both(ControlAction.Confirm)];
        ui.BackKeys = [.. Both(ControlAction.Back)];
    }

    private IEnumerable<Key> Both(ControlAction action)
        => Table.Keys(action, ControlDevice.Keyboard).Concat(Table.Keys(action, ControlDevice.Gamepad));

    // Loops, not queries: asked every frame, and must not allocate.
    private bool Any(InputState input, ControlAction action, ControlDevice device, bool down)
    {
        var keys = Table.Keys(action, device);
        for (var i = 0; i < keys.Count; i++)
        {
            if (down ? input.GetKeyDown(keys[i]) : input.GetKey(keys[i]))
            {
                return true;
            }
        }

        return false;
    }
}
