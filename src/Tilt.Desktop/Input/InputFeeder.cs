using Raylib_cs;
using Tilt.Runtime.Input;

namespace Tilt.Desktop.Input;

/// <summary>
/// Reads the mouse, keyboard and first gamepad each frame and feeds the engine's input state.
/// When the window loses focus everything is released, so a key held while switching away does
/// not keep the robot walking. A click too quick for the once-a-frame button reading is found in
/// the button's own events and fed as a press and a release, which the engine counts as a click.
/// </summary>
internal sealed class InputFeeder
{
    private readonly PointerGate pointer = new();
    private readonly QuickClickLatch quickClicks = new();
    private readonly IButtonEvents? buttonEvents;
    private readonly bool[] padHeld = new bool[Enum.GetValues<Key>().Length];
    private bool focused = true;

    public InputFeeder(IButtonEvents? buttonEvents)
    {
        this.buttonEvents = buttonEvents;
    }

    public void Feed(IInputSink input, in Letterbox view)
    {
        var nowFocused = Raylib.IsWindowFocused();
        if (!nowFocused)
        {
            if (focused)
            {
                input.ReleaseAll();
                pointer.Release();
            }

            quickClicks.Forget(buttonEvents);
            focused = false;
            return;
        }

        focused = true;
        FeedKeyboard(input);
        FeedGamepad(input);
        var mouse = Raylib.GetMousePosition();
        var buttonDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var inside = view.Contains(mouse);
        if (quickClicks.Missed(buttonDown, buttonEvents))
        {
            input.FeedPointer(pointer.Update(true, inside), view.ToGameView(mouse));
        }

        input.FeedPointer(pointer.Update(buttonDown, inside), view.ToGameView(mouse));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.FeedScroll(wheel);
        }
    }

    private static void FeedKeyboard(IInputSink input)
    {
        // Presses that began and ended since the last frame only show in the queue.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var target = KeyBindings.ForKeyboard(key);
            if (target != Key.None)
            {
                input.FeedKey(target, true);
            }
        }

        var bindings = KeyBindings.Keyboard;
        for (var i = 0; i < bindings.Length; i++)
        {
            var target = bindings[i].Target;
            var down = Raylib.IsKeyDown(bindings[i].Source);

            // Two keys share Enter: either one holds it.
            if (target == Key.Enter)
            {
                down = Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter);
            }

            input.FeedKey(target, down);
        }
    }

    private void FeedGamepad(IInputSink input)
    {
        Array.Clear(padHeld);
        var pad = FirstGamepad();
        if (pad >= 0)
        {
            var bindings = KeyBindings.Gamepad;
            for (var i = 0; i < bindings.Length; i++)
            {
                padHeld[(int)bindings[i].Target] |= Raylib.IsGamepadButtonDown(pad, bindings[i].Source);
            }

            var x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
            var y = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
            padHeld[(int)Key.GamepadLeft] |= x <= -KeyBindings.STICK_THRESHOLD;
            padHeld[(int)Key.GamepadRight] |= x >= KeyBindings.STICK_THRESHOLD;
            padHeld[(int)Key.GamepadUp] |= y <= -KeyBindings.STICK_THRESHOLD;
            padHeld[(int)Key.GamepadDown] |= y >= KeyBindings.STICK_THRESHOLD;
        }

        // Every mapped button, including those appended after the shoulders (back, triggers, sticks).
        var targets = KeyBindings.Gamepad;
        for (var i = 0; i < targets.Length; i++)
        {
            input.FeedKey(targets[i].Target, padHeld[(int)targets[i].Target]);
        }
    }

    private static int FirstGamepad()
    {
        for (var i = 0; i < 4; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                return i;
            }
        }

        return -1;
    }
}
