using Tilt.Game.Core.Controls;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Settings;

/// <summary>
/// The controls page: every action with its keyboard key and gamepad button. Choosing a cell waits
/// for the next key (or button) and binds it through <see cref="BindingRules"/>: refused when an
/// action would become unreachable, swapped with the action it clashes with. A keyboard cell takes
/// only keyboard keys, and any gamepad button cancels it; a gamepad cell takes only buttons, and Esc
/// cancels it. Esc cancels a keyboard cell too, except for pause and back, whose usual key it is:
/// there Esc is the answer. A click anywhere, or six seconds without a key, always cancels.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public const float WAIT_SECONDS = 6f;

    private static readonly Key[] ALL_KEYS = Enum.GetValues<Key>();

    public Button?[] keyboardCells = new Button?[BindingTable.Actions.Count];
    public Button?[] gamepadCells = new Button?[BindingTable.Actions.Count];
    public Label? status;
    private (ControlAction Action, ControlDevice Device)? waiting;
    private float waited;

    /// <summary>The cell waiting for a key, if any.</summary>
    public (ControlAction Action, ControlDevice Device)? Waiting => waiting;

    public Button? Cell(ControlAction action, ControlDevice device)
        => (device == ControlDevice.Keyboard ? keyboardCells : gamepadCells)[(int)action];

    public override void OnEnable()
    {
        ControlBindings.For(Engine).Changed += Refresh;
        Say(string.Empty);
        Refresh();
    }

    public override void OnDisable()
    {
        ControlBindings.For(Engine).Changed -= Refresh;
        Stop();
    }

    public override void OnFrame()
    {
        if (waiting is null)
        {
            return;
        }

        waited += Engine.Clock.UnscaledDeltaTime;
        if (waited > WAIT_SECONDS)
        {
            Cancel();
        }
    }

    /// <summary>Starts waiting for the key of the action on that device.</summary>
    public void Begin(ControlAction action, ControlDevice device)
    {
        Stop();
        waiting = (action, device);
        waited = 0f;
        var texts = ComfortTexts.Current;
        var name = ComfortTexts.Action((int)action);
        var prompt = device == ControlDevice.Gamepad ? texts.waitButton : EscBinds(action) ? texts.waitKeyEscBinds : texts.waitKey;
        Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, prompt, name));
        SetCell(action, device, "…");
        UiSystem.Of(Engine).KeyCapture = Capture;
    }

    public void ResetToDefaults()
    {
        Stop();
        ControlBindings.For(Engine).Reset();
        Say(ComfortTexts.Current.defaultsDone);
    }

    // Esc is the usual key of pausing and going back: waiting for one of those, it is the answer.
    private static bool EscBinds(ControlAction action) => action is ControlAction.Pause or ControlAction.Back;

    private void Capture(InputState input)
    {
        if (waiting is not { } w)
        {
            return;
        }

        if (input.PointerPressedThisFrame)
        {
            Cancel();
            return;
        }

        foreach (var key in ALL_KEYS)
        {
            if (key == Key.None || !input.GetKeyDown(key))
            {
                continue;
            }

            input.ConsumeKey(key);
            var device = ControlKeys.DeviceOf(key);
            var cancels = device != w.Device
                ? w.Device == ControlDevice.Keyboard || key == Key.Escape
                : key == Key.Escape && !EscBinds(w.Action);
            if (cancels)
            {
                Cancel();
                return;
            }

            if (device == w.Device)
            {
                Bind(w.Action, w.Device, key);
                return;
            }
        }
    }

    private void Bind(ControlAction action, ControlDevice device, Key key)
    {
        Stop();
        var bindings = ControlBindings.For(Engine);
        var before = bindings.Table;
        var texts = ComfortTexts.Current;
        var name = ComfortTexts.Action((int)action);
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (!bindings.TryBind(action, device, key, out _))
        {
            Refresh();
            Say(string.Format(culture, texts.refused, name, ControlKeys.Label(key)));
            return;
        }

        var moved = BindingTable.Actions.FirstOrDefault(a => a != action && !before.Keys(a, device).SequenceEqual(bindings.Keys(a, device)), action);
        Say(moved == action
            ? string.Format(culture, texts.bound, name, ControlKeys.Label(key))
            : string.Format(culture, texts.swapped, name, ControlKeys.Label(key), ComfortTexts.Action((int)moved), Shown(bindings.Keys(moved, device))));
    }

    private void Cancel()
    {
        Stop();
        Say(ComfortTexts.Current.cancelled);
    }

    private void Stop()
    {
        if (waiting is null)
        {
            return;
        }

        waiting = null;
        var ui = UiSystem.Of(Engine);
        if (ui.KeyCapture == Capture)
        {
            ui.KeyCapture = null;
        }

        Refresh();
    }

    private void Refresh()
    {
        var table = ControlBindings.For(Engine).Table;
        foreach (var action in BindingTable.Actions)
        {
            SetCell(action, ControlDevice.Keyboard, Shown(table.Keys(action, ControlDevice.Keyboard)));
            SetCell(action, ControlDevice.Gamepad, Shown(table.Keys(action, ControlDevice.Gamepad)));
        }
    }

    private static string Shown(IReadOnlyList<Key> keys) => string.Join(" / ", keys.Select(ControlKeys.Label));

    private void SetCell(ControlAction action, ControlDevice device, string text)
    {
        if (Cell(action, device)?.Transform.Find("Text")?.Owner.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    private void Say(string text)
    {
        if (status is not null)
        {
            status.Text = text;
        }
    }
}
